using MotoMelee.Engine;

namespace MotoMelee.Game.Race;

/// <summary>
/// The ad network as the race screens see it. Until a real network is plugged in, every request is logged and
/// nothing is shown or rewarded.
/// </summary>
public static class RaceAdverts
{
    private static readonly IRaceAdverts None = new LoggedNoAdverts();

    /// <summary>The network in use; null means no ad network at all (requests are skipped).</summary>
    public static IRaceAdverts? Current { get; set; } = None;

    /// <summary>Puts back the logging stand-in.</summary>
    public static void Reset() => Current = None;

    private sealed class LoggedNoAdverts : IRaceAdverts
    {
        public void Show_Banner_ADS() => Log.Info("Adverts: no ad network, banner skipped.");

        public void ShowInterstitial() => Log.Info("Adverts: no ad network, interstitial skipped.");

        public void ShowRewardedVideo() => Log.Info("Adverts: no ad network, rewarded video skipped.");
    }
}
