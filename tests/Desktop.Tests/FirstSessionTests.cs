using System.Diagnostics;
using System.Globalization;
using MotoMelee.Engine.Desktop;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>
/// A new player's first session in the real window: the game started as the README says on an empty data folder,
/// Enter on the daily reward, Enter on the start screen, a race that runs, its finish, and a second race started from the results.
/// </summary>
public sealed class FirstSessionTests(ITestOutputHelper output)
{
    [SoundFact]
    public void EnterStartsARaceThatRunsAndTheEngineIsHeardInTheFirstRaceAndTheNext()
    {
        // Kept in the test's output, so its screenshots and log show what the player saw.
        string data = Path.Combine(AppContext.BaseDirectory, "first-session");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        using var game = new GameProcess(data, output);
        try
        {
            game.WaitForLine("First frame shown", 90);
            Thread.Sleep(1500);
            double menu = Listen(1.5);

            // A new player's first Enter claims the first day's reward; the board closes after 1.5 s and the focus is
            // back on RACE.
            game.Press("Return");
            Thread.Sleep(2500);
            game.Press("Return");
            var sinceEnter = Stopwatch.StartNew();
            game.WaitForLine("Loading Player Vehicle", 5);
            Thread.Sleep(Math.Max(0, 9000 - (int)sinceEnter.ElapsedMilliseconds));
            ScreenCapture first = game.Screenshot();
            Thread.Sleep(1000);
            ScreenCapture second = game.Screenshot();
            double atSecond = sinceEnter.Elapsed.TotalSeconds;
            double clock = Changed(first, second, 0.35f, 0f, 0.65f, 0.1f);
            double road = Changed(first, second, 0.25f, 0.4f, 0.75f, 0.9f);
            output.WriteLine("second picture " + atSecond.ToString("F1", CultureInfo.InvariantCulture) + " s after Enter; changed: clock "
                + clock.ToString("P1", CultureInfo.InvariantCulture) + ", road " + road.ToString("P1", CultureInfo.InvariantCulture));
            Assert.True(atSecond < 12.0, "the pictures came too late to tell");
            Assert.True(clock > 0.002, "the race clock stands still");
            Assert.True(road > 0.05, "the player's bike does not move");

            double firstRace = Listen(1.5);
            // The reset key puts the bike back on the line the route follows, between the traffic lanes; a rival's
            // bump can push it off again behind a car, so it is pressed again until the end of the route is near.
            // The extra fighters may beat a rider who never fights back off the bike first; then the fail panel, with its
            // advert, leads to the next race instead of the results.
            bool finishing = false, beaten = false;
            for (int reset = 0; reset < 10 && !finishing && !beaten; reset++)
            {
                game.Press("r");
                finishing = game.TryWaitForLine("Target Comp....", 12);
                beaten = !finishing && game.Saw("Show Interstitial");
            }
            Assert.True(finishing || beaten, "the player never reached the finish");
            // At the finish the race ends, even just after a reset: the results, or the fail panel for a rider beaten in
            // the last metres.
            if (finishing)
            {
                string end = game.WaitForLine("Race state: ", 12);
                beaten = end.Contains("KnockedOut", StringComparison.Ordinal);
            }
            // The finish line, "FINISH!" for 3.5 s, then the results, and a second later an advert over them:
            // Escape closes it. The results take the arrows: the first shows the focus, on COLLECT at the left end, and
            // however many Lefts it took, RESTART is the second to its right.
            if (game.TryWaitForLine("Interstitial ad logged impression.", 12))
            {
                bool closed = false;
                for (int tries = 0; tries < 8 && !closed; tries++)
                {
                    game.Press("Escape");
                    closed = game.TryWaitForLine("Interstitial ad did close.", 1);
                }
                Assert.True(closed, "the advert over the results never closed");
            }
            game.Screenshot();
            if (beaten)
            {
                // RESTART is the fail panel's left button: the first arrow shows the focus on it.
                game.Press("Left");
                game.Press("Left");
            }
            else
            {
                for (int i = 0; i < 3; i++) game.Press("Left");
                game.Press("Right");
                game.Press("Right");
            }
            game.Press("Return");
            game.WaitForLine("Loading Player Vehicle", 5);
            // The engines idle on the grid: the count need not be waited for.
            Thread.Sleep(2500);
            double secondRace = Listen(1.5);
            output.WriteLine("sound levels (rms): start screen " + menu.ToString("F4", CultureInfo.InvariantCulture) + ", first race "
                + firstRace.ToString("F4", CultureInfo.InvariantCulture) + ", second race " + secondRace.ToString("F4", CultureInfo.InvariantCulture));
            Assert.True(menu > 0.002, "the start screen plays no music");
            // Music plays beside the listener's volume; the engines are what a silenced listener loses. With the riders'
            // fights and nitro a second after "GO!", the first race has measured 1.8 to 1.9 times the music.
            Assert.True(firstRace > 1.5 * menu, "no engine heard over the music in the first race");
            Assert.True(secondRace > 2 * menu, "no engine heard over the music in the second race");
        }
        finally
        {
            game.Stop();
        }
    }

