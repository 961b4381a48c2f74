/*
 * Checks that race ranks follow progress along the route, and how ties, finished racers and
 * knocked-out racers are ordered. The tests place racers by hand on the Z axis, let the host run
 * so that trackers and ranking catch up, then read the ranks. One frame must pass after the
 * fixture is built before the racers are used. The last test also holds trackers and ranking to
 * zero allocations.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Tests.Race;

public sealed class RankManagerTests
{
    [Fact]
    public void RacersOnTheSameSpotKeepTheirRanks()
    {
        using var race = new RaceFixture(spawnPoints: 2, opponents: 1);
        race.Host.RunFrames(1);
        Statistics[] racers = race.Racers;
        for (int k = 0; k < racers.Length; k++)
        {
            racers[k].Transform.Position = new Vector3(0f, 0f, 120f);
            // Both trackers measure against the same circuit, so equal positions give an equal
            // raceCompletion and a true tie.
            racers[k].GetComponent<ProgressTracker>()!.circuit = race.Manager.pathContainer!.SceneObject.GetComponent<WaypointCircuit>();
        }
        race.Host.RunSeconds(1f);
        Assert.Equal(racers[0].GetComponent<ProgressTracker>()!.raceCompletion, racers[1].GetComponent<ProgressTracker>()!.raceCompletion);
        int first = racers[0].rank;
        Assert.Equal(new[] { 1, 2 }, racers.Select(r => r.rank).Order());
        // Ten samples over five seconds show that tied racers don't swap ranks from one ranking to
        // the next.
        for (int sample = 0; sample < 10; sample++)
        {
            race.Host.RunSeconds(0.5f);
            Assert.Equal(first, racers[0].rank);
        }
    }

    [Fact]
    public void AFinishedRacerStaysOnTop()
    {
        using var race = new RaceFixture();
        race.Host.RunFrames(1);
        Statistics[] racers = race.Racers;
        // The racers stand at Z 100, 150, 200 and 250, so racers[0] is furthest back and ranks 4.
        for (int k = 0; k < racers.Length; k++) racers[k].Transform.Position = new Vector3(0f, 0f, 100f + k * 50f);
        race.Host.RunSeconds(1f);
        Statistics slowest = racers[0];
        Assert.Equal(4, slowest.rank);
        slowest.finishedRace = true;
        race.Host.RunSeconds(0.6f);
        // A finished racer counts as 100 percent complete, which puts it first although it still
        // stands behind the others.
        Assert.Equal(100f, slowest.GetComponent<ProgressTracker>()!.raceCompletion);
        Assert.Equal(1, slowest.rank);
    }

    [Fact]
    public void AfterAKnockOutTheLastPlaceIsTheThirdOfThreeAndTheOutRacerFollows()
    {
        using var race = new RaceFixture();
        race.Host.RunFrames(1);
        race.Host.RunSeconds(7.1f);
        Statistics[] racers = race.Racers;
        for (int k = 0; k < racers.Length; k++) racers[k].Transform.Position = new Vector3(0f, 0f, 300f - k * 50f);
        race.Host.RunSeconds(1f);
        Assert.Equal(new[] { 1, 2, 3, 4 }, racers.Select(r => r.rank));
        race.Manager.KnockoutRacer(racers[1]);
        // The knock-out lowers currentRacers at once, while totalRacers still counts the racer
        // that is out.
        Assert.Equal(3, race.Ranks.currentRacers);
        Assert.Equal(4, race.Ranks.totalRacers);
        race.Host.RunFrames(1);
        Assert.Same(racers[3], race.Manager.GetLastPlace());
        // The list is zero-based: the three running racers fill slots 0 to 2, the knocked-out one
        // follows in slot 3, and slot 4 is empty.
        Assert.Same(racers[1].SceneObject, race.Ranks.racerRanks[3].racer);
        Assert.Null(race.Ranks.racerRanks[4].racer);
        race.Host.RunSeconds(0.6f);
        // The knocked-out racers[1] keeps its old rank 2 while racers[2] moves up from 3 to 2, so
        // the number 2 appears twice.
        Assert.Equal(new[] { 1, 2, 2, 3 }, racers.Select(r => r.rank));
    }

    [Fact]
    public void ARacerRidingBackwardsLosesProgress()
    {
        using var race = new RaceFixture();
        race.Host.RunFrames(1);
        Statistics player = race.Player;
        ProgressTracker tracker = player.GetComponent<ProgressTracker>()!;
        player.Transform.Position = new Vector3(0f, 0f, 400f);
        race.Host.RunSeconds(1f);
        float ahead = tracker.progressDistance;
        Assert.InRange(ahead, 395f, 410f);
        player.Transform.Position = new Vector3(0f, 0f, 300f);
        race.Host.RunFrames(1);
        // The tracker needs several frames to follow a 100 metre jump back, so one frame is only
        // asked to show a drop of more than 40.
        Assert.True(tracker.progressDistance < ahead - 40f);
        race.Host.RunSeconds(1f);
        Assert.InRange(tracker.progressDistance, 295f, 310f);
    }

    [Fact]
    public void AWarmFrameOfNineRacersRecordsTrackersAndRankingAllocatesNothing()
    {
        using var race = new RaceFixture(spawnPoints: 9, opponents: 8, configure: m => m.totalRacers = 9);
        race.Host.RunFrames(1);
        race.Host.RunSeconds(7.1f);
        Statistics[] racers = race.Racers;
        Assert.Equal(9, racers.Length);
        for (int k = 0; k < racers.Length; k++)
        {
            // The drive model and its controls have their own budget; this one is the race spine's.
            racers[k].GetComponent<Motorbike_Controller>()!.Enabled = false;
            if (racers[k].GetComponent<PlayerControl>() is { } input) input.Enabled = false;
            if (racers[k].GetComponent<OpponentControl>() is { } ai) ai.Enabled = false;
            // Speeds run from 20 to 32 metres per second, so the gaps between racers keep changing
            // while memory is measured.
            RoadDriver.On(racers[k].SceneObject, 20f + k * 1.5f);
        }
        // These two seconds let first-time allocations happen before the counter is read.
        race.Host.RunSeconds(2f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        race.Host.RunFrames(600);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, racers.Select(r => r.rank).Order());
    }
}
