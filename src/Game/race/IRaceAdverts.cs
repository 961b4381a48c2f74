namespace MotoMelee.Game.Race;

/// <summary>What the race screens ask of the ad network.</summary>
public interface IRaceAdverts
{
    void Show_Banner_ADS();

    void ShowInterstitial();

    /// <summary>Plays a rewarded video; its reward follows the code stored under "REWARD_VIDEO_ADS".</summary>
    void ShowRewardedVideo();
}
