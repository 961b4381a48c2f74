namespace MotoMelee.Game.State;

/// <summary>Keys of the menu's garage and track entries, by the entry's display name and a paint or rim id.</summary>
public static class CatalogueKeys
{
    private static readonly NamedKeyFamily UnlockedKeys = new("", "Unlocked");
    private static readonly NamedKeyFamily BodyColorKeys = new("BodyColor");
    private static readonly NamedKeyFamily CurrentBodyColorKeys = new("CurrentBodyColor");
    private static readonly NamedKeyFamily VehicleRimKeys = new("VehicleRim");
    private static readonly NamedKeyFamily CurrentRimKeys = new("CurrentRim");

    /// <summary>int: 1 when the bike or track entry is owned.</summary>
    public static string Unlocked(string name) => UnlockedKeys.Get(name);

    /// <summary>int: 1 when paint <paramref name="id"/> is owned for the bike.</summary>
    public static string BodyColor(int id, string name) => BodyColorKeys.Get(id, name);

    /// <summary>int: index of the paint entry applied to the bike.</summary>
    public static string CurrentBodyColor(string name) => CurrentBodyColorKeys.Get(name);

    /// <summary>int: 1 when rim <paramref name="id"/> is owned for the bike.</summary>
    public static string VehicleRim(int id, string name) => VehicleRimKeys.Get(id, name);

    /// <summary>int: index of the rim entry applied to the bike.</summary>
    public static string CurrentRim(string name) => CurrentRimKeys.Get(name);
}
