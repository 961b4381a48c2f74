using System.Numerics;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Diagnostics;
using MotoMelee.Engine.Platform;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.Hosting;

/// <summary>
/// Runs frames with a fixed frame time, no window, scripted input, the in-memory store, log capture and a
/// buffer audio sink that takes each frame's sound. Nobody watches unless <see cref="Watching"/> is set, so what only
/// feeds the picture does not run. Deterministic for a given seed. Dispose it to shut the runtime down.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int seed = 1, float frameSeconds = 1f / 60f, PreferenceStore? preferences = null)
    {
        FrameSeconds = frameSeconds;
        Input = new ScriptedInput();
        Log = new LogCapture();
        Audio = new BufferAudioSink();
        MotoMelee.Engine.Log.AddSink(Log);
        Runtime = new Runtime(preferences ?? new PreferenceStore(), Input, seed) { ThrowOnCallbackErrors = true, Drawn = false };
        Haptics = new RecordingHaptics();
        Application = new HeadlessApplication();
        Runtime.Platform.Haptics = Haptics;
        Runtime.Platform.Application = Application;
        Runtime.Platform.Display = Display;
        Runtime.Platform.Ads = Ads;
        Runtime.Platform.Share = Share;
        Runtime.Platform.Urls = Urls;
        Runtime.MakeCurrent();
    }

    private readonly List<MeshRenderer> _staticChanges = new();

    public Runtime Runtime { get; }

    /// <summary>Seconds of one frame.</summary>
    public float FrameSeconds { get; set; }

    public ScriptedInput Input { get; }

    /// <summary>
    /// When true the frames run as if drawn: birds fly, looks spin and effects simulate, for tests that check the
    /// picture's moving parts. Off by default, when that work is skipped; nothing the game decides depends on it.
    /// </summary>
    public bool Watching
    {
        get => Runtime.Drawn;
        set => Runtime.Drawn = value;
    }

    public LogCapture Log { get; }

    public RecordingHaptics Haptics { get; }

    /// <summary>Receives the mixer's output after every frame.</summary>
    public BufferAudioSink Audio { get; }

    public HeadlessApplication Application { get; }

    /// <summary>Records the window changes the game asks for.</summary>
    public HeadlessDisplay Display { get; } = new();

    /// <summary>The ad network: tests close its adverts through the scripted input or <see cref="SimulatedAdNetwork.Close"/>.</summary>
    public SimulatedAdNetwork Ads { get; } = new();

    public RecordingShare Share { get; } = new();

    public RecordingUrlOpener Urls { get; } = new();

    public PreferenceStore Preferences => Runtime.Preferences;

    /// <summary>Builds the named scene at once, replacing the current one.</summary>
    public void LoadScene(string sceneName) => Runtime.LoadSceneNow(sceneName);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    private void Step()
    {
        FrameProfile profile = Runtime.Profile;
        profile.BeginFrame();
        Runtime.Tick(FrameSeconds);
        int outer = profile.Enter(FramePart.Audio);
        Audio.Pull(Runtime, FrameSeconds);
        profile.Exit(outer);
        // Nothing is drawn here, but like a drawing host we take the static scenery changes,
        // so renderers of unloaded scenes are not held on to.
        RenderWorld? render = Runtime.FindSystem<RenderWorld>();
        if (render != null && render.StaticChangeCount > 0)
        {
            render.TakeStaticChanges(_staticChanges);
            _staticChanges.Clear();
        }
        profile.EndFrame();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public SceneObject? Find(string name) => SceneObject.Find(name);

    public T? FindObjectOfType<T>() where T : class => SceneObject.FindObjectOfType<T>();

    /// <summary>Presses a key for the next frame and runs that frame.</summary>
    public void PressKey(KeyCode key)
    {
        Input.Tap(key);
        RunFrames(1);
    }

    /// <summary>Taps the screen at a pixel position for one frame, then releases it on the next.</summary>
    public void Tap(Vector2 screenPosition)
    {
        Input.Click(screenPosition);
        RunFrames(2);
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        MotoMelee.Engine.Log.RemoveSink(Log);
    }
}
