using MotoMelee.Engine.Platform;

namespace MotoMelee.Engine;

/// <summary>The platform services of the running host.</summary>
public static class Services
{
    public static IClock Clock => Runtime.Current.Platform.Clock;

    public static IHaptics Haptics => Runtime.Current.Platform.Haptics;

    public static IApplication Application => Runtime.Current.Platform.Application;
}
