/*
 * Looks up the current runtime's platform on every property read and stores nothing itself, so a
 * service reference that a caller keeps does not follow a later change of the current runtime.
 */
using MotoMelee.Engine.Platform;
using MotoMelee.Engine.Platform.Ads;

namespace MotoMelee.Engine;

/// <summary>The platform services of the running host.</summary>
public static class Services
{
    public static IClock Clock => Runtime.Current.Platform.Clock;

    public static IHaptics Haptics => Runtime.Current.Platform.Haptics;

    public static IApplication Application => Runtime.Current.Platform.Application;

    public static IDisplay Display => Runtime.Current.Platform.Display;

    public static IAdNetwork Ads => Runtime.Current.Platform.Ads;

    public static IShare Share => Runtime.Current.Platform.Share;

    public static UrlOpener Urls => Runtime.Current.Platform.Urls;
}
