/*
 * Tests the race manager's rules from spawning to the finish: grid size, countdown, pausing,
 * respawning, route setup, knock-outs and rider names. Each test builds a RaceFixture, changes the
 * manager in the configure callback before anything spawns, and runs one frame to get the racers.
 * The bikes are released about 7 seconds after that, so tests of a running race step 7.1 or 7.2
 * seconds first. Bikes do not drive here; tests place them along the road by hand and let the rank
 * manager order them.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Game.Content;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Tests.Race;

public sealed class RaceManagerTests
{
    /// <summary>
    /// Finds the player's 1-based grid slot by comparing positions to within 0.01, or gives -1 if
    /// none matches. It must be called right after spawning, before the bike is moved.
    /// </summary>
    private static int PlayerSlot(RaceFixture race)
    {
        Vector3 p = race.Player.Transform.Position;
        for (int k = 0; k < race.Manager.spawnpoints.Count; k++)
        {
            if (Vector3.Distance(race.Manager.spawnpoints[k].Position, p) < 0.01f) return k + 1;
        }
        return -1;
    }

    /// <summary>
    /// Each row pushes a limit: 4 racers on 1 spawn point become 1, 9 on 4 become 4, and 0 becomes
    /// 1, while 0 laps become 1 and 5000 become 1000.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 3, 1, 3)]
    [InlineData(4, 9, 0, 4, 1)]
    [InlineData(4, 4, 5000, 4, 1000)]
    [InlineData(2, 0, 2, 1, 2)]
    public void TheGridIsClampedToItsSpawnPointsAndTheLapsTo1To1000(int spawnPoints, int racers, int laps, int expectedRacers, int expectedLaps)
    {
        using var race = new RaceFixture(spawnPoints: spawnPoints, configure: m =>
        {
            m.totalRacers = racers;
            m.totalLaps = laps;
        });
        race.Host.RunFrames(1);
        Assert.Equal(expectedRacers, race.Manager.totalRacers);
        Assert.Equal(expectedLaps, race.Manager.totalLaps);
        Assert.Equal(expectedRacers, race.Racers.Length);
        // With a single racer there is nothing to randomize, so the player must stand in the first
        // slot.
        if (expectedRacers == 1) Assert.Equal(1, PlayerSlot(race));
    }

    [Fact]
    public void ARandomizedPlayerNeverTakesTheLastOfFourSlots()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            // Declared inside the loop so that each fixture is disposed before the next seed
            // builds its own.
            using var race = new RaceFixture(seed: seed);
            race.Host.RunFrames(1);
            seen.Add(PlayerSlot(race));
        }
        // Checks both directions: slot 4 never comes up in the 40 seeds, and slots 1, 2 and 3 each
        // come up at least once.
        Assert.Equal(new[] { 1, 2, 3 }, seen.Order());
    }

    [Fact]
    public void FewerBikesThanSlotsAreSpawnedAgainAtRandom()
    {
        using var race = new RaceFixture(spawnPoints: 4, opponents: 1);
        race.Host.RunFrames(1);
        // One player and one rival prefab fill four slots, so the rival is spawned three times.
        // The prefab list itself must keep its single entry.
        Assert.Equal(4, race.Racers.Length);
        Assert.True(race.Manager.allowDuplicateRacers);
        Assert.Single(race.Manager.opponentCars);
    }

    [Fact]
    public void WithoutAPlayerBikeNothingSpawnsAndNoCountdownStarts()
    {
        using var race = new RaceFixture(configure: m => m.playerCar = null);
        // Eight seconds go past the moment at which a normal race would have started, about 7
        // seconds in, so a countdown running anyway would be caught.
        race.Host.RunSeconds(8f);
        Assert.Empty(race.Racers);
        Assert.False(race.Manager.raceStarted);
        Assert.Equal(RaceState.StartingGrid, race.Manager.raceState);
        Assert.True(race.Host.Log.Contains("Please add a player vehicle!"));
    }

    [Fact]
    public void TheCountdownShowsANumberEverySecondAndReleasesTheBikesAtGo()
    {
        using var race = new RaceFixture();
        race.Host.RunFrames(1);
        float spawned = Time.ScaledTime;
        // The state is already Racing while the countdown is still ahead; raceStarted is what
        // marks the release.
        Assert.Equal(RaceState.Racing, race.Manager.raceState);
        var shown = new List<(int Number, float At)>();
        float goAt = -1f;
        bool controllableBeforeGo = false;
        for (int frame = 0; frame < 9 * 60 && goAt < 0f; frame++)
        {
            race.Host.RunFrames(1);
            // Counts as 0 while no countdown is running, so a value left in currentCountdownTime
            // is not taken for a shown number.
            int number = race.Manager.startCountdown ? race.Manager.currentCountdownTime : 0;
            // Adds a number only when it differs from the last one added, which gives the time of
            // its first frame.
            if (number is >= 1 and <= 3 && (shown.Count == 0 || shown[^1].Number != number)) shown.Add((number, Time.ScaledTime - spawned));
            if (race.Manager.raceStarted) goAt = Time.ScaledTime - spawned;
            else if (race.Player.GetComponent<Motorbike_Controller>()!.controllable) controllableBeforeGo = true;
        }
        Assert.Equal(new[] { 3, 2, 1 }, shown.Select(s => s.Number));
        // Measured from the spawn frame, the numbers come at 4, 5 and 6 seconds and the release at
        // 7. The tolerance of 0.05 is three frames.
        Assert.Equal(4f, shown[0].At, 0.05f);
        Assert.Equal(5f, shown[1].At, 0.05f);
        Assert.Equal(6f, shown[2].At, 0.05f);
        Assert.Equal(7f, goAt, 0.05f);
        Assert.False(controllableBeforeGo);
        Assert.All(race.Racers, r => Assert.True(r.GetComponent<Motorbike_Controller>()!.controllable));
    }

    public static TheoryData<string> PauseCases => new() { "grid", "finished", "racing" };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void PauseIsRefusedOnTheGridAndAfterTheFinish(string when)
    {
        using var race = new RaceFixture(configure: m => m.showStartingGrid = when == "grid");
        race.Host.RunFrames(1);
        if (when == "finished")
        {
            // 7.2 seconds get past the release at 7, so the player finishes a race that is really
            // running.
            race.Host.RunSeconds(7.2f);
            race.Player.FinishRace();
        }
        RaceState before = race.Manager.raceState;
        race.Manager.PauseRace();
        if (when == "racing")
        {
            Assert.Equal(RaceState.Paused, race.Manager.raceState);
            Assert.Equal(0f, Time.TimeScale);
            // The same call toggles: the second one resumes the race and restores the time scale.
            race.Manager.PauseRace();
            Assert.Equal(RaceState.Racing, race.Manager.raceState);
            Assert.Equal(1f, Time.TimeScale);
        }
        else
        {
            Assert.Equal(before, race.Manager.raceState);
            Assert.Equal(1f, Time.TimeScale);
        }
    }

    [Theory]
    [InlineData(false, RaceState.StartingGrid)]
    [InlineData(true, RaceState.Paused)]
    public void LosingWindowFocusPausesARunningRaceWhichStaysPausedOnReturn(bool racing, RaceState expected)
    {
        // One frame in, the race is either on the starting grid or in the Racing state before its
        // countdown. Only the second may be paused by the loss of focus, and getting focus back
        // must not resume it.
        using var race = new RaceFixture(configure: m => m.showStartingGrid = !racing);
        race.Host.RunFrames(1);
        ApplicationFocus.Report(false);
        race.Host.RunFrames(1);
        ApplicationFocus.Report(true);
        race.Host.RunFrames(3);
        Assert.Equal(expected, race.Manager.raceState);
        Assert.Equal(racing ? 0f : 1f, Time.TimeScale);
    }

    [Fact]
    public void ARespawnedRacersDescendantsIgnoreCollisionsForTheDelayThenReturn()
    {
        using var race = new RaceFixture();
        race.Host.RunFrames(1);
        Statistics player = race.Player;
        Transform node = race.Manager.pathContainer!.GetChild(6);
        // Before the start a respawn must leave the layers alone, which the same call after the
        // start does not.
        race.Manager.RespawnRacer(player.Transform, node, 3f);
        Assert.Equal(Layers.Default, player.SceneObject.Layer);
        Assert.Equal(Layers.Default, player.Transform.GetChild(0).SceneObject.Layer);

        race.Host.RunSeconds(7.2f);
        Assert.True(race.Manager.raceStarted);
        // Tips the bike over, so the checks below show that the respawn also turns it to face
        // along the node, besides placing it 0.1 above.
        player.Transform.Rotation = MathX.Euler(0f, 30f, 70f);
        race.Manager.RespawnRacer(player.Transform, node, 3f);
        Assert.Equal(node.Position + new Vector3(0f, 0.1f, 0f), player.Transform.Position);
        Assert.True(MathX.Angle(node.Forward, player.Transform.Forward) < 0.01f);
        Transform body = player.Transform.Find("Body")!;
        Transform rider = player.Transform.Find("Body/Rider")!;
        Assert.Equal(Layers.IgnoreCollision, body.SceneObject.Layer);
        Assert.Equal(Layers.IgnoreCollision, rider.SceneObject.Layer);
        // Only the descendants change layer; the root stays on Default throughout.
        Assert.Equal(Layers.Default, player.SceneObject.Layer);

        // Samples on both sides of the 3-second delay: at 2.9 seconds collisions are still
        // ignored, at 3.1 the layers are back.
        race.Host.RunSeconds(2.9f);
        Assert.Equal(Layers.IgnoreCollision, rider.SceneObject.Layer);
        race.Host.RunSeconds(0.2f);
        Assert.Equal(Layers.Default, body.SceneObject.Layer);
        Assert.Equal(Layers.Default, rider.SceneObject.Layer);
    }

    [Fact]
    public void NodesAreTurnedTowardsTheNextAndTheSecondRoutesLengthIsKept()
    {
        // The two routes have the same shape, only 3 apart, and so the same length. Moving one
        // node of the second sideways makes the lengths differ, which lets the last check tell
        // whose length became raceDistance.
        using var race = new RaceFixture(configure: m => m.pathContainer2!.GetChild(3).LocalPosition += new Vector3(5f, 0f, 0f));
        race.Host.RunFrames(1);
        Transform first = race.Manager.pathContainer!.GetChild(0);
        Assert.True(MathX.Angle(Vector3.UnitZ, first.Forward) < 0.01f);
        Transform route = race.Manager.pathContainer!;
        Transform last = route.GetChild(route.ChildCount - 1);
        // The route is a closed loop, so the last node has to face the first one.
        Assert.True(MathX.Angle(Vector3.Normalize(first.Position - last.Position), last.Forward) < 0.01f);
        float[] second = race.Manager.pathContainer2!.SceneObject.GetComponent<WaypointCircuit>()!.distances!;
        float[] main = route.SceneObject.GetComponent<WaypointCircuit>()!.distances!;
        Assert.NotEqual(main[^1], second[^1]);
        Assert.Equal(second[^1], race.Manager.raceDistance);
    }

    [Fact]
    public void AnEliminationRaceKnocksOutTheLastRacerAndThePlayerLeftAloneWins()
    {
        using var race = new RaceFixture(spawnPoints: 2, opponents: 1, configure: m =>
        {
            m._raceType = RaceType.Elimination;
            m.eliminationTime = 2f;
            m.totalRacers = 2;
        });
        race.Host.RunFrames(1);
        race.Host.RunSeconds(7.1f);
        Assert.True(race.Manager.raceStarted);
        Statistics player = race.Player;
        Statistics rider = race.Racers.Single(r => r != player);
        // Placed after the release but before the first elimination 2 seconds later, the player at
        // z = 200 leads the rider at z = 100. The 2.1 seconds below cover just that one
        // elimination.
        player.Transform.Position = new Vector3(0f, 0f, 200f);
        rider.Transform.Position = new Vector3(3f, 0f, 100f);
        race.Host.RunSeconds(2.1f);
        Assert.True(rider.knockedOut);
        Assert.True(player.finishedRace);
        Assert.Equal(1, Prefs.GetInt("RaceFinish_Check"));
        Assert.True(race.Manager.raceCompleted);
    }

    [Fact]
    public void APlayerInLastPlaceIsEliminated()
    {
        using var race = new RaceFixture(spawnPoints: 2, opponents: 1, configure: m =>
        {
            m._raceType = RaceType.Elimination;
            m.eliminationTime = 2f;
        });
        race.Host.RunFrames(1);
        race.Host.RunSeconds(7.1f);
        Statistics player = race.Player;
        Statistics rider = race.Racers.Single(r => r != player);
        // The mirror case: now the player is behind, at z = 100 against 200, and goes out first.
        player.Transform.Position = new Vector3(0f, 0f, 100f);
        rider.Transform.Position = new Vector3(3f, 0f, 200f);
        race.Host.RunSeconds(2.1f);
        Assert.True(player.knockedOut);
        Assert.False(rider.knockedOut);
        Assert.Equal(RaceState.KnockedOut, race.Manager.raceState);
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
        // The fixture gives a player bike only a PlayerControl, so the OpponentControl found here
        // was added during the race. The knock-out hands the bike over to it.
        Assert.True(player.GetComponent<OpponentControl>()!.Enabled);
    }

    [Fact]
    public void InALapKnockoutTheFourthOfFiveFinishingALapKnocksOutTheLast()
    {
        using var race = new RaceFixture(spawnPoints: 5, opponents: 4, configure: m =>
        {
            m._raceType = RaceType.LapKnockout;
            m.totalRacers = 5;
        });
        race.Host.RunFrames(1);
        race.Host.RunSeconds(7.1f);
        Statistics[] racers = race.Racers;
        // Spreads the five over z = 300, 260, 220, 180 and 140, and the second that follows gives
        // the rank manager time to sort them.
        for (int k = 0; k < racers.Length; k++) racers[k].Transform.Position = new Vector3(0f, 0f, 300f - k * 40f);
        race.Host.RunSeconds(1f);
        // Looked up by rank, so the test does not rely on the order in which the racers were
        // found.
        Statistics fourth = racers.Single(r => r.rank == 4);
        Statistics last = racers.Single(r => r.rank == 5);
        // The test gives a lap to the fourth rider alone, so this one call must be what knocks out
        // the fifth and takes the count from 5 to 4.
        fourth.NewLap();
        Assert.True(last.knockedOut);
        Assert.Equal(4, race.Ranks.currentRacers);
        Assert.Equal(Layers.IgnoreCollision, last.Transform.GetChild(0).SceneObject.Layer);
        Assert.All(racers.Where(r => r != last), r => Assert.False(r.knockedOut));
    }

    [Fact]
    public void RidersGetNamesFromTheListAndAReadableNameWhenItRunsOut()
    {
        using (var race = new RaceFixture(spawnPoints: 4))
        {
            // Must be registered before the first frame, as riders are named when they spawn.
            // Skipping the blank line leaves two names for three rivals, so the third needs a
            // made-up one that is not blank.
            Resources.Register(RacerNamesText.ResourceName, new TextAsset("Ada\n\nBo\n"));
            race.Host.RunFrames(1);
            string[] names = race.Racers.Where(r => !r.CompareTag("Player")).Select(r => r.racerDetails.racerName).Order().ToArray();
            Assert.Equal(3, names.Length);
            Assert.Contains("Ada", names);
            Assert.Contains("Bo", names);
            Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
            Assert.Equal("You", race.Player.racerDetails.racerName);
        }
        // Replaces the two-name list, which would otherwise stay registered after the fixture is
        // gone.
        RacerNamesText.Register();
    }
}
