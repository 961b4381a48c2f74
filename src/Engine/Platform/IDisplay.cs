namespace MotoMelee.Engine.Platform;

/// <summary>The window the game is shown in. Changes asked for during a frame take effect before the next one.</summary>
public interface IDisplay
{
    /// <summary>Width of the window's drawing area when not fullscreen, in pixels.</summary>
    int WindowWidth { get; }

    /// <summary>Height of the window's drawing area when not fullscreen, in pixels.</summary>
    int WindowHeight { get; }

    /// <summary>Width of the monitor the window is on, in pixels.</summary>
    int MonitorWidth { get; }

    /// <summary>Height of the monitor the window is on, in pixels.</summary>
    int MonitorHeight { get; }

    /// <summary>Borderless fullscreen on the window's monitor.</summary>
    bool Fullscreen { get; set; }

    /// <summary>Frames wait for the monitor's refresh.</summary>
    bool VSync { get; set; }

    /// <summary>Sets the window's drawing area while not fullscreen (in pixels; kept for when fullscreen ends).</summary>
    void SetWindowSize(int width, int height);
}
