using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>Extra fighters on the first race scene: how they join, how the sixth retires the first, and a whole race with them.</summary>
public sealed class ExtraFighterTests(ITestOutputHelper output) : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 5);

    public void Dispose() => _host.Dispose();

    private void Race(int weapon)
    {
        GameContent.RegisterAll();
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        Prefs.SetInt(PrefKeys.LEVEL_NO, 3);
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, weapon);
        _host.LoadScene(Seaside.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 15f));
    }

    // Opens the gate and asks, as the turret does, then waits for the fighter to be placed on the route.
    private SceneObject Join(PlayArea play)
    {
        play.AI_Reset_Time_Check = true;
        play.Spawn_Fight_AI();
        _host.RunSeconds(PlayArea.FighterSpawnSeconds + PlayArea.FighterPlaceSeconds + 0.1f);
        return play.Spawn_AI!;
    }

    [Fact]
    public void AFighterJoinsAsARacerBehindThePlayerAndTheSixthRetiresTheFirst()
    {
        Race(1);
        PlayArea play = PlayArea.instance!;
        // The first-fighter wait starts over, so that only the fighters asked for here join.
        play.Firsttime_delay_Extra_Fight_AI();
        Statistics player = SceneObject.FindWithTag(Tags.Player)!.GetComponent<Statistics>()!;
        var joined = new List<SceneObject>();
        for (int n = 1; n <= 6; n++)
        {
            SceneObject fighter = Join(play);
            Assert.DoesNotContain(fighter, joined);
            joined.Add(fighter);
            Statistics record = fighter.GetComponent<Statistics>()!;
            Assert.True(fighter.ActiveInHierarchy);
            Assert.Equal(Fight_AI.Extra_AI, record.Test_AI);
            Assert.False(string.IsNullOrWhiteSpace(record.racerDetails.racerName));
            Assert.True(fighter.GetComponentInChildren<RacerName>()!.Fight_AI);
            Assert.Contains(fighter.GetComponent<ProgressTracker>()!, RankManager.instance!.racerStats);
            // Put back on the route a few nodes behind the player, where the player's record says.
            Assert.InRange(player.Transform.Position.Z - fighter.Transform.Position.Z, -5f, 150f);
            Assert.Equal(Math.Min(n, PlayArea.MaxFighters), play.List_Spawn_FightAI.Count);
        }

        Statistics first = joined[0].GetComponent<Statistics>()!;
        Assert.True(first.knockedOut);
        Assert.DoesNotContain(joined[0], play.List_Spawn_FightAI);
        Assert.Equal(joined.GetRange(1, 5), play.List_Spawn_FightAI);
        for (int i = 1; i < 6; i++) Assert.False(joined[i].GetComponent<Statistics>()!.knockedOut);

        // The retired bike leaves the race with its label, back to its pool for a later fighter.
        _host.RunSeconds(Selected_Player_Char.KnockedOutRemovalSeconds + 0.5f);
        Assert.False(joined[0].IsAlive);
        Assert.DoesNotContain(first.GetComponent<ProgressTracker>()!, RankManager.instance!.racerStats);
    }

    [Fact]
    public void AFighterBeatenOffItsBikeRidesAgainFromThePoolAsANewRacer()
    {
        Race(1);
        PlayArea play = PlayArea.instance!;
        play.Firsttime_delay_Extra_Fight_AI();
        SceneObject fighter = Join(play);
        Selected_Player_Char rider = fighter.GetComponent<Selected_Player_Char>()!;
        rider.Health_Damage(100f);
        rider.KnockOut(Selected_Player_Char.KnockoutPush);
        _host.RunSeconds(Selected_Player_Char.KnockedOutRemovalSeconds + 0.5f);
        Assert.False(fighter.IsAlive);

        // Every later fighter rides a bike from a pool; the beaten one comes back among them.
        SceneObject? again = null;
        for (int n = 0; n < 12 && again == null; n++)
        {
            SceneObject next = Join(play);
            if (next == fighter) again = next;
        }
        Assert.NotNull(again);
        _host.RunSeconds(PlayArea.FighterGhostSeconds + 0.5f);
        Statistics record = fighter.GetComponent<Statistics>()!;
        Assert.False(record.knockedOut);
        Assert.Equal(100f, rider.Health);
        Assert.True(fighter.GetComponent<MotoMelee.Game.Riding.Motorbike_Controller>()!.topSpeed > 0f);
        Assert.Equal(Layers.Default, fighter.Transform.Find("Collider")!.SceneObject.Layer);
        Assert.True(record.path.Count > 0 && record.path.Count == SceneObject.Find(WaypointCircuit.RouteName)!.Transform.ChildCount);
    }

    [Fact]
    public void AWholeRaceBringsFightersInWhileTheTurretFiresAndEndsWithTheResults()
    {
        // The mini-gun in hand: the racer labels fire it at riders ahead in range.
        Race(8);
        SceneObject.FindWithTag(Tags.Player)!.GetComponent<Statistics>()!.AIMode();
        PlayArea play = PlayArea.instance!;
        var fighters = new HashSet<SceneObject>();
        int most = 0, shots = 0, racers = 0;
        bool cycling = false;
        for (int f = 0; f < 16000 && RaceManager.instance!.raceState != RaceState.Complete; f++)
        {
            // Five fighters can beat the player off the bike; here the player rides on to the finish.
            PlayArea.PlayerHealth = 100f;
            _host.RunFrames(1);
            if (play.Spawn_AI != null) fighters.Add(play.Spawn_AI);
            most = Math.Max(most, play.List_Spawn_FightAI.Count);
            racers = Math.Max(racers, RankManager.instance!.currentRacers);
            bool now = !Bullet_Fire.instance!.fire;
            if (now && !cycling) shots++;
            cycling = now;
        }
        output.WriteLine(fighters.Count + " fighters joined, at most " + most + " at once, " + racers + " racers at most, " + shots + " turret shots");

        Assert.Equal(RaceState.Complete, RaceManager.instance!.raceState);
        Assert.True(fighters.Count >= 3, fighters.Count + " fighters joined");
        Assert.InRange(most, 1, PlayArea.MaxFighters);
        Assert.True(racers > 4, "no fighter ever stood in the ranks");
        Assert.True(shots > 0, "the turret never fired");
    }
}
