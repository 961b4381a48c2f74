using MotoMelee.Engine;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// The player's rider model: leans with the steering, crouches for the nitro, swings the chosen weapon or kicks,
/// plays the gun poses and the hit reaction, and mirrors itself so a side attack goes towards the target.
/// </summary>
public class Char_Animation : RiderFight
{
    /// <summary>Steering beyond which the rider leans.</summary>
    public const float LeanThreshold = 0.1f;

    /// <summary>The lean states play half as fast again as their clips.</summary>
    public const float LeanSpeed = 1.5f;

    /// <summary>Seconds of a swing, kick or gun pose: trails go off at 0.5, the rider is back at 0.6.</summary>
    public const float AttackSeconds = 0.6f;

    private const float TrailsOffAt = 0.5f;
    private const float MissileLaunchAt = 0.3f;
    private const float MissileTrailsOffAt = 1.3f;
    public const float MissileSeconds = 1.4f;
    public const float HitSeconds = 0.8f;
    private const float LeanReturnAt = 0.1f;
    private const float LeanDoneAt = 0.3f;

    /// <summary>The player's rider controller that started last: the visible model's.</summary>
    public static Char_Animation? instance;

    /// <summary>Gun models: 0 mini-gun (ids 8 and above 10), 1 shotgun (id 7 and shotgun fire), 2 missile pod, 3 id 9, 4 id 10.</summary>
    public readonly List<SceneObject> Gun_Missial = new();

    /// <summary>Arms the one-shot "boost_down".</summary>
    public bool nitroStart;

    /// <summary>False while the lean to that side is held.</summary>
    public bool Lft_move = true;
    public bool Rgt_move = true;

    /// <summary>One-shot arms of the lean-return.</summary>
    public bool TMP_L = true;
    public bool TMP_R = true;

    // Clocks of the timed steps, in game seconds; below zero when not running.
    private float _attack = -1f;
    private float _missile = -1f;
    private float _hit = -1f;
    private float _leanReturn = -1f;
    private bool _miniGunPose;

