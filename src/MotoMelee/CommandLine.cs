/*
 * Turns the command line into typed options for the game's start. `Parse` walks the arguments
 * once, handles the flags itself and hands each option that takes a value to `Apply`, which checks
 * the text and sets the matching properties. The first mistake ends the parse with null and a
 * message; otherwise the filled object comes back. Options left out keep their defaults or stay
 * null, so the caller can tell "not given" from a given value.
 */
using System.Globalization;
using MotoMelee.Engine.Desktop;

namespace MotoMelee;

/// <summary>The options of the game's command line.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        Usage: MotoMelee [options]
          --scene NAME              start in the named scene
          --data-dir DIR            keep preferences, logs and screenshots in DIR
          --size WxH                window size in pixels (default 1280x720)
          --fullscreen              start fullscreen
          --seed N                  seed of the game's random numbers
          --capture SECONDS:PATH    save a screenshot to PATH after SECONDS, then quit
          --quit-after SECONDS      quit after SECONDS
          --tilt keys|mouse|off     what stands in for the phone's tilt sensor (default keys)
          --quality N               graphics quality 0 (fastest) to 2 (finest) for this run
          --profile                 log the frame time by part every two seconds
          --help                    show this text
        """;

    /// <summary>
    /// The name is not checked here; Program.cs looks it up once the scenes are registered. A value
    /// that is not null also makes it prepare a start without the menu.
    /// </summary>
    public string? Scene { get; private set; }

    public string? DataDirectory { get; private set; }

    /// <summary>
    /// Changes only together with `Height`, after both halves of "--size" have passed their checks.
    /// </summary>
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool Fullscreen { get; private set; }

    /// <summary>The window's size or mode was given, over the stored settings for this run.</summary>
    public bool WindowGiven => Fullscreen || _sizeGiven;

    /// <summary>
    /// Kept apart from the numbers because "--size 1280x720" equals the defaults and must still
    /// count as given.
    /// </summary>
    private bool _sizeGiven;

    public int? Seed { get; private set; }

    /// <summary>
    /// Set together with `CapturePath`, so when this has a value the path is not null; Program.cs
    /// relies on that.
    /// </summary>
    public double? CaptureAfterSeconds { get; private set; }

    public string? CapturePath { get; private set; }

    public double? QuitAfterSeconds { get; private set; }

    public TiltSource Tilt { get; private set; } = TiltSource.Keys;

    public bool ShowHelp { get; private set; }

    /// <summary>Graphics quality level for this run, over the stored setting.</summary>
    public int? Quality { get; private set; }

    public bool Profile { get; private set; }

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var c = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // The next argument is taken as it stands, even when it looks like an option: "--scene
            // --fullscreen" asks for a scene named "--fullscreen". It is null only behind the last
            // argument.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (a)
            {
                case "--help":
                case "-h":
                    c.ShowHelp = true;
                    continue;
                case "--fullscreen":
                    c.Fullscreen = true;
                    continue;
                case "--profile":
                    c.Profile = true;
                    continue;
            }
            // Checked before the missing value, so a misspelt last option is reported as unknown.
            // The list must match the cases of `Apply`, whose default branch treats whatever is
            // left as "--tilt".
            if (a is not ("--scene" or "--data-dir" or "--size" or "--seed" or "--capture" or "--quit-after" or "--tilt" or "--quality"))
            {
                error = "Unknown option: " + a;
                return null;
            }
            if (value == null)
            {
                error = a + " needs a value";
                return null;
            }
            // Steps over the value, so the loop does not read it as an option of its own.
            i++;
            if (!c.Apply(a, value, out error)) return null;
        }
        return c;
    }

    /// <summary>
    /// Checks one option's value and stores it. A refused value leaves the properties as they were
    /// and sets `error`; a repeated option overwrites the earlier one.
    /// </summary>
    private bool Apply(string option, string value, out string? error)
    {
        error = null;
        switch (option)
        {
            case "--scene":
                Scene = value;
                return true;
            case "--quality":
                // `NumberStyles.None` admits digits only, so "-1" already fails to parse and just
                // the upper bound needs a test.
                if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int quality) && quality <= 2)
                {
                    Quality = quality;
                    return true;
                }
                error = "--quality wants 0, 1 or 2, not " + value;
                return false;
            case "--data-dir":
                DataDirectory = value;
                return true;
            case "--size":
                // Splits at the first x of either case: "1920X1080" gives x = 4, width 1920 and
                // height 1080. "1920x" fails on its empty second half, and "800x600x2" fails
                // because "600x2" is not a number.
                int x = value.IndexOf('x', StringComparison.OrdinalIgnoreCase);
                if (x > 0 && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                    && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w >= 320 && h >= 200)
                {
                    Width = w;
                    Height = h;
                    _sizeGiven = true;
                    return true;
                }
                error = "--size wants WIDTHxHEIGHT, at least 320x200, not " + value;
                return false;
            case "--seed":
                // Unlike the size and quality, a seed may carry a sign, so negative seeds are
                // accepted.
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                {
                    Seed = seed;
                    return true;
                }
                error = "--seed wants a whole number, not " + value;
                return false;
            case "--capture":
                // Only the first colon separates, so the path may hold more of them:
                // "2.5:C:\a.png" gives 2.5 seconds and "C:\a.png". The bounds refuse an empty time
                // or an empty path.
                int colon = value.IndexOf(':');
                if (colon > 0 && colon < value.Length - 1 && TryPositiveSeconds(value[..colon], out double at))
                {
                    CaptureAfterSeconds = at;
                    CapturePath = value[(colon + 1)..];
                    return true;
                }
                error = "--capture wants SECONDS:PATH, not " + value;
                return false;
            case "--quit-after":
                if (TryPositiveSeconds(value, out double quit))
                {
                    QuitAfterSeconds = quit;
                    return true;
                }
                error = "--quit-after wants a number of seconds, not " + value;
                return false;
            // Only "--tilt" gets here, as `Parse` has turned unknown options away. Its values are
            // matched by exact case.
            default:
                switch (value)
                {
                    case "keys": Tilt = TiltSource.Keys; return true;
                    case "mouse": Tilt = TiltSource.Mouse; return true;
                    case "off": Tilt = TiltSource.Off; return true;
                }
                error = "--tilt wants keys, mouse or off, not " + value;
                return false;
        }
    }

    /// <summary>
    /// Zero passes. NaN fails the comparison and infinity the finite test, so neither reaches the
    /// run time. The invariant culture keeps "2.5" readable whatever the system's decimal sign.
    /// </summary>
    private static bool TryPositiveSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && double.IsFinite(seconds);
}
