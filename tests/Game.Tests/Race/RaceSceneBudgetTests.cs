using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Diagnostics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Game.Tests.Race;

public sealed class RaceSceneBudgetTests(ITestOutputHelper output) : IDisposable
{
    // What a warm race may still allocate, all of it in one-off moments: inside the physics library, its own arrays
    // growing in the race's first step (up to 8.5 KB) and a contact record the first time two bodies touch (40 B to
    // 1.5 KB in a handful of steps); the time texts made when a racer crosses the line (0.1 to 0.7 KB), the finish
    // routine (0.2 KB) and the results opening (0.1 KB), and the first nitro's camera pulse (72 B).
    private const long RaceBytes = 12288;
    private const int EventFrames = 16;

    // A rider knocked out: its pooled ragdoll is switched on (its bodies, shapes and joints were made with the race and
    // kept switched off; the physics library makes a 48 B island for each of its twelve bones as it comes back to
    // life), and the library records the bones' first touches of the road (up to 1.5 KB a step in a few steps).
    private const long KnockoutBytes = 4096;
    private const int KnockoutFrames = 4;
    private const int MaxFrames = 16000;

    private readonly HeadlessHost _host = new(seed: 12);
    private int _knockouts, _joins;

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> SceneNames() => new(RaceScenes.Names);

    /// <summary>
    /// Rides a scene from the grid (racers in their slots) to two seconds of results with the computer on the player's
    /// bike; bytes allocated by each frame, and for each allocating frame what allocated.
    /// </summary>
    private List<long> Race(string scene, List<string> culprits)
    {
        _host.LoadScene(scene);
        // The racers take their grid slots in the first frame; building them is part of loading the race.
        _host.RunFrames(1);
        SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!.AIMode();
        var moments = new RaceMoments();
        FrameProfile profile = _host.Runtime.Profile;
        // A computer rider stuck behind slow traffic can take twice the usual minute; the cap is only against a race that never ends.
        var frames = new List<long>(MaxFrames);
        float resultsUntil = float.MaxValue;
        while (Time.ScaledTime < resultsUntil && frames.Count < MaxFrames)
        {
            // The boss's bursts, and elsewhere five fighters at a time, can beat the player off the bike; here the
            // player rides on to the results.
            PlayArea.PlayerHealth = 100f;
            long before = GC.GetAllocatedBytesForCurrentThread();
            _host.RunFrames(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) culprits.Add("frame " + frames.Count.ToString(CultureInfo.InvariantCulture) + ": " + bytes.ToString(CultureInfo.InvariantCulture) + " B (" + profile.LastFrameAllocations() + ")");
            frames.Add(bytes);
            if (resultsUntil == float.MaxValue && RaceManager.instance!.raceState == RaceState.Complete) resultsUntil = Time.ScaledTime + 2f;
            moments.Watch();
        }
        Assert.True(RaceManager.instance!.raceState == RaceState.Complete, "the race did not finish: time scale " + Time.TimeScale.ToString(CultureInfo.InvariantCulture)
            + ", race " + RaceManager.instance.raceState + ", player health " + PlayArea.PlayerHealth.ToString(CultureInfo.InvariantCulture) + ", " + frames.Count + " frames");
        _knockouts = moments.Knockouts;
        _joins = moments.Joins;
        return frames;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void AWarmRaceFromTheGridToTheResultsAllocatesOnlyInItsOneOffMoments(string scene)
    {
        GameContent.RegisterAll();
        Prefs.SetInt("Tutorial_Open_OK", 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        // The frame profile names what allocated; it is on for the warm-up races too, so that it has met every part.
        _host.Runtime.Profile.Start(countBytes: true);
        // Two races first: on a busy machine the runtime may still be compiling the race's code into its faster form
        // after one, which costs a few kilobytes the first time a method runs in it.
        var culprits = new List<string>();
        Race(scene, culprits);
        Race(scene, culprits);
        // The music is made on a worker thread; on a busy machine it may not be ready yet, and the race's first wait for
        // it would count the runtime's one-off cost of blocking this thread.
        EnvironmentTheme theme = RaceScenes.All[Array.IndexOf(RaceScenes.Names, scene)];
        foreach (AudioClip clip in theme.Music) clip.WaitUntilReady();
        culprits.Clear();
        List<long> frames = Race(scene, culprits);
        _host.Runtime.Profile.Stop();

        long total = 0;
        foreach (long bytes in frames) total += bytes;
        string report = scene + ": " + total + " B over " + frames.Count + " frames, " + culprits.Count + " of them allocating; "
            + _knockouts + " knocked out, " + _joins + " fighters joined: " + string.Join(", ", culprits);
        output.WriteLine(report);
        // A cost in every frame, however small, would fill far more frames than the race has moments.
        Assert.True(culprits.Count <= EventFrames + RaceMoments.RouteFrames + _knockouts * KnockoutFrames + _joins * RaceMoments.JoinFrames, report);
        Assert.True(total <= RaceBytes + RaceMoments.RouteBytes + _knockouts * KnockoutBytes + _joins * RaceMoments.JoinBytes, report);
    }
}
