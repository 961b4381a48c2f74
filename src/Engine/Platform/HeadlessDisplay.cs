namespace MotoMelee.Engine.Platform;

/// <summary>The display of a host without a window: it only remembers what was asked of it.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    public int WindowWidth { get; private set; } = 1280;

    public int WindowHeight { get; private set; } = 720;

    public int MonitorWidth { get; set; } = 1920;

    public int MonitorHeight { get; set; } = 1080;

    public bool Fullscreen { get; set; }

    public bool VSync { get; set; } = true;

    public void SetWindowSize(int width, int height)
    {
        WindowWidth = width;
        WindowHeight = height;
    }
}
