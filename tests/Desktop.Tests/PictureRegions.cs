/*
 * Each measure here walks a rectangle of a screenshot through one shared pixel loop and gathers
 * its result in variables captured by the callback; alpha is dropped.
 */
using MotoMelee.Engine.Desktop;

namespace MotoMelee.Desktop.Tests;

/// <summary>Counts and averages over parts of a screenshot, in fractions of its size.</summary>
internal static class PictureRegions
{
    public static (double R, double G, double B) Average(ScreenCapture c, double x0, double y0, double x1, double y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        ForEach(c, x0, y0, x1, y1, (pr, pg, pb) =>
        {
            r += pr;
            g += pg;
            b += pb;
            n++;
        });
        // A region that covers no pixel leaves n at 0, so each mean is NaN rather than an
        // exception, and comparisons such as > on it are false.
        return (r / n, g / n, b / n);
    }

    public static int Count(ScreenCapture c, double x0, double y0, double x1, double y1, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        ForEach(c, x0, y0, x1, y1, (r, g, b) =>
        {
            if (match(r, g, b)) n++;
        });
        return n;
    }

    /// <summary>Distinct colours after dropping the low bits, a cheap "is anything drawn here" measure.</summary>
    public static int DistinctColours(ScreenCapture c)
    {
        var seen = new HashSet<int>();
        // Keeps five bits a channel, packed side by side so that different triples never collide:
        // (255, 128, 7) gives 31, 16, 0, stored as 32256.
        ForEach(c, 0, 0, 1, 1, (r, g, b) => seen.Add((r >> 3) << 10 | (g >> 3) << 5 | b >> 3));
        return seen.Count;
    }

    public static bool IsGreen(byte r, byte g, byte b) => g > 120 && g > r * 1.6 && g > b * 1.4;

    public static bool IsRed(byte r, byte g, byte b) => r > 120 && r > g * 2.2 && r > b * 2.2;

    private static void ForEach(ScreenCapture c, double x0, double y0, double x1, double y1, Action<byte, byte, byte> visit)
    {
        // Truncated edges, the far ones exclusive, so 1 stays inside the picture: 0 to 0.08 of 720
        // rows visits rows 0 to 56.
        int ax = (int)(x0 * c.Width), bx = (int)(x1 * c.Width), ay = (int)(y0 * c.Height), by = (int)(y1 * c.Height);
        for (int y = ay; y < by; y++)
        {
            for (int x = ax; x < bx; x++)
            {
                (byte r, byte g, byte b, _) = c.GetPixel(x, y);
                visit(r, g, b);
            }
        }
    }
}
