using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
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
        Prefs.SetString("PlayerVehicle", "Hornet");
        Prefs.SetString("RaceType", "Circuit");
        Prefs.SetString("AiDifficulty", "Hard");
        Prefs.SetInt("Laps", 1);
        Prefs.SetInt("Opponents", 3);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AWarmRaceWithTheHudAllocatesNothingPerFrame()
    {
        _host.LoadScene(Seaside.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f));
        SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!.AIMode();
        _host.RunSeconds(5f);

        const int frames = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        _out.WriteLine("Allocated " + allocated + " bytes over " + frames + " frames: " + (allocated / (double)frames) + " per frame.");
        Assert.Equal(RaceState.Racing, RaceManager.instance!.raceState);
        Assert.Equal(0, allocated);
    }
}
