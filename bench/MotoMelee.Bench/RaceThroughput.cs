using System.Diagnostics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Bench;

/// <summary>
/// A whole headless race on the first scene, grid to finish, with the computer riding the player's bike:
/// how many times faster than real time it runs on this thread, and what the warm part allocates.
/// </summary>
public static class RaceThroughput
{
    /// <summary>
    /// Races several times on one engine, as the game does: the first race pays for compiling the code and filling
    /// the engine's stocks, the later ones show the steady rate.
    /// </summary>
    public static void Run(int seed, float frameSeconds, int races)
    {
        GameContent.RegisterAll();
        using var host = new HeadlessHost(seed, frameSeconds);
        for (int race = 1; race <= races; race++)
        {
            Console.WriteLine("race " + race + ":");
            RunOne(host);
        }
    }

    private static void RunOne(HeadlessHost host)
    {
        float frameSeconds = host.FrameSeconds;
        Prefs.SetInt(PrefKeys.Currency, 2000);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);

        var load = Stopwatch.StartNew();
        host.LoadScene(Seaside.SceneName);
        load.Stop();
        host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f);
        Statistics player = SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!;
        player.AIMode();

        float gameStart = Time.ScaledTime;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (!player.finishedRace && Time.ScaledTime - gameStart < 600f)
        {
            host.RunFrames(1);
            frames++;
        }
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        float game = Time.ScaledTime - gameStart;
        double wall = clock.Elapsed.TotalSeconds;
        Console.WriteLine("scene load: " + load.Elapsed.TotalMilliseconds.ToString("F1") + " ms");
        Console.WriteLine("player finished: " + player.finishedRace + ", place " + player.rank + ", race time " + player.totalRaceTime);
        Console.WriteLine("game seconds: " + game.ToString("F1") + ", frames: " + frames + " of " + (frameSeconds * 1000f).ToString("F1") + " ms");
        Console.WriteLine("wall seconds: " + wall.ToString("F3") + ", per frame: " + (wall * 1e6 / frames).ToString("F0") + " us");
        Console.WriteLine("real-time factor: " + (game / wall).ToString("F0") + "x");
        Console.WriteLine("allocated while racing: " + allocated + " bytes (" + (allocated / (double)frames).ToString("F1") + " per frame)");
    }
}
