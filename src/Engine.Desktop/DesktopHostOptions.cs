namespace MotoMelee.Engine.Desktop;

/// <summary>How the window host starts.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>Window size in pixels when not fullscreen.</summary>
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>Starts in borderless fullscreen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Frames wait for the monitor's refresh.</summary>
    public bool VSync { get; set; } = true;

    public string Title { get; set; } = "MotoMelee";

    /// <summary>Folder for preferences, logs, screenshots and an optional controller mapping file.</summary>
    public string DataDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "motomelee");

    public int Seed { get; set; } = 1;

    /// <summary>Scene loaded when the window opens; null or empty starts with an empty scene.</summary>
    public string? StartScene { get; set; }

    /// <summary>The store the game keeps its state in; null means an in-memory store.</summary>
    public PreferenceStore? Preferences { get; set; }

    public TiltSource Tilt { get; set; } = TiltSource.Keys;

    /// <summary>Times the frames by part and logs the figures every two seconds (a diagnostic; the log lines allocate).</summary>
    public bool ProfileLog { get; set; }

    /// <summary>Opens the sound device (off in tests that check pictures only).</summary>
    public bool Audio { get; set; } = true;
}
