namespace MotoMelee.Engine.Platform.Ads;

/// <summary>The three kinds of advert an ad network serves.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    RewardedVideo,
}