    [DesktopFact]
    public void KeysAloneWalkFromHomeToTheGarageBackAndIntoARace()
    {
        string data = Path.Combine(AppContext.BaseDirectory, "keys-walk");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        using var game = new GameProcess(data, output);
        try
        {
            game.WaitForLine("First frame shown", 90);
            // Time for the simulated network to have its adverts ready.
            Thread.Sleep(1500);
            // The first Enter claims the first day's reward; the board closes after 1.5 s and, the player being on keys,
            // the focus shows on RACE at once: one arrow takes it down to GARAGE.
            game.Press("Return");
            Thread.Sleep(2500);
            game.Press("Down");
            game.Press("Return");
            game.WaitForLine("Menu state: VehicleSelect", 5);
            game.Screenshot();
            game.Press("Escape");
            // Leaving the garage shows an advert; Escape closes it too.
            if (game.TryWaitForLine("Interstitial ad logged impression.", 3))
            {
                bool closed = false;
                for (int tries = 0; tries < 8 && !closed; tries++)
                {
                    game.Press("Escape");
                    closed = game.TryWaitForLine("Interstitial ad did close.", 1);
                }
                Assert.True(closed, "the advert over the home panel never closed");
            }
            Assert.Equal(2, game.Count("Menu state: Main"));
            game.Screenshot();
            game.Press("Return");
            game.WaitForLine("Menu state: Loading", 5);
            game.WaitForLine("Loading Player Vehicle", 10);
        }
        finally
        {
            game.Stop();
        }
    }

    private static double Listen(double seconds)
    {
        using var recorder = new SinkRecorder();
        Thread.Sleep((int)(seconds * 1000));
        return recorder.Stop().Rms;
    }

