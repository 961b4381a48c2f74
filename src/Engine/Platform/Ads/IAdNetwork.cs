using MotoMelee.Engine.Devices;

namespace MotoMelee.Engine.Platform.Ads;

/// <summary>
/// An ad network: creates adverts for placements and raises their callbacks on the game thread. While a full-screen
/// advert is up it takes the player's input (as the filter of the frame's input) and the host draws it.
/// </summary>
public interface IAdNetwork : IInputFilter
{
    /// <summary>A banner of <paramref name="heightPoints"/> points for the placement (not requested yet).</summary>
    IBannerAd CreateBanner(string placementId, int heightPoints);

    IInterstitialAd CreateInterstitial(string placementId);

    IRewardedVideoAd CreateRewardedVideo(string placementId, RewardData reward);

    /// <summary>Advances loads and the advert on screen by real (unscaled) seconds and delivers due callbacks.</summary>
    void Tick(float realSeconds);
}
