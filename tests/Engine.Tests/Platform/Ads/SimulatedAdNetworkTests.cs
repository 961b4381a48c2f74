/*
 * Checks the simulated ad network by running a headless host frame by frame, with no window or
 * real network. Watch turns an ad's events into lines of text in _events, and the tests compare
 * those lines, in order, with what a load, show, click or close should raise. The Loaded helpers
 * bring an ad past its load delay first, since an ad can be shown only after it has loaded. Input
 * goes in through the host's simulated devices and is read back through the game's Input class,
 * which shows whether an advert kept a press from the game.
 */
using System.Numerics;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.Platform.Ads;

public sealed class SimulatedAdNetworkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host and the event list
    /// start fresh and need no reset between tests.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// The layout calls below repeat 1280 by 720 as plain numbers, so this size and theirs must
    /// change together or the taps miss their controls.
    /// </summary>
    public SimulatedAdNetworkTests() => _host.SetScreenSize(1280, 720);

    public void Dispose() => _host.Dispose();

    private SimulatedAdNetwork Ads => _host.Ads;

    /// <summary>
    /// Subscribe before calling Load, or the first events are missed. The type switch adds the
    /// events that only interstitials and rewarded videos have; a banner falls through it with the
    /// four common ones.
    /// </summary>
    private T Watch<T>(T ad) where T : IAd
    {
        string name = ad.Kind.ToString();
        ad.Loaded += _ => _events.Add(name + " loaded");
        ad.Failed += (_, error) => _events.Add(name + " failed: " + error);
        ad.Impression += _ => _events.Add(name + " impression");
        ad.Clicked += _ => _events.Add(name + " clicked");
        switch (ad)
        {
            case IInterstitialAd i:
                i.Closed += _ => _events.Add(name + " closed");
                break;
            case IRewardedVideoAd v:
                v.Validated += _ => _events.Add(name + " validated");
                v.ValidationFailed += _ => _events.Add(name + " not validated");
                v.Closed += x => _events.Add(name + " closed, completed " + x.Completed);
                break;
        }
        return ad;
    }

    private IInterstitialAd LoadedInterstitial()
    {
        IInterstitialAd ad = Watch(Ads.CreateInterstitial("inter"));
        ad.Load();
        // The extra 0.05 seconds carries the run past the delay, so the answer does not hang on
        // how the frames divide it.
        _host.RunSeconds(Ads.LoadSeconds + 0.05f);
        Assert.True(ad.IsLoaded);
        return ad;
    }

    private IRewardedVideoAd LoadedVideo()
    {
        IRewardedVideoAd ad = Watch(Ads.CreateRewardedVideo("video", new RewardData("USER_ID", "REWARD_ID")));
        ad.Load();
        _host.RunSeconds(Ads.LoadSeconds + 0.05f);
        Assert.True(ad.IsLoaded);
        return ad;
    }

    private Vector2 CloseControl => AdLayout.Close(1280, 720).Center;

    [Fact]
    public void ARequestAnswersAfterTheLoadDelayAndAFailedOneCanBeRequestedAgain()
    {
        IInterstitialAd ad = Watch(Ads.CreateInterstitial("inter"));
        Ads.FailureError = "No connection";
        ad.Load();
        // A second Load while the first is pending starts no new request, so the count below stays
        // at 1.
        ad.Load();
        Assert.Equal(1, Ads.RequestCount(AdKind.Interstitial));
        // At half the delay nothing may have been raised; the second half plus 0.05 seconds brings
        // exactly one event.
        _host.RunSeconds(Ads.LoadSeconds * 0.5f);
        Assert.Empty(_events);
        _host.RunSeconds(Ads.LoadSeconds * 0.5f + 0.05f);
        Assert.Equal(["Interstitial failed: No connection"], _events);
        Assert.False(ad.Show());

        // The same ad object is used again, which shows that a failure leaves it able to load.
        Ads.FailureError = null;
        ad.Load();
        _host.RunSeconds(Ads.LoadSeconds + 0.05f);
        Assert.Equal("Interstitial loaded", _events[^1]);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void AnEmptyPlacementFailsAndADisposedRequestNeverAnswers()
    {
        IBannerAd empty = Watch(Ads.CreateBanner("", 50));
        // The bad placement is reported through the Failed event and not by an exception from
        // Load.
        empty.Load();
        IRewardedVideoAd dropped = Watch(Ads.CreateRewardedVideo("video", default));
        dropped.Load();
        // Disposed between request and answer. The exact list below then holds only the banner's
        // failure, so the dropped video raised neither Loaded nor Failed.
        dropped.Dispose();
        _host.RunSeconds(Ads.LoadSeconds + 0.05f);
        Assert.Equal(["Banner failed: " + SimulatedAdNetwork.InvalidPlacementError], _events);
        Assert.True(dropped.IsDisposed);
        Assert.False(dropped.Show());
    }

    [Fact]
    public void AnInterstitialCoversTheScreenTakesTheInputAndClosesOnEscapeWithoutTheGameSeeingTheKey()
    {
        IInterstitialAd ad = LoadedInterstitial();
        // Both are loaded beforehand, so the refusal of the second Show comes from the screen
        // being taken and not from a missing load.
        IInterstitialAd other = LoadedInterstitial();
        Assert.True(ad.Show());
        Assert.False(other.Show());
        Assert.False(ad.Show());
        _host.RunFrames(1);
        Assert.Equal("Interstitial impression", _events[^1]);
        Assert.True(Ads.Screen.IsShowing);
        Assert.Equal(AdKind.Interstitial, Ads.Screen.Kind);

        _host.Input.Hold(KeyCode.Space);
        _host.RunFrames(1);
        // The device does hold Space here, but the game's view of the input reports nothing while
        // the advert is up.
        Assert.False(Input.GetKey(KeyCode.Space));
        _host.Input.Release(KeyCode.Space);

        _host.Input.Hold(KeyCode.Escape);
        _host.RunFrames(1);
        Assert.False(Ads.Screen.IsShowing);
        Assert.Equal("Interstitial closed", _events[^1]);
        // The Escape that closed the advert is still held, but it was the advert's: the game never sees a press.
        for (int i = 0; i < 3; i++)
        {
            _host.RunFrames(1);
            Assert.False(Input.BackPressed);
            Assert.False(Input.GetKey(KeyCode.Escape));
        }
        // Only after the release has passed through a frame does a new press of Escape count as
        // the game's own.
        _host.Input.Release(KeyCode.Escape);
        _host.RunFrames(1);
        _host.PressKey(KeyCode.Escape);
        Assert.True(Input.BackPressed);
        // The earlier refused Show did not use this ad up: it is still loaded and can be shown
        // now.
        Assert.True(other.Show());
    }

    [Theory]
    [InlineData("click", false)]
    [InlineData("escape", false)]
    [InlineData("gamepad B", false)]
    [InlineData("click", true)]
    [InlineData("escape", true)]
    [InlineData("gamepad B", true)]
    public void ARewardedVideoIsCompletedOnlyWhenClosedAfterItsCountdown(string how, bool waitForCountdown)
    {
        // The race may have stopped its clock behind the video: the countdown runs in real time.
        Time.TimeScale = 0f;
        // Time is already scaled to 0, so the load delay has to pass without the scaled clock as
        // well.
        IRewardedVideoAd ad = LoadedVideo();
        Assert.True(ad.Show());
        _host.RunSeconds(waitForCountdown ? Ads.RewardedVideoSeconds + 0.1f : Ads.RewardedVideoSeconds * 0.5f);
        Assert.Equal(waitForCountdown, Ads.Screen.CountdownDone);
        // The 8 is what remains at half of RewardedVideoSeconds in whole seconds, so it must be
        // changed along with that length.
        Assert.Equal(waitForCountdown ? 0 : 8, Ads.Screen.RemainingWholeSeconds);

        switch (how)
        {
            case "click":
                _host.Tap(CloseControl);
                break;
            case "escape":
                _host.PressKey(KeyCode.Escape);
                break;
            default:
                // Tap and PressKey run their own frames, while a gamepad button set by hand needs
                // one run here before the advert sees it.
                _host.Input.SetGamepadButton(GamepadButton.B, true);
                _host.RunFrames(1);
                break;
        }

        Assert.False(Ads.Screen.IsShowing);
        Assert.Equal(waitForCountdown, ad.Completed);
        // Takes the last three events, which skips the load. The order matters: the verdict on the
        // reward comes before Closed, so a Closed handler can already rely on it.
        Assert.Equal(
            ["RewardedVideo impression", waitForCountdown ? "RewardedVideo validated" : "RewardedVideo not validated", "RewardedVideo closed, completed " + waitForCountdown],
            _events.GetRange(_events.Count - 3, 3));
        Assert.Equal(1, Ads.ShowCount(AdKind.RewardedVideo));
    }

    [Fact]
    public void APressThatStartsOffTheCloseControlDoesNotCloseAndTheAdvertsOwnButtonRaisesAClick()
    {
        IInterstitialAd ad = LoadedInterstitial();
        ad.Show();
        _host.RunFrames(1);
        // Pressed on the advert, released on the close control: not a click on either.
        _host.Input.MoveMouse(new Vector2(640f, 300f));
        _host.Input.SetMouseButton(0, true);
        // Press, move and release get a frame each, so that the advert sees where the press began
        // and where it ended.
        _host.RunFrames(1);
        _host.Input.MoveMouse(CloseControl);
        _host.RunFrames(1);
        _host.Input.SetMouseButton(0, false);
        _host.RunFrames(1);
        Assert.True(Ads.Screen.IsShowing);

        _host.Tap(AdLayout.Action(1280, 720).Center);
        Assert.Equal("Interstitial clicked", _events[^1]);
        Assert.True(Ads.Screen.IsShowing);
        // The tap on the advert's button must not show up as a touch in the game below it.
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void ABannerShowsOnceLoadedTakesOnlyTheTouchesThatStartOnItAndGoesWithDispose()
    {
        IBannerAd banner = Watch(Ads.CreateBanner("strip", 50));
        // Not loaded yet, so this call shows nothing.
        banner.ShowAtBottom();
        Assert.Null(Ads.VisibleBanner);
        banner.Load();
        _host.RunSeconds(Ads.LoadSeconds + 0.05f);
        banner.ShowAtBottom();
        // Showing a visible banner again must raise no second impression, and the show count at
        // the end stays 1.
        banner.ShowAtBottom();
        _host.RunFrames(2);
        Assert.Same(banner, Ads.VisibleBanner);
        Assert.Equal(["Banner loaded", "Banner impression"], _events);

        UiRect strip = AdLayout.Banner(1280, 720, 50);
        // The strip sits on the lower edge: 720 - 50 = 670 is its top.
        Assert.Equal(new UiRect(0f, 670f, 1280f, 50f), strip);
        _host.Input.Click(strip.Center);
        // The first frame carries the press, which the strip withholds from the game; the click is
        // checked after the next frame.
        _host.RunFrames(1);
        Assert.Equal(0, Input.TouchCount);
        _host.RunFrames(1);
        Assert.Equal("Banner clicked", _events[^1]);

        // At y 300 the press starts above the strip's top of 670, so the game gets it as an
        // ordinary touch.
        _host.Input.Click(new Vector2(640f, 300f));
        _host.RunFrames(1);
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        _host.RunFrames(1);

        banner.Dispose();
        Assert.Null(Ads.VisibleBanner);
        Assert.Equal(1, Ads.ShowCount(AdKind.Banner));
    }

    [Theory]
    [InlineData(1280, 720, 50f)]
    [InlineData(1920, 1080, 75f)]
    [InlineData(640, 480, 25f)]
    [InlineData(720, 1280, 28f)]
    [InlineData(3840, 2160, 150f)]
    public void TheBannerIsAlwaysSeventyFiveReferencePixelsOfAnExpandingCanvas(int width, int height, float stripPixels)
    {
        UiRect strip = AdLayout.Banner(width, height, 50);
        Assert.Equal(stripPixels, strip.Height);
        Assert.Equal(height, strip.Bottom);
        _host.SetScreenSize(width, height);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        // The 2 percent tolerance, 1.5 reference pixels, allows for whole screen pixels: at 720 by
        // 1280 the strip is 28 high where 720 / 1920 * 75 gives 28.125.
        Assert.Equal(75f, strip.Height / canvas.ScaleFactor, 0.02f * 75f);
    }

    [Fact]
    public void AThrowingHandlerIsReportedAndTheNetworkKeepsWorking()
    {
        IInterstitialAd ad = Ads.CreateInterstitial("inter");
        ad.Loaded += _ => throw new InvalidOperationException("handler broke");
        ad.Load();
        // Must be off before the frames that raise Loaded, so that the handler's exception ends up
        // in the log and does not stop the run.
        _host.Runtime.ThrowOnCallbackErrors = false;
        _host.RunSeconds(Ads.LoadSeconds + 0.05f);
        Assert.True(_host.Log.Contains("Ad callback failed: handler broke"));
        Assert.True(ad.Show());
        _host.RunFrames(1);
        Assert.True(Ads.Screen.IsShowing);
    }

    [Fact]
    public void FramesWithAnAdvertUpAllocateNothing()
    {
        IRewardedVideoAd ad = LoadedVideo();
        ad.Show();
        // These frames absorb one-time costs such as the impression event and first calls, which
        // would otherwise be counted.
        _host.RunFrames(30);
        _host.Input.MoveMouse(new Vector2(300f, 300f));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // Pressing and releasing in turn measures the pointer handling too. The point must
            // stay off the advert's controls, because a click event would build a string in Watch
            // and spoil the zero.
            _host.Input.SetMouseButton(0, i % 2 == 0);
            _host.RunFrames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
