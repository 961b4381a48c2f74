using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// A melee weapon's or kicking foot's hit volume. A computer rider's swing hurts the player by a fixed amount; the
/// player's hurts a computer rider by the selected weapon's damage and may knock it out. One gate is shared by every
/// rider: a swing arms it, the first thing any armed volume touches consumes it.
/// </summary>
public class Weapon_Hit_Detect : Behaviour
{
    public const string EmojiCool = "M_EmojiCool";
    public const string EmojiHappy = "M_EmojiHappy";
    public const string EmojiLaughCry = "M_EmojiLaughCry";

    /// <summary>Damage of a computer rider's hit on the player.</summary>
    public const float ComputerHitDamage = 20f;

    /// <summary>The one melee hit gate of all riders: armed by every swing or kick start, consumed by the first contact.</summary>
    public static bool hit_Check;

    /// <summary>True on computer riders' weapons and kick volumes, false on the player's.</summary>
    public bool AI_Weapon;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!hit_Check) return;
        // A bike's colliders hang under its body; the body's object carries the rider's tag.
        SceneObject struck = other.AttachedRigidBody?.SceneObject ?? other.SceneObject;
        SceneObject root = other.Transform.Root.SceneObject;
        if (AI_Weapon)
        {
            hit_Check = false;
            if (!root.CompareTag(Tags.Player)) return;
            GetComponent<Weapon_Impact>()?.Land();
            PlayArea.PlayerHealth -= ComputerHitDamage;
            root.GetComponent<Selected_Player_Char>()?.Player_Damage();
            int draw = Rng.Range(0, 3);
            string emoji = draw == 0 ? EmojiCool : draw == 1 ? EmojiHappy : EmojiLaughCry;
            Selected_Player_Char.SpawnChild(emoji, Transform.Root, Selected_Player_Char.EmojiOffset, -90f);
            return;
        }
        if (!struck.CompareTag(Tags.Opponent)) return;
        hit_Check = false;
        Selected_Player_Char? rider = root.GetComponent<Selected_Player_Char>();
        // A rider already down is not knocked down (nor counted) a second time.
        if (rider == null || rider.Health <= 0f) return;
        GetComponent<Weapon_Impact>()?.Land();
        rider.Health_Damage(PlayerWeaponDamage());
        if (rider.Health > 0f) return;
        rider.KnockOut(Selected_Player_Char.KnockoutPush);
        Race_Task_Target.Current_Knockdown_AI++;
    }

    /// <summary>
    /// What one hit of the player's selected weapon takes off: "WEAPON_&lt;w&gt;_DAMAGE". A selection outside 1..10 or a
    /// damage that is not a stored whole number falls back to the bare-handed kick.
    /// </summary>
    public static int PlayerWeaponDamage()
    {
        int weapon = Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON);
        if (weapon < 1 || weapon > WeaponKeys.Count) weapon = 1;
        int damage = StoredDamage(weapon);
        if (damage == Missing && weapon != 1) damage = StoredDamage(1);
        return damage == Missing ? WeaponDamageTable.Min(1) : damage;
    }

    private const int Missing = int.MinValue;

    private static int StoredDamage(int weapon) => Prefs.GetInt(WeaponKeys.DAMAGE(weapon), Missing);
}
