namespace MotoMelee.Engine.Preferences;

/// <summary>
/// Where the game keeps its saves and logs: an explicit folder when given, else %APPDATA%\MotoMelee on Windows,
/// else $XDG_DATA_HOME/motomelee, else ~/.local/share/motomelee.
/// </summary>
public static class DataFolder
{
    public const string PreferencesFileName = "prefs.dat";
    public const string LogFolderName = "logs";
    public const string LogFileName = "motomelee.log";

    /// <summary>The absolute data folder for this machine and user (not created here).</summary>
    public static string Resolve(string? explicitFolder = null)
        => Resolve(explicitFolder, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    internal static string Resolve(string? explicitFolder, Func<string, string?> environment, bool windows)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);
        if (windows)
        {
            string? appData = environment("APPDATA");
            if (string.IsNullOrEmpty(appData)) appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "MotoMelee");
        }
        // A relative XDG_DATA_HOME is invalid and ignored, as the base-directory rules say.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "motomelee");
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "motomelee");
    }

    /// <summary>The preferences file inside <paramref name="folder"/>.</summary>
    public static string PreferencesPath(string folder) => Path.Combine(folder, PreferencesFileName);

    /// <summary>The log file inside <paramref name="folder"/>.</summary>
    public static string LogPath(string folder) => Path.Combine(folder, LogFolderName, LogFileName);
}
