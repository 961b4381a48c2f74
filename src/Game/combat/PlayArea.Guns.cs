using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>The gun buttons: the mini-gun while held, the shotgun and the missile, each through the rider's gun pose.</summary>
public partial class PlayArea
{
    /// <summary>True while the mini-gun button or key is held: the mini-gun fires as often as its pose allows.</summary>
    public bool miniGun_Fire;

    /// <summary>How long after a shotgun shot "Gun_Fire_CHK" stays 1.</summary>
    public const float ShotGunCheckSeconds = 2f;

    private float _gunCheckUntil = -1f;

    /// <summary>One mini-gun pose and shot, with a firearm chosen and bullets left.</summary>
    public void BT_MiniGun()
    {
        if (Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON) > 6 && Prefs.GetInt(PrefKeys.Minigun_Bullet) > 0) Char_Animation.instance?.MiniGun_Anim();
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

    protected override void Update()
    {
        ShowHealth();
        ShowBossHealth();
        if (miniGun_Fire) BT_MiniGun();
        if (_gunCheckUntil >= 0f && Time.ScaledTime >= _gunCheckUntil)
        {
            _gunCheckUntil = -1f;
            Prefs.SetInt(PrefKeys.Gun_Fire_CHK, 0);
        }
    }
}
