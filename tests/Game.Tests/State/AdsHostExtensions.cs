using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform.Ads;

namespace MotoMelee.Game.Tests.State;

/// <summary>The player's side of the simulated ad network in a headless host.</summary>
public static class AdsHostExtensions
{
    /// <summary>How often the game has asked for an interstitial so far (whether or not one could show).</summary>
    public static int InterstitialRequests(this HeadlessHost host)
    {
        int n = 0;
        for (int i = 0; i < host.Log.Entries.Count; i++)
        {
            if (host.Log.Entries[i].Message == "Show Interstitial") n++;
        }
        return n;
    }

    /// <summary>True while an advert of that kind covers the screen.</summary>
    public static bool Showing(this HeadlessHost host, AdKind kind) => host.Ads.Screen.IsShowing && host.Ads.Screen.Kind == kind;

    /// <summary>Closes the advert on screen with Escape, as the player would.</summary>
    public static void CloseAdvert(this HeadlessHost host)
    {
        if (!host.Ads.Screen.IsShowing) throw new InvalidOperationException("No advert is on screen.");
        // A frame with the key up first: a tap right after another tap of Escape would read as one long press.
        host.RunFrames(1);
        host.PressKey(KeyCode.Escape);
        host.RunFrames(1);
        if (host.Ads.Screen.IsShowing) throw new InvalidOperationException("Escape did not close the advert.");
    }

    /// <summary>Waits for the rewarded video to come up, watches it to the end (or not) and closes it.</summary>
    public static void WatchRewardedVideo(this HeadlessHost host, bool toTheEnd = true)
    {
        if (!host.RunUntil(() => host.Showing(AdKind.RewardedVideo), 2f)) throw new InvalidOperationException("No rewarded video came up.");
        if (toTheEnd && !host.RunUntil(() => host.Ads.Screen.CountdownDone, host.Ads.RewardedVideoSeconds + 1f))
            throw new InvalidOperationException("The video's countdown never ended.");
        host.CloseAdvert();
    }
}
