using MotoMelee.Engine.Platform.Ads;

namespace MotoMelee.Engine.Platform;

/// <summary>The set of platform services a host provides; each defaults to its headless form.</summary>
public sealed class PlatformServices
{
    public IClock Clock { get; set; } = new SystemClock();

    public IHaptics Haptics { get; set; } = new RecordingHaptics();

    public IApplication Application { get; set; } = new HeadlessApplication();

    public IDisplay Display { get; set; } = new HeadlessDisplay();

    public IAdNetwork Ads { get; set; } = new SimulatedAdNetwork();

    public IShare Share { get; set; } = new RecordingShare();

    public UrlOpener Urls { get; set; } = new RecordingUrlOpener();
}
