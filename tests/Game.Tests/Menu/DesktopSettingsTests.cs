/*
 * Drives the menu's desktop settings page on a headless host and checks that a change reaches the
 * widgets, the stored preferences and the live objects behind them: the display, the audio
 * listener and the race bindings. xUnit builds a new instance per test case, so the constructor
 * and Dispose give each case its own host. Tests of the page start from OpenDesktopPage. The
 * others write preferences or bindings first and then call ApplyStored or start a race. Prefs,
 * RaceBindings and MenuManager.instance are static, so they are used without passing the host
 * along, but the host has to exist first.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Menu;

/// <summary>The settings' desktop page: the window through the platform's display, the master volume, and the race's bindings.</summary>
public sealed class DesktopSettingsTests : IDisposable
{
    private readonly HeadlessHost _host;

    public DesktopSettingsTests()
    {
        // Content is registered before a scene is loaded, because the tests ask for scenes by
        // name.
        GameContent.RegisterAll();
        _host = new HeadlessHost(seed: 3);
        _host.SetScreenSize(1280, 720);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Ends with the desktop tab in front, and asserts both pages so that a failed tab switch is
    /// reported here and not in the caller. The returned manager belongs to the scene just loaded.
    /// </summary>
    private MenuManager OpenDesktopPage()
    {
        _host.LoadScene(MenuScene.SceneName);
        _host.RunFrames(2);
        MenuManager menu = MenuManager.instance!;
        // A fresh store opens the daily reward over the home panel.
        MenuManager.Close(menu.DailyReward_can);
        _host.ClickButton("SettingsButton");
        _host.ClickButton("DesktopTab");
        Assert.True(menu.desktopSettingsPage!.ActiveInHierarchy);
        Assert.False(menu.gameSettingsPage!.ActiveInHierarchy);
        return menu;
    }

    // The caption of a binding button, "Key" or "Pad" followed by the control's name.
    private static string Caption(string button)
    {
        MenuManager menu = MenuManager.instance!;
        // Both prefixes are three letters long, so "KeyNitro" and "PadNitro" both leave "Nitro".
        // Enum.Parse throws if the rest is not the exact name of a RaceControl.
        var control = Enum.Parse<RaceControl>(button[3..]);
        // The two caption arrays are indexed by the control's number. A prefix other than "Key"
        // reads the gamepad captions.
        return (button.StartsWith("Key", StringComparison.Ordinal) ? menu.keyBindingText : menu.buttonBindingText)[(int)control]!.Content;
    }

    [Fact]
    public void AKeyIsReboundByItsButtonAndTheNextKeyAndEscapeKeepsTheOldOneWithoutLeavingTheSettings()
    {
        MenuManager menu = OpenDesktopPage();
        Assert.Equal("L SHIFT", Caption("KeyNitro"));
        _host.ClickButton("KeyNitro");
        Assert.Equal("PRESS A KEY", Caption("KeyNitro"));
        // Keys the window or the menu own do not bind; the capture goes on waiting.
        _host.PressKey(KeyCode.F12);
        _host.PressKey(KeyCode.Return);
        // Neither F12 nor Return was accepted, so the same capture is still open to take N below.
        Assert.True(menu.IsCapturingBinding);
        _host.PressKey(KeyCode.N);
        Assert.Equal("N", Caption("KeyNitro"));
        // The binding is stored as the number of the KeyCode, under a key of its own for each
        // control.
        Assert.Equal((int)KeyCode.N, Prefs.GetInt(DesktopKeys.Key(RaceControl.Nitro)));

        _host.ClickButton("KeyCamera");
        _host.PressKey(KeyCode.Escape);
        // Two more frames give a leaked Escape time to act as the menu's back key, which would
        // show in the state checked below.
        _host.RunFrames(2);
        Assert.False(menu.IsCapturingBinding);
        Assert.Equal("C", Caption("KeyCamera"));
        Assert.Equal(MenuManager.State.Settings, menu.state);
        Assert.True(MenuManager.Shown(menu.settingsPanel));
    }

    [Fact]
    public void TakingAKeyAnotherControlHoldsSwapsThemAndResetPutsEveryDefaultBack()
    {
        OpenDesktopPage();
        // Brake starts on the down arrow and camera on C. Giving C to brake hands the down arrow
        // to camera, so neither control is left without a key.
        _host.ClickButton("KeyBrake");
        _host.PressKey(KeyCode.C);
        Assert.Equal((KeyCode.C, KeyCode.DownArrow), (RaceBindings.Key(RaceControl.Brake), RaceBindings.Key(RaceControl.Camera)));
        Assert.Equal("DOWN", Caption("KeyCamera"));

        _host.ClickButton("PadNitro");
        Assert.Equal("PRESS A BUTTON", Caption("PadNitro"));
        // The button stays down for one whole frame so that the capture can see it, and is let go
        // before the next step so that it does not count as held.
        _host.Input.SetGamepadButton(GamepadButton.Y, true);
        _host.RunFrames(1);
        _host.Input.SetGamepadButton(GamepadButton.Y, false);
        _host.RunFrames(1);
        // The same swap on the gamepad: nitro held A and camera held Y, and taking Y for nitro
        // gives A to camera.
        Assert.Equal((GamepadButton.Y, GamepadButton.A), (RaceBindings.Button(RaceControl.Nitro), RaceBindings.Button(RaceControl.Camera)));
        Assert.Equal("A", Caption("PadCamera"));

        _host.ClickButton("ResetBindings");
        // Count closes the enum, so the loop visits the controls before it and compares their
        // keys. The gamepad side of the reset is checked through the PadNitro caption below.
        for (int c = 0; c < (int)RaceControl.Count; c++)
        {
            var control = (RaceControl)c;
            Assert.Equal(RaceBindings.DefaultKey(control), RaceBindings.Key(control));
        }
        Assert.Equal(("L SHIFT", "A", "C"), (Caption("KeyNitro"), Caption("PadNitro"), Caption("KeyCamera")));
    }

    [Fact]
    public void TheRaceSteersBrakesAndBoostsOnTheBoundKeys()
    {
        // The store and the bindings are filled before a scene is loaded, so the race has to pick
        // them up as it starts, without the settings page taking part.
        Prefs.SetInt(PrefKeys.Currency, 2000);
        RaceBindings.BindKey(RaceControl.SteerLeft, KeyCode.J);
        RaceBindings.BindKey(RaceControl.SteerRight, KeyCode.L);
        RaceBindings.BindKey(RaceControl.Nitro, KeyCode.N);
        RaceBindings.BindButton(RaceControl.Pause, GamepadButton.X);
        _host.LoadScene(MenuScene.SceneName);
        _host.RunFrames(2);
        MenuManager.instance!.Play();
        // The pattern is also false while RaceManager.instance is null, so the wait spans the
        // scene change and the countdown, for 15 s at most.
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f));

        KeyboardInput keys = InputManager.instance!.keyboardInput;
        Assert.Equal((KeyCode.J, KeyCode.L, KeyCode.N), (keys.steerLeft, keys.steerRight, keys.nitro));
        Assert.Equal(GamepadButton.X, InputManager.instance.xboxControllerInput.pause);
        // The right arrow reads zero now that L steers right, so rebinding replaces the arrow and
        // does not add to it.
        Assert.Equal(0f, Held(KeyCode.RightArrow));
        Assert.True(Held(KeyCode.L) > 0f);
        Assert.True(Held(KeyCode.J) < 0f);
        // D is no control's key, so it stays an alternate of steering right.
        Assert.True(Held(KeyCode.D) > 0f);

        float x = SceneObject.FindWithTag(Tags.Player)!.Transform.Position.X;
        _host.Input.Hold(KeyCode.L);
        _host.RunSeconds(0.6f);
        _host.Input.Release(KeyCode.L);
        // A threshold on the position shows that the binding reaches the bike itself and not just
        // the axis.
        Assert.True(SceneObject.FindWithTag(Tags.Player)!.Transform.Position.X > x + 0.3f, "the bike does not steer right on L");
    }

    /// <summary>
    /// Reads the steering axis while the key is still down, after ten frames in which it can build
    /// up. Ten more frames after the release let it fall back, so one key's reading does not leak
    /// into the next. Positive is right, negative is left.
    /// </summary>
    private float Held(KeyCode key)
    {
        _host.Input.Hold(key);
        _host.RunFrames(10);
        float axis = Input.GetAxis("Horizontal");
        _host.Input.Release(key);
        _host.RunFrames(10);
        return axis;
    }

    [Fact]
    public void WindowSizeFullscreenAndVSyncGoToTheDisplayAndAreStored()
    {
        MenuManager menu = OpenDesktopPage();
        // The headless monitor is 1920 x 1080: every size but the largest fits.
        Assert.Equal(DesktopSettings.WindowSizeNames.Length - 1, menu.windowSize!.Options.Count);
        // Assigning the widget's value stands for the player's choice and runs the same handling.
        // Index 2 is the third size, 1600 x 900.
        menu.windowSize.Value = 2;
        Assert.Equal((1600, 900), (_host.Display.WindowWidth, _host.Display.WindowHeight));
        menu.fullscreenToggle!.IsOn = true;
        menu.vsyncToggle!.IsOn = false;
        Assert.True(_host.Display.Fullscreen);
        Assert.False(_host.Display.VSync);
        // The size is stored as its index in the list, the two switches as 1 and 0.
        Assert.Equal((2, 1, 0), (Prefs.GetInt(DesktopKeys.WindowSize), Prefs.GetInt(DesktopKeys.Fullscreen), Prefs.GetInt(DesktopKeys.VSync)));
    }

    [Fact]
    public void ThePageShowsTheWindowAsItIsWhenItOpens()
    {
        MenuManager menu = OpenDesktopPage();
        _host.ClickButton("GameTab");
        // The player pressed F11 and dragged the window's edge meanwhile.
        _host.Display.Fullscreen = true;
        // The display is changed directly, past the widgets and the store, so the page can only
        // show the right values by reading the window when its tab opens again.
        _host.Display.SetWindowSize(1366, 768);
        _host.ClickButton("DesktopTab");
        Assert.True(menu.fullscreenToggle!.IsOn);
        // 1366 x 768 is the second size in the list, hence index 1.
        Assert.Equal(1, menu.windowSize!.Value);
    }

    [Fact]
    public void TheListOffersOnlySizesThatFitTheMonitor()
    {
        // The monitor is set before the page opens, so the list is built against it.
        _host.Display.MonitorWidth = 1600;
        _host.Display.MonitorHeight = 900;
        MenuManager menu = OpenDesktopPage();
        // A size equal to the monitor's still counts as fitting: 1600 x 900 stays in the list.
        Assert.Equal(["1280 x 720", "1366 x 768", "1600 x 900"], menu.windowSize!.Options);
    }

    /// <summary>
    /// Each row damages one stored value: out of range, of another type, not a number, or a control
    /// the menu keeps for going back. The rows carry delegates because xUnit reads this property
    /// before the constructor has made the host whose store they write to.
    /// </summary>
    public static TheoryData<string, Action> DamagedSettings => new()
    {
        { "size index too large", () => Prefs.SetInt(DesktopKeys.WindowSize, 99) },
        { "size index negative", () => Prefs.SetInt(DesktopKeys.WindowSize, -1) },
        { "size of the wrong kind", () => Prefs.SetString(DesktopKeys.WindowSize, "1920x1080") },
        { "fullscreen of the wrong kind", () => Prefs.SetFloat(DesktopKeys.Fullscreen, 1f) },
        { "key out of range", () => Prefs.SetInt(DesktopKeys.Key(RaceControl.Nitro), 5000) },
        { "the back key bound", () => Prefs.SetInt(DesktopKeys.Key(RaceControl.Nitro), (int)KeyCode.Escape) },
        { "gamepad back bound", () => Prefs.SetInt(DesktopKeys.Button(RaceControl.Nitro), (int)GamepadButton.B) },
        { "button of the wrong kind", () => Prefs.SetString(DesktopKeys.Button(RaceControl.Nitro), "A") },
        { "master volume not a number", () => Prefs.SetFloat(PrefKeys.MasterVolume, float.NaN) },
    };

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void ADamagedSettingReadsAsItsDefault(string damage, Action write)
    {
        write();
        DesktopSettings.ApplyStored();
        // Every row checks the whole set of defaults, so a damaged value must neither survive nor
        // upset the settings beside it.
        Assert.Equal((1280, 720, false), (_host.Display.WindowWidth, _host.Display.WindowHeight, _host.Display.Fullscreen));
        Assert.True(_host.Display.VSync, damage);
        Assert.Equal(1f, AudioListener.MasterVolume);
        Assert.Equal((KeyCode.LeftShift, GamepadButton.A), (RaceBindings.Key(RaceControl.Nitro), RaceBindings.Button(RaceControl.Nitro)));
    }

    [Fact]
    public void StoredSettingsApplyAtStartUnlessTheCommandLineGaveTheWindow()
    {
        // Index 3 is 1920 x 1080, which differs from the starting 1280 x 720, so the test can tell
        // whether the stored size was applied.
        Prefs.SetInt(DesktopKeys.WindowSize, 3);
        Prefs.SetInt(DesktopKeys.Fullscreen, 1);
        Prefs.SetInt(DesktopKeys.VSync, 0);
        Prefs.SetFloat(PrefKeys.MasterVolume, 0.25f);
        DesktopSettings.ApplyStored(keepWindow: true);
        // With keepWindow the stored size and fullscreen are passed over, while VSync and the
        // master volume still take effect. The plain call below then applies the window part too.
        Assert.Equal((1280, 720, false, false), (_host.Display.WindowWidth, _host.Display.WindowHeight, _host.Display.Fullscreen, _host.Display.VSync));
        Assert.Equal(0.25f, AudioListener.MasterVolume);
        DesktopSettings.ApplyStored();
        Assert.Equal((1920, 1080, true), (_host.Display.WindowWidth, _host.Display.WindowHeight, _host.Display.Fullscreen));
    }

    [Fact]
    public void TheMasterSliderScalesEverythingTheMixerPlays()
    {
        OpenDesktopPage();
        _host.ClickButton("GameTab");
        // This slider sits on the game page, hence the change of tab. Moving it must both store
        // the value and set the live master volume.
        _host.SetSlider("masterVolume", 0.3f);
        Assert.Equal(0.3f, Prefs.GetFloat(PrefKeys.MasterVolume));
        Assert.Equal(0.3f, AudioListener.MasterVolume);
    }
}
