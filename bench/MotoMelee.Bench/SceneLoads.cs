using System.Diagnostics;
using System.Globalization;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Bench;

/// <summary>
/// How long each scene of the race-scene table takes to load headless after the menu, as a player meets them: the
/// first time in this process (its meshes built, the first scene also compiling the race's code) and the best of a few
/// loads after.
/// </summary>
public static class SceneLoads
{
    public static void Run(int repeats)
    {
        GameContent.RegisterAll();
        using var host = new HeadlessHost(seed: 5);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        Console.WriteLine("menu: " + Load(host, MenuScene.SceneName).ToString("F1", CultureInfo.InvariantCulture) + " ms");
        var first = new double[RaceScenes.Names.Length];
        for (int i = 0; i < RaceScenes.Names.Length; i++) first[i] = Load(host, RaceScenes.Names[i]);
        for (int i = 0; i < RaceScenes.Names.Length; i++)
        {
            double best = double.MaxValue;
            for (int r = 0; r < repeats; r++) best = Math.Min(best, Load(host, RaceScenes.Names[i]));
            Console.WriteLine(RaceScenes.Names[i] + ": first load " + first[i].ToString("F1", CultureInfo.InvariantCulture) + " ms, warm "
                + best.ToString("F1", CultureInfo.InvariantCulture) + " ms");
        }
    }

    private static double Load(HeadlessHost host, string scene)
    {
        var clock = Stopwatch.StartNew();
        host.LoadScene(scene);
        clock.Stop();
        // One frame lets the racers take their places, as the loading screen's last frame does.
        host.RunFrames(1);
        return clock.Elapsed.TotalMilliseconds;
    }
}
