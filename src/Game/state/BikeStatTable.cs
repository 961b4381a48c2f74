namespace MotoMelee.Game.State;

/// <summary>The bikes' stat floors and ceilings that the upgrade shop seeds on its first run, by bike number 1..6.</summary>
public static class BikeStatTable
{
    /// <summary>The bike whose ceilings are the common scale of every stat bar.</summary>
    public const int ScaleBike = 4;

    private static readonly BikeStats[] Rows =
    [
        new(1250, 1450, 9.0f, 6.0f, 130, 165, 1000, 1250, 2000, 2250),
        new(1300, 1480, 8.5f, 5.5f, 130, 170, 1050, 1300, 2100, 2300),
        new(1350, 1500, 8.1f, 5.0f, 140, 170, 1100, 1350, 2100, 2450),
        new(1400, 1550, 7.6f, 4.7f, 150, 180, 1150, 1400, 2150, 2500),
        new(1350, 1580, 7.5f, 4.5f, 160, 180, 1200, 1450, 2150, 2600),
        new(1350, 1580, 7.5f, 4.5f, 170, 190, 1200, 1450, 2150, 2600),
    ];

    /// <summary>The row of bike <paramref name="bikeNumber"/> (1..<see cref="BikeKeys.Count"/>).</summary>
    public static BikeStats For(int bikeNumber)
    {
        if ((uint)(bikeNumber - 1) >= (uint)Rows.Length)
            throw new ArgumentOutOfRangeException(nameof(bikeNumber), bikeNumber, "Bike numbers run from 1 to " + Rows.Length + ".");
        return Rows[bikeNumber - 1];
    }
}
