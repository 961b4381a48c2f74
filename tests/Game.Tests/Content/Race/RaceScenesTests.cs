/*
 * Runs the scenes listed in RaceScenes through checks of the table itself, a full computer-ridden
 * race, load time and release of memory. The theories take their cases from the table, so a scene
 * added there is raced and timed without a change here. The constructor stores a four-rider race
 * that skips the tutorial; the racing test replaces it for boss scenes before loading. Scenes are
 * loaded by name through the one host of the test, and each load takes the place of the scene
 * before.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Content.Race;

/// <summary>Every scene of the race-scene table, loaded and raced headless.</summary>
public sealed class RaceScenesTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 5);

    public RaceScenesTests()
    {
        GameContent.RegisterAll();
        Prefs.SetInt(PrefKeys.LEVEL_NO, 1);
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string>();
        foreach (string name in RaceScenes.Names) names.Add(name);
        return names;
    }

    [Fact]
    public void TheTableNamesEveryRaceSceneOnceInTheMenusOrderAndEachIsRegistered()
    {
        // Seven environments, then the two boss scenes, where the scene choice looks for them.
        Assert.Equal(SceneLoading.EnvironmentCount + 2, RaceScenes.Names.Length);
        // The scene choice finds the boss scenes by position, so adding or reordering names
        // without these constants would open the wrong scene.
        Assert.Equal(SceneLoading.BossSceneWithoutEnvironment, RaceScenes.Names.Length - 1);
        Assert.Equal(SceneLoading.BossSceneWithEnvironment, RaceScenes.Names.Length - 2);
        Assert.Equal(RaceScenes.Names.Length, RaceScenes.Names.Distinct(StringComparer.Ordinal).Count());
        for (int i = 0; i < RaceScenes.All.Length; i++)
        {
            Assert.Equal(RaceScenes.All[i].SceneName, RaceScenes.Names[i]);
            Assert.True(SceneManager.HasScene(RaceScenes.Names[i]), RaceScenes.Names[i] + " is not registered.");
        }
    }

    [Fact]
    public void EveryRaceSceneHasMusicAndTrafficOfItsOwnAndSharesItsPropMeshesAcrossLoads()
    {
        EnvironmentTheme[] all = RaceScenes.All;
        for (int i = 0; i < all.Length; i++)
        {
            for (int j = i + 1; j < all.Length; j++)
            {
                string pair = all[i].SceneName + " and " + all[j].SceneName;
                // Intersect compares clips by equality, so one clip shared between two scenes is
                // enough to fail.
                Assert.False(all[i].Music.Intersect(all[j].Music).Any(), pair + " play the same music.");
                // Traffic counts as the same only if both the vehicle and the ordered list of
                // paints agree; the same vehicle in other paints is allowed.
                bool sameTraffic = all[i].Traffic.Vehicle == all[j].Traffic.Vehicle && all[i].Traffic.Paints.SequenceEqual(all[j].Traffic.Paints);
                Assert.False(sameTraffic, pair + " send the same traffic.");
            }
            for (int p = 0; p < all[i].Props.Length; p++)
            {
                PropSet set = all[i].Props[p];
                // Glow may be null, which counts as no glowing parts.
                Func<Mesh>[] looks = [.. set.Variants, .. set.Glow ?? []];
                // Calling a look twice must give the same object, otherwise each load would build
                // the prop meshes anew.
                foreach (Func<Mesh> look in looks) Assert.Same(look(), look());
            }
        }
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void TheComputerRidesThePlayersBikeToTheFinishWithEveryRiderBetweenTheBarriers(string scene)
    {
        // A boss scene is raced as a boss level: the menu sends no opponents to it.
        bool boss = Array.IndexOf(RaceScenes.Names, scene) >= SceneLoading.EnvironmentCount;
        if (boss)
        {
            Prefs.SetInt(PrefKeys.BOSS_LEVEL, 1);
            Prefs.SetInt(PrefKeys.BONUS_LEVEL, 1);
            // Overwrites the race stored by the constructor with one of 0 opponents, and must do
            // so before the scene is loaded.
            RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 0);
        }
        _host.LoadScene(scene);
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f), "The race never started.");
        // Taken once at the start, so fighters who join later are not in the array and are not
        // held to the road or to finishing.
        Statistics[] racers = SceneObject.FindObjectsOfType<Statistics>();
        Assert.Equal(boss ? 1 : 4, racers.Length);
        Statistics player = Array.Find(racers, r => r.CompareTag(Tags.Player))!;
        player.AIMode();

        // The barriers stand outside the road by BarrierOffset on either side, so riding on the
        // shoulder is still allowed.
        float left = RaceTrack.RoadLeft - RaceTrack.BarrierOffset, right = RaceTrack.RoadRight + RaceTrack.BarrierOffset;
        // At most 14,400 frames are run, so a rider who gets stuck leads to the assertions below
        // and not to an endless test.
        for (int frame = 0; frame < 240 * 60 && !AllFinished(racers); frame++)
        {
            // The boss's bursts, and elsewhere the extra fighters, can beat the player off the bike; this ride is about the road.
            PlayArea.PlayerHealth = 100f;
            _host.RunFrames(1);
            for (int i = 0; i < racers.Length; i++)
            {
                // A rider thrown off by a crash into traffic is out of the race and off the road.
                if (racers[i].finishedRace || racers[i].knockedOut || !racers[i].SceneObject.IsAlive) continue;
                Vector3 p = racers[i].Transform.Position;
                // The height check catches a rider who sinks through the road while still between
                // the barriers.
                Assert.True(p.X > left && p.X < right && p.Y > -0.5f, racers[i].SceneObject.Name + " left the road in " + scene + " at " + p);
            }
        }

        Assert.All(racers, r => Assert.True(r.finishedRace || r.knockedOut, r.SceneObject.Name + " did not finish in " + scene));
        // Stricter than the check before it: a knocked-out opponent is accepted, but the player
        // has to reach the finish.
        Assert.True(player.finishedRace, "The player did not finish in " + scene);
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceState == RaceState.Complete, 10f), "The results never opened.");
        // The extra fighters that rode in rank too.
        Assert.InRange(Prefs.GetInt(PrefKeys.Player_RANKING), 1, 4 + PlayArea.MaxFighters);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void ASceneLoadsInUnderHalfASecondOnceTheCodeIsWarm(string scene)
    {
        // The first load pays for compiling the code and filling the mesh library; only the second
        // one is timed.
        _host.LoadScene(scene);
        var clock = Stopwatch.StartNew();
        _host.LoadScene(scene);
        clock.Stop();
        Assert.True(clock.Elapsed.TotalSeconds < 0.5, scene + " took " + clock.Elapsed.TotalMilliseconds + " ms to load.");
    }

    [Fact]
    public void EachRaceSceneIsFreedOnceTheNextOneRuns()
    {
        var raced = new List<(string Scene, WeakReference Root)>();
        foreach (string scene in RaceScenes.Names) RideAWhile(scene, raced);
        // The last scene of the table also needs a successor before it can be freed. Names[0] is
        // loaded afresh here, so its new roots are not among those recorded.
        _host.LoadScene(RaceScenes.Names[0]);
        _host.RunSeconds(1f);
        // Objects with finalizers survive the first collection; once those have run, the second
        // one can free them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Root.Target is read only for references still alive, and the names tell which objects
        // were kept and from which scene.
        string[] kept = raced.Where(r => r.Root.IsAlive).Select(r => r.Scene + "/" + ((SceneObject)r.Root.Target!).Name).Distinct().ToArray();
        Assert.True(kept.Length == 0, "Still in memory after their races were left: " + string.Join(", ", kept));
    }

    // Not inlined, so that no reference to the race's objects outlives this frame of the stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RideAWhile(string scene, List<(string Scene, WeakReference Root)> raced)
    {
        _host.LoadScene(scene);
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f), "The race never started in " + scene);
        SceneObject.FindWithTag(Tags.Player)!.GetComponent<Statistics>()!.AIMode();
        // Long enough for fights, crashes, thrown riders and effects from the pools.
        _host.RunSeconds(25f);
        Scene active = SceneManager.ActiveScene;
        // Weak references let the roots be watched without keeping them alive, which would defeat
        // the test.
        for (int i = 0; i < active.RootCount; i++) raced.Add((scene, new WeakReference(active.GetRoot(i))));
    }

    /// <summary>
    /// A knocked-out rider counts as done, since waiting for one would use up the frame limit. An
    /// empty array gives true.
    /// </summary>
    private static bool AllFinished(Statistics[] racers)
    {
        for (int i = 0; i < racers.Length; i++)
        {
            if (!racers[i].finishedRace && !racers[i].knockedOut) return false;
        }
        return true;
    }
}
