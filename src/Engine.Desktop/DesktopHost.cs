using System.Diagnostics;
using System.Globalization;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Diagnostics;
using MotoMelee.Engine.Platform;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Engine.UI;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// Runs the engine in a real window in real time: vsync, resizable, F11 or Alt+Enter for fullscreen,
/// F12 for a screenshot into the data folder, Escape left to the game (never quits), a focus event
/// when the window loses or regains focus. Call <see cref="Open"/>, then <see cref="Run"/> or
/// <see cref="Frame"/>, on one thread; raylib and OpenGL belong to the thread that opened the window.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>The smallest drawing area the window may be resized to, in pixels.</summary>
    public const int MinWidth = 320, MinHeight = 200;

    private readonly DesktopHostOptions _options;
    private readonly Stopwatch _clock = new();
    private FontLibrary? _fonts;
    private SceneRenderer? _renderer;
    private UiRenderer? _ui;
    private FragmentCounter? _fragments;
    private AdOverlayDrawer? _adverts;
    private FontTextMeasurer? _measurer;
    private Action? _drawWorldUi;
    private AudioOutput? _audio;
    private double _silentDebt;
    private double _lastFrame;
    private bool _open;
    private bool _firstFrameShown;
    private bool _hadFocus = true;
    private bool _returnHeldSinceToggle;
    private string? _pendingCapturePath;
    private bool _captureRequested;
    private int _windowedWidth;
    private int _windowedHeight;

    public DesktopHost(DesktopHostOptions options)
    {
        _options = options;
        Input = new DesktopInput { Tilt = options.Tilt };
        Runtime = new Runtime(options.Preferences ?? new PreferenceStore(), Input, options.Seed);
        Application = new DesktopApplication();
        Haptics = new GamepadHaptics();
        Display = new DesktopDisplay(options);
        Runtime.Platform.Application = Application;
        Runtime.Platform.Display = Display;
        Runtime.Platform.Haptics = Haptics;
        Runtime.Platform.Clock = new SystemClock();
        Runtime.Platform.Ads = Ads;
        Runtime.Platform.Share = Share;
        Runtime.Platform.Urls = new SystemUrlOpener();
    }

    public Runtime Runtime { get; }

    public DesktopInput Input { get; }

    public DesktopApplication Application { get; }

    /// <summary>The window as the game changes it (size, fullscreen, vertical sync).</summary>
    public DesktopDisplay Display { get; }

    public GamepadHaptics Haptics { get; }

    /// <summary>The simulated ad network; its adverts are drawn over everything else.</summary>
    public SimulatedAdNetwork Ads { get; } = new();

    public ClipboardShare Share { get; } = new();

    public string DataDirectory => _options.DataDirectory;

    /// <summary>True while the mixer streams to a sound device.</summary>
    public bool HasSound => _audio != null;

    /// <summary>Seconds of real time the last frame covered.</summary>
    public float LastFrameSeconds { get; private set; }

    /// <summary>The picture taken by the last capture request.</summary>
    public ScreenCapture? LastCapture { get; private set; }

    /// <summary>Real seconds since the window opened.</summary>
    public double Uptime => _clock.Elapsed.TotalSeconds;

    /// <summary>Called every frame after the scene and the user interface, in window pixels.</summary>
    public Action? DrawOverlay { get; set; }

    internal SceneRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>Counts the pixels each part of the frames writes (always with the profile log): a little work for the rasteriser, so off by default.</summary>
    internal bool CountPixels { get; set; }

    /// <summary>Pixels each part of the last counted frame wrote (−1 where not counted).</summary>
    internal long Fragments(FragmentPart part) => _fragments?.Count(part) ?? -1;

    internal FontLibrary Fonts => _fonts ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>Texture changes in the last frame's screen interface (one draw each for the rasteriser).</summary>
    internal int InterfaceTextureChanges => _ui?.TextureChanges ?? 0;

    /// <summary>Opens the window and the devices, then loads the start scene.</summary>
    public void Open()
    {
        if (_open) return;
        Directory.CreateDirectory(_options.DataDirectory);
        RaylibLog.Install();
        NativeFileGuard.Install();
        Raylib.SetConfigFlags(_options.VSync ? ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        _windowedWidth = _options.Width;
        _windowedHeight = _options.Height;
        LoadControllerMappings();
        _fonts = new FontLibrary();
        _fragments = new FragmentCounter();
        _renderer = new SceneRenderer(_fonts) { Fragments = _fragments };
        _ui = new UiRenderer(_fonts, _renderer.Textures);
        _adverts = new AdOverlayDrawer(_fonts);
        _measurer = new FontTextMeasurer(_fonts);
        _drawWorldUi = _ui.DrawWorld;
        _renderer.DrawInWorld = _drawWorldUi;
        Runtime.MakeCurrent();
        Runtime.GetSystem<UiSystem>().TextMeasurer = _measurer;
        Runtime.SceneLoaded += OnSceneLoaded;
        if (_options.Audio) _audio = AudioOutput.Open(Runtime.GetSystem<AudioMixer>());
        if (_options.Fullscreen) ToggleFullscreen();
        Display.Opened();
        if (!string.IsNullOrEmpty(_options.StartScene)) Runtime.LoadSceneNow(_options.StartScene);
        _clock.Start();
        _lastFrame = 0;
        if (_options.ProfileLog) Runtime.Profile.Start();
    }

    /// <summary>Runs frames until the window closes, the game quits, or <paramref name="quitAfterSeconds"/> pass.</summary>
    public void Run(double quitAfterSeconds = double.PositiveInfinity)
    {
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested && Uptime < quitAfterSeconds) Frame();
    }

    /// <summary>One frame: host keys, the engine's frame for the real time passed, drawing, capture.</summary>
    public void Frame()
    {
        double now = _clock.Elapsed.TotalSeconds;
        float dt = (float)(now - _lastFrame);
        _lastFrame = now;
        Frame(dt);
    }

    /// <summary>One drawn frame that advances the game by <paramref name="dt"/> seconds, whatever the real time passed (tests, measurements).</summary>
    public void Frame(float dt)
    {
        if (!_open) throw new InvalidOperationException("Open the window first.");
        Runtime.MakeCurrent();
        Runtime.Profile.BeginFrame();
        _lastFrame = _clock.Elapsed.TotalSeconds;
        LastFrameSeconds = dt;
        HandleHostKeys();
        Display.Apply(this);
        FollowWindow();
        ReportFocus();
        Runtime.Tick(dt);
        string? shareWithPicture = Share.PendingScreenshotText;
        if (shareWithPicture != null) RequestCapture(NextScreenshotPath());
        FrameProfile profile = Runtime.Profile;
        int outer = profile.Enter(FramePart.Audio);
        if (_audio == null) MixIntoSilence(dt);

        profile.Enter(FramePart.DrawScene);
        _fragments!.Enabled = CountPixels || _options.ProfileLog;
        Raylib.BeginDrawing();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _renderer!.Render(width, height);
        profile.Enter(FramePart.DrawInterface);
        _fragments.Begin(FragmentPart.Interface);
        _ui!.DrawScreen();
        DrawOverlay?.Invoke();
        _adverts!.Draw(Ads, Share);
        _fragments.End();
        Rlgl.DrawRenderBatchActive();
        profile.Enter(FramePart.Present);
        if (_captureRequested) FinishCapture();
        if (shareWithPicture != null)
        {
            // Copied after the picture is taken, so its notice is not in it.
            Share.PendingScreenshotText = null;
            Share.ShareText(shareWithPicture);
        }
        Raylib.EndDrawing();
        // The swap waited for the rasteriser, so the counts are ready.
        _fragments.Collect();
        profile.Exit(outer);
        profile.EndFrame();
        if (!_firstFrameShown) ReportFirstFrame();
        // Only when asked for: a test timing or counting frames with the profile must not get log lines in them.
        if (_options.ProfileLog && profile.Enabled && Uptime - _profileSince >= 2.0) ReportProfile(profile, width, height, Uptime);
    }

    private double _profileSince;

    private void ReportProfile(FrameProfile profile, int width, int height, double now)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        double draw = profile.Microseconds(FramePart.DrawScene), ui = profile.Microseconds(FramePart.DrawInterface), present = profile.Microseconds(FramePart.Present);
        double engine = profile.TotalMicroseconds() - draw - ui - present;
        Log.Info("Frame profile: " + width + "x" + height + " at quality " + Application.QualityLevel + " (scene " + _renderer!.ScenePixels.ToString(c)
            + " px): " + (profile.TotalMicroseconds() / 1000).ToString("F2", c) + " ms a frame over " + profile.Frames + " frames; engine "
            + (engine / 1000).ToString("F2", c) + ", draw scene " + (draw / 1000).ToString("F2", c) + ", draw interface " + (ui / 1000).ToString("F2", c)
            + ", present " + (present / 1000).ToString("F2", c) + " ms; " + _renderer.MeshDrawCalls + " mesh draws, " + _renderer.Triangles + " triangles; pixels written: scene "
            + Fragments(FragmentPart.Scene) + ", stretch " + Fragments(FragmentPart.Stretch) + ", interface " + Fragments(FragmentPart.Interface) + ".");
        profile.Reset();
        _profileSince = now;
    }

    private void ReportFirstFrame()
    {
        _firstFrameShown = true;
        double seconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
        Log.Info("First frame shown " + seconds.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " s after start.");
    }

    /// <summary>
    /// Without a sound device nobody pulls the mixer, so clips would never end and voices never free;
    /// move the voices on here at the real rate instead, without mixing what nobody hears.
    /// </summary>
    private void MixIntoSilence(float seconds)
    {
        _silentDebt = Math.Min(_silentDebt + seconds * AudioMixer.SampleRate, AudioMixer.SampleRate * 0.25);
        int frames = (int)_silentDebt;
        _silentDebt -= frames;
        Runtime.GetSystem<AudioMixer>().Advance(frames);
    }

    /// <summary>Takes a picture at the end of the next frame; with a path it is also written as PNG.</summary>
    public void RequestCapture(string? path = null)
    {
        _captureRequested = true;
        _pendingCapturePath = path;
    }

    /// <summary>Draws one more frame and returns its picture.</summary>
    public ScreenCapture CaptureFrame(string? path = null)
    {
        RequestCapture(path);
        Frame();
        return LastCapture!;
    }

    /// <summary>A screenshot file name in the data folder's screenshots/ with the local time.</summary>
    public string NextScreenshotPath() =>
        Path.Combine(_options.DataDirectory, "screenshots", "MotoMelee_" + DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss-fff", CultureInfo.InvariantCulture) + ".png");

    private void FinishCapture()
    {
        _captureRequested = false;
        LastCapture = ScreenCapture.FromScreen();
        string? path = _pendingCapturePath;
        _pendingCapturePath = null;
        if (path == null) return;
        try
        {
            LastCapture.SavePng(path);
            Log.Info("Screenshot saved: " + path);
        }
        catch (IOException e)
        {
            Log.Warning("Screenshot not saved: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning("Screenshot not saved: " + e.Message);
        }
    }

    private void OnSceneLoaded(string scene)
    {
        _ui?.ForgetNames();
        // A scene built this frame has not been laid out yet; lay it out before it is first drawn.
        Runtime.GetSystem<UiSystem>().Rebuild();
    }

    private void HandleHostKeys()
    {
        Input.ReadQueuedPresses();
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool enterPressed = Input.WasPressed(KeyCode.Return);
        if (Input.WasPressed(KeyCode.F11) || (alt && enterPressed))
        {
            if (alt && enterPressed) _returnHeldSinceToggle = true;
            ToggleFullscreen();
        }
        if (_returnHeldSinceToggle && !Raylib.IsKeyDown(KeyboardKey.Enter) && !Raylib.IsKeyDown(KeyboardKey.KpEnter)) _returnHeldSinceToggle = false;
        Input.SuppressReturn = _returnHeldSinceToggle;
        if (Input.WasPressed(KeyCode.F12)) RequestCapture(NextScreenshotPath());
    }

    /// <summary>Switches between the window and borderless fullscreen on the current monitor.</summary>
    public void ToggleFullscreen()
    {
        bool goingFullscreen = !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (goingFullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }
        Raylib.ToggleBorderlessWindowed();
        if (!goingFullscreen) Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
    }

    /// <summary>Resizes the window to <paramref name="width"/> × <paramref name="height"/> pixels and draws until the drawing area has that size.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (!_open) throw new InvalidOperationException("Open the window first.");
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 30 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++) Frame();
        Frame();
    }

    public bool IsFullscreen => _open && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Sets the window's size now, or, while fullscreen, the size it returns to.</summary>
    internal void ResizeWindowed(int width, int height)
    {
        _windowedWidth = width;
        _windowedHeight = height;
        if (!IsFullscreen) Raylib.SetWindowSize(width, height);
    }

    // What the player did to the window by its edges or F11, for the display service to report.
    private void FollowWindow()
    {
        bool fullscreen = IsFullscreen;
        if (!fullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }
        Display.Follow(fullscreen, _windowedWidth, _windowedHeight);
    }

    private void ReportFocus()
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused == _hadFocus) return;
        _hadFocus = focused;
        ApplicationFocus.Report(focused);
    }

    private void LoadControllerMappings()
    {
        string path = Path.Combine(_options.DataDirectory, ControllerMappings.FileName);
        string? mappings = ControllerMappings.Read(path);
        if (mappings == null) return;
        int added = Raylib.SetGamepadMappings(mappings);
        Log.Info("Controller mappings loaded: " + path + " (" + added.ToString(CultureInfo.InvariantCulture) + ")");
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _audio = null;
        Runtime.MakeCurrent();
        Runtime.Shutdown();
        if (!_open) return;
        _renderer?.Dispose();
        _fragments?.Dispose();
        _fonts?.Dispose();
        _renderer = null;
        _fonts = null;
        Raylib.CloseWindow();
        _open = false;
    }
}
