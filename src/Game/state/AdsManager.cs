using MotoMelee.Engine;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.State;

/// <summary>
/// The one object that talks to the ad network: the banner, the interstitial and the rewarded video, each reloaded
/// after use. The caller of a rewarded video stores its reward code under "REWARD_VIDEO_ADS" first; the reward is
/// granted when the video closes, and only when it was watched to the end. Lives on "AdsManager", which survives
/// scene loads; a second one is removed.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string ObjectName = "AdsManager";

    /// <summary>Height of the banner in points (see the engine's advert layout).</summary>
    public const int BannerHeight = 50;

    public const string TestImagePrefix = "IMG_16_9_APP_INSTALL#";
    public const string TestVideoPrefix = "VID_HD_16_9_15S_APP_INSTALL#";

    /// <summary>Reward codes stored under "REWARD_VIDEO_ADS" by the screens that offer a video.</summary>
    public const int RewardNone = 0;
    public const int RewardCoins = 1;
    public const int RewardDiamonds = 2;
    public const int RewardContinue = 3;
    public const int RewardPayout = 4;
    public const int RewardCoinsAndDiamonds = 5;

    public const int VideoCoins = 500;
    public const int VideoDiamonds = 200;

    /// <summary>Coins and diamonds of the combined reward (code 5).</summary>
    public const int VideoBundle = 500;

    /// <summary>The single live manager.</summary>
    public static AdsManager? instance;

    public IBannerAd? adView;
    public IInterstitialAd? interstitialAd;
    public IRewardedVideoAd? rewardedVideoAd;
    public bool isInterstitialLoaded;
    public bool isRewardvideoLoaded;

    /// <summary>Request the network's test adverts.</summary>
    public bool istest_ad;

    public string Bannerid = "";
    public string Interstitialid = "";
    public string Rewardvideoid = "";

    private readonly Action<IAd> _bannerLoaded;
    private readonly Action<IAd, string> _bannerFailed;
    private readonly Action<IAd> _bannerImpression;
    private readonly Action<IAd> _bannerClicked;
    private readonly Action<IAd> _interstitialLoaded;
    private readonly Action<IAd, string> _interstitialFailed;
    private readonly Action<IAd> _interstitialImpression;
    private readonly Action<IAd> _interstitialClicked;
    private readonly Action<IInterstitialAd> _interstitialClosed;
    private readonly Action<IAd> _videoLoaded;
    private readonly Action<IAd, string> _videoFailed;
    private readonly Action<IAd> _videoImpression;
    private readonly Action<IAd> _videoClicked;
    private readonly Action<IRewardedVideoAd> _videoValidated;
    private readonly Action<IRewardedVideoAd> _videoNotValidated;
    private readonly Action<IRewardedVideoAd> _videoClosed;

    // The advert on screen is kept apart from the next one requested while it shows, so closing it frees the right one.
    private IInterstitialAd? _interstitialOnScreen;
    private IRewardedVideoAd? _videoOnScreen;

    public AdsManager()
    {
        _bannerLoaded = OnBannerLoaded;
        _bannerFailed = static (_, error) => Log.Info("Banner failed to load with error: " + error);
        _bannerImpression = static _ => Log.Info("Banner logged impression.");
        _bannerClicked = static _ => Log.Info("Banner clicked.");
        _interstitialLoaded = OnInterstitialLoaded;
        _interstitialFailed = static (_, error) => Log.Info("Interstitial ad failed to load with error: " + error);
        _interstitialImpression = static _ => Log.Info("Interstitial ad logged impression.");
        _interstitialClicked = static _ => Log.Info("Interstitial ad clicked.");
        _interstitialClosed = OnInterstitialClosed;
        _videoLoaded = OnVideoLoaded;
        _videoFailed = static (_, error) => Log.Info("RewardedVideo ad failed to load with error: " + error);
        _videoImpression = static _ => Log.Info("RewardedVideo ad logged impression.");
        _videoClicked = static _ => Log.Info("RewardedVideo ad clicked.");
        _videoValidated = static _ => Log.Info("Rewarded video ad validated by server");
        _videoNotValidated = static _ => Log.Info("Rewarded video ad not validated, or no response from server");
        _videoClosed = OnVideoClosed;
    }

    // A newcomer is switched off at once, so it never requests adverts before its destroy lands.
    protected override void Awake() => LongLived.Claim(ref instance, this);

    protected override void Start()
    {
        if (Bannerid.Length > 0) LoadBanner();
        if (Interstitialid.Length > 0) LoadInterstitial();
        if (Rewardvideoid.Length > 0) LoadRewardedVideo();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        interstitialAd?.Dispose();
        _interstitialOnScreen?.Dispose();
        // A banner or video left behind would stay on screen with nobody to answer it.
        adView?.Dispose();
        rewardedVideoAd?.Dispose();
        _videoOnScreen?.Dispose();
        Log.Info("InterstitialAdTest was destroyed!");
    }

    /// <summary>(Re)loads the banner; it shows at the bottom once loaded.</summary>
    public void Show_Banner_ADS() => LoadBanner();

    public void HideBanner_ADS()
    {
        adView?.Dispose();
        adView = null;
        Log.Info("Hide Banner");
    }

    /// <summary>Shows the interstitial if one is loaded, and in every case requests the next.</summary>
    public void ShowInterstitial()
    {
        IInterstitialAd? ad = interstitialAd;
        if (isInterstitialLoaded && ad != null && ad.Show())
        {
            isInterstitialLoaded = false;
            _interstitialOnScreen = ad;
        }
        LoadInterstitial();
        Log.Info("Show Interstitial");
    }

    /// <summary>Shows the rewarded video if one is loaded and requests the next; otherwise requests one.</summary>
    public void ShowRewardedVideo()
    {
        IRewardedVideoAd? ad = rewardedVideoAd;
        if (isRewardvideoLoaded && ad != null)
        {
            // Another advert on screen: this one stays loaded for the next request.
            if (!ad.Show()) return;
            isRewardvideoLoaded = false;
            _videoOnScreen = ad;
            LoadRewardedVideo();
            return;
        }
        LoadRewardedVideo();
        Log.Info("Ad not loaded. Click load to request an ad.");
    }

    public void LoadBanner()
    {
        adView?.Dispose();
        IBannerAd banner = Services.Ads.CreateBanner(Placement(Bannerid, TestImagePrefix), BannerHeight);
        adView = banner;
        banner.Loaded += _bannerLoaded;
        banner.Failed += _bannerFailed;
        banner.Impression += _bannerImpression;
        banner.Clicked += _bannerClicked;
        banner.Load();
    }

    public void LoadInterstitial()
    {
        IInterstitialAd? old = interstitialAd;
        if (old != null && old != _interstitialOnScreen) old.Dispose();
        isInterstitialLoaded = false;
        IInterstitialAd ad = Services.Ads.CreateInterstitial(Placement(Interstitialid, TestImagePrefix));
        interstitialAd = ad;
        ad.Loaded += _interstitialLoaded;
        ad.Failed += _interstitialFailed;
        ad.Impression += _interstitialImpression;
        ad.Clicked += _interstitialClicked;
        ad.Closed += _interstitialClosed;
        ad.Load();
    }

    public void LoadRewardedVideo()
    {
        IRewardedVideoAd? old = rewardedVideoAd;
        if (old != null && old != _videoOnScreen) old.Dispose();
        isRewardvideoLoaded = false;
        IRewardedVideoAd ad = Services.Ads.CreateRewardedVideo(Placement(Rewardvideoid, TestVideoPrefix), new RewardData("USER_ID", "REWARD_ID"));
        rewardedVideoAd = ad;
        ad.Loaded += _videoLoaded;
        ad.Failed += _videoFailed;
        ad.Impression += _videoImpression;
        ad.Clicked += _videoClicked;
        ad.Validated += _videoValidated;
        ad.ValidationFailed += _videoNotValidated;
        ad.Closed += _videoClosed;
        ad.Load();
    }

    private string Placement(string id, string testPrefix) => istest_ad ? testPrefix + id : id;

    private static void OnBannerLoaded(IAd ad)
    {
        Log.Info("Banner loaded.");
        (ad as IBannerAd)?.ShowAtBottom();
    }

    private void OnInterstitialLoaded(IAd ad)
    {
        Log.Info("Interstitial ad loaded.");
        if (ad == interstitialAd) isInterstitialLoaded = true;
    }

    private void OnInterstitialClosed(IInterstitialAd ad)
    {
        Log.Info("Interstitial ad did close.");
        ad.Dispose();
        if (_interstitialOnScreen == ad) _interstitialOnScreen = null;
    }

    private void OnVideoLoaded(IAd ad)
    {
        Log.Info("RewardedVideo ad loaded.");
        if (ad == rewardedVideoAd) isRewardvideoLoaded = true;
    }

    private void OnVideoClosed(IRewardedVideoAd ad)
    {
        Log.Info("Rewarded video ad did close.");
        ad.Dispose();
        if (_videoOnScreen == ad) _videoOnScreen = null;
        int code = Prefs.GetInt(PrefKeys.REWARD_VIDEO_ADS);
        // Cleared before granting, so a reward that asks for another video keeps that video's code.
        Prefs.SetInt(PrefKeys.REWARD_VIDEO_ADS, RewardNone);
        if (!ad.Completed)
        {
            Log.Info("Rewarded video closed before its end: no reward.");
            return;
        }
        Grant(code);
    }

    private static void Grant(int code)
    {
        switch (code)
        {
            case RewardCoins:
                PlayerData.AddCurrency(VideoCoins);
                break;
            case RewardDiamonds:
                PlayerData.AddDiamonds(VideoDiamonds);
                break;
            case RewardContinue:
                Bike_Touch_Control.instance?.VideoComplete_To_GameContinue();
                break;
            case RewardPayout:
                Race_Task_Target.instance?.VideoComplete_To_4X_Coin();
                break;
            case RewardCoinsAndDiamonds:
                PlayerData.AddCurrency(VideoBundle);
                PlayerData.AddDiamonds(VideoBundle);
                break;
        }
    }
}
