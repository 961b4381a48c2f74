/*
 * Rides the seaside race through scripted keys, gamepad and pointer, to check which of the bike,
 * the HUD and the pause panel answers a press. The constructor loads the scene and runs it past
 * the countdown, so each test begins in a running race; xUnit makes a new instance for each case,
 * which gives each its own host. SteerRight and Press turn the names in the theory data into
 * input, and the tests then read the race state, the time scale and the UI selection. A pause
 * brings up an interstitial, which the tests close before they use the panel.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.State;

namespace MotoMelee.Game.Tests.Race;

/// <summary>The seaside race as a player rides it: its real controls, HUD and pause panel.</summary>
public sealed class RacePauseAndFocusTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 7);

    public RacePauseAndFocusTests()
    {
        GameContent.RegisterAll();
        // The rider, race type and the other choices are stored before the scene loads, so that
        // they are in place when the race is set up.
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        _host.SetScreenSize(1280, 720);
        _host.LoadScene(Seaside.SceneName);
        // A race that never starts stops the test here, with a clear reason, before any press is
        // judged against the wrong state.
        if (!_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f)) throw new InvalidOperationException("The race never started.");
    }

    public void Dispose() => _host.Dispose();

    private static RaceState State => RaceManager.instance!.raceState;

    /// <summary>
    /// Relies on Find returning nothing once a panel is closed, which the resume test depends on
    /// for the pause panel.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) != null;

    private static Transform Bike => SceneObject.FindWithTag("Player")!.Transform;

    /// <summary>Ways of steering right with keys or a gamepad, each with its let-go.</summary>
    public static TheoryData<string> RightInputs => new() { "right arrow", "stick right", "right arrow after clicking the slider" };

    private static void SteerRight(ScriptedInput input, string how, bool on)
    {
        switch (how)
        {
            case "stick right":
                input.SetGamepadAxis(GamepadAxis.LeftX, on ? 1f : 0f);
                break;
            // The slider case lands here too: it steers with the same arrow key, and the click
            // that sets it apart is made by the test.
            default:
                if (on) input.Hold(KeyCode.RightArrow);
                else input.Release(KeyCode.RightArrow);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(RightInputs))]
    public void HoldingRightInARaceSteersTheBikeAndLeavesTheSensitivityAlone(string how)
    {
        Slider sensitivity = Bike_Touch_Control.instance!.Sensitivity_Slider!;
        // The case is picked by the end of its text, so the wording here and in RightInputs must
        // change together.
        if (how.EndsWith("clicking the slider", StringComparison.Ordinal))
        {
            // The pointer may land on the slider while riding; that must not hand the keys to it.
            Vector2 centre = sensitivity.GetComponent<RectTransform>()!.ScreenRect.Center;
            _host.Input.Click(centre);
            _host.RunFrames(2);
        }
        // Read after the click, because clicking a slider can move it; only a change made by the
        // steering keys may fail the test.
        float chosen = sensitivity.Value;
        // Whether the key exists is kept apart from its value, since GetFloat alone cannot tell a
        // missing key from one that holds the default.
        bool stored = Prefs.HasKey(PrefKeys.SENSITIVITY_SLIDER);
        float storedValue = Prefs.GetFloat(PrefKeys.SENSITIVITY_SLIDER);
        // Counting the log lines before and after catches a change of the slider that was later
        // put back and so left the same value.
        int sensitivityLogs = _host.Log.Entries.Count(e => e.Message.StartsWith("Sensi: ", StringComparison.Ordinal));
        float x = Bike.Position.X;

        SteerRight(_host.Input, how, on: true);
        _host.RunSeconds(1f);
        float steered = Bike.Position.X - x;
        SteerRight(_host.Input, how, on: false);
        // Return would press whatever holds the focus, so it shows up a control that took it
        // during the steering.
        _host.PressKey(KeyCode.Return);

        // Right is positive X; half a unit in one second tells real steering from drift.
        Assert.True(steered > 0.5f, "the bike did not steer right");
        Assert.Equal(chosen, sensitivity.Value);
        Assert.Equal(stored, Prefs.HasKey(PrefKeys.SENSITIVITY_SLIDER));
        Assert.Equal(storedValue, Prefs.GetFloat(PrefKeys.SENSITIVITY_SLIDER));
        Assert.Equal(sensitivityLogs, _host.Log.Entries.Count(e => e.Message.StartsWith("Sensi: ", StringComparison.Ordinal)));
        Assert.False(_host.Ui().SelectionFromNavigation, "a race control took the keyboard focus");
        Assert.Equal(RaceState.Racing, State);
    }

    /// <summary>The press that pauses a running race and the one that resumes it from the pause panel.</summary>
    public static TheoryData<string, string> PauseAndResume => new()
    {
        { "Escape", "Escape" },
        { "Escape", "B" },
        { "Start", "B" },
        { "Start", "Start" },
        { "P", "Escape" },
    };

    private static void Press(HeadlessHost host, string what)
    {
        switch (what)
        {
            case "Escape":
                host.PressKey(KeyCode.Escape);
                break;
            case "P":
                host.PressKey(KeyCode.P);
                break;
            // Any name other than the two keys is a gamepad button, and any but "B" presses Start,
            // so a misspelt name would not fail here.
            default:
                GamepadButton button = what == "B" ? GamepadButton.B : GamepadButton.Start;
                host.Input.SetGamepadButton(button, true);
                // The button is held for one frame, so that the game sees it down, and the frame
                // after the switch lets it see the release.
                host.RunFrames(1);
                host.Input.SetGamepadButton(button, false);
                break;
        }
        host.RunFrames(1);
    }

    [Theory]
    [MemberData(nameof(PauseAndResume))]
    public void EscapeOrStartPausesARunningRaceAndEscapeOrBResumesIt(string pause, string resume)
    {
        Press(_host, pause);
        Assert.Equal(RaceState.Paused, State);
        // The pause stops scaled time, so the resume has to bring the time scale back to 1 as well
        // as change the state.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Shown("PausePanel"));
        // Pausing shows an interstitial over the panel; closing it leaves the race paused.
        Assert.True(_host.Showing(AdKind.Interstitial));
        _host.CloseAdvert();
        Assert.Equal(RaceState.Paused, State);

        Press(_host, resume);
        Assert.Equal(RaceState.Racing, State);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Shown("PausePanel"));
    }

    [Fact]
    public void TheBackButtonAloneDoesNotPauseARunningRace()
    {
        // B only steps back from the panel: the same press that resumes a paused race does nothing
        // to a running one.
        Press(_host, "B");
        Assert.Equal(RaceState.Racing, State);
    }

    [Fact]
    public void ThePausePanelTakesTheFocusAndEnterPressesWhatItHolds()
    {
        Press(_host, "Escape");
        _host.CloseAdvert();
        // The first arrow press puts the focus on the resume button, and Return then acts on it
        // without the pointer.
        _host.PressKey(KeyCode.DownArrow);
        Assert.Equal("ResumeButton", _host.Ui().Selected?.SceneObject.Name);
        _host.PressKey(KeyCode.Return);
        Assert.Equal(RaceState.Racing, State);
        // Riding again: the arrows are the bike's once more.
        _host.PressKey(KeyCode.DownArrow);
        // Nothing may be selected after the arrow, or the next Return would press a control while
        // riding.
        Assert.Null(_host.Ui().Selected);
    }
}
