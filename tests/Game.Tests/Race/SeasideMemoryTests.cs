/*
 * Loads the race scene eight times in one host and fails if the managed heap keeps growing, as it
 * would if something long-lived still held the objects of earlier scenes.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Race;

public sealed class SeasideMemoryTests
{
    private static long HeapAfterCollect()
    {
        GC.Collect();
        // Finalizers may let go of further objects, so they finish before the last forced
        // collection takes the reading.
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    [Fact]
    public void RacingTheSceneAgainAndAgainKeepsTheHeapFlat()
    {
        using var host = new HeadlessHost(seed: 5);
        GameContent.RegisterAll();
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        long afterFirst = 0;
        for (int race = 1; race <= 8; race++)
        {
            host.LoadScene(Seaside.SceneName);
            host.RunSeconds(2f);
            // The baseline waits for the second race, so what the first load sets up once and
            // keeps does not count as growth.
            if (race == 2) afterFirst = HeapAfterCollect();
        }
        long growth = HeapAfterCollect() - afterFirst;
        // One race's scene is several megabytes; six more races must not add even one of them.
        Assert.InRange(growth, long.MinValue, 2 * 1024 * 1024);
    }
}
