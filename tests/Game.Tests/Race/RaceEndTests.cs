/*
 * Brings a small race to its end, or leaves it from the pause, and checks what the player gets:
 * payout, result rows, bet display, adverts and the way out. Each test builds its own HudRace,
 * runs past GO and ends the race by a direct call or a button, since nobody rides to the gate. It
 * then steps time until the manager's state or a UI flag changes, and reads the outcome from
 * Prefs, UI texts and the number of interstitials asked for. Whether a test acts before or after
 * the results advert falls due decides which adverts it counts.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Game.Race;
using MotoMelee.Game.Tests.State;

namespace MotoMelee.Game.Tests.Race;

public sealed class RaceEndTests
{
    /// <summary>
    /// Picks by position among the bikes tagged as opponents, so the player is never returned.
    /// HudRace builds three rivals by default, which makes 0 to 2 valid; a higher index throws.
    /// </summary>
    private static Statistics Rival(int index) => SceneObject.FindObjectsOfType<Statistics>().Where(s => s.CompareTag("Opponent")).ElementAt(index);

    /// <summary>
    /// No frame runs after FinishRace, so what a test reads straight afterwards was done within
    /// that call, and the clock still shows the moment of the finish.
    /// </summary>
    private static void Finish(HudRace race)
    {
        race.RunToStart();
        race.Host.RunSeconds(1f);
        race.Player.FinishRace();
    }

    [Fact]
    public void TheFinishPaysOutAtOnceOpensTheResultsAfterThreeAndAHalfSecondsAndAsksForAnAdvertASecondLater()
    {
        using var race = new HudRace();
        Finish(race);
        float finish = Time.ScaledTime;
        Assert.Equal(1, Prefs.GetInt("RaceFinish_Check"));
        Assert.NotEqual("", race.Payout.TotalEarn_Coin_TXT!.Content);
        Assert.Equal("FINISH!", race.Ui.racingUI.finishedText!.Content);
        Assert.False(race.Ui.racingUI.rank!.SceneObject.ActiveInHierarchy);
        Assert.True(race.Ui.racingUI.finishedText.SceneObject.ActiveInHierarchy);

        Assert.True(race.Host.RunUntil(() => race.Manager.raceState == RaceState.Complete, 5f));
        float complete = Time.ScaledTime;
        const float frame = 1f / 60f;
        // The state is only looked at between frames, so the measured delay may be off by a frame
        // either way.
        Assert.InRange(complete - finish, 3.5f - frame, 3.5f + frame);
        Assert.True(race.IsShown("RaceCompletePanel"));
        Assert.False(race.IsShown("RacePanel"));
        Assert.Equal(0, race.Interstitials);

        Assert.True(race.Host.RunUntil(() => race.Interstitials > 0, 2f));
        Assert.InRange(Time.ScaledTime - complete, 1f, 1f + 2f * frame);
        Assert.True(race.Host.Showing(AdKind.Interstitial));
        // Three more seconds show that the request is made once and not repeated.
        race.Host.RunSeconds(3f);
        Assert.Equal(1, race.Interstitials);
    }

    [Fact]
    public void TheResultsShowFinishedTimesRunningRidersAndKnockOutsAndMarkThePlayersPlace()
    {
        using var race = new HudRace();
        race.RunToStart();
        race.Host.RunSeconds(2f);
        // One rival for each kind of row: finished, knocked out and still riding. The knocked out
        // one is flagged as finished too, which shows that the knock-out text takes precedence
        // over a time.
        Statistics finished = Rival(0), knocked = Rival(1), running = Rival(2);
        finished.finishedRace = true;
        knocked.finishedRace = true;
        knocked.knockedOut = true;
        knocked.bestLapTime = "00:41:10";
        // Progress is set by hand because the bikes stand still. It puts the player in front, and
        // the 0.6 s that follow let the ranking take it up before the finish fixes the place.
        race.Player.GetComponent<ProgressTracker>()!.raceCompletion = 50f;
        race.Host.RunSeconds(0.6f);
        race.Player.FinishRace();
        Assert.True(race.Host.RunUntil(() => race.Manager.raceState == RaceState.Complete, 5f));

        List<RacerInfoUI> rows = race.Ui.raceResults;
        // Rows are matched by racer name, and Single throws if a name is missing or appears twice.
        RacerInfoUI Row(Statistics s) => rows.Single(r => r.name!.Content == s.racerDetails.racerName);
        Assert.Equal(finished.totalRaceTime, Row(finished).totalTime!.Content);
        Assert.Equal("Knocked Out", Row(knocked).totalTime!.Content);
        Assert.Equal("Running...", Row(running).totalTime!.Content);
        Assert.Equal("--:--:--", Row(running).bestLapTime!.Content);
        Assert.Equal("00:41:10", Row(knocked).bestLapTime!.Content);
        Assert.Equal("Rival bike", Row(running).vehicleName!.Content);
        Assert.Equal(race.Player.totalRaceTime, Row(race.Player).totalTime!.Content);

        int place = Prefs.GetInt("Player_RANKING");
        Assert.Equal(1, place);
        Assert.Equal("1", rows[0].position!.Content);
        SceneObject[] glows = race.Ui.PlayerGlow_Line;
        for (int i = 0; i < glows.Length; i++) Assert.Equal(i == place - 1, glows[i].ActiveSelf);
    }

    [Fact]
    public void TheBackKeyLeavesTheResultsOnlyAfterTheBetDisplayAndOnlyOnce()
    {
        using var race = new HudRace();
        RaceUI.betStaked = true;
        Prefs.SetInt("Currency", 500);
        Finish(race);
        Assert.True(race.Host.RunUntil(() => race.Manager.raceState == RaceState.Complete, 5f));

        // Pressed as soon as the results open, while the bet is still to be shown, so this Escape
        // must do nothing.
        race.Host.PressKey(KeyCode.Escape);
        race.Host.RunSeconds(1.5f);
        Assert.Equal(HudRace.SceneName, SceneManager.ActiveSceneName);
        Assert.Equal(0, Prefs.GetInt("NEXT_BUTTON_CLICK"));

        Assert.True(race.Host.RunUntil(() => race.Ui.Is_BackPress, 3f));
        // The interstitial of the finish is still up; the player closes it first, and that Escape is the advert's.
        race.Host.CloseAdvert();
        Assert.Equal(0, Prefs.GetInt("NEXT_BUTTON_CLICK"));
        // The pot of 1000 is added to the 500 set at the start.
        Assert.Equal(1500, Prefs.GetInt("Currency"));
        Assert.Equal("1000", race.Ui.Coin_TXT_Player1!.Content);
        Assert.True(race.Ui.Winner1!.ActiveSelf);
        Assert.False(race.Ui.Winner2!.ActiveSelf);

        race.Host.PressKey(KeyCode.Escape);
        Assert.Equal(1, Prefs.GetInt("NEXT_BUTTON_CLICK"));
        Assert.False(race.Ui.Is_BackPress);
        // Counted after the Escape that leaves, so only an advert caused by the second Escape
        // would change it.
        int adverts = race.Interstitials;
        // An open advert would take the next Escape for itself, so it is closed first and the key
        // reaches the results.
        if (race.Host.Ads.Screen.IsShowing) race.Host.CloseAdvert();
        race.Host.PressKey(KeyCode.Escape);
        Assert.Equal(adverts, race.Interstitials);
        Assert.True(race.Host.RunUntil(() => SceneManager.ActiveSceneName == "Menu", 2f));
    }

    [Fact]
    public void ABetLostInSecondPlaceShowsThePotOnTheOpponentsSideAndPaysNothing()
    {
        using var race = new HudRace();
        RaceUI.betStaked = true;
        Prefs.SetInt("Currency", 500);
        race.RunToStart();
        // 80 puts this rival ahead of the player, who has made no progress, so the player finishes
        // second.
        Rival(0).GetComponent<ProgressTracker>()!.raceCompletion = 80f;
        race.Host.RunSeconds(1f);
        race.Player.FinishRace();
        Assert.Equal(2, Prefs.GetInt("Player_RANKING"));
        Assert.True(race.Host.RunUntil(() => race.Ui.Is_BackPress, 8f));
        race.Host.RunSeconds(0.2f);
        Assert.Equal("1000", race.Ui.Coin_TXT_Player2!.Content);
        Assert.True(race.Ui.Winner2!.ActiveSelf);
        Assert.Equal("", race.Ui.Coin_TXT_Player1!.Content);
        // Still the 500 set above: losing adds nothing, and the finish takes nothing off either.
        Assert.Equal(500, Prefs.GetInt("Currency"));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void LeavingAfterCollectingShowsNoAdvert(bool collect, int advertsOnExit)
    {
        using var race = new HudRace();
        Finish(race);
        Assert.True(race.Host.RunUntil(() => race.Manager.raceState == RaceState.Complete, 5f));
        // Long enough for the results advert to appear. It is closed and counted in "before", so
        // the difference below is the exit's own advert.
        race.Host.RunSeconds(1.5f);
        race.Host.CloseAdvert();
        int before = race.Interstitials;
        if (collect) race.Host.ClickButton("CollectButton");
        race.Host.ClickButton("ExitButton");
        Assert.Equal(before + advertsOnExit, race.Interstitials);
        Assert.Equal(advertsOnExit == 1, race.Host.Showing(AdKind.Interstitial));
        // The mark left by collecting reads 0 after the exit in both cases, so it does not carry
        // over into another race.
        Assert.Equal(0, Prefs.GetInt("COLLECT_BT_CLICK"));
        Assert.True(race.Host.RunUntil(() => SceneManager.ActiveSceneName == "Menu", 1.2f));
    }

    /// <summary>
    /// The first click comes as soon as the results open, ahead of their advert. Collecting and
    /// then leaving gives none, leaving alone gives the exit's one, and restarting gives none.
    /// </summary>
    [Theory]
    [InlineData("CollectButton", "ExitButton", 0)]
    [InlineData("ExitButton", null, 1)]
    [InlineData("RestartButton", null, 0)]
    public void LeavingBeforeTheResultsAdvertDueCancelsItSoOnlyTheExitsOwnRuleCounts(string first, string? then, int adverts)
    {
        using var race = new HudRace();
        Finish(race);
        Assert.True(race.Host.RunUntil(() => race.Manager.raceState == RaceState.Complete, 5f));
        race.Host.ClickButton(first);
        if (then != null) race.Host.ClickButton(then);
        // Runs past the second after which the results advert was due, so one that had not been
        // cancelled would raise the count.
        race.Host.RunSeconds(2f);
        Assert.Equal(adverts, race.Interstitials);
    }

    [Fact]
    public void RestartFadesOutAndReloadsTheSameRaceWithoutAnAdvert()
    {
        using var race = new HudRace();
        Finish(race);
        Assert.True(race.Host.RunUntil(() => race.Manager.raceState == RaceState.Complete, 5f));
        race.Host.RunSeconds(1.5f);
        race.Host.CloseAdvert();
        // The reloaded scene has the same name, so only a new RaceUI instance tells that the
        // reload has happened. The old one is also needed to read the fade.
        RaceUI first = race.Ui;
        int adverts = race.Interstitials;
        race.Host.ClickButton("RestartButton");
        race.Host.RunSeconds(0.5f);
        Assert.InRange(first.screenFade!.Color.A, 0.3f, 0.7f);
        Assert.True(race.Host.RunUntil(() => RaceUI.instance != first, 1f));
        Assert.Equal(HudRace.SceneName, SceneManager.ActiveSceneName);
        Assert.Equal(adverts, race.Interstitials);
    }

    [Fact]
    public void ExitWhilePausedResumesTheRaceBeforeTheFade()
    {
        using var race = new HudRace();
        race.RunToStart();
        race.Host.ClickButton("PauseButton");
        Assert.Equal(RaceState.Paused, race.Manager.raceState);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(race.IsShown("PausePanel"));
        Assert.Equal(1, race.Interstitials);
        Assert.True(race.Host.Showing(AdKind.Interstitial));

        // Closing the advert does not resume the race; the pause lasts until a button ends it.
        race.Host.CloseAdvert();
        Assert.Equal(RaceState.Paused, race.Manager.raceState);
        race.Host.ClickButton("PauseExitButton");
        // Checked before another frame runs: the click itself restores the state and the time
        // scale, and the fade follows from the next frame.
        Assert.Equal(RaceState.Racing, race.Manager.raceState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(race.IsShown("PausePanel"));
        race.Host.RunFrames(1);
        Assert.True(race.Ui.screenFade!.Color.A > 0f);
        Assert.True(race.Host.RunUntil(() => SceneManager.ActiveSceneName == "Menu", 1.2f));
    }

    [Fact]
    public void AKnockOutFillsTheFailPanelAddsThePlayTimeAndAsksForAnAdvertASecondLater()
    {
        using var race = new HudRace();
        race.RunToStart();
        race.Host.RunSeconds(2f);
        // Starts at 10 so that adding can be told from overwriting: with about 2 s raced, the
        // total becomes about 12.
        Prefs.SetFloat("TOTAL_GAMEPLAY_TIMING", 10f);
        float raced = race.Player.totalTimeCounter;
        race.Manager.KnockoutRacer(race.Player);

        Assert.Equal(RaceState.KnockedOut, race.Manager.raceState);
        Assert.True(race.IsShown("FailPanel"));
        Assert.Equal("TIMED OUT", race.Read("FailTitle"));
        Assert.Equal("You ran out of time.", race.Read("FailReason"));
        Assert.Equal(10f + raced, Prefs.GetFloat("TOTAL_GAMEPLAY_TIMING"), 3);
        Assert.Equal(0, race.Interstitials);
        // Just over a second, enough for the delayed request to have been made; the count was
        // still 0 right after the knock-out.
        race.Host.RunSeconds(1.05f);
        Assert.Equal(1, race.Interstitials);
        Assert.True(race.Host.Showing(AdKind.Interstitial));
    }
}
