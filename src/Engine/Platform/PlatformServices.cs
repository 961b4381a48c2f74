namespace MotoMelee.Engine.Platform;

/// <summary>The set of platform services a host provides; each defaults to its headless form.</summary>
public sealed class PlatformServices
{
    public IClock Clock { get; set; } = new SystemClock();

    public IHaptics Haptics { get; set; } = new RecordingHaptics();

    public IApplication Application { get; set; } = new HeadlessApplication();
}
