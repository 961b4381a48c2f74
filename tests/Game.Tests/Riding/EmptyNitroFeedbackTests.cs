/*
 * Checks the feedback for pressing the nitro key with nothing in the bar. Each test calls Race to
 * load the scene, which fills the bike and bar fields, then notes the bar's resting colour before
 * touching the key. Blinking compares against that colour and Buzzing asks the mixer, so both read
 * the live state of the current frame.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Riding;

/// <summary>Nitro asked for with an empty bar: the bar blinks and a short buzz plays, once per press.</summary>
public sealed class EmptyNitroFeedbackTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 12);
    private Motorbike_Controller _bike = null!;
    private Image _bar = null!;

    public EmptyNitroFeedbackTests()
    {
        GameContent.RegisterAll();
        _host.SetScreenSize(1280, 720);
        FirstRunBlocks.RunAll();
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        // The hand-off must be stored before Race loads the scene.
        RaceHandOff.StoreLevelRace(BikeContent.GarageBikes);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads the scene, optionally waits for GO, and picks up the bike and bar of that scene.
    /// Nothing else sets these fields, so they are null until it has run.
    /// </summary>
    private void Race(bool started)
    {
        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(2);
        if (started) Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f));
        _bike = SceneObject.FindWithTag("Player")!.GetComponent<Motorbike_Controller>()!;
        _bar = RaceUI.instance!.vehicleUI.nitroBar!;
    }

    private bool Buzzing => _host.Runtime.GetSystem<AudioMixer>().IsSounding(RaceSounds.NitroEmpty);

    /// <summary>
    /// A blink shows an empty bar as completely filled in another colour. Fill alone would not do,
    /// since a really full bar has it too.
    /// </summary>
    private bool Blinking => _bar.FillAmount == 1f && _bar.Color != BarColour;

    /// <summary>
    /// Must be set after Race and before the key press; a colour taken during a blink would make
    /// Blinking false.
    /// </summary>
    private Color BarColour { get; set; }

    [Fact]
    public void APressOnAnEmptyBarBlinksItAndBuzzesOnceThenTheBarIsItselfAgain()
    {
        Race(started: true);
        BarColour = _bar.Color;
        Assert.Equal(0f, _bike.nitroCapacity);
        _host.Input.Hold(KeyCode.LeftShift);
        _host.RunFrames(1);
        Assert.True(Blinking, "fill " + _bar.FillAmount + " colour " + _bar.Color + " ctrl " + _bike.controllable + " cap " + _bike.nitroCapacity + " shift " + Input.GetKey(KeyCode.LeftShift));
        Assert.True(Buzzing);

        // Holding the key is one press.
        _host.RunSeconds(0.4f);
        // The key is still down, so silence here means that holding it does not restart the buzz.
        Assert.False(Buzzing);
        _host.RunSeconds(0.4f);
        // After about 0.8 seconds the blink is over as well, and the bar has both its colour and
        // its empty fill back.
        Assert.Equal(BarColour, _bar.Color);
        Assert.Equal(0f, _bar.FillAmount);
        Assert.False(Buzzing);

        _host.Input.Release(KeyCode.LeftShift);
        // One frame with the key up lets the game see the release, so the next press counts as a
        // new one.
        _host.RunFrames(1);
        _host.PressKey(KeyCode.LeftShift);
        Assert.True(Blinking);
        Assert.True(Buzzing);
    }

    [Theory]
    [InlineData("full bar")]
    [InlineData("before GO")]
    [InlineData("sound off")]
    public void NoBuzzWhenThereIsNitroTheRaceHasNotStartedOrSoundIsOff(string when)
    {
        // Here 1 switches the sound off.
        if (when == "sound off") Prefs.SetInt(PrefKeys.SOUND, 1);
        Race(started: when != "before GO");
        BarColour = _bar.Color;
        // A capacity of 1 is a full bar, so the press burns nitro and gives no feedback.
        if (when == "full bar") _bike.nitroCapacity = 1f;
        _host.PressKey(KeyCode.LeftShift);
        Assert.False(Buzzing);
        // With sound off the bar still says it is empty.
        Assert.Equal(when == "sound off", Blinking);
    }
}
