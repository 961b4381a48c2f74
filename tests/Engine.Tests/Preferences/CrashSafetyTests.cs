/*
 * Runs a child process that saves numbered generations to one file, kills it after a varying delay
 * and opens the file in this process. The child reports each generation as a line of output, which
 * gives the lower bound for what must be on disk. The same file is used for all rounds, so later
 * rounds also start from what earlier kills left.
 */
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform;
using MotoMelee.Engine.Preferences;

namespace MotoMelee.Engine.Tests.Preferences;

/// <summary>Kills a real process that saves in a loop, at assorted moments, and checks what the next start loads.</summary>
public sealed class CrashSafetyTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public CrashSafetyTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _folder.Dispose();
    }

    [Fact]
    public void KillingTheGameMidSaveLeavesTheLastSavedOrTheNextGenerationNeverABrokenFile()
    {
        string path = _folder.File("prefs.dat");
        // The fixed seed repeats the same delays, 20 to 269 ms, on each run; the exact moment of
        // the kill still varies.
        var random = new Random(7);
        int lastSeen = 0;
        for (int round = 0; round < 6; round++)
        {
            int reported = RunAndKill(path, killAfterMs: 20 + random.Next(250));

            _log.Clear();
            var store = new FilePreferenceStore(path);
            int generation = store.GetInt("gen");
            // The kill may fall after a save is on disk but before its report arrives. With 41
            // reported, both 41 and 42 are right.
            Assert.True(generation >= reported && generation <= reported + 1,
                "round " + round + ": loaded generation " + generation + " after the child reported " + reported);
            Assert.True(generation >= lastSeen, "a kill lost generations already on disk");
            // The keys of one save share one number, so a file mixed from two generations would
            // show here.
            for (int k = 0; k < Program.SaveLoopKeys; k++) Assert.Equal(generation, store.GetInt(Program.SaveLoopKey(k)));
            Assert.Equal(generation % 500, store.GetString("text").Length);
            Assert.Empty(_folder.FilesMatching("*.damaged-*"));
            Assert.Equal(0, _log.Count(LogLevel.Warning));
            lastSeen = generation;
        }
        Assert.True(lastSeen > 6, "the child saved too little to show anything: " + lastSeen);
    }

    /// <summary>Starts the saving child, waits until it has saved once and a little more, kills it; returns its last reported generation.</summary>
    private static int RunAndKill(string path, int killAfterMs)
    {
        int reported = 0;
        var firstSave = new ManualResetEventSlim();
        using var child = ChildProcess.Start(typeof(Program).Assembly.Location, [Program.SaveLoopCommand, path], line =>
        {
            if (!int.TryParse(line, out int generation)) return;
            // The callback runs on another thread than the waiting test, so the number is
            // published before the event is set.
            Volatile.Write(ref reported, generation);
            firstSave.Set();
        });
        try
        {
            Assert.True(firstSave.Wait(TimeSpan.FromSeconds(30)), "the child never saved");
            Thread.Sleep(killAfterMs);
        }
        finally
        {
            child.Kill();
        }
        return Volatile.Read(ref reported);
    }
}
