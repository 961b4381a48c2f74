using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// The gun turret on the player's bike: turns to its target, tells the fight animations whether the target is near
/// and on which side, and fires mini-gun bullets, shotgun shots and missiles, one unit of ammunition each.
/// </summary>
public sealed class Bullet_Fire : Behaviour
{
    public static Bullet_Fire? instance;

    /// <summary>Set while a computer rider's nitro kick runs; cleared when its boost ends.</summary>
    public static bool AI_Booster;

    /// <summary>Projectile resource names.</summary>
    public string Bullet = "";
    public string Bullet_ShotGun_Prefeb = "";
    public string Missial_Prefeb = "";

    /// <summary>The current target: a computer rider's bike root, or the boss.</summary>
    public SceneObject? Center;

    /// <summary>Ready to shoot; false while a shot cycles.</summary>
    public bool fire = true;

    public AudioSource? Bullet_Sound, Shotgun_Sound, Missile_Sound;
    public readonly List<SceneObject> MuzzleFlash = new();

    /// <summary>The turret's muzzle object; while one exists, the fight animations' gun poses fire it.</summary>
    public const string MuzzleName = "Bullet_POS";

    /// <summary>A target this far away or more is dropped.</summary>
    public const float DropDistance = 70f;

    /// <summary>Within this distance the fight animations turn their guns to the target's side.</summary>
    public const float NearDistance = 15f;

    /// <summary>With its target farther than this, the turret still asks for another fighter.</summary>
    public const float FighterCallDistance = 10f;

    /// <summary>Where on the target's bike the turret aims: its body, not its wheels.</summary>
    public static readonly Vector3 AimHeight = new(0f, 0.9f, 0f);

    // A shot's timing: ammunition is spent 0.2 s after the projectile leaves; the turret is ready again after its cycle.
    private const float SpendDelay = 0.2f;
    private const float MiniGunCycle = 0.2f;
    private const float ShotGunCycle = 0.4f;
    private const float MissileCycle = 1.2f;
    private const float MuzzleSeconds = 0.2f;

    private Statistics? _own;
    private string? _spendKey;
    private float _spendAt, _readyAt, _muzzleOffAt;
    private bool _muzzleOn;

    protected override void Start()
    {
        instance = this;
        fire = true;
        AI_Booster = false;
        Prefs.SetInt(PrefKeys.MissileLuncher_Bullet, 5);
        _own = Transform.Root.SceneObject.GetComponent<Statistics>();
        SetMuzzle(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        RunCycle(Time.ScaledTime);
        if (Prefs.GetInt(PrefKeys.BONUS_LEVEL) == 1 && Center == null) Center = SceneObject.FindWithTag(Tags.BOSS);
        // Without a rider close by, the combat director may send one more.
        PlayArea? director = PlayArea.instance;
        if (Center == null)
        {
            director?.Spawn_Fight_AI();
            return;
        }

        float d = Vector3.Distance(Transform.Root.Position, Center.Transform.Position);
        if (d >= DropDistance)
        {
            Drop();
            director?.Spawn_Fight_AI();
            return;
        }
        Statistics? target = Center.GetComponent<Statistics>();
        if (target != null && IsPlayerAhead())
        {
            if (target.knockedOut || (_own != null && target.rank >= _own.rank))
            {
                Drop();
                director?.Spawn_Fight_AI();
                return;
            }
            Aim();
            if (d < NearDistance) ReportSide();
            else Prefs.SetInt(PrefKeys.Enemy_Near_Distance, 0);
        }
        else
        {
            Aim();
        }
        if (d > FighterCallDistance) director?.Spawn_Fight_AI();
    }

    /// <summary>True when the target is ahead of the turret: the turret lies behind it in the target's own frame.</summary>
    public bool IsPlayerAhead() => Center != null && Center.Transform.InverseTransformPoint(Transform.Position).Z < 0f;

    /// <summary>One mini-gun bullet, when there is ammunition and the turret is ready.</summary>
    public void Gun_Fire()
    {
        if (Prefs.GetInt(PrefKeys.Minigun_Bullet) <= 0 || !fire) return;
        Shoot(Bullet, PrefKeys.Minigun_Bullet, MiniGunCycle, Bullet_Sound);
    }

    /// <summary>One shotgun shot, when there is ammunition and the turret is ready.</summary>
    public void Shot_Gun_Fire()
    {
        if (Prefs.GetInt(PrefKeys.Shotgun_Bullet) <= 0 || !fire) return;
        Shoot(Bullet_ShotGun_Prefeb, PrefKeys.Shotgun_Bullet, ShotGunCycle, Shotgun_Sound);
    }

    /// <summary>One missile, when there is ammunition and the turret is ready.</summary>
    public void Missial_Fire()
    {
        if (Prefs.GetInt(PrefKeys.MissileLuncher_Bullet) <= 0 || !fire) return;
        Shoot(Missial_Prefeb, PrefKeys.MissileLuncher_Bullet, MissileCycle, Missile_Sound);
    }

    private void Shoot(string projectile, string ammunition, float cycle, AudioSource? sound)
    {
        fire = false;
        float now = Time.ScaledTime;
        Selected_Player_Char.Spawn(projectile, Transform.Position, Transform.Rotation);
        SetMuzzle(true);
        _muzzleOffAt = now + MuzzleSeconds;
        if (Prefs.GetInt(PrefKeys.SOUND) == 0) sound?.Play();
        _spendKey = ammunition;
        _spendAt = now + SpendDelay;
        _readyAt = now + cycle;
    }

    // The shot's timers, run as plain clocks so that firing all race long allocates nothing.
    private void RunCycle(float now)
    {
        if (_muzzleOn && now >= _muzzleOffAt) SetMuzzle(false);
        if (_spendKey != null && now >= _spendAt)
        {
            Prefs.SetInt(_spendKey, Prefs.GetInt(_spendKey) - 1);
            _spendKey = null;
        }
        if (!fire && _spendKey == null && now >= _readyAt) fire = true;
    }

    private void SetMuzzle(bool on)
    {
        _muzzleOn = on;
        for (int i = 0; i < MuzzleFlash.Count; i++) MuzzleFlash[i].SetActive(on);
    }

    private void Aim() => Transform.LookAt(Center!.Transform.Position + AimHeight);

    private void Drop()
    {
        Transform.LocalRotation = Quaternion.Identity;
        Center = null;
        Prefs.SetInt(PrefKeys.Enemy_Near_Distance, 0);
    }

    // Which side the near target is on, from the turret's yaw on the bike: 180..340 left, 20..180 right; about straight
    // ahead (or exactly behind) counts as not near, since neither side's gun pose would face it.
    private void ReportSide()
    {
        float y = Transform.LocalEulerAngles.Y % 360f;
        if (y < 0f) y += 360f;
        Prefs.SetInt(PrefKeys.Enemy_Near_Distance, 1);
        if (y > 180f && y < 340f) Prefs.SetInt(PrefKeys.Gun_RightSide, 0);
        else if (y > 20f && y < 180f) Prefs.SetInt(PrefKeys.Gun_RightSide, 1);
        else Prefs.SetInt(PrefKeys.Enemy_Near_Distance, 0);
    }
}
