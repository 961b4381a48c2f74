using MotoMelee.Game.Race;

namespace MotoMelee.Game.Tests.Race;

/// <summary>Counts what the race screens ask of the ad network, with the frame each request came in.</summary>
public sealed class RecordingAdverts : IRaceAdverts
{
    public List<float> Interstitials { get; } = new();

    public int Banners { get; private set; }

    public int RewardedVideos { get; private set; }

    public void Show_Banner_ADS() => Banners++;

    public void ShowInterstitial() => Interstitials.Add(MotoMelee.Engine.Time.ScaledTime);

    public void ShowRewardedVideo() => RewardedVideos++;
}
