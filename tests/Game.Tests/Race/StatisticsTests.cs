/*
 * Checks one racer's bookkeeping: route nodes, wrong-way detection, respawning, laps, finishing
 * and clocks. Most tests call Started, which runs the countdown and turns off the player's
 * ProgressTracker. They can then place the marker, target, themselves and step the host to see
 * what Statistics makes of it. The lap clock and checkpoint tests build their own fixture, because
 * they need the countdown itself or another race type. Results are also read from Prefs, where
 * finishing and best laps are saved.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Tests.Race;

public sealed class StatisticsTests
{
    // A race past "GO!" whose player's marker the test places by hand.
    private static RaceFixture Started(Action<RaceManager>? configure = null)
    {
        var race = new RaceFixture(configure: configure);
        race.Host.RunFrames(1);
        race.Host.RunSeconds(7.1f);
        Assert.True(race.Manager.raceStarted);
        // Left on, the tracker would move target again and overwrite the position a test sets.
        race.Player.GetComponent<ProgressTracker>()!.Enabled = false;
        return race;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(-1)]
    public void ReachingANodeMovesOnAndRemembersWhereToRespawn(int node)
    {
        using RaceFixture race = Started();
        Statistics player = race.Player;
        List<Transform> path = player.path;
        // The case -1 stands for the last node, whose index depends on the path length.
        int n = node < 0 ? path.Count - 1 : node;
        Transform last = path[^1];
        player.currentNodeNumber = n;
        // Between the two routes: both are within reach, the main one counts.
        player.target!.Position = (path[n].Position + player.path2[n].Position) * 0.5f;
        race.Host.RunFrames(1);

        // The node number wraps: passing the last node leads back to 0.
        Assert.Equal((n + 1) % path.Count, player.currentNodeNumber);
        Assert.True(player.passednodes[n]);
        // The remembered node is the one before the node just reached, so reaching node 0 gives
        // the last node of the path.
        Assert.Same(n == 0 ? last : path[n - 1], player.lastPassedNode);
        // The fight node lies four behind: 5 gives node 1 and 7 gives node 3. Below 5 it is the
        // last node, as the case 4 shows.
        Assert.Same(n >= 5 ? path[n - 4] : last, player.lastPassedNode_For_Fight_AI);
        Assert.Equal(n == path.Count - 1, player.passedAllNodes);
    }

    [Fact]
    public void TheSecondRouteCountsWhenOnlyItIsInReach()
    {
        using RaceFixture race = Started();
        Statistics player = race.Player;
        player.currentNodeNumber = 3;
        // The 19 metre offset keeps the marker within reach of the second route but out of reach
        // of the main one, so the respawn node must come from path2.
        player.target!.Position = player.path2[3].Position + new Vector3(19f, 0f, 0f);
        race.Host.RunFrames(1);
        Assert.Equal(4, player.currentNodeNumber);
        Assert.Same(player.path2[2], player.lastPassedNode);
    }

    /// <summary>
    /// The cases pin both limits: a yaw of 120 counts and 119.9 doesn't, and 4.9 metres per second
    /// is too slow even when facing straight back. A yaw of 230 is 130 degrees the other way, so it
    /// counts too.
    /// </summary>
    [Theory]
    [InlineData(120f, 10f, true)]
    [InlineData(230f, 10f, true)]
    [InlineData(119.9f, 10f, false)]
    [InlineData(180f, 4.9f, false)]
    public void RidingAgainstTheRouteForASecondIsWrongWay(float yaw, float speed, bool wrongWay)
    {
        using RaceFixture race = Started();
        Statistics player = race.Player;
        player.target!.Rotation = Quaternion.Identity;
        player.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        // 75 frames at 60 per second make 1.25 seconds, enough to pass the one second delay.
        for (int frame = 0; frame < 75; frame++)
        {
            // The bike is moved by hand, so its speed has to show in the change of position: 10
            // metres per second is about 0.17 metres a frame.
            player.Transform.Position += new Vector3(0f, 0f, speed / 60f);
            race.Host.RunFrames(1);
        }
        Assert.Equal(wrongWay, player.goingWrongway);
    }

    [Fact]
    public void ABikeOnItsSideForThreeSecondsIsPutBackAtTheLastNode()
    {
        using RaceFixture race = Started();
        Statistics player = race.Player;
        player.lastPassedNode = player.path[2];
        player.Transform.Rotation = MathX.Euler(0f, 0f, 90f);
        race.Host.RunSeconds(2.9f);
        Assert.NotEqual(player.path[2].Position + new Vector3(0f, 0.1f, 0f), player.Transform.Position);
        // Together with the 2.9 seconds above this makes 3.05, just past the three second limit.
        race.Host.RunSeconds(0.15f);
        Assert.Equal(player.path[2].Position + new Vector3(0f, 0.1f, 0f), player.Transform.Position);
        // After the respawn the bike's first child is on the IgnoreCollision layer, and the timer
        // is back at 0 for the next fall.
        Assert.Equal(Layers.IgnoreCollision, player.Transform.GetChild(0).SceneObject.Layer);
        Assert.Equal(0f, player.reviveTimer);
    }

    [Fact]
    public void CrossingTheLineOnTheLastLapFinishesOnceAndEndsTheRace()
    {
        using RaceFixture race = Started(m => m.totalLaps = 3);
        Statistics player = race.Player;
        Prefs.SetFloat("TOTAL_GAMEPLAY_TIMING", 100f);
        // The lap counter starts at 1, so two crossings lead to lap 3, the last one, without
        // finishing.
        player.NewLap();
        player.NewLap();
        Assert.False(player.finishedRace);
        Assert.Equal(3, player.lap);
        // This gives the ranking time to settle and the clock time to run, so that the saved rank
        // and time below mean something.
        race.Host.RunSeconds(0.6f);
        int rank = player.rank;
        Assert.InRange(rank, 1, 4);
        float raced = player.totalTimeCounter;
        Assert.True(raced > 0.5f);
        player.NewLap();
        Assert.Equal(4, player.lap);
        Assert.True(player.finishedRace);
        Assert.Equal(rank, Prefs.GetInt("Player_RANKING"));
        Assert.Equal(1, Prefs.GetInt("RaceFinish_Check"));
        Assert.True(race.Manager.raceCompleted);
        Assert.Equal(100f + raced, Prefs.GetFloat("TOTAL_GAMEPLAY_TIMING"), 3);

        // Crossing or finishing again must change nothing; otherwise the raced time would be added
        // to the saved total twice.
        player.NewLap();
        player.FinishRace();
        Assert.Equal(4, player.lap);
        Assert.Equal(100f + raced, Prefs.GetFloat("TOTAL_GAMEPLAY_TIMING"), 3);
        race.Host.RunSeconds(3.6f);
        Assert.Equal(RaceState.Complete, race.Manager.raceState);
    }

    [Fact]
    public void APlayerWhoseRaceIsAlreadyOverFinishesWithoutEndingTheRaceAgain()
    {
        using RaceFixture race = Started(m => m.continueAfterFinish = false);
        Statistics player = race.Player;
        // With RaceFinish_Check already 1, FinishRace still marks the player finished and turns
        // off the controls, but doesn't complete the race or add to the saved time.
        Prefs.SetInt("RaceFinish_Check", 1);
        player.FinishRace();
        Assert.True(player.finishedRace);
        Assert.False(race.Manager.raceCompleted);
        Assert.Equal(0f, Prefs.GetFloat("TOTAL_GAMEPLAY_TIMING"));
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
    }

    [Fact]
    public void LapClocksRunOnlyWhileRacingAndBestTimesAreKeptPerScene()
    {
        using var race = new RaceFixture(configure: m => m.totalLaps = 3);
        race.Host.RunSeconds(3f);
        Statistics player = race.Player;
        Assert.Equal(0f, player.lapTimeCounter);
        // With the 3 seconds above this is 7.2, so the clock has run for only about 0.2 seconds
        // when the next 2 begin.
        race.Host.RunSeconds(4.2f);
        Assert.True(race.Manager.raceStarted);
        race.Host.RunSeconds(2f);
        Assert.InRange(player.lapTimeCounter, 1.8f, 2.2f);
        Assert.Equal(RaceManager.FormatTime(player.lapTimeCounter), player.currentLapTime);
        player.NewLap();
        Assert.Equal(0f, player.lapTimeCounter);
        Assert.StartsWith("00:0", player.bestLapTime);
        string key = "BestTimeFloat" + RaceFixture.SceneName;
        Assert.InRange(Prefs.GetFloat(key), 1.8f, 2.2f);
        Assert.Equal(player.bestLapTime, Prefs.GetString("BestTime" + RaceFixture.SceneName));
        // The second lap takes about 3 seconds, slower than the first, so the saved best must stay
        // near 2.
        race.Host.RunSeconds(3f);
        player.NewLap();
        Assert.InRange(Prefs.GetFloat(key), 1.8f, 2.2f);
        Assert.InRange(player.totalTimeCounter, 4.8f, 5.2f);
    }

    [Fact]
    public void ACheckpointRaceKnocksOutARacerWhoseTimeRunsOut()
    {
        using var race = new RaceFixture(configure: m =>
        {
            m._raceType = RaceType.Checkpoints;
            m.initialCheckpointTime = 2f;
        });
        race.Host.RunFrames(1);
        race.Host.RunSeconds(7.1f);
        Statistics player = race.Player;
        // The checkpoint adds 1 second to the initial 2. About 0.1 has passed already, so 2.5 more
        // stays under the limit of 3 and the next 0.6 goes over it.
        player.RegisterCheckpoint(CheckpointType.TimeCheckpoint, 1f);
        Assert.Equal(1, player.checkpoint);
        race.Host.RunSeconds(2.5f);
        Assert.False(player.knockedOut);
        race.Host.RunSeconds(0.6f);
        Assert.True(player.knockedOut);
        Assert.Equal(RaceState.KnockedOut, race.Manager.raceState);
        Assert.Equal(0f, player.lapTimeCounter);
    }
}
