using System.Globalization;

namespace MotoMelee.Game.Race;

/// <summary>
/// Decimal texts of small whole numbers, built once and shared, so that a number on screen costs no string
/// once it has been shown.
/// </summary>
public static class HudNumbers
{
    private const int Cached = 1024;
    private static readonly string?[] Texts = new string?[Cached];

    /// <summary>The invariant decimal text of <paramref name="value"/>.</summary>
    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
