using MotoMelee.Engine;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// A computer rider's model: rides in the idle pose, swings its weapon or kicks when told to, with a cool-down
/// between swings, reacts to hits even mid-swing, and mirrors itself towards the side the player is on.
/// </summary>
public class AI_Auto_Fight : RiderFight
{
    private const float TrailsOffAt = 0.5f;

    /// <summary>Seconds a swing or kick plays before the rider is back on the bars.</summary>
    public const float AttackSeconds = 0.9f;

    /// <summary>Seconds from a swing's start until the next may start.</summary>
    public const float CooldownSeconds = 1.1f;

    public const float HitSeconds = 0.8f;

    /// <summary>Cool-down after a swing.</summary>
    public bool AI_Fight_Delay;

    /// <summary>Weapon number 1..5 this rider swings (weapon ids 2..6).</summary>
    public int AI_Random_Weapon = 1;

    private float _attack = -1f;
    private float _hit = -1f;

    protected override void Start()
    {
        RecordModel();
        Prefs.SetInt(PrefKeys.Enemy_Side_Detect, 1);
        Fight_Ani = false;
        AI_Fight_Delay = false;
        ShowKick(false);
    }

    protected override void OnEnable()
    {
        _attack = _hit = -1f;
        LEG_KICK = Rng.Range(0, 2) == 0;
        AI_Random_Weapon = Rng.Range(1, 6);
        for (int i = 0; i < All_Weapon.Count; i++) All_Weapon[i].SetActive(false);
        // A rider without the drawn weapon kicks.
        if (AI_Random_Weapon > All_Weapon.Count) LEG_KICK = true;
        if (!LEG_KICK)
        {
            All_Weapon[AI_Random_Weapon - 1].SetActive(true);
            Trail(AI_Random_Weapon - 1, false);
        }
        Fight_Ani = false;
        AI_Fight_Delay = false;
    }

    /// <summary>Mirrors the model when "Enemy_Side_Detect" is 1 (the player on this rider's right); a model recorded with no scale stays as it is.</summary>
    public void Mirror()
    {
        if (Get_Scale > 0f) SetMirrored(Prefs.GetInt(PrefKeys.Enemy_Side_Detect) == 1);
    }

    protected override void Update()
    {
        if (Tick(ref _attack, out float from))
        {
            if (Passed(from, _attack, TrailsOffAt)) AllTrailsOff();
            if (Passed(from, _attack, AttackSeconds)) Fight_Ani = false;
            if (_attack >= CooldownSeconds)
            {
                _attack = -1f;
                AI_Fight_Delay = false;
                ShowKick(false);
            }
        }
        if (Tick(ref _hit, out _) && _hit >= HitSeconds)
        {
            _hit = -1f;
            Fight_Ani = false;
        }
        if (!Fight_Ani) Play(RiderStates.IdleDrive);
    }

    /// <summary>Swings the rider's own weapon, or kicks, at the player; <paramref name="val"/> is not used.</summary>
    public void AI_HittingWeapon_Anim(int val)
    {
        if (Fight_Ani || AI_Fight_Delay || Prefs.GetInt(PrefKeys.RaceFinish_Check) != 0) return;
        Sound_Manager.Find()?.Swoosh_Sound();
        Mirror();
        Trail(AI_Random_Weapon - 1, true);
        Weapon_Hit_Detect.hit_Check = true;
        Fight_Ani = true;
        AI_Fight_Delay = true;
        if (LEG_KICK)
        {
            ShowKick(true);
            Play(FightStates.KickLeft, FightStates.KickSpeed);
        }
        else
        {
            Play(FightStates.HittingWeapon);
        }
        if (IsActiveAndEnabled) _attack = 0f;
    }

    /// <summary>The hit reaction, even during a swing.</summary>
    public void Hit_Anim()
    {
        Play(FightStates.HitReaction);
        Fight_Ani = true;
        if (IsActiveAndEnabled) _hit = 0f;
    }

    public void Idle_Drive_Anim() => Play(RiderStates.IdleDrive);
}
