using System.Globalization;

namespace MotoMelee.Bench;

/// <summary>
/// CPU seconds the calling thread has run, read from Linux's /proc: on a machine shared with other work a race's wall
/// time includes the waits for a free core, its thread's CPU time does not. NaN where /proc is not there.
/// </summary>
public static class ThreadClock
{
    // Linux counts thread times in clock ticks of 1/100 s.
    private const double TicksPerSecond = 100.0;

    public static double Seconds()
    {
        const string path = "/proc/thread-self/stat";
        if (!File.Exists(path)) return double.NaN;
        string stat = File.ReadAllText(path);
        // The command name in parentheses may hold spaces: the fields are counted after its closing one.
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Fields 14 and 15 of the line (user and system time) are the 12th and 13th after the name.
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }
}
