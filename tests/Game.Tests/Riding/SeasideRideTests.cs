/*
 * Rides a whole race in the real scene, once per seed, and judges the result by what four riders
 * do on the road. Prepare makes the host and stores the level and race choices, the test loads the
 * scene and hands the player's bike to the computer, and then one loop advances frame by frame.
 * That loop checks road limits at once and gathers finish times, passes, stuck times and rank
 * changes in arrays indexed by racer. The remaining checks come after the loop, once the figures
 * have been written to the test output.
 */
using System.Diagnostics;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Game.Tests.Riding;

/// <summary>The first scene raced from the grid to the finish with the computer on every bike, the player's included.</summary>
public sealed class SeasideRideTests : IDisposable
{
    private HeadlessHost _host = null!;
    private readonly ITestOutputHelper _out;

    public SeasideRideTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Has to run before the scene is loaded, since the content must be registered and the
    /// preferences and race hand-off stored by then. It also sets the host that Dispose ends.
    /// </summary>
    private void Prepare(int seed)
    {
        _host = new HeadlessHost(seed);
        GameContent.RegisterAll();
        _host.SetScreenSize(1280, 720);
        RidingScene.SeedStats();
        Prefs.SetInt(PrefKeys.LEVEL_NO, 1);
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(11)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(23)]
    public void FourRidersLeaveAtGoStayOnTheRoadPassTrafficAndFinish(int seed)
    {
        Prepare(seed);
        var clock = Stopwatch.StartNew();
        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(1);
        Statistics[] racers = SceneObject.FindObjectsOfType<Statistics>();
        Assert.Equal(4, racers.Length);
        Statistics player = Array.Find(racers, r => r.CompareTag("Player"))!;
        player.AIMode();
        // Grid positions are kept from before the countdown. They serve twice: to show that nobody
        // moves before GO, and to measure the start three seconds after it.
        var grid = new Vector3[racers.Length];
        for (int i = 0; i < racers.Length; i++) grid[i] = racers[i].Transform.Position;

        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 15f));
        float go = Time.ScaledTime;
        for (int i = 0; i < racers.Length; i++)
        {
            Assert.True(Vector3.Distance(grid[i], racers[i].Transform.Position) < 0.5f, racers[i].SceneObject.Name + " crept before GO.");
        }

        SceneObject[] cars = TrafficCars();
        // Remembers for each racer and car whether the racer has been more than 5 units behind. A
        // pass counts only when it is then more than 5 ahead, so riding side by side cannot count
        // the same car repeatedly.
        var behind = new bool[racers.Length, cars.Length];
        var passes = new int[racers.Length];
        var finish = new float[racers.Length];
        var stuck = new float[racers.Length];
        var order = new int[racers.Length];
        int orderChanges = 0;
        bool leftTheGrid = false;
        // At most 9000 frames, which is 150 s at 60 frames a second. A rider still on the road by
        // then keeps a finish time of 0 and fails below.
        for (int frame = 0; frame < 150 * 60; frame++)
        {
            // The extra fighters can beat the player off the bike; here the player rides on, as the riding is what counts.
            PlayArea.PlayerHealth = 100f;
            _host.RunFrames(1);
            float t = Time.ScaledTime - go;
            bool allDone = true;
            for (int i = 0; i < racers.Length; i++)
            {
                Statistics racer = racers[i];
                // A rider thrown off by a crash into traffic is out of the race and off the road.
                if (finish[i] > 0f || racer.knockedOut || !racer.SceneObject.IsAlive) continue;
                Vector3 p = racer.Transform.Position;
                Assert.True(p.X > RaceTrack.RoadLeft - 0.9f && p.X < RaceTrack.RoadRight + 0.9f && p.Y > -0.5f,
                    racer.SceneObject.Name + " left the road at " + p + " after " + t + " s.");
                stuck[i] = MathF.Max(stuck[i], racer.GetComponent<OpponentControl>()!.stuckTimer);
                // An order of 0 means no rank has been noted yet, so the first reading is not a
                // change. Two riders swapping places add 2, one for each.
                if (order[i] != racer.rank && order[i] != 0) orderChanges++;
                order[i] = racer.rank;
                // The time doubles as the finished mark: once above 0, the racer is skipped from
                // the next frame on. Riders knocked out are skipped before this point, so they do
                // not keep the loop going.
                if (finish[i] == 0f && racer.finishedRace) finish[i] = t;
                if (finish[i] == 0f) allDone = false;
                for (int c = 0; c < cars.Length; c++)
                {
                    float gap = p.Z - cars[c].Transform.Position.Z;
                    if (gap < -5f) behind[i, c] = true;
                    else if (gap > 5f && behind[i, c])
                    {
                        behind[i, c] = false;
                        passes[i]++;
                    }
                }
            }
            // About three seconds after GO. The flag starts false and is set only here, so a race
            // that ended sooner would fail too; one rider with 20 units or less covered turns it
            // false.
            if (frame == 180)
            {
                leftTheGrid = true;
                for (int i = 0; i < racers.Length; i++) leftTheGrid &= racers[i].Transform.Position.Z > grid[i].Z + 20f;
            }
            if (allDone) break;
        }
        double wall = clock.Elapsed.TotalSeconds;

        for (int i = 0; i < racers.Length; i++)
        {
            _out.WriteLine(racers[i].SceneObject.Name + " (" + racers[i].racerDetails.racerName + "): finished " + finish[i].ToString("0.00") + " s after GO, passed "
                + passes[i] + " cars, longest time below speed 3: " + stuck[i].ToString("0.00") + " s");
        }
        _out.WriteLine("Rank changes: " + orderChanges + ". Race time " + Time.ScaledTime.ToString("0.0") + " s in " + wall.ToString("0.00") + " s of wall time: "
            + (Time.ScaledTime / wall).ToString("0") + " times real time.");

        Assert.True(leftTheGrid, "Every rider is away from the grid 3 s after GO.");
        for (int i = 0; i < racers.Length; i++)
        {
            if (racers[i].knockedOut) continue;
            Assert.True(finish[i] > 0f, "Every rider still in the race finishes.");
            Assert.True(passes[i] > 0, "Every rider still in the race passes traffic.");
        }
        // The exemption above is for the rivals only; the player's bike has to finish.
        Assert.False(player.knockedOut);
        // Ten seconds below speed 3 is when a rider is respawned, so staying under it means that
        // no one needed rescuing.
        Assert.All(stuck, s => Assert.True(s < 10f, "Nobody is stuck for the whole respawn time."));
        Assert.True(orderChanges > 0, "The ranks change during the race.");
    }

    private static SceneObject[] TrafficCars()
    {
        var cars = new List<SceneObject>();
        for (int i = 0; i < Tags.Traffic.Length; i++) cars.AddRange(SceneObject.FindObjectsWithTag(Tags.Traffic[i]));
        // Guards the pass counts: without enough cars on the road they would mean little.
        Assert.True(cars.Count >= Tags.Traffic.Length);
        return cars.ToArray();
    }
}
