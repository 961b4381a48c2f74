using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Bench;

/// <summary>
/// Races every scene of the race-scene table in turn, grid to finish with the computer on the player's bike, many
/// times over, and prints the managed heap after each race; races 1, 10, 19 … 100 are all on the first scene, so they
/// compare like with like.
/// </summary>
public static class RaceMemory
{
    public static void Run(int races)
    {
        GameContent.RegisterAll();
        using var host = new HeadlessHost(seed: 5);
        for (int race = 1; race <= races; race++)
        {
            string scene = RaceScenes.Names[(race - 1) % RaceScenes.Names.Length];
            Prefs.SetInt(PrefKeys.Currency, 2000);
            // Level 1's tutorial would hold every race after the first on its countdown until a player skipped it.
            Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
            RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
            host.LoadScene(scene);
            host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f);
            Statistics player = SceneObject.FindWithTag(Tags.Player)!.GetComponent<Statistics>()!;
            player.AIMode();
            // Kept on the bike, as in the throughput run: a beaten rider's fail panel stops the race's clock for good.
            bool finished = host.RunUntil(() =>
            {
                PlayArea.PlayerHealth = 100f;
                return player.finishedRace;
            }, 600f);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            Console.WriteLine("race " + race.ToString(CultureInfo.InvariantCulture) + " (" + scene + (finished ? "" : ", not finished") + "): managed heap "
                + (heap / 1024).ToString(CultureInfo.InvariantCulture) + " KB");
        }
    }
}
