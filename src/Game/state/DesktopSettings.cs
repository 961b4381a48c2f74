using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Platform;

namespace MotoMelee.Game.State;

/// <summary>
/// The desktop's window settings (size from a list, fullscreen, vertical sync) and the master volume, stored and put
/// through the platform's display and the mixer.
/// </summary>
public static class DesktopSettings
{
    /// <summary>The window sizes the settings offer, in pixels.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Their names in the settings list.</summary>
    public static readonly string[] WindowSizeNames = ["1280 x 720", "1366 x 768", "1600 x 900", "1920 x 1080", "2560 x 1440"];

    /// <summary>The stored window size's index into <see cref="WindowSizes"/>, or -1 when none (or a damaged one) is stored.</summary>
    public static int StoredWindowSize()
    {
        int index = Prefs.GetInt(DesktopKeys.WindowSize, -1);
        return index >= 0 && index < WindowSizes.Length ? index : -1;
    }

    /// <summary>The index into <see cref="WindowSizes"/> nearest to the window as it is.</summary>
    public static int CurrentWindowSize()
    {
        int stored = StoredWindowSize();
        if (stored >= 0) return stored;
        IDisplay display = Services.Display;
        int best = 0;
        for (int i = 1; i < WindowSizes.Length; i++)
        {
            if (Math.Abs(WindowSizes[i].Width - display.WindowWidth) < Math.Abs(WindowSizes[best].Width - display.WindowWidth)) best = i;
        }
        return best;
    }

    public static bool Fullscreen => Prefs.GetInt(DesktopKeys.Fullscreen) == 1;

    /// <summary>On unless turned off.</summary>
    public static bool VSync => Prefs.GetInt(DesktopKeys.VSync, 1) != 0;

    /// <summary>
    /// Applies whatever the player has stored; the window keeps what the command line gave it where
    /// <paramref name="keepWindow"/> is set. The master volume is applied too.
    /// </summary>
    public static void ApplyStored(bool keepWindow = false)
    {
        IDisplay display = Services.Display;
        if (!keepWindow)
        {
            int size = StoredWindowSize();
            if (size >= 0) display.SetWindowSize(WindowSizes[size].Width, WindowSizes[size].Height);
            if (Prefs.HasKey(DesktopKeys.Fullscreen)) display.Fullscreen = Fullscreen;
        }
        display.VSync = VSync;
        ApplyMasterVolume();
    }

    /// <summary>Stores and applies a window size from the list (an index out of it is ignored).</summary>
    public static void SetWindowSize(int index)
    {
        if (index < 0 || index >= WindowSizes.Length) return;
        Prefs.SetInt(DesktopKeys.WindowSize, index);
        Services.Display.SetWindowSize(WindowSizes[index].Width, WindowSizes[index].Height);
    }

    public static void SetFullscreen(bool on)
    {
        Prefs.SetInt(DesktopKeys.Fullscreen, on ? 1 : 0);
        Services.Display.Fullscreen = on;
    }

    public static void SetVSync(bool on)
    {
        Prefs.SetInt(DesktopKeys.VSync, on ? 1 : 0);
        Services.Display.VSync = on;
    }

    /// <summary>The settings' master slider ("MasterVolume", 1 when absent) scales everything the game plays.</summary>
    public static void ApplyMasterVolume() => AudioListener.MasterVolume = MasterVolume;

    /// <summary>The stored master volume 0..1; absent, of the wrong kind or not a number, it is full.</summary>
    public static float MasterVolume
    {
        get
        {
            float v = Prefs.GetFloat(PrefKeys.MasterVolume, 1f);
            return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
        }
    }
}
