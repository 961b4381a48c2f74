/*
 * Exercises the end of a race on a headless host: how the payout is computed, labelled and
 * credited, how a rewarded video multiplies it, and how the counters that shape the next race
 * advance. A test loads a scene holding the race HUD, writes preferences and the static race
 * counters, runs Race_Coin_Calculation, and then presses the collect or the video button. Loading
 * a scene sets the static counters to zero, so a test that needs values in them writes them after
 * Load. Results are read from the preferences, the HUD texts and the host's record of ads.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Hud;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.Tests.State;

namespace MotoMelee.Game.Tests.Progression;

public sealed class Race_Task_TargetTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 3);

    public Race_Task_TargetTests()
    {
        // The two payout scenes differ only in the ad content, which one of them builds before the
        // HUD. Menu is a bare root, there so that leaving the payout has a scene to load.
        SceneManager.Register("PayoutTest", () => RaceHudCanvas.Build());
        SceneManager.Register("PayoutAdsTest", () =>
        {
            AdsContent.Build();
            RaceHudCanvas.Build();
        });
        SceneManager.Register("Menu", () => new SceneObject("MenuRoot"));
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Runs one frame after loading, then reads the static instance. The null-forgiving return
    /// relies on the HUD having set that instance by then.
    /// </summary>
    private Race_Task_Target Load(bool ads = false)
    {
        _host.LoadScene(ads ? "PayoutAdsTest" : "PayoutTest");
        _host.RunFrames(1);
        return Race_Task_Target.instance!;
    }

    private static string Text(MotoMelee.Engine.UI.Text? t) => t!.Content;

    /// <summary>
    /// The rows show what counts. In an ordinary level a knockdown adds 100, so first place with
    /// two knockdowns has 200 plus 450 to 549, while fourth place starts at 300 to 399. A bonus
    /// level pays exactly the 150 collected and ignores its three knockdowns. A boss level pays 500
    /// to 599 whatever the knockdowns, coins or place, and takes precedence when the bonus flag is
    /// set too. The video multiplier is 4 in ordinary levels and 2 in the other kinds.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, 0, 0, 650, 749, 4)]
    [InlineData(4, 0, 0, 0, 0, 300, 399, 4)]
    [InlineData(2, 3, 0, 1, 150, 150, 150, 2)]
    [InlineData(3, 5, 1, 1, 150, 500, 599, 2)]
    [InlineData(1, 0, 1, 0, 0, 500, 599, 2)]
    public void ThePayoutStaysInItsRangeForEachKindOfLevel(int place, int knockdowns, int boss, int bonus, int coins, int min, int max, int multiplier)
    {
        Race_Task_Target payout = Load();
        Prefs.SetInt("BOSS_LEVEL", boss);
        Prefs.SetInt("BONUS_LEVEL", bonus);
        Prefs.SetInt("Player_RANKING", place);
        var totals = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // Both counters are written again on each pass, so a calculation gets the same input
            // whatever the previous one left behind.
            Race_Task_Target.Current_Knockdown_AI = knockdowns;
            Race_Task_Target.Current_Collected_Coin = coins;
            payout.Race_Coin_Calculation();
            int total = payout.TotalEarn_Coin;
            totals.Add(total);
            Assert.InRange(total, min, max);
            Assert.Equal(total.ToString(), Text(payout.TotalEarn_Coin_TXT));
            Assert.Equal((total * multiplier).ToString(), Text(payout.Reward_4X_coin));
        }
        Assert.Equal("<size=45>x </size>" + multiplier, Text(payout.Reward_x4_TXT));
        // The knockdown label shows 100 per knockdown even where the total leaves them out: the
        // bonus row shows 300 beside a total of 150.
        Assert.Equal((100 * knockdowns).ToString(), Text(payout.Knockdown_Coin_TXT));
        Assert.Equal("x " + knockdowns, Text(payout.Kill_TXT));
        // Together with the range check, 100 distinct totals prove that both ends are reachable,
        // for example 650 and 749. The 2000 passes are there to make missing one of them very
        // unlikely.
        Assert.Equal(min == max ? 1 : 100, totals.Count);
    }

    [Fact]
    public void ThePayoutLabelsTheLevelJustPlayedAndAdvancesTheLongTermCounters()
    {
        Race_Task_Target payout = Load();
        Prefs.SetInt("LEVEL_NO", 4);
        Prefs.SetInt("Player_RANKING", 3);
        Prefs.SetInt("CUR_LVL_DIST", 2870);
        Prefs.SetInt("Drive_meters", 100);
        Prefs.SetInt("Defeat_enemies", 5);
        Race_Task_Target.Current_Knockdown_AI = 2;
        payout.Race_Coin_Calculation();

        // The label keeps the level just finished, 4, although the same call has already moved the
        // stored number on to 5.
        Assert.Equal("LEVEL 4", Text(payout.Level_TXT));
        Assert.Equal("3 <size=40>rd</size> RANK", Text(payout.Rank_TXT));
        Assert.Equal(5, Prefs.GetInt("LEVEL_NO"));
        Assert.Equal(7, Prefs.GetInt("Defeat_enemies"));
        Assert.Equal(1, Prefs.GetInt("Completed_level"));
        // The distance of this race is added to the running one: 100 + 2870.
        Assert.Equal(2970, Prefs.GetInt("Drive_meters"));
        Assert.Equal(payout.TotalEarn_Coin, Prefs.GetInt("Get_coins"));
        // The key was not written here, so the fallback of 2000 comes back unless the calculation
        // touched the wallet. Earnings are counted in Get_coins at this point, but the wallet is
        // paid only by a button.
        Assert.Equal(2000, Prefs.GetInt("Currency", 2000));
    }

    /// <summary>
    /// The comparison is exact on both sides: health above 100 is refused just like health below
    /// it.
    /// </summary>
    [Theory]
    [InlineData(100f, 1)]
    [InlineData(99.5f, 0)]
    [InlineData(100.5f, 0)]
    public void OnlyExactlyFullHealthCountsAsAFullBloodFinish(float health, int counted)
    {
        Race_Task_Target payout = Load();
        PlayArea.PlayerHealth = health;
        payout.Race_Coin_Calculation();
        Assert.Equal(counted, Prefs.GetInt("Full_blood_to_pass"));
    }

    [Fact]
    public void TheRatingIsOfferedAfterEverySecondFinishUntilRated()
    {
        Race_Task_Target payout = Load();
        var offers = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Cleared before each finish, so the value read afterwards was set by that finish and
            // not by an earlier one.
            Prefs.SetInt("RATEUS_DIALOG_OPEN", 0);
            payout.Race_Coin_Calculation();
            offers.Add(Prefs.GetInt("RATEUS_DIALOG_OPEN"));
        }
        Assert.Equal(new[] { 0, 1, 0, 1 }, offers);
        Prefs.SetInt("RATE_CLICK", 1);
        Prefs.SetInt("RATEUS_DIALOG_OPEN", 0);
        // Two finishes are needed, because by the alternating rhythm only the second of them, the
        // sixth overall, would have brought an offer.
        payout.Race_Coin_Calculation();
        payout.Race_Coin_Calculation();
        Assert.Equal(0, Prefs.GetInt("RATEUS_DIALOG_OPEN"));
    }

    /// <summary>
    /// Either special flag sends the payout to diamonds instead of coins. In the pure bonus row the
    /// 150 collected turn 50 diamonds into 200.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Currency", 1)]
    [InlineData(1, 0, "CUR_DIAMOND", 1)]
    [InlineData(1, 1, "CUR_DIAMOND", 1)]
    public void CollectCreditsThePayoutOnceIntoTheRightWallet(int bonus, int boss, string wallet, int factor)
    {
        Race_Task_Target payout = Load();
        Prefs.SetInt("BONUS_LEVEL", bonus);
        Prefs.SetInt("BOSS_LEVEL", boss);
        Prefs.SetInt("Currency", 1000);
        Prefs.SetInt("CUR_DIAMOND", 50);
        Prefs.SetInt("Player_RANKING", 2);
        Race_Task_Target.Current_Collected_Coin = 150;
        payout.Race_Coin_Calculation();
        int total = payout.TotalEarn_Coin;
        int before = Prefs.GetInt(wallet);
        // Taken after the calculation, which has already counted the earnings; collecting must not
        // count them a second time.
        int getCoins = Prefs.GetInt("Get_coins");

        payout.BT_Collect_Coin();
        // The second press and the late video completion both arrive after the payout is spent,
        // and must add nothing.
        payout.BT_Collect_Coin();
        payout.VideoComplete_To_4X_Coin();

        Assert.Equal(before + total * factor, Prefs.GetInt(wallet));
        Assert.Equal(wallet == "Currency" ? 50 : 1000, Prefs.GetInt(wallet == "Currency" ? "CUR_DIAMOND" : "Currency"));
        Assert.Equal(getCoins, Prefs.GetInt("Get_coins"));
        Assert.Equal(1, Prefs.GetInt("COLLECT_BT_CLICK"));
        Assert.Equal(1, Prefs.GetInt("CHK_ENVI_Count"));
        Assert.True((bonus == 1 ? payout.Diamond_Effect : payout.Coin_Effect)!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, "Currency", 4)]
    [InlineData(1, 0, "CUR_DIAMOND", 2)]
    [InlineData(0, 1, "CUR_DIAMOND", 2)]
    public void TheVideoRewardCreditsTheMultipliedPayoutOnceAndLeaves(int bonus, int boss, string wallet, int factor)
    {
        Race_Task_Target payout = Load(ads: true);
        _host.Ads.RewardedVideoSeconds = 1f;
        // Waits just past the load time, so a video is ready when the button is pressed.
        _host.RunSeconds(_host.Ads.LoadSeconds + 0.1f);
        Prefs.SetInt("BONUS_LEVEL", bonus);
        Prefs.SetInt("BOSS_LEVEL", boss);
        Prefs.SetInt("Player_RANKING", 1);
        Race_Task_Target.Current_Collected_Coin = 150;
        payout.Race_Coin_Calculation();
        int total = payout.TotalEarn_Coin;
        int before = Prefs.GetInt(wallet);

        payout.BT_4X_Coin_WatchVideo();
        Assert.Equal(4, Prefs.GetInt("REWARD_VIDEO_ADS"));
        Assert.True(_host.RunUntil(() => _host.Showing(AdKind.RewardedVideo), 0.1f));
        // Nothing is credited while the video is still showing; the payout depends on its being
        // watched to the end.
        Assert.Equal(before, Prefs.GetInt(wallet));

        _host.WatchRewardedVideo();
        // Pressed after the reward to show that the video has used up the payout. The click
        // counter staying at 0 confirms that this press was ignored.
        payout.BT_Collect_Coin();
        Assert.Equal(before + total * factor, Prefs.GetInt(wallet));
        Assert.Equal(0, Prefs.GetInt("COLLECT_BT_CLICK"));
        Assert.Equal(0, _host.InterstitialRequests());
        Assert.True(_host.RunUntil(() => SceneManager.ActiveSceneName == "Menu", 1.5f));
    }

    [Fact]
    public void AVideoClosedEarlyCreditsNothingAndTheCollectButtonStillPays()
    {
        Race_Task_Target payout = Load(ads: true);
        _host.RunSeconds(_host.Ads.LoadSeconds + 0.1f);
        Prefs.SetInt("Currency", 100);
        Prefs.SetInt("Player_RANKING", 2);
        payout.Race_Coin_Calculation();
        payout.BT_4X_Coin_WatchVideo();
        _host.RunSeconds(3f);
        // Closing early puts the request marker back to 0 and leaves OneClick true, which is what
        // lets the collect button pay the plain total afterwards.
        _host.WatchRewardedVideo(toTheEnd: false);
        Assert.Equal(100, Prefs.GetInt("Currency"));
        Assert.True(payout.OneClick);
        Assert.Equal(0, Prefs.GetInt("REWARD_VIDEO_ADS"));

        payout.BT_Collect_Coin();
        Assert.Equal(100 + payout.TotalEarn_Coin, Prefs.GetInt("Currency"));
    }

    [Fact]
    public void WithoutAnAdNetworkTheVideoButtonAsksNothingAndCreditsNothing()
    {
        // This scene is built without the ad content, so the press must leave the payout open and
        // send no request.
        Race_Task_Target payout = Load();
        Prefs.SetInt("Currency", 700);
        payout.Race_Coin_Calculation();
        payout.BT_4X_Coin_WatchVideo();
        _host.RunSeconds(1f);
        Assert.Equal(700, Prefs.GetInt("Currency"));
        Assert.Equal(0, _host.Ads.RequestCount(AdKind.RewardedVideo));
        Assert.True(payout.OneClick);
    }

    // The counters the level cycle keeps, after each credited race from a fresh store.
    [Fact]
    public void TheLevelCycleChangesTheRaceOnItsOwnBeat()
    {
        Race_Task_Target payout = Load();
        var environment = new List<int>();
        var bonusLevels = new List<int>();
        var bossLevels = new List<int>();
        var roadside = new List<int>();
        for (int race = 1; race <= 22; race++)
        {
            payout.New_Envi_Set();
            environment.Add(Prefs.GetInt("SELECTED_ENVIRONMENT"));
            bonusLevels.Add(Prefs.GetInt("BONUS_LEVEL"));
            bossLevels.Add(Prefs.GetInt("BOSS_LEVEL"));
            roadside.Add(Prefs.GetInt("Road_Character_ENABLE"));
        }
        // The environment moves on at every third race and wraps after seven: race 3 gives 1, race
        // 18 gives 6 and race 21 gives 0 again.
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4, 5, 5, 5, 6, 6, 6, 0, 0 }, environment);
        // Bonus is set on every fourth race and also on the boss races, hence 11 and 22 beside 4,
        // 8, 12, 16 and 20.
        Assert.Equal(new[] { 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 1 }, bonusLevels);
        // A boss comes at every eleventh race, so 22 races are just enough to see two, which is
        // also the boss count checked below.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 }, bossLevels);
        // The roadside flag flips at every fifth race: on from 5, off from 10, on from 15, off
        // from 20.
        Assert.Equal(new[] { 0, 0, 0, 0, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 0, 0, 0 }, roadside);
        Assert.Equal(2, Prefs.GetInt("BOSS_HEALTH_COUNT"));
        Assert.Equal(0, Prefs.GetInt("BOSS_LVL_ENVIRONMENT"));
        Assert.Equal(1, Prefs.GetInt("OPEN_MISION_DIALOG"));
    }

    [Fact]
    public void EachRaceStartsItsCountersAfreshAndLoadsTheTargetsTheLevelMapStored()
    {
        // Stale values are planted before loading to prove that the load clears them. The coin
        // target has no stored value and so reads as 0.
        Race_Task_Target.Current_Knockdown_AI = 9;
        Race_Task_Target.Current_Collected_Coin = 90;
        Prefs.SetInt("Target_Knockdown", 3);
        Prefs.SetInt("Target_PlayerHealth", 60);
        Race_Task_Target payout = Load();
        Assert.Equal(0, Race_Task_Target.Current_Knockdown_AI);
        Assert.Equal(0, Race_Task_Target.Current_Collected_Coin);
        Assert.Equal(3, Race_Task_Target.Target_Knockdown);
        Assert.Equal(60, Race_Task_Target.Target_PlayerHealth);
        Assert.Equal(0, Race_Task_Target.Target_Coin_Collect);
        Assert.True(payout.OneClick);
    }
}
