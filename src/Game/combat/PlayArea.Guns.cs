using MotoMelee.Engine;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// The gun buttons: the mini-gun while held, the shotgun and the missile, each through the rider's gun pose; and the
/// weapon swap, which puts the next owned weapon in the rider's hand.
/// </summary>
public partial class PlayArea
{
    /// <summary>True while the mini-gun button or key is held: the pose stays up and the turret fires at its own pace.</summary>
    public bool miniGun_Fire;

    /// <summary>How long after a shotgun shot "Gun_Fire_CHK" stays 1.</summary>
    public const float ShotGunCheckSeconds = 2f;

    private float _gunCheckUntil = -1f;

    /// <summary>One mini-gun pose and shot, with a firearm chosen and bullets left.</summary>
    public void BT_MiniGun()
    {
        if (Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON) > 6 && Prefs.GetInt(PrefKeys.Minigun_Bullet) > 0) Char_Animation.instance?.MiniGun_Anim();
    }

    /// <summary>The weapons the player owns, by weapon id in the store's order; the first is always the bare-handed kick.</summary>
    public readonly List<int> Purchased_Weapon = new(Store_Weapon_Buy.Weapons);

    /// <summary>The swap button, shown only when there is more than one weapon to swap between.</summary>
    public SceneObject? Swap_BT_Obj;

    /// <summary>1-based position in <see cref="Purchased_Weapon"/> of the weapon in hand.</summary>
    public int Weapon_Index = 1;

    /// <summary>
    /// Gathers the owned weapons and shows the swap button when there is a choice. The swap starts from the weapon
    /// the player chose in the store, so that the first swap brings the next one.
    /// </summary>
    public void Check_PurchasedWeapon()
    {
        Purchased_Weapon.Clear();
        for (int w = 1; w <= Store_Weapon_Buy.Weapons; w++)
        {
            if (Store_Weapon_Buy.Owned(w)) Purchased_Weapon.Add(w);
        }
        Swap_BT_Obj?.SetActive(Purchased_Weapon.Count > 1);
        int held = Purchased_Weapon.IndexOf(Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON));
        Weapon_Index = held < 0 ? 1 : held + 1;
    }

    /// <summary>The swap button: the next owned weapon, after the last the first again, goes into the rider's hand.</summary>
    public void BT_Weapon_Swap()
    {
        int owned = Purchased_Weapon.Count;
        if (owned == 0) return;
        Weapon_Index = Weapon_Index >= owned ? 1 : Weapon_Index + 1;
        int w = Purchased_Weapon[Weapon_Index - 1];
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, w);
        Char_Animation.instance?.Hold(w);
    }

    public void BT_MiniGun_Down() => miniGun_Fire = true;

    public void BT_MiniGun_UP()
    {
        miniGun_Fire = false;
        Char_Animation.instance?.MiniGun_Anim_Stop();
    }

    /// <summary>A shotgun pose and shot; for the next 2 s the racer labels hand the turret their rider as its target.</summary>
    public void BT_ShotGun()
    {
        if (Prefs.GetInt(PrefKeys.Shotgun_Bullet) <= 0) return;
        Char_Animation.instance?.ShotGun_Anim();
        Prefs.SetInt(PrefKeys.Gun_Fire_CHK, 1);
        _gunCheckUntil = Time.ScaledTime + ShotGunCheckSeconds;
    }

    /// <summary>A missile pose and launch, with missiles left.</summary>
    public void BT_Missial()
    {
        if (Prefs.GetInt(PrefKeys.MissileLuncher_Bullet) > 0) Char_Animation.instance?.Missial_Anim();
    }

    private void Guns()
    {
        if (miniGun_Fire)
        {
            BT_MiniGun();
            Char_Animation.instance?.MiniGun_Held();
        }
        if (_gunCheckUntil >= 0f && Time.ScaledTime >= _gunCheckUntil)
        {
            _gunCheckUntil = -1f;
            Prefs.SetInt(PrefKeys.Gun_Fire_CHK, 0);
        }
    }
}
