/*
 * Rides whole races in the shared desktop session and checks the HUD, the results panel and the
 * rewarded video payout. Each test starts the race, waits on scaled time or on the race state, and
 * takes pictures or readings inside the session call; most assertions follow outside it. Pictures
 * are judged by counting or averaging pixels in regions given as fractions of the window, or in
 * rectangles taken from the live layout. Adverts shown along the way have to be closed before the
 * screen beneath can be pictured or clicked.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>The race screens in the real window at 1280×720; the pictures are kept in the test output's screens/ folder.</summary>
[Collection(DesktopCollection.Name)]
public sealed class RaceScreensTests(DesktopSession session, ITestOutputHelper output) : IDisposable
{
    public void Dispose() => session.ClearAdverts();

    private static string ScreenPath(string name)
    {
        // Creating a folder that already exists does nothing, so each picture can ask for it and
        // the first one on a clean build still has somewhere to go.
        string folder = Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name);
    }

    private ScreenCapture Picture(DesktopHost host, string name)
    {
        // Two frames run before the capture, so that a change made just before the call, such as a
        // closed advert or a new window size, has reached the picture.
        host.Frame();
        host.Frame();
        ScreenCapture shot = host.CaptureFrame(ScreenPath(name));
        output.WriteLine("saved " + ScreenPath(name));
        return shot;
    }

    private static UiRect ScreenRectOf(string name) => SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Share of a layout rectangle's pixels that match a colour. The rectangle is turned into
    /// fractions of the picture, so X 140 in a picture 560 wide becomes 0.25. The area uses whole
    /// pixels and is at least 1, which avoids dividing by zero for an empty rectangle: 2400 matches
    /// in 100 by 40 give 0.6.
    /// </summary>
    private static double Fraction(ScreenCapture shot, UiRect r, Func<byte, byte, byte, bool> match)
    {
        double x0 = r.X / shot.Width, y0 = r.Y / shot.Height, x1 = r.Right / shot.Width, y1 = r.Bottom / shot.Height;
        double area = Math.Max(1.0, (int)(r.Width) * (int)(r.Height));
        return PictureRegions.Count(shot, x0, y0, x1, y1, match) / area;
    }

    /// <summary>
    /// Grey means channels close together at middling brightness: (90, 95, 110) passes, while (90,
    /// 95, 130) fails because green and blue are 35 apart.
    /// </summary>
    private static bool IsGrey(byte r, byte g, byte b) => Math.Abs(r - g) < 20 && Math.Abs(g - b) < 30 && r > 60 && r < 140;

    private static bool IsBright(byte r, byte g, byte b) => r > 225 && g > 225 && b > 225;

    /// <summary>
    /// The upper limit on green keeps pure yellow (255, 255, 0) out, and the low blue keeps white
    /// lettering out.
    /// </summary>
    private static bool IsGold(byte r, byte g, byte b) => r > 220 && g > 160 && g < 225 && b < 90;

    /// <summary>
    /// No test here steers, so the player's bike is put in AIMode once the race has started; the
    /// waits for the finish depend on it.
    /// </summary>
    private static void StartSeaside(DesktopHost host)
    {
        WindowRace.StartSeaside(host);
        SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!.AIMode();
    }

    [DesktopFact]
    public void TheHudMidRaceShowsItsPanelsWithReadableText()
    {
        ScreenCapture shot = session.Run(host =>
        {
            StartSeaside(host);
            // The deadline is taken after the start, in scaled time, and the larger 20 below
            // leaves slack for reaching it.
            float until = Time.ScaledTime + 14f;
            WindowRace.RaceUntil(host, () => Time.ScaledTime >= until, 20f);
            return Picture(host, "race-hud.png");
        });
        // The position box top left and the times top right: dark panels holding white lettering.
        (double r, double g, double b) = PictureRegions.Average(shot, 0.02, 0.03, 0.25, 0.16);
        Assert.True(r < 110 && g < 110 && b < 120, "no dark position box top left: " + (r, g, b));
        Assert.True(PictureRegions.Count(shot, 0.02, 0.03, 0.25, 0.1, IsBright) > 400, "no position text");
        Assert.True(PictureRegions.Count(shot, 0.7, 0.03, 0.92, 0.1, IsBright) > 300, "no lap time text");
        Assert.True(PictureRegions.Count(shot, 0.02, 0.1, 0.25, 0.16, IsGold) > 150, "no lap text in gold");
    }

    [DesktopFact]
    public void TheCompletePanelShowsTheResultsAndThePayoutAndFitsANarrowWindow()
    {
        (ScreenCapture shot, ScreenCapture narrow, UiRect[] rects) = session.Run(host =>
        {
            StartSeaside(host);
            // The state turns Complete before the results are up, so a further 1.5 seconds of race
            // time pass before the advert is expected.
            WindowRace.RaceUntil(host, () => RaceManager.instance!.raceState == RaceState.Complete, 240f);
            float until = Time.ScaledTime + 1.5f;
            WindowRace.RaceUntil(host, () => Time.ScaledTime >= until, 3f);
            // The interstitial of the finish is up by now; the player closes it to see the panel.
            Assert.True(host.Ads.Screen.IsShowing, "no interstitial after the results opened");
            host.Ads.Close();
            ScreenCapture wide = Picture(host, "race-complete.png");
            host.SetWindowSize(560, 700);
            try
            {
                // The rectangles are read after this picture's frames and before the finally block
                // restores the size, so they describe the 560x700 layout. The restore matters
                // because the window is shared with other tests.
                ScreenCapture tall = Picture(host, "race-complete-560x700.png");
                return (wide, tall, new[] { ScreenRectOf("CompleteBox"), ScreenRectOf("CollectButton"), ScreenRectOf("ExitButton") });
            }
            finally
            {
                host.SetWindowSize(1280, 720);
            }
        });
        Assert.Equal((560, 700), (narrow.Width, narrow.Height));
        for (int i = 0; i < rects.Length; i++)
        {
            UiRect box = rects[i];
            Assert.True(box.X >= 0f && box.Y >= 0f && box.Right <= 560f && box.Bottom <= 700f, "cut at 560x700: " + box.X + "," + box.Y + " " + box.Width + "x" + box.Height);
        }
        // The buttons are drawn where the layout puts them: COLLECT green, MENU grey, both whole inside the window.
        Assert.True(Fraction(narrow, rects[1], PictureRegions.IsGreen) > 0.5, "COLLECT is not drawn in its place");
        Assert.True(Fraction(narrow, rects[2], IsGrey) > 0.5, "MENU is not drawn in its place");
        // Below the rows, so the player's gold highlight (on whichever row the race gave) stays out of it.
        (double r, double g, double b) = PictureRegions.Average(shot, 0.3, 0.6, 0.5, 0.7);
        Assert.True(r < 80 && g < 80 && b < 90, "no results panel in the middle: " + (r, g, b));
        // At 1280x720 this region is about 512 by 65 pixels, some 33,000 in all, so 1500 gold ones
        // are roughly 4.5 percent: enough for lettering without demanding a solid fill.
        Assert.True(PictureRegions.Count(shot, 0.3, 0.05, 0.7, 0.14, IsGold) > 1500, "no gold title");
        Assert.True(PictureRegions.Count(shot, 0.62, 0.3, 0.96, 0.55, IsGold) > 400, "no gold payout total");
    }

    [DesktopFact]
    public void TheWatchVideoButtonPlaysARewardedVideoOverTheResultsAndPaysFourTimesThePayout()
    {
        (int before, int total, int after, bool shown, string scene) = session.Run(host =>
        {
            StartSeaside(host);
            // Shortens the video so that its countdown fits well inside the five seconds allowed
            // for it below.
            host.Ads.RewardedVideoSeconds = 2f;
            WindowRace.RaceUntil(host, () => RaceManager.instance!.raceState == RaceState.Complete, 240f);
            float until = Time.ScaledTime + 1.2f;
            WindowRace.RaceUntil(host, () => Time.ScaledTime >= until, 2f);
            host.Ads.Close();
            host.Frame();
            // Coins and payout are read before the click, so that the later difference is what
            // watching the video added.
            int coins = Prefs.GetInt(PrefKeys.Currency);
            int payout = SceneObject.FindObjectOfType<Game.Progression.Race_Task_Target>()!.TotalEarn_Coin;

            Click(host, ScreenRectOf("WatchVideoButton").Center);
            // Noted straight after the click, because the advert is gone again by the time the
            // assertions run.
            bool up = host.Ads.Screen.IsShowing && host.Ads.Screen.Kind == AdKind.RewardedVideo;
            // The time limit turns a countdown that does not finish into a failed assertion later
            // on, not an endless loop.
            double end = host.Uptime + 5.0;
            while (!host.Ads.Screen.CountdownDone && host.Uptime < end) host.Frame();
            Picture(host, "race-video-watched.png");
            Click(host, AdLayout.Close(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()).Center);
            // The balance is read after the scene has changed or three seconds have passed, which
            // gives the reward time to be stored.
            end = host.Uptime + 3.0;
            while (SceneManager.ActiveSceneName == Seaside.SceneName && host.Uptime < end) host.Frame();
            return (coins, payout, Prefs.GetInt(PrefKeys.Currency), up, SceneManager.ActiveSceneName);
        });
        Assert.True(shown, "WATCH VIDEO showed no rewarded video");
        // With 500 coins and a payout of 120 the balance must be 980; adding the payout once would
        // give 620 and fail.
        Assert.Equal(before + 4 * total, after);
        Assert.Equal(MenuScene.SceneName, scene);
    }

    // A press and release of the pointer at a window pixel, a frame apart, as a player's click.
    private static void Click(DesktopHost host, System.Numerics.Vector2 at)
    {
        // The pointer first arrives unpressed and gets a frame there, so the press in the next
        // frame starts on the control and not on the way to it.
        host.Input.SetPointer(at, down: false);
        host.Frame();
        host.Input.SetPointer(at, down: true);
        host.Frame();
        host.Input.SetPointer(at, down: false);
        host.Frame();
        host.Input.ReleasePointer();
        host.Frame();
    }
}
