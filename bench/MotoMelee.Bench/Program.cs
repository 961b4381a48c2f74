using System.Globalization;
using BenchmarkDotNet.Running;

namespace MotoMelee.Bench;

public static class Program
{
    /// <summary>"race [seed] [frame seconds]" runs the headless race throughput, "memory [races]" the heap over many races; anything else goes to BenchmarkDotNet.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "race")
        {
            int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 11;
            float frame = args.Length > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 1f / 60f;
            RaceThroughput.Run(seed, frame, races: 3);
            return;
        }
        if (args.Length > 0 && args[0] == "memory")
        {
            int races = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100;
            RaceMemory.Run(races, 12f);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
