using MotoMelee.Engine.Platform;
using MotoMelee.Engine.Rendering;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>The application service of the window host: quitting ends the frame loop after the current frame.</summary>
public sealed class DesktopApplication : IApplication
{
    private int _targetFrameRate = -1;

    public string ProductName => "MotoMelee";

    public string Identifier => "org.motomelee.game";

    public string Publisher => "MotoMelee Team";

    public string StoreHost => "store.motomelee.org";

    /// <summary>Frames per second the loop aims for; -1 leaves it to vsync.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            if (Raylib.IsWindowReady()) Raylib.SetTargetFPS(value > 0 ? value : 0);
        }
    }

    public int QualityLevel { get; set; } = QualityLevels.Default;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
