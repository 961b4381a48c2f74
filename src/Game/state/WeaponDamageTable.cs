namespace MotoMelee.Game.State;

/// <summary>The weapons' damage floor and ceiling that the weapon store seeds on its first run, by weapon id 1..10.</summary>
public static class WeaponDamageTable
{
    private static readonly int[] Floors = [40, 35, 35, 50, 50, 50, 25, 25, 33, 50];
    private static readonly int[] Ceilings = [50, 55, 55, 60, 60, 70, 33, 33, 50, 70];

    /// <summary>Damage per hit a weapon starts with ("_DAMAGE" and "_DAMAGE_MIN").</summary>
    public static int Min(int weaponId) => Floors[Index(weaponId)];

    /// <summary>Damage per hit a weapon can be upgraded to ("_DAMAGE_MAX").</summary>
    public static int Max(int weaponId) => Ceilings[Index(weaponId)];

    private static int Index(int weaponId)
    {
        if ((uint)(weaponId - 1) >= (uint)Floors.Length)
            throw new ArgumentOutOfRangeException(nameof(weaponId), weaponId, "Weapon ids run from 1 to " + Floors.Length + ".");
        return weaponId - 1;
    }
}
