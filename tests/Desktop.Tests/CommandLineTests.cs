using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using MotoMelee.Engine.Desktop;

namespace MotoMelee.Desktop.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--scene Showcase --seed 42", "Showcase", 42, 1280, 720, false)]
    [InlineData("--size 800x600 --fullscreen", null, null, 800, 600, true)]
    [InlineData("--size 1920X1080", null, null, 1920, 1080, false)]
    public void ParsesTheOptions(string line, string? scene, int? seed, int width, int height, bool fullscreen)
    {
        // Splitting on single spaces means a value in the test data cannot itself hold a space.
        // Options missing from a line are expected at their defaults, as with 1280 and 720 in the
        // first case.
        CommandLine? c = CommandLine.Parse(line.Split(' '), out string? error);
        Assert.Null(error);
        Assert.NotNull(c);
        Assert.Equal((scene, seed, width, height, fullscreen), (c.Scene, c.Seed, c.Width, c.Height, c.Fullscreen));
    }

    [Fact]
    public void ParsesCaptureQuitDataFolderAndTilt()
    {
        // The second colon in the capture value shows that only the first one separates the
        // seconds from the path.
        CommandLine c = CommandLine.Parse(["--capture", "2.5:/tmp/a:b.png", "--quit-after", "9", "--data-dir", "/tmp/d", "--tilt", "mouse"], out _)!;
        Assert.Equal(2.5, c.CaptureAfterSeconds);
        Assert.Equal("/tmp/a:b.png", c.CapturePath);
        Assert.Equal(9, c.QuitAfterSeconds);
        Assert.Equal("/tmp/d", c.DataDirectory);
        Assert.Equal(TiltSource.Mouse, c.Tilt);
    }

    [Theory]
    [InlineData("--bogus", "Unknown option: --bogus")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--size 12x", "--size wants WIDTHxHEIGHT, at least 320x200, not 12x")]
    [InlineData("--size 100x100", "--size wants WIDTHxHEIGHT, at least 320x200, not 100x100")]
    [InlineData("--seed many", "--seed wants a whole number, not many")]
    [InlineData("--capture 2", "--capture wants SECONDS:PATH, not 2")]
    [InlineData("--capture -1:x.png", "--capture wants SECONDS:PATH, not -1:x.png")]
    [InlineData("--quit-after soon", "--quit-after wants a number of seconds, not soon")]
    [InlineData("--tilt wobble", "--tilt wants keys, mouse or off, not wobble")]
    public void RejectsMistakesWithAReason(string line, string reason)
    {
        // The two --size cases fail for different reasons: 12x has no height to parse, and 100x100
        // parses but is below the minimum. In -1:x.png the colon is found, and the negative time
        // is what gets refused.
        Assert.Null(CommandLine.Parse(line.Split(' '), out string? error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void UnknownOptionPrintsUsageAndExitsWithTwo()
    {
        (int code, string output) = RunGame("--frobnicate");
        Assert.Equal(2, code);
        Assert.Contains("Unknown option: --frobnicate", output);
        Assert.Contains("Usage: MotoMelee", output);
    }

    [DesktopFact]
    public void CaptureSavesTheScreenshotAtTheGivenSizeAndQuits()
    {
        // The process id keeps test runs going on at the same time out of each other's folder.
        string dir = Path.Combine(Path.GetTempPath(), "motomelee-cli-" + Environment.ProcessId);
        string shot = Path.Combine(dir, "shot.png");
        try
        {
            (int code, string output) = RunGame("--scene", "Showcase", "--size", "800x450", "--data-dir", dir, "--capture", "1:" + shot);
            // The game's output serves as the failure message, so a crash in the child shows up in
            // the test report.
            Assert.True(code == 0, output);
            byte[] png = File.ReadAllBytes(shot);
            // PNG header: width and height as big-endian numbers at bytes 16 and 20.
            Assert.Equal(800, png[16] << 24 | png[17] << 16 | png[18] << 8 | png[19]);
            // Shifts bind tighter than |, so the four bytes join into one number: 450 is stored as
            // 0, 0, 1, 194, and 1 * 256 + 194 = 450.
            Assert.Equal(450, png[20] << 24 | png[21] << 16 | png[22] << 8 | png[23]);
        }
        finally
        {
            // The folder may be missing if the game failed before creating it, and a throw here
            // would hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    // A wall-clock budget holds on a machine with a core to spare; where more runnable threads than cores queue up,
    // the start is stretched by that much and the budget with it. The queue is counted while the start runs: the
    // one-minute load average trails a burst of work that began a few seconds before.
    private sealed class RunQueue : IDisposable
    {
        private readonly Thread _sampler;
        private volatile bool _stop;
        private long _runnable;
        private int _samples;

        public RunQueue()
        {
            _sampler = new Thread(Sample) { IsBackground = true, Name = "Run queue" };
            _sampler.Start();
        }

        /// <summary>How many times over the cores the runnable threads were, on average, and at least 1.</summary>
        public double Overload => _samples == 0 ? 1.0 : Math.Max(1.0, (double)_runnable / _samples / Environment.ProcessorCount);

        private void Sample()
        {
            while (!_stop)
            {
                int running = Running();
                if (running < 0) return;
                _runnable += running;
                _samples++;
                Thread.Sleep(10);
            }
        }

        // The threads runnable right now, this one included; -1 where the system does not say.
        private static int Running()
        {
            try
            {
                foreach (string line in File.ReadLines("/proc/stat"))
                {
                    if (line.StartsWith("procs_running ", StringComparison.Ordinal)) return int.Parse(line.AsSpan(14), CultureInfo.InvariantCulture);
                }
            }
            catch (IOException)
            {
            }
            return -1;
        }

        public void Dispose()
        {
            _stop = true;
            _sampler.Join();
        }
    }

    [DesktopFact]
    public void AFreshStartShowsTheMenuWithinTheBudgetAndTheNextCompilesAheadFromItsList()
    {
        string profile = Path.Combine(AppContext.BaseDirectory, StartupJit.ProfileName);
        DateTime before = DateTime.UtcNow.AddSeconds(-1);
        (double first, double firstOverload) = FirstFrameOfAFreshStart();
        // The list of what a start compiles is written when the game quits.
        Assert.True(File.Exists(profile) && File.GetLastWriteTimeUtc(profile) >= before && new FileInfo(profile).Length > 1000, profile);
        Assert.InRange(first, 0.0, 1.5 * firstOverload);
        (double next, double nextOverload) = FirstFrameOfAFreshStart();
        Assert.InRange(next, 0.0, 0.8 * nextOverload);
    }

    // A Release build starts the game from precompiled code (Directory.Build.targets, which leans on the SDK's own
    // ReadyToRun targets: an SDK that renames them would quietly bring the slow first start back); a Debug build
    // keeps plain IL for the debugger.
    [Theory]
    [InlineData("MotoMelee.dll")]
    [InlineData("MotoMelee.Game.dll")]
    [InlineData("MotoMelee.Engine.dll")]
    [InlineData("MotoMelee.Engine.Desktop.dll")]
    [InlineData("Jitter2.dll")]
    [InlineData("Raylib-cs.dll")]
    public void AReleaseBuildShipsTheGameAndItsLibrariesPrecompiled(string file)
    {
        bool release = typeof(CommandLineTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration == "Release";
        using var image = new PEReader(File.OpenRead(Path.Combine(AppContext.BaseDirectory, file)));
        bool precompiled = image.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0;
        Assert.True(precompiled == release, file + (precompiled ? " is precompiled" : " is plain IL") + " in a " + (release ? "Release" : "Debug") + " build");
    }

    // Seconds from the process's start to the menu's first frame, with a data folder of its own, and how overloaded
    // the machine was meanwhile.
    private static (double Seconds, double Overload) FirstFrameOfAFreshStart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "motomelee-start-" + Environment.ProcessId);
        try
        {
            int code;
            string output;
            double overload;
            using (var queue = new RunQueue())
            {
                (code, output) = RunGame("--data-dir", dir, "--quit-after", "1");
                overload = queue.Overload;
            }
            Assert.True(code == 0, output);
            Match shown = Regex.Match(output, @"First frame shown (\d+\.\d+) s after start\.");
            Assert.True(shown.Success, output);
            return (double.Parse(shown.Groups[1].Value, CultureInfo.InvariantCulture), overload);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static (int Code, string Output) RunGame(params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "MotoMelee.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (string a in args) info.ArgumentList.Add(a);
        using Process p = Process.Start(info)!;
        // Both streams are read while the game runs. If they were read only after the wait, a full
        // pipe could block the child and the wait would time out.
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit");
        }
        // Result blocks until each stream is closed, so the text is complete; standard error
        // follows standard output whatever order the lines were written in.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