    protected override void OnEnable()
    {
        _attack = _missile = _hit = _leanReturn = -1f;
        _miniGunPose = false;
        for (int i = 0; i < All_Weapon.Count; i++) All_Weapon[i].SetActive(false);
        AllTrailsOff();
        GunsOff();
        Fight_Ani = false;
        if (Prefs.GetInt(PrefKeys.BOSS_LEVEL) != 0) return;
        ShowWeapon(Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON));
    }

    protected override void Start()
    {
        instance = this;
        RecordModel();
        Prefs.SetInt(PrefKeys.Enemy_Side_Detect, 1);
        Fight_Ani = false;
        ShowKick(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // In hand for weapon id w: 2..6 a melee weapon, 7 the shotgun, 8 (and any id above 10) the mini-gun, 9 and 10 their guns.
    private void ShowWeapon(int w)
    {
        if (w is >= 2 and <= 6) Show(All_Weapon, w - 2);
        else if (w == 7) Show(Gun_Missial, 1);
        else if (w == 8 || w > 10) Show(Gun_Missial, 0);
        else if (w == 9) Show(Gun_Missial, 3);
        else if (w == 10) Show(Gun_Missial, 4);
    }

    /// <summary>Puts weapon <paramref name="w"/> in the rider's hand in place of the one held (a swap in the race).</summary>
    public void Hold(int w)
    {
        for (int i = 0; i < All_Weapon.Count; i++) All_Weapon[i].SetActive(false);
        GunsOff();
        ShowWeapon(w);
    }

    private static void Show(List<SceneObject> models, int index)
    {
        if ((uint)index < (uint)models.Count) models[index].SetActive(true);
    }

    private void GunsOff()
    {
        for (int i = 0; i < Gun_Missial.Count; i++) Gun_Missial[i].SetActive(false);
    }

    /// <summary>Mirrors the model unless "Enemy_Side_Detect" is 1 (target on the left).</summary>
    public void Mirror() => SetMirrored(Prefs.GetInt(PrefKeys.Enemy_Side_Detect) != 1);

    protected override void Update()
    {
        RunClocks();
        if (Fight_Ani)
        {
            Mirror();
            return;
        }
        float m = Bike_Touch_Control.instance != null ? Bike_Touch_Control.instance.Move_Value : 0f;
        if (m > LeanThreshold)
        {
            if (!Rgt_move) return;
            TMP_R = true;
            Lft_move = true;
            Rgt_move = false;
            Play(RiderStates.RightMove, LeanSpeed);
            nitroStart = true;
            return;
        }
        if (m < -LeanThreshold)
        {
            if (!Lft_move) return;
            TMP_L = true;
            Lft_move = false;
            Rgt_move = true;
            Play(RiderStates.LeftMove, LeanSpeed);
            nitroStart = true;
            return;
        }
        if (!Lft_move && TMP_L)
        {
            TMP_L = false;
            _leanReturn = 0f;
        }
        else if (!Rgt_move && TMP_R)
        {
            TMP_R = false;
            _leanReturn = 0f;
        }
        if (!Lft_move || !Rgt_move) return;
        bool boosting = Prefs.GetInt(PrefKeys.NITRO_START) == 1 || Prefs.GetInt(PrefKeys.BOOST_ANIM) == 1;
        if (!boosting)
        {
            nitroStart = true;
            Play(RiderStates.IdleDrive);
        }
        else if (nitroStart)
        {
            nitroStart = false;
            Play(RiderStates.BoostDown);
        }
    }

    private void RunClocks()
    {
        if (Tick(ref _leanReturn, out float from))
        {
            if (Passed(from, _leanReturn, LeanReturnAt))
            {
                if (Lft_move && !Rgt_move) Play(RiderStates.RightMoveBack, LeanSpeed);
                if (!Lft_move) Play(RiderStates.LeftMoveBack, LeanSpeed);
            }
            if (_leanReturn >= LeanDoneAt)
            {
                _leanReturn = -1f;
                Lft_move = true;
                Rgt_move = true;
            }
        }
        if (Tick(ref _attack, out from))
        {
            if (Passed(from, _attack, TrailsOffAt)) AllTrailsOff();
            if (_attack >= AttackSeconds)
            {
                _attack = -1f;
                Fight_Ani = false;
                _miniGunPose = false;
                ShowKick(false);
                BackOnTheBars();
            }
        }
        if (Tick(ref _missile, out from))
        {
            if (Passed(from, _missile, MissileLaunchAt) && TurretReady()) Bullet_Fire.instance?.Missial_Fire();
            if (Passed(from, _missile, MissileTrailsOffAt)) AllTrailsOff();
            if (_missile >= MissileSeconds)
            {
                _missile = -1f;
                Fight_Ani = false;
                // The rider holds nothing until the model is next switched on.
                for (int i = 0; i < All_Weapon.Count; i++) All_Weapon[i].SetActive(false);
                GunsOff();
                ShowKick(false);
                BackOnTheBars();
            }
        }
        if (Tick(ref _hit, out _) && _hit >= HitSeconds)
        {
            _hit = -1f;
            Fight_Ani = false;
            PlayerCamera.Blood_effect = false;
        }
    }

    private void BackOnTheBars()
    {
        nitroStart = true;
        Lft_move = true;
        Rgt_move = true;
    }

    private bool RaceOver => Prefs.GetInt(PrefKeys.RaceFinish_Check) != 0;

    /// <summary>A melee swing, or a kick when <see cref="RiderFight.LEG_KICK"/> is set; <paramref name="val"/> is not used.</summary>
    public void HittingWeapon_Anim(int val)
    {
        if (Fight_Ani || RaceOver) return;
        Mirror();
        int w = Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON);
        if (w is >= 2 and <= 6) Trail(w - 2, true);
        Weapon_Hit_Detect.hit_Check = true;
        Fight_Ani = true;
        if (LEG_KICK)
        {
            ShowKick(true);
            Play(FightStates.KickLeft, FightStates.KickSpeed);
        }
        else
        {
            Play(FightStates.HittingWeapon);
        }
        StartAttackEnd();
    }

    private void StartAttackEnd()
    {
        if (IsActiveAndEnabled) _attack = 0f;
    }

    /// <summary>The mini-gun pose, aimed to the side when a target is near.</summary>
    public void MiniGun_Anim()
    {
        if (Fight_Ani || RaceOver) return;
        if (Prefs.GetInt(PrefKeys.Enemy_Near_Distance) == 1)
        {
            AimSide();
            Play(FightStates.MiniGunFireRightside);
            Mirror();
        }
        else
        {
            Play(FightStates.MiniGunFire);
        }
        Fight_Ani = true;
        _miniGunPose = true;
        StartAttackEnd();
        if (TurretReady()) Bullet_Fire.instance?.Gun_Fire();
    }

    /// <summary>
    /// While the mini-gun is held and its pose is up, the turret fires at its own pace (a round every 0.2 s) rather
    /// than once a pose: a held mini-gun that fired every 0.6 s would read as a pistol.
    /// </summary>
    public void MiniGun_Held()
    {
        if (!_miniGunPose || RaceOver || Bullet_Fire.instance is not { fire: true } turret) return;
        if (TurretReady()) turret.Gun_Fire();
    }

    /// <summary>Ends the mini-gun pose.</summary>
    public void MiniGun_Anim_Stop() => StartAttackEnd();

    /// <summary>The shotgun pose; the shotgun stays in hand afterwards.</summary>
    public void ShotGun_Anim()
    {
        if (Fight_Ani) return;
        string state = FightStates.ShotgunFire;
        if (Prefs.GetInt(PrefKeys.Enemy_Near_Distance) == 1)
        {
            AimSide();
            state = FightStates.ShotgunFireRightside;
        }
        Play(state);
        GunsOff();
        Show(Gun_Missial, 1);
        Fight_Ani = true;
        StartAttackEnd();
        if (TurretReady()) Bullet_Fire.instance?.Shot_Gun_Fire();
    }

    /// <summary>The missile launch from the shoulder pod.</summary>
    public void Missial_Anim()
    {
        if (Fight_Ani) return;
        Play(FightStates.MissialLuncher);
        GunsOff();
        Show(Gun_Missial, 2);
        Fight_Ani = true;
        if (IsActiveAndEnabled) _missile = 0f;
    }

    // Only a bike carrying the turret's muzzle shoots; the poses alone are the computer riders'.
    private static bool TurretReady() => SceneObject.Find(Bullet_Fire.MuzzleName) != null;

    // The turret tells which side its target is on: a target on the right mirrors the rider.
    private static void AimSide() => Prefs.SetInt(PrefKeys.Enemy_Side_Detect, Prefs.GetInt(PrefKeys.Gun_RightSide) != 1 ? 1 : 0);

    /// <summary>The hit reaction, which also tints the race camera red; nothing during an attack.</summary>
    public void Hit_Anim()
    {
        if (Fight_Ani) return;
        Play(FightStates.HitReaction);
        Fight_Ani = true;
        PlayerCamera.Blood_effect = true;
        if (IsActiveAndEnabled) _hit = 0f;
    }

    public void Idle_Drive_Anim() => Play(RiderStates.IdleDrive);

    /// <summary>Leans into a left turn from the idle ride or a right turn.</summary>
    public void LeftTurn_Anim()
    {
        if (Playing(RiderStates.IdleDrive) || Playing(RiderStates.RightTurn)) Play(RiderStates.LeftTurn);
    }

    /// <summary>Leans into a right turn from the idle ride or a left turn.</summary>
    public void RightTurn_Anim()
    {
        if (Playing(RiderStates.IdleDrive) || Playing(RiderStates.LeftTurn)) Play(RiderStates.RightTurn);
    }

    private bool Playing(string state) => Anim != null && Anim.IsPlaying(state);
}
