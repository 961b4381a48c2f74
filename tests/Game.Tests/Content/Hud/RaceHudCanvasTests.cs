/*
 * Lays out the race screens at a range of window sizes and checks the resulting rectangles: drawn
 * parts must lie inside the window, and the named boxes and buttons of the race panel must not
 * cover one another. Both tests set the screen size before running frames, because ScreenRect is
 * read only after a layout at that size. The size list is public, as other HUD tests take their
 * data from it.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Hud;
using MotoMelee.Game.Race;
using MotoMelee.Game.Tests.Race;

namespace MotoMelee.Game.Tests.Content.Hud;

public sealed class RaceHudCanvasTests
{
    /// <summary>
    /// Holds upright, square-like and very wide windows, since a layout that fits one shape can be
    /// cut or crowded in another.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 640, 480 }, { 480, 640 }, { 560, 700 }, { 800, 600 }, { 1280, 720 }, { 720, 1280 },
        { 1920, 1080 }, { 2560, 1080 }, { 3840, 2160 }, { 2160, 3840 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryPanelAndButtonOfTheRaceAndResultScreensLiesInsideTheWindow(int width, int height)
    {
        using var race = new HudRace();
        RaceUI ui = race.Ui;
        race.Host.SetScreenSize(width, height);
        ui.racePanel!.SetActive(true);
        ui.raceCompletePanel!.SetActive(true);
        ui.failRacePanel!.SetActive(true);
        ui.pausePanel!.SetActive(true);
        race.Host.RunFrames(1);

        int checkedRects = 0;
        Transform canvas = SceneObject.Find(RaceHudCanvas.CanvasName)!.Transform;
        foreach (Transform t in Descendants(canvas))
        {
            // Objects without a Graphic only group others and draw nothing, so their rectangles
            // may reach outside without harm.
            if (!t.SceneObject.ActiveInHierarchy || t.SceneObject.GetComponent<Graphic>() == null) continue;
            UiRect r = t.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            if (r.Width <= 0f || r.Height <= 0f) continue;
            // Counted after the skips, so the total tells how many rectangles were really compared
            // and the final assertion can reject a nearly empty search.
            checkedRects++;
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f,
                t.SceneObject.Name + " is cut at " + width + "x" + height + ": " + r.X + "," + r.Y + " " + r.Width + "x" + r.Height);
        }
        Assert.True(checkedRects > 100, "only " + checkedRects + " drawn rectangles");
    }

    // The boxes and buttons of the race panel, each of which must stand on its own.
    private static readonly string[] RacePanels =
    [
        "PositionBox", "Standing_1", "Standing_2", "Standing_3", "Standing_4", "RouteLeft", "ClockBox", "DistanceBar", "TimesBox",
        "PauseButton", "Speedometer", "NormalSpeedButton", "HighSpeedButton", "BrakeButton", "NitroButton", "AccelerateButton",
        "SwitchCameraButton", "RespawnButton", "SteeringPlate", "FightButton", "MiniGunButton", "ShotGunButton", "MissileButton",
    ];

    [Theory]
    [MemberData(nameof(Windows))]
    public void NoTwoPanelsOfTheRacePanelOverlap(int width, int height)
    {
        using var race = new HudRace();
        race.Host.SetScreenSize(width, height);
        race.RunToStart();
        var rects = new UiRect[RacePanels.Length];
        // A renamed or missing panel fails here, since Find is expected to return an object for
        // each name.
        for (int i = 0; i < RacePanels.Length; i++) rects[i] = SceneObject.Find(RacePanels[i])!.GetComponent<RectTransform>()!.ScreenRect;
        for (int i = 0; i < rects.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a panel with itself.
            for (int j = i + 1; j < rects.Length; j++)
            {
                UiRect a = rects[i], b = rects[j];
                // The comparisons are strict, so panels may touch: if a ends at 100 and b starts
                // at 100, b.X < a.Right is false and there is no overlap.
                bool overlap = a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
                Assert.False(overlap, RacePanels[i] + " overlaps " + RacePanels[j] + " at " + width + "x" + height);
            }
        }
    }

    /// <summary>
    /// Walks depth first, giving each child before that child's own descendants; the root itself is
    /// not returned.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            yield return child;
            foreach (Transform d in Descendants(child)) yield return d;
        }
    }
}
