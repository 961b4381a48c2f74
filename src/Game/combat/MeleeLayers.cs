namespace MotoMelee.Game.Combat;

/// <summary>
/// The two layers of melee: the volumes round the riders, which only weapons meet, and the weapons' and kicks'
/// volumes, which meet the riders' volumes and whatever is solid on the road. A racer's volumes keep them when the
/// racer's collisions are switched off and on.
/// </summary>
public static class MeleeLayers
{
    public const int Body = 11;
    public const int Weapon = 12;

    public const string BodyName = "RiderHitbox";
    public const string WeaponName = "MeleeWeapon";

    public static bool IsMelee(int layer) => layer is Body or Weapon;
}
