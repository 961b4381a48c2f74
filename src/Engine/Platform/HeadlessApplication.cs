using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.Platform;

/// <summary>The application service of a host without a window: quitting only raises a flag.</summary>
public sealed class HeadlessApplication : IApplication
{
    public string ProductName => "MotoMelee";

    public string Identifier => "org.motomelee.game";

    public string Publisher => "MotoMelee Team";

    public string StoreHost => "store.motomelee.org";

    public int TargetFrameRate { get; set; } = -1;

    public int QualityLevel { get; set; } = QualityLevels.Default;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
