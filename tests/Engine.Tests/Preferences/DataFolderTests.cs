/*
 * Checks how DataFolder.Resolve picks the folder for saved data and which paths are built under
 * it. The environment lookup and the Windows flag are passed in as arguments, so the precedence
 * tests do not depend on the machine's own variables. The last test passes only a folder and
 * relies on the current directory.
 */
using MotoMelee.Engine.Preferences;

namespace MotoMelee.Engine.Tests.Preferences;

public sealed class DataFolderTests
{
    /// <summary>
    /// A blank explicit folder counts as no choice, and a relative XDG_DATA_HOME is ignored in
    /// favour of HOME.
    /// </summary>
    [Theory]
    [InlineData("/games/mm", "/xdg", "/home/ann", null, false, "/games/mm")]
    [InlineData(null, "/xdg", "/home/ann", null, false, "/xdg/motomelee")]
    [InlineData(null, "", "/home/ann", null, false, "/home/ann/.local/share/motomelee")]
    [InlineData(null, null, "/home/ann", null, false, "/home/ann/.local/share/motomelee")]
    [InlineData(null, "relative/xdg", "/home/ann", null, false, "/home/ann/.local/share/motomelee")]
    [InlineData("  ", "/xdg", "/home/ann", null, false, "/xdg/motomelee")]
    public void TheFolderFollowsTheExplicitChoiceThenTheUsersDataHome(
        string? explicitFolder, string? xdg, string? home, string? appData, bool windows, string expected)
    {
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            "APPDATA" => appData,
            _ => null,
        };
        Assert.Equal(expected, DataFolder.Resolve(explicitFolder, Env, windows));
    }

    [Fact]
    public void OnWindowsTheFolderIsUnderApplicationData()
    {
        string appData = Path.Combine(Path.GetTempPath(), "AppData", "Roaming");
        // Any other name answers "/xdg", so reading the wrong variable would give a visibly
        // different path.
        string? Env(string name) => name == "APPDATA" ? appData : "/xdg";
        Assert.Equal(Path.Combine(appData, "MotoMelee"), DataFolder.Resolve(null, Env, windows: true));
    }

    [Fact]
    public void AnExplicitRelativeFolderIsMadeAbsolute()
    {
        string resolved = DataFolder.Resolve("saves");
        Assert.True(Path.IsPathRooted(resolved));
        // A relative folder is resolved against the current directory.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
        Assert.Equal(Path.Combine(resolved, "logs", "motomelee.log"), DataFolder.LogPath(resolved));
        Assert.Equal(Path.Combine(resolved, "prefs.dat"), DataFolder.PreferencesPath(resolved));
    }
}
