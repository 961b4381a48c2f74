using System.Globalization;
using BenchmarkDotNet.Running;
using MotoMelee.Game.Content.Scenes;

namespace MotoMelee.Bench;

public static class Program
{
    /// <summary>
    /// "race [seed] [frame seconds] [races] [scene] [activation on|off]" runs the headless race throughput (six races on
    /// the seaside with the proximity activation on unless told), "parts" the same
    /// with the frame profile printed, "ragdolls [throws]" the physics step while thrown riders' bodies move and after
    /// they rest, "memory [races]" the heap over many races through every race scene, "loads [repeats]" each race
    /// scene's load time; anything else goes to BenchmarkDotNet.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && (args[0] == "race" || args[0] == "parts"))
        {
            int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 11;
            float frame = args.Length > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 1f / 60f;
            int races = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 6;
            string scene = args.Length > 4 ? args[4] : Seaside.SceneName;
            bool activation = args.Length <= 5 || args[5] != "off";
            RaceThroughput.Run(seed, frame, races, profile: args[0] == "parts", scene, activation);
            return;
        }
        if (args.Length > 0 && args[0] == "memory")
        {
            int races = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100;
            RaceMemory.Run(races);
            return;
        }
        if (args.Length > 0 && args[0] == "ragdolls")
        {
            RagdollFalls.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 14);
            return;
        }
        if (args.Length > 0 && args[0] == "loads")
        {
            SceneLoads.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
