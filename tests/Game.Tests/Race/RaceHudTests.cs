/*
 * Runs a race with its HUD on a headless host and compares the texts, colours, bars and panels on
 * screen with what the race state calls for. Each test makes its own HudRace and drops it at the
 * end, so nothing carries over through the race object. A test sets its case through the configure
 * callback, or afterwards by writing to the player's record, the motor or Prefs, and must then run
 * at least one frame before the HUD shows it. Tests about a race under way call RunToStart first;
 * the others work in the countdown or on the starting grid.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.Tests.State;

namespace MotoMelee.Game.Tests.Race;

public sealed class RaceHudTests
{
    // Every distinct message the line showed, with its colour when it first appeared.
    private static List<(string Text, Color Colour)> Watch(HudRace race, float seconds)
    {
        var seen = new List<(string, Color)>();
        Text line = race.Ui.racingUI.raceInfo!;
        // Starting from the present text keeps a message that is already up out of the list; only
        // later changes count.
        string last = line.Content;
        // Counts sixty frames to the second, so 12 seconds is 720 frames.
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            race.Host.RunFrames(1);
            // Blanks between messages are skipped but still update last, so the same words shown
            // again after a blank are recorded a second time, while an unchanged text is recorded
            // once.
            if (line.Content != last && line.Content.Length > 0) seen.Add((line.Content, line.Color));
            last = line.Content;
        }
        return seen;
    }

    [Fact]
    public void MessagesArrivingDuringOneAreShownNewestFirstEachForTwoSecondsInWhite()
    {
        using var race = new HudRace();
        RaceUI ui = race.Ui;
        // The line is free, so this message goes up at once in its own red. The three after it
        // find the line taken and wait in raceInfos.
        ui.ShowRaceInfo("Final Lap!", 1f, Color.Red);
        ui.ShowRaceInfo("one", 9f, Color.Red);
        ui.ShowRaceInfo("two", 9f, Color.Red);
        ui.ShowRaceInfo("three", 9f, Color.Red);
        Assert.Equal("Final Lap!", ui.racingUI.raceInfo!.Content);
        Assert.Equal(Color.Red, ui.racingUI.raceInfo.Color);

        float start = Time.ScaledTime;
        // One second for the first message and two for each of the three waiting makes seven, so
        // twelve leaves room for the fades as well.
        List<(string Text, Color Colour)> seen = Watch(race, 12f);

        // Last in, first out: "three" arrived last and is shown first. The red and the 9 seconds
        // passed with the waiting messages have no effect on how they appear, hence the check for
        // white.
        Assert.Equal(new[] { "three", "two", "one" }, seen.Select(s => s.Text));
        Assert.All(seen, s => Assert.Equal(Color.White, s.Colour));
        Assert.Empty(ui.raceInfos);
        Assert.Equal("", ui.racingUI.raceInfo.Content);
        Assert.True(Time.ScaledTime - start > 1f + 3 * 2f);
    }

    [Fact]
    public void AMessageArrivingWhileTheLastOneFadesWaitsForIt()
    {
        using var race = new HudRace();
        RaceUI ui = race.Ui;
        Text line = ui.racingUI.raceInfo!;
        ui.ShowRaceInfo("Low Health..!", 1f, Color.Red);
        // The message was given one second, so 1.2 seconds lands inside its fade: the text is
        // still there and its alpha is part of the way down.
        race.Host.RunSeconds(1.2f);
        Assert.Equal("Low Health..!", line.Content);
        Assert.InRange(line.Color.A, 0.02f, 0.9f);

        ui.ShowRaceInfo("New best time!", 2f, Color.White);
        Assert.Equal("Low Health..!", line.Content);
        // A fading line still counts as taken, so the new text goes to the waiting list and does
        // not overwrite the old one.
        Assert.Equal(new[] { "New best time!" }, ui.raceInfos);

        Assert.True(race.Host.RunUntil(() => line.Content == "New best time!", 2f));
        // The alpha is back at full in the first frame with the new text; what the fade left
        // behind must not carry over.
        Assert.Equal(1f, line.Color.A);
    }

    [Fact]
    public void TheCountdownKeepsTheTouchBlockerUntilGo()
    {
        using var race = new HudRace();
        SceneObject blocker = race.Ui.TouchDesable_Obj!;
        Text big = race.Ui.racingUI.NEW_countdown!;
        var shownWithBlocker = new List<string>();
        // The condition doubles as a recorder: it runs as the race advances, notes each digit seen
        // while the blocker is up, and ends the run at "GO!".
        race.Host.RunUntil(() =>
        {
            // The pattern covers all three digits before && applies, so the blocker must be up for
            // each. Contains is needed because a digit stays up for many frames.
            if (big.Content is "3" or "2" or "1" && blocker.ActiveSelf && !shownWithBlocker.Contains(big.Content)) shownWithBlocker.Add(big.Content);
            return big.Content == "GO!";
        }, 12f);

        Assert.Equal(new[] { "3", "2", "1" }, shownWithBlocker);
        Assert.Equal("GO!", big.Content);
        Assert.False(blocker.ActiveSelf);
        Assert.Equal(400f, big.FontSize);
        Assert.False(race.Ui.racingUI.countdown!.SceneObject.ActiveSelf);
        Assert.True(race.Manager.raceStarted);

        // The HUD's own start at five seconds must not run a second countdown over the race manager's.
        bool restarted = false;
        // The flag latches, so a "3" seen in any checked frame ends the run at once and fails the
        // test. Otherwise the run uses up its six seconds, which is the expected outcome, so its
        // result is not checked.
        race.Host.RunUntil(() => restarted |= big.Content == "3", 6f);
        Assert.False(restarted);
    }

    [Fact]
    public void ARacePausedInTheCountdownIsResumedFromItsPanelThoughTheBlockerIsUp()
    {
        using var race = new HudRace();
        // Waiting for "2" puts the pause in the middle of the countdown, with the race not yet
        // started and the blocker still up.
        Assert.True(race.Host.RunUntil(() => race.Ui.racingUI.NEW_countdown!.Content == "2", 12f));
        race.Host.PressKey(Engine.Devices.KeyCode.Escape);
        Assert.Equal(RaceState.Paused, race.Manager.raceState);
        Assert.True(race.Ui.TouchDesable_Obj!.ActiveSelf);
        // Pausing shows an interstitial first; the player closes it to reach the panel.
        race.Host.CloseAdvert();

        race.Host.PressKey(Engine.Devices.KeyCode.DownArrow);
        Assert.Equal("ResumeButton", race.Host.Ui().Selected?.SceneObject.Name);
        race.Host.ClickButton("ResumeButton");
        Assert.Equal(RaceState.Racing, race.Manager.raceState);
        // The riding controls stay blocked until "GO!".
        Graphic? top = race.Host.Ui().RaycastTop(SceneObject.Find("BrakeButton")!.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.Equal("TouchBlocker", top?.SceneObject.Name);
    }

    [Fact]
    public void WithTheStartingGridTheHudStartsTheCountdownAfterFiveSeconds()
    {
        using var race = new HudRace(configure: m => m.showStartingGrid = true);
        // Half a second short of the five, so the grid must still be up; the further second below
        // ends at 5.5, past the change.
        race.Host.RunSeconds(4.5f);
        Assert.Equal(RaceState.StartingGrid, race.Manager.raceState);
        Assert.True(race.IsShown("StartingGridPanel"));
        Assert.Equal("Hornet", race.Ui.startingGrid[0].vehicleName!.Content);
        // Index 3 is the fourth row, so this checks that the list is filled beyond the player's
        // own entry.
        Assert.NotEqual("", race.Ui.startingGrid[3].name!.Content);
        Assert.True(race.Ui.TouchDesable_Obj!.ActiveSelf);

        race.Host.RunSeconds(1f);
        Assert.Equal(RaceState.Racing, race.Manager.raceState);
        Assert.False(race.IsShown("StartingGridPanel"));
        Assert.True(race.Host.RunUntil(() => race.Manager.raceStarted, 5f));
        // Five seconds on the grid and about five of countdown put the start near ten. An earlier
        // or later start would mean the countdown did not begin at the five-second mark.
        Assert.InRange(Time.ScaledTime, 9.9f, 10.1f);
    }

    [Fact]
    public void ACheckpointRaceCountsCheckpointsOverAllLaps()
    {
        using var race = new HudRace(configure: m =>
        {
            m._raceType = RaceType.Checkpoints;
            m.totalLaps = 2;
        });
        Statistics player = race.Player;
        // Four checkpoints over two laps make eight, so with one passed the text reads "CP 1/8".
        // They are bare objects put straight into the record; nobody rides through them.
        for (int i = 0; i < 4; i++) player.checkpoints.Add(new SceneObject("CP" + i).AddComponent<Checkpoint>());
        player.checkpoint = 1;
        race.Host.RunFrames(2);
        Assert.Equal("CP 1/8", race.Ui.racingUI.lap!.Content);
        Assert.StartsWith("Time : ", race.Ui.racingUI.currentLapTime!.Content);
        Assert.Equal("", race.Ui.racingUI.totalTime!.Content);
    }

    [Fact]
    public void ACircuitRaceShowsPositionLapAndTimes()
    {
        using var race = new HudRace();
        race.RunToStart();
        race.Host.RunSeconds(1f);
        RacingUI r = race.Ui.racingUI;
        Assert.Equal("Position - 1/4", r.rank!.Content);
        Assert.Equal("Lap 1/1", r.lap!.Content);
        // The times are compared with the player's own record and not with fixed texts, so the
        // test does not depend on the exact frame the race started in.
        Assert.Equal(race.Player.currentLapTime, r.currentLapTime!.Content);
        Assert.Equal("Total " + race.Player.totalRaceTime, r.totalTime!.Content);
        // No lap is finished one second in, so the last lap has no time and shows dashes.
        Assert.Equal("Last --:--:--", r.previousLapTime!.Content);
    }

    [Fact]
    public void TheRaceClockStartsAtGoWithTheLapClockAndBothAreLabelled()
    {
        using var race = new HudRace();
        Text clock = SceneObject.Find("RaceClock")!.GetComponent<Text>()!;
        // Three seconds is still inside the countdown, so the clock must not have moved.
        race.Host.RunSeconds(3f);
        Assert.False(race.Manager.raceStarted);
        Assert.Equal("00:00:00", clock.Content);

        race.RunToStart();
        race.Host.RunSeconds(4f);
        Assert.Equal(race.Player.currentLapTime, race.Ui.racingUI.currentLapTime!.Content);
        // Both clocks start at "GO!" and the first lap is still running, so the lap time is also
        // the right reading for the race clock.
        Assert.Equal(race.Player.currentLapTime, clock.Content);
        Assert.Equal("RACE TIME", race.Read("RaceClockLabel"));
        Assert.Equal("LAP TIME", race.Read("CurrentLapLabel"));
    }

    public static TheoryData<RaceType> AllRaceTypes => new()
    {
        RaceType.Circuit, RaceType.LapKnockout, RaceType.TimeTrial, RaceType.SpeedTrap,
        RaceType.Checkpoints, RaceType.Elimination, RaceType.Drift,
    };

    [Theory]
    [MemberData(nameof(AllRaceTypes))]
    public void WithoutAStoredBestTheBestLapTextIsDashes(RaceType type)
    {
        using var race = new HudRace(configure: m => m._raceType = type);
        race.Host.RunFrames(3);
        Assert.Equal("Best --:--:--", race.Ui.racingUI.bestLapTime!.Content);
        // The best time is stored by scene name alone, without the race type. One frame is enough
        // for the new value to show, so the HUD does not keep the value it found at the start.
        Prefs.SetString("BestTime" + HudRace.SceneName, "01:02:03");
        race.Host.RunFrames(1);
        Assert.Equal("Best 01:02:03", race.Ui.racingUI.bestLapTime.Content);
    }

    [Fact]
    public void TheWrongWayWarningFollowsTheRecord()
    {
        using var race = new HudRace();
        race.RunToStart();
        RacingUI r = race.Ui.racingUI;
        // With the record switched off, the flag stays as the test writes it while the frames run.
        race.Player.Enabled = false;
        race.Player.goingWrongway = true;
        race.Host.RunFrames(1);
        Assert.Equal("Wrong Way!", r.wrongwayText!.Content);
        Assert.True(r.wrongwayImage!.Enabled);
        race.Player.goingWrongway = false;
        race.Host.RunFrames(1);
        Assert.Equal("", r.wrongwayText.Content);
        Assert.False(r.wrongwayImage.Enabled);
    }

    /// <summary>
    /// Bikes 0 to 4 each have a multiplier without nitro and a higher one with it. Bike 5 has none,
    /// so the 0.123 set beforehand must stay in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0.26f)]
    [InlineData(0, true, 0.28f)]
    [InlineData(1, false, 0.275f)]
    [InlineData(1, true, 0.31f)]
    [InlineData(2, false, 0.29f)]
    [InlineData(2, true, 0.33f)]
    [InlineData(3, false, 0.47f)]
    [InlineData(3, true, 0.52f)]
    [InlineData(4, false, 0.5f)]
    [InlineData(4, true, 0.55f)]
    [InlineData(5, false, 0.123f)]
    [InlineData(5, true, 0.123f)]
    public void TheNeedleMultiplierFollowsTheBikeAndNitro(int bike, bool nitro, float expected)
    {
        using var race = new HudRace();
        VehicleUI v = race.Ui.vehicleUI;
        v.needle = new SceneObject("Needle", race.Ui.Transform).AddComponent<Image>();
        v.rotationMultiplier = 0.123f;
        Prefs.SetInt("Current_S_Vehicle", bike);
        Motorbike_Controller motor = race.PlayerMotor;
        motor.topSpeed = 100f;
        motor.currentSpeed = 50f;
        motor.usingNitro = nitro;
        motor.nitroCapacity = 0.5f;
        motor.motorInput = 1f;
        race.Host.RunFrames(1);

        Assert.Equal(expected, v.rotationMultiplier);
        // Half the top speed gives half of 540 degrees, times the multiplier: for 0.26 that is
        // 70.2.
        float rotation = 540f * 0.5f * expected;
        Assert.Equal(rotation, v.needleRotation, 3);
        // The needle turns towards negative Z, and the angle reads back within a full turn: 70.2
        // degrees shows as 289.8.
        Assert.Equal(360f - rotation, v.needle.Transform.LocalEulerAngles.Z, 1);
    }

    /// <summary>
    /// A speed of 40 is doubled to 80 for bikes 0 and 2 and tripled to 120 for bike 3. The unit
    /// picks the label, and the KPH row expects the same doubled figure.
    /// </summary>
    [Theory]
    [InlineData(2, SpeedUnit.MPH, "80<size=20>MPH</size>")]
    [InlineData(3, SpeedUnit.MPH, "120<size=20>MPH</size>")]
    [InlineData(0, SpeedUnit.KPH, "80<size=20>KPH</size>")]
    public void TheSpeedTextScalesByBikeAndNamesTheUnit(int bike, SpeedUnit unit, string expected)
    {
        using var race = new HudRace();
        VehicleUI v = race.Ui.vehicleUI;
        v.currentSpeed = new SceneObject("Speed", race.Ui.Transform).AddComponent<Text>();
        Prefs.SetInt("Current_S_Vehicle", bike);
        race.PlayerMotor._speedUnit = unit;
        race.PlayerMotor.currentSpeed = 40f;
        race.PlayerMotor.topSpeed = 160f;
        race.PlayerMotor.nitroCapacity = 0.3f;
        race.Host.RunFrames(1);
        Assert.Equal(expected, v.currentSpeed.Content);
        // The bar uses the motor's own speed, not the scaled figure in the text: 40 / 160 is 0.25.
        Assert.Equal(0.25f, v.SpeedBar!.FillAmount);
        Assert.Equal(0.3f, v.nitroBar!.FillAmount);
    }

    [Fact]
    public void AStoppedBikeWithNoTopSpeedLeavesTheSpeedBarEmpty()
    {
        using var race = new HudRace();
        // Zero over zero is NaN in float arithmetic, so the HUD has to handle this case for the
        // bar to read 0.
        race.PlayerMotor.topSpeed = 0f;
        race.PlayerMotor.currentSpeed = 0f;
        race.Host.RunFrames(1);
        Assert.Equal(0f, race.Ui.vehicleUI.SpeedBar!.FillAmount);
    }
}
