using MotoMelee.Engine;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// The boss's gun: every 5 s from the race's start a burst of 21 shots 0.1 s apart from its muzzle, silent once the
/// boss is down or the race is over. The player waiting on the grid is not shot at. The cycle runs on plain clocks,
/// so a whole boss fight allocates nothing.
/// </summary>
public sealed class Gun_Fire_Manage : Behaviour
{
    public static Gun_Fire_Manage? instance;

    /// <summary>Resource name of the boss's projectile.</summary>
    public string Bullet_projectiles = "";

    /// <summary>The muzzle the shots leave from, along its forward axis.</summary>
    public Transform? spawnPosition1;

    /// <summary>A second muzzle, not fired from.</summary>
    public Transform? spawnPosition2;

    /// <summary>Force given to each shot along the muzzle's forward axis for one physics step (newtons); the shot's mass sets its speed.</summary>
    public float speed = 4000f;

    /// <summary>Shots left in the current burst after the next one.</summary>
    public int bullet = 8;

    /// <summary>Seconds between the starts of two bursts.</summary>
    public const float BurstPeriod = 5f;

    /// <summary>Seconds between two shots of a burst.</summary>
    public const float ShotPeriod = 0.1f;

    /// <summary>What a burst sets <see cref="bullet"/> to: it then fires one shot more than this.</summary>
    public const int BurstCount = 20;

    private float _burstAt = -1f, _shotAt = -1f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        _burstAt = -1f;
        _shotAt = -1f;
    }

    protected override void Update()
    {
        float now = Time.ScaledTime;
        if (_burstAt < 0f)
        {
            RaceManager? race = RaceManager.instance;
            if (race != null && !race.raceStarted) return;
            _burstAt = now + BurstPeriod;
        }
        if (now >= _burstAt)
        {
            _burstAt += BurstPeriod;
            bullet = BurstCount;
            _shotAt = now + ShotPeriod;
        }
        if (_shotAt < 0f || now < _shotAt) return;
        Gun_Fire();
        if (bullet <= 0)
        {
            _shotAt = -1f;
            return;
        }
        bullet--;
        _shotAt += ShotPeriod;
    }

    /// <summary>One shot from the muzzle while a boss stands and the race runs.</summary>
    public void Gun_Fire()
    {
        Boss_Health? boss = Boss_Health.instance;
        if (boss == null || Prefs.GetInt(PrefKeys.RaceFinish_Check) != 0 || boss.B_Health <= 0f || spawnPosition1 == null) return;
        SceneObject? shot = Selected_Player_Char.Spawn(Bullet_projectiles, spawnPosition1.Position, spawnPosition1.Rotation);
        shot?.GetComponent<Boss_Bullet>()?.Launch(shot.Transform.Forward * speed);
    }
}
