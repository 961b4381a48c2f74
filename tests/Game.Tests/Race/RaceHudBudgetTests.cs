using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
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
        // One race first, so that every code path the measured stretch takes has run once (first runs allocate).
        for (int pass = 0; pass < 2; pass++)
        {
            _host.LoadScene(Seaside.SceneName);
            Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f));
            SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!.AIMode();
            _host.RunSeconds(pass == 0 ? 25f : 5f);
        }

        // Riders really race here: a changed rank rewrites its text and a new contact pair takes a record from the
        // physics pool, so a few frames allocate. What must not happen is garbage frame after frame.
        const int frames = 1000;
        Statistics[] racers = SceneObject.FindObjectsOfType<Statistics>();
        int downBefore = KnockedOut(racers);
        long allocated = 0;
        int allocatingFrames = 0;
        for (int f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _host.RunFrames(1);
            long step = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += step;
            if (step > 0) allocatingFrames++;
        }

        // A rider thrown off by a crash into traffic meanwhile: its pooled ragdoll's physics bodies are made anew.
        int knockouts = KnockedOut(racers) - downBefore;
        _out.WriteLine("Allocated " + allocated + " bytes over " + frames + " frames, in " + allocatingFrames + " of them; " + knockouts + " riders knocked out.");
        Assert.Equal(RaceState.Racing, RaceManager.instance!.raceState);
        Assert.InRange(allocatingFrames, 0, frames / 20 + knockouts * 16);
        Assert.InRange(allocated, 0, 16 * 1024 + knockouts * 64 * 1024);
    }

    private static int KnockedOut(Statistics[] racers)
    {
        int n = 0;
        foreach (Statistics racer in racers) n += racer.knockedOut ? 1 : 0;
        return n;
    }
}
