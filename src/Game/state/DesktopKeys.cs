using MotoMelee.Game.Riding;

namespace MotoMelee.Game.State;

/// <summary>
/// Keys of the desktop's own settings: the window and the race's key and button bindings. They all start with "MM_", which
/// no key of the game's table does.
/// </summary>
public static class DesktopKeys
{
    /// <summary>int: index into the settings' list of window sizes.</summary>
    public const string WindowSize = "MM_WINDOW_SIZE";

    /// <summary>int: 1 for borderless fullscreen.</summary>
    public const string Fullscreen = "MM_FULLSCREEN";

    /// <summary>int: 1 when frames wait for the monitor's refresh (the default), 0 when not.</summary>
    public const string VSync = "MM_VSYNC";

    private static readonly string[] KeyKeys = Build("MM_KEY_");
    private static readonly string[] ButtonKeys = Build("MM_PAD_");

    /// <summary>int: the key code bound to a race control.</summary>
    public static string Key(RaceControl control) => KeyKeys[(int)control];

    /// <summary>int: the gamepad button bound to a race control.</summary>
    public static string Button(RaceControl control) => ButtonKeys[(int)control];

    private static string[] Build(string prefix)
    {
        var keys = new string[(int)RaceControl.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = prefix + ((RaceControl)i).ToString().ToUpperInvariant();
        return keys;
    }
}
