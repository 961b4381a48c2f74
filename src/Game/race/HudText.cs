using System.Globalization;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Race;

/// <summary>
/// Puts numbers and times on labels without building strings: the characters are written on the stack and the
/// label rewrites its own string, so a clock that changes every frame costs nothing once warm.
/// </summary>
public static class HudText
{
    private const int Capacity = 128;

    /// <summary>Shows <paramref name="value"/>; the label copies it into a string of its own, so markup costs nothing either.</summary>
    public static void Show(Text? text, string value) => text?.SetContent(value);

    /// <summary>prefix + the race time of <paramref name="seconds"/> ("01:15:50").</summary>
    public static void ShowTime(Text? text, string prefix, float seconds)
    {
        if (text == null) return;
        Span<char> buffer = stackalloc char[Capacity];
        int n = Append(buffer, 0, prefix);
        n += RaceManager.FormatTime(seconds, buffer[n..]);
        text.SetContent(buffer[..n]);
    }

    /// <summary>prefix + number + suffix.</summary>
    public static void ShowNumber(Text? text, string prefix, int number, string suffix)
    {
        if (text == null) return;
        Span<char> buffer = stackalloc char[Capacity];
        int n = Append(buffer, 0, prefix);
        number.TryFormat(buffer[n..], out int digits, default, CultureInfo.InvariantCulture);
        n = Append(buffer, n + digits, suffix);
        text.SetContent(buffer[..n]);
    }

    /// <summary>prefix + a + "/" + b.</summary>
    public static void ShowFraction(Text? text, string prefix, int a, int b)
    {
        if (text == null) return;
        Span<char> buffer = stackalloc char[Capacity];
        int n = Append(buffer, 0, prefix);
        a.TryFormat(buffer[n..], out int digits, default, CultureInfo.InvariantCulture);
        n += digits;
        buffer[n++] = '/';
        b.TryFormat(buffer[n..], out digits, default, CultureInfo.InvariantCulture);
        text.SetContent(buffer[..(n + digits)]);
    }

    /// <summary>prefix + value, for values that change now and then (a stored best time).</summary>
    public static void ShowJoined(Text? text, string prefix, string value)
    {
        if (text == null) return;
        if (prefix.Length + value.Length > Capacity)
        {
            Show(text, prefix + value);
            return;
        }
        Span<char> buffer = stackalloc char[Capacity];
        int n = Append(buffer, 0, prefix);
        text.SetContent(buffer[..Append(buffer, n, value)]);
    }

    private static int Append(Span<char> buffer, int at, string value)
    {
        value.AsSpan().CopyTo(buffer[at..]);
        return at + value.Length;
    }
}
