using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Race;

public sealed class RaceSceneMemoryTests
{
    private static long HeapAfterCollect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    [Fact]
    public void RacingEverySceneAgainAndAgainKeepsTheHeapFlat()
    {
        using var host = new HeadlessHost(seed: 5);
        GameContent.RegisterAll();
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        long afterFirstRound = 0;
        for (int round = 1; round <= 3; round++)
        {
            for (int i = 0; i < RaceScenes.Names.Length; i++)
            {
                host.LoadScene(RaceScenes.Names[i]);
                host.RunSeconds(2f);
            }
            // The first round builds every scene's shared meshes once; later rounds must add nothing.
            if (round == 1) afterFirstRound = HeapAfterCollect();
        }
        long growth = HeapAfterCollect() - afterFirstRound;
        // One race's scene is several megabytes; two more rounds must not add even one of them.
        Assert.InRange(growth, long.MinValue, 2 * 1024 * 1024);
    }
}
