using MotoMelee.Engine;
using MotoMelee.Engine.Diagnostics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Game.Tests.Race;

public sealed class RaceHudBudgetTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 11);
    private readonly ITestOutputHelper _out;

    public RaceHudBudgetTests(ITestOutputHelper output)
    {
        _out = output;
        GameContent.RegisterAll();
        _host.SetScreenSize(1280, 720);
        Prefs.SetInt("Tutorial_Open_OK", 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AWarmRaceWithTheHudAllocatesNothingPerFrame()
    {
        // One race first, so that every code path the measured stretch takes has run once (first runs allocate). The
        // frame profile, which names what allocated, runs through it too, so that it has met every part.
        FrameProfile profile = _host.Runtime.Profile;
        profile.Start(countBytes: true);
        for (int pass = 0; pass < 2; pass++)
        {
            _host.LoadScene(Seaside.SceneName);
            Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f));
            SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!.AIMode();
            _host.RunSeconds(pass == 0 ? 25f : 5f);
        }

        // Riders really race here; the only frames that may allocate are one-off moments: the physics library's first
        // touches of two bodies (inside Jitter2) and a rider knocked out (see the whole-race budget). Each allocating
        // frame is named by the frame profile.
        const int frames = 1000;
        const int OneOffFrames = 6;
        const long OneOffBytes = 4096;
        const int KnockoutFrames = 4;
        const long KnockoutBytes = 4096;
        var moments = new RaceMoments();
        long allocated = 0;
        var culprits = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            // Five fighters at a time can beat the player off the bike; here the player rides on.
            PlayArea.PlayerHealth = 100f;
            long before = GC.GetAllocatedBytesForCurrentThread();
            _host.RunFrames(1);
            long step = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += step;
            if (step != 0) culprits.Add("frame " + f + ": " + step + " B (" + profile.LastFrameAllocations() + ")");
            moments.Watch();
        }
        profile.Stop();

        // Extra fighters riding in are moments of their own too.
        int knockouts = moments.Knockouts, joins = moments.Joins;
        string report = "Allocated " + allocated + " bytes over " + frames + " frames, in " + culprits.Count + " of them; " + knockouts
            + " riders knocked out, " + joins + " fighters joined: " + string.Join(", ", culprits);
        _out.WriteLine(report);
        Assert.Equal(RaceState.Racing, RaceManager.instance!.raceState);
        Assert.True(culprits.Count <= OneOffFrames + knockouts * KnockoutFrames + joins * RaceMoments.JoinFrames, report);
        Assert.True(allocated <= OneOffBytes + knockouts * KnockoutBytes + joins * RaceMoments.JoinBytes, report);
    }
}
