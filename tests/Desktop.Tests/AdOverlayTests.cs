/*
 * Drives simulated adverts and the share service in a real desktop window and checks what is
 * drawn, which input closes an advert and what drawing allocates. Each test first shows the
 * showcase scene through the shared `session`, then works on the host inside `session.Run` and
 * mostly asserts on the values it returns. `ShowVideoAndWait` brings a rewarded video to the end
 * of its countdown for the tests that need one, and `DrawUntil` supplies the frames while a test
 * waits.
 */
using System.Globalization;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content;
using Raylib_cs;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>The simulated network's adverts in the real window, closed by a real click and a real Escape.</summary>
[Collection(DesktopCollection.Name)]
public sealed class AdOverlayTests(DesktopSession session, ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit calls this after each test, also after a failed one, so an advert left open does not
    /// stay over the next test's scene.
    /// </summary>
    public void Dispose() => session.ClearAdverts();

    /// <summary>
    /// Seconds. The picture is asked for after a quarter of it, 0.5 s, which leaves 1.5 s to take
    /// it before the countdown ends.
    /// </summary>
    private const float Countdown = 2f;

    private static string ScreenPath(string name)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name);
    }

    // Shows a freshly loaded rewarded video over the showcase and draws frames until its countdown has run out.
    private IRewardedVideoAd ShowVideoAndWait(DesktopHost host, string picture)
    {
        SimulatedAdNetwork ads = host.Ads;
        ads.RewardedVideoSeconds = Countdown;
        IRewardedVideoAd video = ads.CreateRewardedVideo("desktop-test", new RewardData("USER_ID", "REWARD_ID"));
        video.Load();
        DrawUntil(host, () => video.IsLoaded, 5.0);
        Assert.True(video.Show());
        DrawUntil(host, () => ads.Screen.ElapsedSeconds > Countdown * 0.25f, 5.0);
        ScreenCapture during = host.CaptureFrame(ScreenPath(picture));
        output.WriteLine("saved " + ScreenPath(picture));
        // `CountdownDone` is read after the capture, so a false here proves that the picture was
        // taken during the countdown.
        AssertCovered(during, ads.Screen.CountdownDone);
        DrawUntil(host, () => ads.Screen.CountdownDone, Countdown + 5.0);
        host.Frame();
        return video;
    }

    /// <summary>
    /// Draws frames until the condition holds or `seconds` of host uptime have passed. A condition
    /// that already holds draws none. It is evaluated once more for the assertion, so it must stay
    /// true once reached.
    /// </summary>
    private static void DrawUntil(DesktopHost host, Func<bool> condition, double seconds)
    {
        double end = host.Uptime + seconds;
        while (!condition() && host.Uptime < end) host.Frame();
        Assert.True(condition(), "timed out");
    }

    // The advert's own picture fills the window: no pixel of the scene's sky shows, the close control is drawn dark.
    private static void AssertCovered(ScreenCapture shot, bool countdownDone)
    {
        Assert.False(countdownDone, "the picture was meant to be taken during the countdown");
        Assert.True(PictureRegions.DistinctColours(shot) > 20, "the advert is a blank screen");
        // Compares the summed colour of two patches: the left edge of the close control, 4 pixels
        // inside its border, and a strip at the top of the picture beside it. The control's pixel
        // positions are divided by the picture's size because `Average` takes fractions.
        UiRect close = AdLayout.Close(shot.Width, shot.Height);
        (double r, double g, double b) = PictureRegions.Average(shot, (close.X + 4) / shot.Width, (close.Y + 4) / shot.Height,
            (close.X + close.Height * 0.15) / shot.Width, (close.Bottom - 4) / shot.Height);
        (double tr, double tg, double tb) = PictureRegions.Average(shot, 0.3, 0.0, 0.35, 0.02);
        Assert.True(r + g + b < tr + tg + tb, "the close control does not stand out from the advert");
    }

    /// <summary>
    /// Shows a new video for each way of closing, since the first is gone after the click. Both
    /// must count as completed, because the countdown had run out before the input was sent.
    /// </summary>
    [DesktopFact]
    public void ARewardedVideoCountsDownAndClosesWithAClickAndWithEscape()
    {
        session.Show(ShowcaseScene.Name, frames: 2);
        (bool clickClosed, bool clickCompleted) = session.Run(host =>
        {
            IRewardedVideoAd video = ShowVideoAndWait(host, "rewarded-video.png");
            // Laid out from the window's present size, so the click meets the control whatever
            // size the window has.
            UiRect close = AdLayout.Close(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            XKeyboard.Send(host, "mousemove", "--window", XKeyboard.Window(), Whole(close.Center.X), Whole(close.Center.Y));
            XKeyboard.Send(host, "mousedown", "1");
            XKeyboard.Send(host, "mouseup", "1");
            return (!host.Ads.Screen.IsShowing, video.Completed);
        });
        Assert.True(clickClosed, "a click on the close control left the video up");
        Assert.True(clickCompleted);

        (bool escapeClosed, bool escapeCompleted, bool gameSawEscape) = session.Run(host =>
        {
            IRewardedVideoAd video = ShowVideoAndWait(host, "rewarded-video-escape.png");
            // Added only once the video is up, so it watches just the frames around the Escape.
            var probe = new Engine.SceneObject("Back Probe").AddComponent<BackProbe>();
            XKeyboard.Send(host, "keydown", "Escape");
            XKeyboard.Send(host, "keyup", "Escape");
            return (!host.Ads.Screen.IsShowing, video.Completed, probe.Seen);
        });
        Assert.True(escapeClosed, "Escape left the video up");
        Assert.True(escapeCompleted);
        Assert.False(gameSawEscape, "the Escape that closed the video reached the game as its back key");
    }

    /// <summary>
    /// Measures the drawing after the countdown has ended, when its texts no longer change. One
    /// allocated byte in 120 frames fails the test.
    /// </summary>
    [DesktopFact]
    public void DrawingTheBannerAndAnAdvertAllocatesNothingOnceItsCountdownTextsAreMade()
    {
        session.Show(ShowcaseScene.Name, frames: 2);
        long allocated = session.Run(host =>
        {
            SimulatedAdNetwork ads = host.Ads;
            IBannerAd banner = ads.CreateBanner("desktop-test-banner", 50);
            banner.Load();
            DrawUntil(host, () => banner.IsLoaded, 5.0);
            banner.ShowAtBottom();
            IRewardedVideoAd video = ShowVideoAndWait(host, "rewarded-video-done.png");
            // A drawer of its own is called directly between begin and end of drawing, which keeps
            // the rest of the host's frame out of the measurement.
            var drawer = new AdOverlayDrawer(host.Fonts);
            long before = 0;
            for (int i = 0; i < 240; i++)
            {
                // Frames 0 to 119 warm up caches and first-time work; the count starts before
                // frame 120 and covers frames 120 to 239.
                if (i == 120) before = GC.GetAllocatedBytesForCurrentThread();
                Raylib.BeginDrawing();
                drawer.Draw(ads, host.Share);
                Raylib.EndDrawing();
            }
            // The counter belongs to the current thread, so both readings and the drawing must
            // stay on the same one. It is read before the clean-up and the assertion, which may
            // allocate.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            ads.Close();
            banner.Dispose();
            host.Frame();
            Assert.True(video.Completed);
            return bytes;
        });
        output.WriteLine("advert drawing: " + allocated + " B over 120 frames");
        Assert.Equal(0, allocated);
    }

    [DesktopFact]
    public void SharingPutsTheTextOnTheClipboardAndShowsANoticeForAMoment()
    {
        session.Show(ShowcaseScene.Name, frames: 2);
        const string text = "Download MotoMelee from https://store.motomelee.org/store/apps/details?id=org.motomelee.game&hl=en";
        (string clipboard, ScreenCapture with, ScreenCapture after) = session.Run(host =>
        {
            new Game.State.RateUS_Share().shareApp();
            host.Frame();
            ScreenCapture shot = host.CaptureFrame(ScreenPath("share-notice.png"));
            string copied = Raylib.GetClipboardText_();
            // `NoticeUntil` is compared with Raylib's clock, while the timeout runs on host
            // uptime; the 2 extra seconds leave room for slow frames.
            DrawUntil(host, () => Raylib.GetTime() > host.Share.NoticeUntil, ClipboardShare.NoticeSeconds + 2.0);
            return (copied, shot, host.CaptureFrame());
        });
        Assert.Equal(text, clipboard);
        // The notice is a dark box with light lettering low in the middle of the window; it goes again.
        static bool Dark(byte r, byte g, byte b) => r < 45 && g < 45 && b < 50;
        static bool Light(byte r, byte g, byte b) => r > 180 && g > 180 && b > 180;
        // The same region is counted in both pictures, because the scene beneath may have dark
        // pixels of its own. At 1280x720 it spans about 410 by 40 pixels, some 16,000, so the
        // margin of 5000 asks for roughly a third of it.
        int darkWith = PictureRegions.Count(with, 0.34, 0.885, 0.66, 0.94, Dark), darkAfter = PictureRegions.Count(after, 0.34, 0.885, 0.66, 0.94, Dark);
        Assert.True(darkWith > darkAfter + 5000, "no dark notice box: " + darkWith + " dark pixels with it, " + darkAfter + " after");
        Assert.True(PictureRegions.Count(with, 0.34, 0.885, 0.66, 0.94, Light) > 300, "no lettering in the notice");
    }

    [DesktopFact]
    public void AScreenshotShareSavesThePictureInTheDataFolderAndThenCopiesTheText()
    {
        session.Show(ShowcaseScene.Name, frames: 2);
        string folder = Path.Combine(session.DataDirectory, "screenshots");
        // Counted first because the session's data folder may already hold pictures; a folder not
        // yet made counts as 0.
        int before = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").Length : 0;
        (string clipboard, string? shared) = session.Run(host =>
        {
            host.Runtime.Platform.Share.ShareScreenshot("Download MotoMelee");
            host.Frame();
            return (Raylib.GetClipboardText_(), host.Share.LastText);
        });
        Assert.Equal("Download MotoMelee", clipboard);
        Assert.Equal("Download MotoMelee", shared);
        string[] pictures = Directory.GetFiles(folder, "*.png");
        Assert.Equal(before + 1, pictures.Length);
        Assert.True(new FileInfo(pictures.Max()!).Length > 10_000, "the saved picture is nearly empty");
    }

    /// <summary>
    /// The cast drops the fraction, so 640.7 becomes "640", a whole pixel without a culture's
    /// decimal sign.
    /// </summary>
    private static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    private sealed class BackProbe : Engine.Behaviour
    {
        public bool Seen { get; private set; }

        protected override void Update()
        {
            // `Seen` is never reset, so a press noticed in one frame can still be read after later
            // frames.
            if (Engine.Input.BackPressed) Seen = true;
        }
    }
}