    /// <summary>Share of the pixels in a region (given in fractions of the picture) that changed clearly.</summary>
    private static double Changed(ScreenCapture a, ScreenCapture b, float left, float top, float right, float bottom)
    {
        int x0 = (int)(left * a.Width), x1 = (int)(right * a.Width), y0 = (int)(top * a.Height), y1 = (int)(bottom * a.Height);
        int changed = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var (r, g, bl, _) = a.GetPixel(x, y);
                var (r2, g2, b2, _) = b.GetPixel(x, y);
                if (Math.Abs(r - r2) + Math.Abs(g - g2) + Math.Abs(bl - b2) > 60) changed++;
            }
        }
        return changed / (double)((x1 - x0) * (y1 - y0));
    }

    /// <summary>The game run by "dotnet run" from the repository, its log read line by line, keys sent to its window.</summary>
    private sealed class GameProcess : IDisposable
    {
        private readonly Process _run;
        private readonly List<string> _lines = new();
        private readonly ITestOutputHelper _output;
        private int _read;

        public GameProcess(string dataFolder, ITestOutputHelper output)
        {
            _output = output;
            var info = new ProcessStartInfo("dotnet")
            {
                WorkingDirectory = RepositoryRoot(),
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string a in new[] { "run", "--project", "src/MotoMelee", "-c", "Release", "--", "--data-dir", dataFolder }) info.ArgumentList.Add(a);
            _run = Process.Start(info) ?? throw new InvalidOperationException("dotnet run did not start");
            _run.OutputDataReceived += (_, e) => Add(e.Data);
            _run.ErrorDataReceived += (_, e) => Add(e.Data);
            _run.BeginOutputReadLine();
            _run.BeginErrorReadLine();
        }

        private void Add(string? line)
        {
            if (line == null) return;
            lock (_lines) _lines.Add(line);
        }

        /// <summary>Waits for a log line containing <paramref name="text"/> after the last one waited for.</summary>
        public string WaitForLine(string text, double seconds)
            => TryWaitForLine(text, seconds, out string? line) ? line : throw new TimeoutException("no \"" + text + "\" within " + seconds + " s: " + Tail());

        public bool TryWaitForLine(string text, double seconds) => TryWaitForLine(text, seconds, out _);

        /// <summary>True when a line not yet waited for holds the text; the lines stay to be waited for.</summary>
        public bool Saw(string text)
        {
            lock (_lines)
            {
                for (int i = _read; i < _lines.Count; i++)
                {
                    if (_lines[i].Contains(text, StringComparison.Ordinal)) return true;
                }
            }
            return false;
        }

        public bool TryWaitForLine(string text, double seconds, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? found)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                lock (_lines)
                {
                    for (int i = _read; i < _lines.Count; i++)
                    {
                        if (!_lines[i].Contains(text, StringComparison.Ordinal)) continue;
                        _read = i + 1;
                        found = _lines[i];
                        return true;
                    }
                }
                if (_run.HasExited) throw new InvalidOperationException("the game quit: " + Tail());
                Thread.Sleep(50);
            }
            found = null;
            return false;
        }

        /// <summary>Log lines so far that contain <paramref name="text"/>.</summary>
        public int Count(string text)
        {
            lock (_lines) return _lines.Count(l => l.Contains(text, StringComparison.Ordinal));
        }

        private string Tail()
        {
            lock (_lines) return string.Join('\n', _lines.Skip(Math.Max(0, _lines.Count - 15)));
        }

        /// <summary>Holds a key for a tenth of a second, as a person's press.</summary>
        public void Press(string key)
        {
            string window = Window();
            Xdotool("windowfocus", "--sync", window);
            Xdotool("keydown", "--window", window, key);
            Thread.Sleep(120);
            Xdotool("keyup", "--window", window, key);
        }

        /// <summary>F12, then the picture it saved.</summary>
        public ScreenCapture Screenshot()
        {
            Press("F12");
            string line = WaitForLine("Screenshot saved: ", 5);
            string path = line[(line.IndexOf("Screenshot saved: ", StringComparison.Ordinal) + "Screenshot saved: ".Length)..].Trim();
            return ScreenCapture.Load(path);
        }

        // "dotnet run" starts the game as its child; the window belongs to whichever process of the tree made it.
        private string Window()
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < 60)
            {
                foreach (int pid in Tree(_run.Id))
                {
                    string found = Xdotool("search", "--pid", pid.ToString(CultureInfo.InvariantCulture)).Trim();
                    if (found.Length > 0) return found.Split('\n')[^1];
                }
                Thread.Sleep(100);
            }
            throw new TimeoutException("the game's window never appeared");
        }

        private static List<int> Tree(int root)
        {
            var pids = new List<int> { root };
            for (int i = 0; i < pids.Count; i++)
            {
                string children = "/proc/" + pids[i] + "/task/" + pids[i] + "/children";
                if (!File.Exists(children)) continue;
                foreach (string c in File.ReadAllText(children).Split(' ', StringSplitOptions.RemoveEmptyEntries)) pids.Add(int.Parse(c, CultureInfo.InvariantCulture));
            }
            return pids;
        }

        private static string Xdotool(params string[] arguments)
        {
            var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string a in arguments) info.ArgumentList.Add(a);
            using Process p = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
            string text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return text;
        }

        private static string RepositoryRoot()
        {
            for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                if (File.Exists(Path.Combine(d.FullName, "MotoMelee.sln"))) return d.FullName;
            }
            throw new InvalidOperationException("the repository was not found above " + AppContext.BaseDirectory);
        }

        public void Stop()
        {
            List<int> tree = Tree(_run.Id);
            if (!_run.HasExited) _run.Kill(entireProcessTree: true);
            _run.WaitForExit(10_000);
            // The sound server plays out what the game queued; the next test must not hear it.
            foreach (int pid in tree)
            {
                for (int i = 0; i < 100 && Directory.Exists("/proc/" + pid); i++) Thread.Sleep(50);
            }
            Thread.Sleep(1000);
            _output.WriteLine(Tail());
        }

        public void Dispose() => _run.Dispose();
    }
}
