/*
 * Checks the inner arrangement of the fail box and the results table, and that a running race
 * seldom triggers a layout. The first two tests activate a panel, run one frame so the layout
 * settles, and then compare Rect values found by path under that panel. The last one counts layout
 * runs over a stretch of racing instead. Paths are part of what is tested: renaming or moving a
 * HUD object breaks the lookup before any position is compared.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;
using MotoMelee.Game.Tests.Race;

namespace MotoMelee.Game.Tests.Content.Hud;

public sealed class RacePanelsTests
{
    /// <summary>
    /// Uses Rect, not ScreenRect, so the fixed distances in these tests are in the layout's own
    /// units and not in window pixels.
    /// </summary>
    private static UiRect RectOf(SceneObject panel, string path) => panel.Transform.Find(path)!.SceneObject.GetComponent<RectTransform>()!.Rect;

    /// <summary>
    /// Only the right and bottom edges get a tolerance of 0.01, where adding a size to a position
    /// can leave a rounding error; left and top are compared exactly.
    /// </summary>
    private static void Inside(UiRect outer, UiRect inner, string what)
        => Assert.True(inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right + 0.01f && inner.Bottom <= outer.Bottom + 0.01f,
            what + " " + inner + " is not inside " + outer);

    [Fact]
    public void TheFailBoxStacksTitleReasonAndButtonsAndGrowsForTheVideoOffer()
    {
        using var race = new HudRace();
        RaceUI ui = race.Ui;
        SceneObject panel = ui.failRacePanel!;
        SceneObject video = panel.Transform.Find("FailBox/FailVideoButton")!.SceneObject;
        ui.failTitle!.Content = "Level Fail";
        ui.failReason!.Content = "LOW HEALTH.";
        // The box is measured first without the offer, to have a height to compare with once the
        // offer is shown.
        video.SetActive(false);
        panel.SetActive(true);
        race.Host.RunFrames(1);
        UiRect without = RectOf(panel, "FailBox");

        video.SetActive(true);
        // A frame has to pass after the switch, or the rectangles below would still be those of
        // the box without the offer.
        race.Host.RunFrames(1);
        UiRect box = RectOf(panel, "FailBox");
        UiRect title = RectOf(panel, "FailBox/FailTitle");
        UiRect reason = RectOf(panel, "FailBox/FailReason");
        UiRect restart = RectOf(panel, "FailBox/FailButtons/FailRestartButton");
        UiRect exit = RectOf(panel, "FailBox/FailButtons/FailExitButton");
        UiRect offer = RectOf(panel, "FailBox/FailVideoButton");
        Assert.True(title.Bottom <= reason.Y && reason.Bottom <= restart.Y && restart.Bottom <= offer.Y, "out of order");
        Assert.Equal(restart.Y, exit.Y, 1);
        Assert.True(restart.Right < exit.X);
        foreach (UiRect r in new[] { title, reason, restart, exit, offer }) Inside(box, r, "a part of the fail box");
        Assert.Equal(box.Center.X, offer.Center.X, 1);
        // The midpoint between the left edge of restart and the right edge of exit shows that the
        // pair is centred as a group.
        Assert.Equal(box.Center.X, (restart.X + exit.Right) * 0.5f, 1);
        // The box stays centred on the screen and takes the offer's height and a gap more.
        Assert.Equal(without.Center.Y, box.Center.Y, 1);
        // The 30 is the gap above the offer: an offer 80 high would make the box 110 higher than
        // before.
        Assert.Equal(without.Height + offer.Height + 30f, box.Height, 1);
    }

    [Fact]
    public void TheResultsTableLinesUpItsColumnsUnderTheHeaderAndTheButtonsSitAtTheBottom()
    {
        using var race = new HudRace();
        SceneObject panel = race.Ui.raceCompletePanel!;
        panel.SetActive(true);
        race.Host.RunFrames(1);
        string[] heads = { "HeadPos", "HeadName", "HeadBike", "HeadBest", "HeadTime" };
        string[] cells = { "Position", "Name", "Vehicle", "BestLap", "Time" };
        const string table = "CompleteBox/CompleteBody/RaceResultsPanel/";
        // Starts at the header's lower edge and moves down with each row, so row 1 is checked
        // against the header and later rows against the one before.
        float previous = RectOf(panel, table + "ResultHeader").Bottom;
        for (int row = 1; row <= 4; row++)
        {
            string path = table + "ResultRow_" + row + "/";
            UiRect line = RectOf(panel, table + "ResultRow_" + row);
            Assert.True(line.Y >= previous, "row " + row + " overlaps the one above");
            previous = line.Bottom;
            // heads and cells are matched by index, so both arrays must keep the same order and
            // length; the left edges must agree to one decimal place.
            for (int c = 0; c < cells.Length; c++) Assert.Equal(RectOf(panel, table + "ResultHeader/" + heads[c]).X, RectOf(panel, path + cells[c]).X, 1);
            // The player's glow covers the whole row whatever the row's place.
            UiRect glow = RectOf(panel, path + "PlayerGlow");
            Assert.Equal(line.Width, glow.Width, 1);
        }
        UiRect box = RectOf(panel, "CompleteBox");
        UiRect tableRect = RectOf(panel, "CompleteBox/CompleteBody/RaceResultsPanel");
        UiRect payout = RectOf(panel, "CompleteBox/CompleteBody/PayoutPanel");
        UiRect collect = RectOf(panel, "CompleteBox/CompleteButtons/CollectButton");
        UiRect menu = RectOf(panel, "CompleteBox/CompleteButtons/ExitButton");
        // The table, payout and buttons share one margin of 50 from the edges of the box.
        Assert.Equal(box.X + 50f, tableRect.X, 1);
        Assert.Equal(box.Right - 50f, payout.Right, 1);
        Assert.Equal(box.Bottom - 50f, collect.Bottom, 1);
        Assert.Equal(box.Right - 50f, menu.Right, 1);
        Inside(box, RectOf(panel, "CompleteBox/CompleteBody/PayoutPanel/TotalLine/TotalIcon"), "the total's coin");
        Inside(payout, RectOf(panel, "CompleteBox/CompleteBody/PayoutPanel/TotalLine/TotalIcon"), "the total's coin");
    }

    [Fact]
    public void ARunningRaceDoesNotLayItsHudOutFrameAfterFrame()
    {
        using var race = new HudRace();
        race.RunToStart();
        race.Host.RunFrames(30);
        // The count is taken after 30 frames of racing, so layouts caused by loading and by the
        // start are left out of the difference.
        int runs = race.Host.Ui().LayoutRuns;
        race.Host.RunSeconds(5f);
        // Clocks, distances and speeds change every frame; only a change of place may move a row.
        Assert.InRange(race.Host.Ui().LayoutRuns - runs, 0, 10);
    }
}
