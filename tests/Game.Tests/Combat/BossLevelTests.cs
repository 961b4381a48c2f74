using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>Boss levels raced in their real scenes, chosen from the stored level cycle as the menu chooses them.</summary>
public sealed class BossLevelTests(ITestOutputHelper output) : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 8);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    // A boss level as the payout before it leaves the store: both level flags, the boss count, no opponents sent.
    private void LoadBossLevel(int bossLevels, int environment)
    {
        GameContent.RegisterAll();
        FirstRunBlocks.RunAll();
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        Prefs.SetInt(PrefKeys.LEVEL_NO, 22);
        Prefs.SetInt(PrefKeys.BOSS_LEVEL, 1);
        Prefs.SetInt(PrefKeys.BONUS_LEVEL, 1);
        Prefs.SetInt(PrefKeys.BOSS_HEALTH_COUNT, bossLevels);
        Prefs.SetInt(PrefKeys.BOSS_LVL_ENVIRONMENT, environment);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 0);
        _host.LoadScene(RaceScenes.Names[SceneLoading.ChooseSceneIndex()]);
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f), "the race never started");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    public void ThePlayersBikeUnderComputerControlShootsTheBossDownAndTheRaceEndsWonWithTheBossPayout(int bossLevels, int environment)
    {
        LoadBossLevel(bossLevels, environment);
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 8);
        Assert.Single(SceneObject.FindObjectsOfType<Statistics>());
        Boss_Health boss = Boss_Health.instance!;
        Assert.Equal(Boss_Health.Strength(bossLevels), boss.B_Health_Total);
        Statistics player = SceneObject.FindWithTag(Tags.Player)!.GetComponent<Statistics>()!;
        player.AIMode();
        int diamonds = Prefs.GetInt(PrefKeys.CUR_DIAMOND);
        // The mini-gun held down, as by its button, for the whole race.
        PlayArea.instance!.BT_MiniGun_Down();
        Assert.True(_host.RunUntil(() => boss.Defeated, 30f), "the boss was never shot down; health " + boss.B_Health);
        float downAt = Time.ScaledTime;
        output.WriteLine("boss down " + (downAt - 6f).ToString("0.0", CultureInfo.InvariantCulture) + " s after the start, player health " + PlayArea.PlayerHealth);
        Assert.Equal(0f, PlayArea.instance.BossHealthBar!.FillAmount);
        Assert.True(_host.RunUntil(() => player.finishedRace, 2.2f));
        Assert.InRange(Time.ScaledTime - downAt, 1.95f, 2.1f);

        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceState == RaceState.Complete, 5f), "the results never opened");
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Player_RANKING));
        Assert.Equal(23, Prefs.GetInt(PrefKeys.LEVEL_NO));
        int payout = Race_Task_Target.instance!.TotalEarn_Coin;
        Assert.InRange(payout, 500, 599);
        // A boss level pays diamonds; the cycle then leaves boss levels for ten payouts.
        _host.RunSeconds(1f);
        Race_Task_Target.instance.BT_Collect_Coin();
        Assert.Equal(diamonds + payout, Prefs.GetInt(PrefKeys.CUR_DIAMOND));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.BOSS_LEVEL));
        Assert.Equal(bossLevels, Prefs.GetInt(PrefKeys.BOSS_HEALTH_COUNT));
    }

    [Fact]
    public void SevenStrikesOfTheBossesBurstsCostAHundredAndFiveAndTheFallOffEndsTheRace()
    {
        LoadBossLevel(1, 0);
        // The player waits on the grid, clear of the health pickups on the road.
        Statistics player = SceneObject.FindWithTag(Tags.Player)!.GetComponent<Statistics>()!;
        Selected_Player_Char rider = player.GetComponent<Selected_Player_Char>()!;
        var hits = new List<float>();
        float health = PlayArea.PlayerHealth;
        SceneObject? ragdoll = null;
        for (int f = 0; f < 40 * 60 && Prefs.GetInt(PrefKeys.RaceFinish_Check) == 0; f++)
        {
            _host.RunFrames(1);
            for (float lost = health - PlayArea.PlayerHealth; lost > 0.5f; lost -= ProjectileSystem.BossShotDamage) hits.Add(Time.ScaledTime);
            if (PlayArea.PlayerHealth != health) Assert.Equal(0f, (health - PlayArea.PlayerHealth) % ProjectileSystem.BossShotDamage, 3);
            health = PlayArea.PlayerHealth;
            if (hits.Count == 6) Assert.Null(rider.Death_Obj_Temp);
            if (hits.Count >= 7 && ragdoll == null)
            {
                Assert.Equal(-5f, PlayArea.PlayerHealth);
                ragdoll = rider.Death_Obj_Temp;
                Assert.NotNull(ragdoll);
            }
            // The hits that follow do not throw the fallen rider off again.
            if (ragdoll != null) Assert.Same(ragdoll, rider.Death_Obj_Temp);
        }
        output.WriteLine(hits.Count + " hits at " + string.Join(", ", hits.Select(t => t.ToString("0.00", CultureInfo.InvariantCulture))));
        Assert.True(hits.Count >= 7, "the bursts struck " + hits.Count + " times");
        Assert.Equal("Level Fail", RaceUI.instance!.failTitle!.Content);
        Assert.Equal(RaceState.KnockedOut, RaceManager.instance!.raceState);

        // The gun is silent once the race is over: the last shots expire and no new ones come, the frozen race let run.
        _host.RunSeconds(1.5f);
        Assert.Equal(0f, Time.TimeScale);
        Time.TimeScale = 1f;
        _host.RunSeconds(6f);
        Assert.Equal(0, ProjectileSystem.instance!.BossShotCount);
    }
}
