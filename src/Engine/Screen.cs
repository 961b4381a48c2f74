namespace MotoMelee.Engine;

/// <summary>Size of the window's drawing area in pixels.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Input.Current.ScreenWidth;

    public static int Height => Runtime.Current.Input.Current.ScreenHeight;
}
