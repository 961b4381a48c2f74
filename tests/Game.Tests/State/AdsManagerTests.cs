/*
 * Checks the advert manager against the host's simulated ad network: loading, failing, showing,
 * closing and paying rewards. The constructor registers two scenes, and Start loads the first,
 * which holds a manager and its buttons, then usually waits until the adverts have loaded. A
 * reward travels as a code in the preferences: a button or test stores it, the video plays, and
 * closing the video pays or withholds the reward and sets the code back to 0. Tests follow this
 * through request counts, log messages and the stored balances.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Game.Content;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.State;

public sealed class AdsManagerTests : GameHostFixture
{
    private const string Scene = "ads-test";
    private const string OtherScene = "ads-test-other";

    /// <summary>
    /// The scene builder reads these fields when the scene loads, not when it is registered. A test
    /// that changes them must do so before it calls Start.
    /// </summary>
    private string _banner = "banner", _interstitial = "inter", _video = "video";
    private bool _test;

    public AdsManagerTests()
    {
        Host.SetScreenSize(1280, 720);
        Host.Ads.RewardedVideoSeconds = 1f;
        SceneManager.Register(Scene, () =>
        {
            new SceneObject(AdsManager.ObjectName).AddComponent(new AdsManager
            {
                Bannerid = _banner,
                Interstitialid = _interstitial,
                Rewardvideoid = _video,
                istest_ad = _test,
            });
            new SceneObject("Buttons").AddComponent<AdButtons>();
        });
        // Builds the game's own advert content, so loading it brings a second manager face to face
        // with the first.
        SceneManager.Register(OtherScene, static () => AdsContent.Build());
    }

    /// <summary>
    /// Looked up at each use, so it needs a loaded scene that contains the buttons.
    /// </summary>
    private static AdButtons Buttons => SceneObject.FindObjectOfType<AdButtons>()!;

    /// <summary>
    /// Loads the test scene and returns its manager. With loaded set to false it returns after one
    /// frame, before the load time has passed, for tests that only look at what was requested.
    /// </summary>
    private AdsManager Start(bool loaded = true)
    {
        Host.LoadScene(Scene);
        Host.RunFrames(1);
        if (loaded) Host.RunSeconds(Host.Ads.LoadSeconds + 0.05f);
        return AdsManager.instance!;
    }

    private bool Logged(string message) => Host.Log.Contains(message);

    [Theory]
    [InlineData("", "inter", "video")]
    [InlineData("banner", "", "video")]
    [InlineData("banner", "inter", "")]
    [InlineData("", "", "")]
    public void AnEmptyPlacementIsNeverRequestedAtStartUp(string banner, string interstitial, string video)
    {
        (_banner, _interstitial, _video) = (banner, interstitial, video);
        Start();
        // A placement with an id is requested exactly once at start-up and an empty one not at
        // all, so one missing id must not hold back the other two kinds.
        Assert.Equal(banner.Length > 0 ? 1 : 0, Host.Ads.RequestCount(AdKind.Banner));
        Assert.Equal(interstitial.Length > 0 ? 1 : 0, Host.Ads.RequestCount(AdKind.Interstitial));
        Assert.Equal(video.Length > 0 ? 1 : 0, Host.Ads.RequestCount(AdKind.RewardedVideo));
        Assert.Equal(banner.Length > 0, Host.Ads.VisibleBanner != null);
    }

    [Fact]
    public void EveryAdvertLoadsWithItsMessagesAndTheBannerShowsAtTheBottom()
    {
        AdsManager ads = Start();
        Host.RunFrames(1);
        string[] expected = ["Banner loaded.", "Interstitial ad loaded.", "RewardedVideo ad loaded.", "Banner logged impression."];
        Assert.All(expected, m => Assert.True(Logged(m), m));
        Assert.True(ads.isInterstitialLoaded);
        Assert.True(ads.isRewardvideoLoaded);
        Assert.Same(ads.adView, Host.Ads.VisibleBanner);

        ads.HideBanner_ADS();
        Assert.Null(Host.Ads.VisibleBanner);
        Assert.True(Logged("Hide Banner"));
    }

    [Fact]
    public void TestAdvertsAskForTheNetworksTestPlacements()
    {
        // Must be set before Start, because the manager receives it while the scene is built. The
        // placement ids are known as soon as the adverts are created, so there is no need to wait
        // for loading.
        _test = true;
        AdsManager ads = Start(loaded: false);
        Assert.Equal("IMG_16_9_APP_INSTALL#banner", ads.adView!.PlacementId);
        Assert.Equal("IMG_16_9_APP_INSTALL#inter", ads.interstitialAd!.PlacementId);
        Assert.Equal("VID_HD_16_9_15S_APP_INSTALL#video", ads.rewardedVideoAd!.PlacementId);
    }

    [Fact]
    public void FailedLoadsAreLoggedAndTheNextShowRequestAsksAgain()
    {
        // Set before Start so that all three start-up loads fail.
        Host.Ads.FailureError = "no fill";
        AdsManager ads = Start();
        Assert.True(Logged("Banner failed to load with error: no fill"));
        Assert.True(Logged("Interstitial ad failed to load with error: no fill"));
        Assert.True(Logged("RewardedVideo ad failed to load with error: no fill"));

        ads.ShowRewardedVideo();
        ads.ShowInterstitial();
        Assert.False(Host.Ads.Screen.IsShowing);
        Assert.True(Logged("Ad not loaded. Click load to request an ad."));
        Assert.True(Logged("Show Interstitial"));
        // One request came from start-up and one from the show call that found nothing loaded.
        // That call shows nothing itself; it only asks again.
        Assert.Equal(2, Host.Ads.RequestCount(AdKind.RewardedVideo));
        Assert.Equal(2, Host.Ads.RequestCount(AdKind.Interstitial));

        // With the error gone, this show call again finds no video and requests one, which can now
        // load.
        Host.Ads.FailureError = null;
        ads.ShowRewardedVideo();
        Host.RunSeconds(Host.Ads.LoadSeconds + 0.05f);
        Assert.True(ads.isRewardvideoLoaded);
    }

    [Fact]
    public void AnInterstitialShowsOnceAndItsCloseFreesItButNotTheNextOneRequestedMeanwhile()
    {
        AdsManager ads = Start();
        ads.ShowInterstitial();
        Assert.True(Host.Showing(AdKind.Interstitial));
        Assert.False(ads.isInterstitialLoaded);
        // The first interstitial is still on screen, so this call cannot show another. By the end
        // of the wait the next one is loaded behind it.
        ads.ShowInterstitial();
        Host.RunSeconds(Host.Ads.LoadSeconds + 0.05f);
        Assert.True(Logged("Interstitial ad logged impression."));
        Assert.True(ads.isInterstitialLoaded);

        Host.CloseAdvert();
        Assert.True(Logged("Interstitial ad did close."));
        // Closing must free the advert that was shown, not the newer one now held in this field.
        // If it freed the newer one, the show call below would have nothing to display.
        Assert.False(ads.interstitialAd!.IsDisposed);
        ads.ShowInterstitial();
        Assert.True(Host.Showing(AdKind.Interstitial));
        Assert.Equal(2, Host.Ads.ShowCount(AdKind.Interstitial));
    }

    /// <summary>
    /// Columns are the code, the coins gained and the diamonds gained. The last row uses a code
    /// outside the named ones, which must pay nothing but still be cleared.
    /// </summary>
    public static TheoryData<int, int, int> RewardCases() => new()
    {
        { AdsManager.RewardNone, 0, 0 },
        { AdsManager.RewardCoins, 500, 0 },
        { AdsManager.RewardDiamonds, 0, 200 },
        { AdsManager.RewardCoinsAndDiamonds, 500, 500 },
        { 9, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(RewardCases))]
    public void AWatchedVideoGrantsTheRewardOfItsCodeAndResetsTheCode(int code, int coins, int diamonds)
    {
        AdsManager ads = Start();
        // Both balances start above zero, so a reward that replaced the balance instead of adding
        // to it would show: 500 coins must give 1500, and 200 diamonds must give 210.
        Prefs.SetInt(PrefKeys.Currency, 1000);
        Prefs.SetInt(PrefKeys.CUR_DIAMOND, 10);
        Prefs.SetInt(PrefKeys.REWARD_VIDEO_ADS, code);
        ads.ShowRewardedVideo();
        Host.WatchRewardedVideo();

        Assert.Equal(1000 + coins, Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(10 + diamonds, Prefs.GetInt(PrefKeys.CUR_DIAMOND));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.REWARD_VIDEO_ADS));
        Assert.True(Logged("Rewarded video ad validated by server"));
        Assert.True(Logged("Rewarded video ad did close."));
        Assert.True(Logged("RewardedVideo ad logged impression."));
    }

    [Fact]
    public void AVideoSkippedBeforeItsEndGrantsNothingAndClearsTheCode()
    {
        AdsManager ads = Start();
        Prefs.SetInt(PrefKeys.Currency, 1000);
        Buttons.BT_Show_Reward_ADS_TO_COIN();
        Host.WatchRewardedVideo(toTheEnd: false);
        Assert.Equal(1000, Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.REWARD_VIDEO_ADS));
        Assert.True(Logged("Rewarded video ad not validated, or no response from server"));
        Assert.True(Logged("Rewarded video ad did close."));
        // After the close the manager must still hold an advert that has not been disposed, ready
        // for later requests.
        Assert.True(ads.rewardedVideoAd is { IsDisposed: false });
    }

    [Fact]
    public void OfTwoRequestsBeforeAVideoClosesTheLaterCodeWins()
    {
        Start();
        Prefs.SetInt(PrefKeys.Currency, 1000);
        Prefs.SetInt(PrefKeys.CUR_DIAMOND, 0);
        // Both buttons write to the same preference, so the diamond code replaces the coin code
        // before the video closes. One video therefore pays 200 diamonds and no coins.
        Buttons.BT_Show_Reward_ADS_TO_COIN();
        Buttons.BT_Show_Reward_ADS_TO_DIAMOND();
        Host.WatchRewardedVideo();
        Assert.Equal(1000, Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(200, Prefs.GetInt(PrefKeys.CUR_DIAMOND));
    }

    [Fact]
    public void TheCodeForARaceScreenThatIsNotThereGrantsNothingAndIsStillCleared()
    {
        Start();
        // This scene has no race objects for the continue and payout codes to act on. The reward
        // must cope with that and still clear the code, or it would be left over for the next
        // video.
        Prefs.SetInt(PrefKeys.REWARD_VIDEO_ADS, AdsManager.RewardContinue);
        AdsManager.instance!.ShowRewardedVideo();
        Host.WatchRewardedVideo();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.REWARD_VIDEO_ADS));

        Prefs.SetInt(PrefKeys.REWARD_VIDEO_ADS, AdsManager.RewardPayout);
        // The first video has been used, so the second show needs time for a new one to load.
        Host.RunSeconds(Host.Ads.LoadSeconds + 0.05f);
        AdsManager.instance.ShowRewardedVideo();
        Host.WatchRewardedVideo();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.REWARD_VIDEO_ADS));
    }

    [Fact]
    public void TheCoinsAndDiamondsButtonPaysOnlyForAVideoWatchedToTheEnd()
    {
        Start();
        Prefs.SetInt(PrefKeys.Currency, 1000);
        Prefs.SetInt(PrefKeys.CUR_DIAMOND, 0);
        Buttons.BT_Show_Reward_ADS();
        // Pressing the button pays nothing by itself; the balances stay put while the video is
        // still open.
        Assert.Equal(1000, Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.CUR_DIAMOND));
        Host.WatchRewardedVideo(toTheEnd: false);
        Assert.Equal(1000, Prefs.GetInt(PrefKeys.Currency));

        Host.RunSeconds(Host.Ads.LoadSeconds + 0.05f);
        Buttons.BT_Show_Reward_ADS();
        Host.WatchRewardedVideo();
        Assert.Equal(1500, Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(500, Prefs.GetInt(PrefKeys.CUR_DIAMOND));
    }

    [Fact]
    public void WithoutTheManagerTheButtonsDoNothing()
    {
        Start();
        SceneObject.Destroy(AdsManager.instance!.SceneObject);
        // Lets a frame pass so that the destruction is carried out and the static instance is
        // cleared before the buttons are tried.
        Host.RunFrames(1);
        Assert.Null(AdsManager.instance);
        Assert.True(Logged("InterstitialAdTest was destroyed!"));
        Assert.Null(Host.Ads.VisibleBanner);
        Buttons.BT_Show_Reward_ADS_TO_COIN();
        Buttons.BT_Show_Int_ADS();
        Buttons.BT_Show_Banner_ADS();
        Host.RunSeconds(1f);
        // The coin button must not leave its code behind either, since a later video would then
        // pay for a press that showed nothing.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.REWARD_VIDEO_ADS));
        Assert.False(Host.Ads.Screen.IsShowing);
        Assert.Null(Host.Ads.VisibleBanner);
    }

    [Fact]
    public void TheFirstManagerSurvivesSceneLoadsAndALaterOneIsRemovedWithoutRequests()
    {
        AdsManager first = Start();
        int requests = Host.Ads.RequestCount(AdKind.Interstitial);
        first.ShowInterstitial();
        Host.LoadScene(OtherScene);
        Host.RunSeconds(1f);
        Assert.Same(first, AdsManager.instance);
        Assert.True(first.SceneObject.IsAlive);
        // The count may rise by exactly one over the show call and the scene change together,
        // which would not hold if the second manager made its own start-up request on top.
        Assert.Equal(requests + 1, Host.Ads.RequestCount(AdKind.Interstitial));
        Assert.True(Host.Showing(AdKind.Interstitial));
        Assert.Single(SceneObject.FindObjectsOfType<AdsManager>());
        // The message belongs to the removal of the active manager, so the duplicate has to go
        // without logging it.
        Assert.False(Logged("InterstitialAdTest was destroyed!"));
    }
}
