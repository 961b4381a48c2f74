using MotoMelee.Engine.Preferences;

namespace MotoMelee.Engine.Tests;

/// <summary>
/// The test assembly doubles as a child process for tests that must kill a real process mid-save.
/// The test runner never calls this.
/// </summary>
internal static class Program
{
    public const string SaveLoopCommand = "save-loop";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SaveLoopCommand) return SaveLoop(args[1]);
        Console.Error.WriteLine("usage: " + SaveLoopCommand + " <preferences file>");
        return 2;
    }

    /// <summary>
    /// Saves generation after generation, each a consistent set of keys, and prints each generation's number once it
    /// is on disk. Runs until killed.
    /// </summary>
    private static int SaveLoop(string path)
    {
        var store = new FilePreferenceStore(path);
        for (int generation = store.GetInt("gen") + 1; ; generation++)
        {
            for (int k = 0; k < SaveLoopKeys; k++) store.SetInt(SaveLoopKey(k), generation);
            store.SetString("text", new string('x', generation % 500));
            store.SetInt("gen", generation);
            store.Save();
            store.Flush();
            Console.Out.WriteLine(generation);
        }
    }

    public const int SaveLoopKeys = 200;

    public static string SaveLoopKey(int k) => "key_" + k;
}
