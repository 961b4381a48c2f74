using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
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
    // What a warm race may still allocate, all of it in one-off moments: the time texts made when a racer crosses the
    // line, the finish and the results, and the physics library's bookkeeping the first time two bodies touch.
    private const long RaceBytes = 8192;
    private const int EventFrames = 24;
    private const int MaxFrames = 16000;

    // A rider thrown off by a crash into traffic is another such moment: its pooled ragdoll's physics bodies are made
    // anew when it is switched on, and its bones touch the road and the scenery for the first time.
    private const long KnockoutBytes = 64 * 1024;
    private const int KnockoutFrames = 16;

    // Fights and pickups are moments too, a few in a stretch of the race: a landed blow's sparks, emoji and sound, a coin's
    // text on the HUD. One frame in forty may spend a kilobyte on them; garbage in every frame would fill every frame.
    private const int FramesPerMoment = 40;
    private const long MomentBytes = 1024;

    private readonly HeadlessHost _host = new(seed: 12);
    private int _knockouts;

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> SceneNames() => new(RaceScenes.Names);

    /// <summary>Rides a scene from the grid (racers in their slots) to two seconds of results with the computer on the player's bike; bytes allocated by each frame.</summary>
    private List<long> Race(string scene)
    {
        _host.LoadScene(scene);
        // The racers take their grid slots in the first frame; building them is part of loading the race.
        _host.RunFrames(1);
        SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!.AIMode();
        Statistics[] racers = SceneObject.FindObjectsOfType<Statistics>();
        // A computer rider stuck behind slow traffic can take twice the usual minute; the cap is only against a race that never ends.
        var frames = new List<long>(MaxFrames);
        float resultsUntil = float.MaxValue;
        // A boss scene is ridden to the finish under the boss's bursts, which the player's health is kept through.
        bool boss = Boss_Health.instance != null;
        while (Time.ScaledTime < resultsUntil && frames.Count < MaxFrames)
        {
            if (boss) PlayArea.PlayerHealth = 100f;
            long before = GC.GetAllocatedBytesForCurrentThread();
            _host.RunFrames(1);
            frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            if (resultsUntil == float.MaxValue && RaceManager.instance!.raceState == RaceState.Complete) resultsUntil = Time.ScaledTime + 2f;
        }
        Assert.Equal(RaceState.Complete, RaceManager.instance!.raceState);
        _knockouts = 0;
        foreach (Statistics racer in racers) _knockouts += racer.knockedOut ? 1 : 0;
        return frames;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void AWarmRaceFromTheGridToTheResultsAllocatesOnlyInAFewOneOffFrames(string scene)
    {
        GameContent.RegisterAll();
        Prefs.SetInt("Tutorial_Open_OK", 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        // Two races first: on a busy machine the runtime may still be compiling the race's code into its faster form
        // after one, which costs a few kilobytes the first time a method runs in it.
        Race(scene);
        Race(scene);
        // The music is made on a worker thread; on a busy machine it may not be ready yet, and the race's first wait for
        // it would count the runtime's one-off cost of blocking this thread.
        EnvironmentTheme theme = RaceScenes.All[Array.IndexOf(RaceScenes.Names, scene)];
        foreach (AudioClip clip in theme.Music) clip.WaitUntilReady();
        List<long> frames = Race(scene);

        long total = 0;
        var allocating = new List<string>();
        for (int i = 0; i < frames.Count; i++)
        {
            total += frames[i];
            if (frames[i] != 0) allocating.Add("frame " + i.ToString(CultureInfo.InvariantCulture) + ": " + frames[i].ToString(CultureInfo.InvariantCulture) + " B");
        }
        string report = scene + ": " + total + " B over " + frames.Count + " frames, " + allocating.Count + " of them allocating: " + string.Join(", ", allocating);
        output.WriteLine(report);
        // A cost in every frame, however small, would fill far more frames than the race has events.
        int moments = frames.Count / FramesPerMoment;
        report += "; " + _knockouts + " knocked out";
        Assert.True(allocating.Count <= EventFrames + _knockouts * KnockoutFrames + moments, report);
        Assert.True(total <= RaceBytes + _knockouts * KnockoutBytes + moments * MomentBytes, report);
    }
}
