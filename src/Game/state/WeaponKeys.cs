namespace MotoMelee.Game.State;

/// <summary>Weapon keys by weapon id 1..10 (1 bare-handed kick, 2..6 melee weapons, 7..10 firearms).</summary>
public static class WeaponKeys
{
    public const int Count = 10;

    private static readonly KeyFamily Buy = Weapon("_BUY");
    private static readonly KeyFamily Damage = Weapon("_DAMAGE");
    private static readonly KeyFamily DamageMin = Weapon("_DAMAGE_MIN");
    private static readonly KeyFamily DamageMax = Weapon("_DAMAGE_MAX");
    private static readonly KeyFamily DamageSlot = Weapon("_DAMAGE_SLOT");

    private static KeyFamily Weapon(string suffix) => new("WEAPON_", suffix, 1, Count);

    /// <summary>int: 1 owned, 0 not.</summary>
    public static string BUY(int weaponId) => Buy[weaponId];
    /// <summary>int: damage dealt per hit.</summary>
    public static string DAMAGE(int weaponId) => Damage[weaponId];
    public static string DAMAGE_MIN(int weaponId) => DamageMin[weaponId];
    public static string DAMAGE_MAX(int weaponId) => DamageMax[weaponId];
    /// <summary>float: damage upgrade steps bought, 0..5.</summary>
    public static string DAMAGE_SLOT(int weaponId) => DamageSlot[weaponId];
}
