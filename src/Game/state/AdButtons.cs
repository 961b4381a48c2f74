using MotoMelee.Engine;

namespace MotoMelee.Game.State;

/// <summary>Buttons of a screen that call the ads manager; each does nothing without one.</summary>
public sealed class AdButtons : Behaviour
{
    public void BT_Show_Banner_ADS() => AdsManager.instance?.Show_Banner_ADS();

    public void BT_HideBanner_ADS() => AdsManager.instance?.HideBanner_ADS();

    public void BT_Show_Int_ADS() => AdsManager.instance?.ShowInterstitial();

    public void BT_Show_Reward_ADS_TO_COIN() => RewardedVideo(AdsManager.RewardCoins);

    public void BT_Show_Reward_ADS_TO_DIAMOND() => RewardedVideo(AdsManager.RewardDiamonds);

    /// <summary>A video for coins and diamonds together; like the others it pays only for a video watched to the end.</summary>
    public void BT_Show_Reward_ADS() => RewardedVideo(AdsManager.RewardCoinsAndDiamonds);

    private static void RewardedVideo(int code)
    {
        AdsManager? ads = AdsManager.instance;
        if (ads == null) return;
        Prefs.SetInt(PrefKeys.REWARD_VIDEO_ADS, code);
        ads.ShowRewardedVideo();
    }
}
