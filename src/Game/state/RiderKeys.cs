namespace MotoMelee.Game.State;

/// <summary>Rider keys by rider number 1..2 and costume number 1..4.</summary>
public static class RiderKeys
{
    public const int Riders = 2;
    public const int Costumes = 4;

    private static readonly KeyFamily Costume = new("CHARACTER_", "_COSTUME", 1, Riders);
    private static readonly KeyFamily[] CostumeBuy = BuildCostumeBuy();

    private static KeyFamily[] BuildCostumeBuy()
    {
        var families = new KeyFamily[Riders];
        for (int r = 1; r <= Riders; r++) families[r - 1] = new KeyFamily(KeyFamily.Compose("CHARACTER_", r, "_COSTUME_"), "_BUY", 1, Costumes);
        return families;
    }

    /// <summary>int: costume 1..4 worn by the rider.</summary>
    public static string COSTUME(int rider) => Costume[rider];

    /// <summary>int: 1 when the rider owns the costume.</summary>
    public static string COSTUME_BUY(int rider, int costume)
        => (uint)(rider - 1) < Riders
            ? CostumeBuy[rider - 1][costume]
            : KeyFamily.Compose(KeyFamily.Compose("CHARACTER_", rider, "_COSTUME_"), costume, "_BUY");
}
