using System.Globalization;

namespace MotoMelee.Game.Race;

/// <summary>
/// Decimal texts of small whole numbers, built once and shared, so that a number on screen costs no string
/// once it has been shown.
/// </summary>
public static class HudNumbers
{
    private const int Cached = 1024;
    private const int BuiltAtStart = 100;
    private static readonly string?[] Texts = Prebuilt();

    // Places, laps and gears are small: have them ready, so that the first time one shows costs nothing mid-race.
    private static string?[] Prebuilt()
    {
        var texts = new string?[Cached];
        for (int i = 0; i < BuiltAtStart; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>The invariant decimal text of <paramref name="value"/>.</summary>
    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
