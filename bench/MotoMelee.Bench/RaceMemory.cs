/*
 * Checks whether the managed heap grows as scenes are loaded again and again. One host lives
 * through the whole run, so whatever a race leaves behind stays visible in the later figures.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.State;

namespace MotoMelee.Bench;

/// <summary>Loads and rides the first scene many times over and prints the managed heap after each tenth race.</summary>
public static class RaceMemory
{
    public static void Run(int races, float secondsPerRace)
    {
        GameContent.RegisterAll();
        using var host = new HeadlessHost(seed: 5);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        for (int race = 1; race <= races; race++)
        {
            host.LoadScene(Seaside.SceneName);
            host.RunSeconds(secondsPerRace);
            // Race 1 is printed too, as the baseline.
            if (race % 10 != 0 && race != 1) continue;
            // The second collection frees objects whose finalizers ran after the first.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Console.WriteLine("race " + race + ": managed heap " + (GC.GetTotalMemory(forceFullCollection: true) / 1024) + " KB");
        }
    }
}
