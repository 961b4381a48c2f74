/*
 * Plays a real race in the desktop window and checks pictures of the mid-race display and of the
 * results panel. Each test gives session.Run a lambda that prepares the race with StartSeaside,
 * advances it with RaceUntil and ends with Picture, which draws and captures. The assertions then
 * run on the returned capture, using average colours and counts of bright or gold pixels in
 * regions given as fractions of the window.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>The race screens in the real window at 1280×720; the pictures are kept in the test output's screens/ folder.</summary>
[Collection(DesktopCollection.Name)]
public sealed class RaceScreensTests(DesktopSession session, ITestOutputHelper output)
{
    private const float Step = 1f / 60f;

    private static string ScreenPath(string name)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name);
    }

    // Races the first scene at full speed without drawing, the computer riding the player's bike, until the condition holds.
    private static void RaceUntil(DesktopHost host, Func<bool> condition, float maxSeconds)
    {
        // The limit is game time: 15 seconds allow about 900 ticks. The condition is tested before
        // each tick, so one that already holds costs none.
        for (int i = 0; i < maxSeconds / Step && !condition(); i++) host.Runtime.Tick(Step);
        Assert.True(condition(), "the race did not get there");
    }

    private ScreenCapture Picture(DesktopHost host, string name)
    {
        // RaceUntil only ticks, so the window has to be drawn before the capture can show the
        // state it reached.
        host.Frame();
        host.Frame();
        ScreenCapture shot = host.CaptureFrame(ScreenPath(name));
        output.WriteLine("saved " + ScreenPath(name));
        return shot;
    }

    private static bool IsBright(byte r, byte g, byte b) => r > 225 && g > 225 && b > 225;

    /// <summary>
    /// The upper limit on green keeps bright yellow out and the one on blue keeps white out: (255,
    /// 200, 40) counts, (255, 255, 40) does not.
    /// </summary>
    private static bool IsGold(byte r, byte g, byte b) => r > 220 && g > 160 && g < 225 && b < 90;

    private void StartSeaside(DesktopHost host)
    {
        GameContent.RegisterAll();
        Prefs.SetInt("Tutorial_Open_OK", 100);
        Prefs.SetInt("LEVEL_NO", 1);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        // The session is shared with other tests, so a pointer one of them left behind must not
        // act on this scene.
        host.Input.ReleasePointer();
        host.Runtime.LoadSceneNow(Seaside.SceneName);
        RaceUntil(host, () => RaceManager.instance is { raceStarted: true }, 15f);
        // The computer takes over only once the race has started; from then on the race can reach
        // its end without any input.
        SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!.AIMode();
    }

    [DesktopFact]
    public void TheHudMidRaceShowsItsPanelsWithReadableText()
    {
        ScreenCapture shot = session.Run(host =>
        {
            StartSeaside(host);
            // The wait is measured on the scaled clock but RaceUntil counts ticks, so the limit of
            // 20 leaves room above the 14 seconds.
            float until = Time.ScaledTime + 14f;
            RaceUntil(host, () => Time.ScaledTime >= until, 20f);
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
    public void TheCompletePanelShowsTheResultsAndThePayout()
    {
        ScreenCapture shot = session.Run(host =>
        {
            StartSeaside(host);
            RaceUntil(host, () => RaceManager.instance!.raceState == RaceState.Complete, 240f);
            // The state changes before the picture is due: another 1.5 scaled seconds pass so the
            // panel is not caught on the very tick it is triggered.
            float until = Time.ScaledTime + 1.5f;
            RaceUntil(host, () => Time.ScaledTime >= until, 3f);
            return Picture(host, "race-complete.png");
        });
        // Below the rows, so the player's gold highlight (on whichever row the race gave) stays out of it.
        (double r, double g, double b) = PictureRegions.Average(shot, 0.3, 0.6, 0.5, 0.7);
        Assert.True(r < 80 && g < 80 && b < 90, "no results panel in the middle: " + (r, g, b));
        Assert.True(PictureRegions.Count(shot, 0.3, 0.05, 0.7, 0.14, IsGold) > 1500, "no gold title");
        Assert.True(PictureRegions.Count(shot, 0.62, 0.3, 0.96, 0.55, IsGold) > 400, "no gold payout total");
    }
}
