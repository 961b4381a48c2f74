namespace MotoMelee.Desktop.Tests;

/// <summary>What the desktop tests need from the machine: a display, and a null sound sink to record.</summary>
internal static class DesktopEnvironment
{
    /// <summary>Set by scripts/test.sh; CI sets CI.</summary>
    public static bool Required =>
        Environment.GetEnvironmentVariable("MOTOMELEE_DESKTOP_TESTS") == "1" || Environment.GetEnvironmentVariable("CI") == "true";

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? SkipReason => HasDisplay || Required ? null : "No display: run scripts/test.sh, which starts a virtual screen.";

    /// <summary>The null sink that scripts/test.sh prepares, or null.</summary>
    public static string? NullSink => Environment.GetEnvironmentVariable("MOTOMELEE_TEST_SINK");
}
