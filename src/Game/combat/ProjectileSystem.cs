using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// Flies every live projectile once per physics step. The turret's home on its target while it has one and fly
/// straight on otherwise; the boss's fly straight on at the speed their launch gave them. Each is gone after
/// <see cref="Lifetime"/> seconds. Each step's path is a ray cast past the shooter's own body (the player's bike, or
/// the boss), so a fast projectile cannot pass through anything between two steps; what the ray meets is struck.
/// </summary>
public sealed class ProjectileSystem : Behaviour
{
    public static ProjectileSystem? instance;

    public const float Lifetime = 4f;
    public const float MissileHomingSpeed = 120f;
    public const float MissileSpeed = 110f;
    public const float BulletSpeed = 100f;

    /// <summary>Damage of a missile on a computer rider; other projectiles deal the selected weapon's damage.</summary>
    public const float MissileDamage = 100f;

    /// <summary>Damage of any turret projectile on the boss.</summary>
    public const float BossDamage = 100f;

    /// <summary>Damage of a boss shot on the player.</summary>
    public const float BossShotDamage = 15f;

    /// <summary>The extra sideways shove of a rider a projectile has knocked out (metres per second squared for one step).</summary>
    public const float KnockOutPush = 1000f;

    public const string ExplosionParticles = Selected_Player_Char.ExplosionParticles;

    /// <summary>The blast a missile leaves of a road car, by the car's tag.</summary>
    private static readonly Dictionary<string, string> CarBlasts = new()
    {
        [Tags.Car] = "Car_Blast",
        [Tags.Car_2] = "Car_Blast2",
        [Tags.Car_3] = "Car_Blast3",
        [Tags.Car_4] = "Car_Blast4",
    };

    private readonly List<Destroy_Bullet> _live = new(32);
    private readonly List<Boss_Bullet> _bossShots = new(32);
    private RigidBody? _playerBody;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The turret's projectiles in flight.</summary>
    public int Count => _live.Count;

    /// <summary>The boss's shots in flight.</summary>
    public int BossShotCount => _bossShots.Count;

    internal void Add(Destroy_Bullet projectile)
    {
        if (!_live.Contains(projectile)) _live.Add(projectile);
    }

    internal void Remove(Destroy_Bullet projectile) => _live.Remove(projectile);

    internal void Add(Boss_Bullet shot)
    {
        if (!_bossShots.Contains(shot)) _bossShots.Add(shot);
    }

    internal void Remove(Boss_Bullet shot) => _bossShots.Remove(shot);

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (_playerBody == null) _playerBody = SceneObject.FindWithTag(Tags.Player)?.GetComponent<RigidBody>();
        SceneObject? target = Bullet_Fire.instance?.Center;
        // Backwards: a projectile that strikes or expires leaves the list during the walk.
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (i >= _live.Count) continue;
            Fly(_live[i], target, dt);
        }
        RigidBody? boss = Boss_Health.instance?.Body;
        for (int i = _bossShots.Count - 1; i >= 0; i--)
        {
            if (i >= _bossShots.Count) continue;
            Fly(_bossShots[i], boss, dt);
        }
    }

    private static void Fly(Boss_Bullet shot, RigidBody? boss, float dt)
    {
        shot.Age += dt;
        if (shot.Age >= Lifetime)
        {
            SceneObject.Destroy(shot.SceneObject);
            return;
        }
        Transform t = shot.Transform;
        Vector3 from = t.Position;
        Vector3 step = shot.Velocity * dt;
        float length = step.Length();
        if (length < 1e-6f) return;
        Vector3 direction = step / length;
        if (Physics.Raycast(from, direction, boss, out RaycastHit hit, length))
        {
            t.Position = hit.Point;
            Strike(shot, hit.Collider);
            return;
        }
        t.Position = from + step;
    }

    /// <summary>A boss shot's one impact: its burst where it struck, and 15 off the player when it struck the player's bike.</summary>
    public static void Strike(Boss_Bullet shot, Collider collider)
    {
        if (shot.collided) return;
        shot.collided = true;
        Transform at = shot.Transform;
        Selected_Player_Char.Spawn(shot.Impact_Effect, at.Position, at.Rotation);
        SceneObject struck = collider.AttachedRigidBody?.SceneObject ?? collider.SceneObject;
        if (struck.CompareTag(Tags.Player))
        {
            PlayArea.PlayerHealth -= BossShotDamage;
            struck.Transform.Root.SceneObject.GetComponent<Selected_Player_Char>()?.Player_Damage();
        }
        SceneObject.Destroy(shot.SceneObject);
    }

    private void Fly(Destroy_Bullet p, SceneObject? target, float dt)
    {
        p.Age += dt;
        if (p.Age >= Lifetime)
        {
            SceneObject.Destroy(p.SceneObject);
            return;
        }
        Transform t = p.Transform;
        Vector3 from = t.Position;
        Vector3 direction;
        float step;
        if (target != null && target.ActiveInHierarchy)
        {
            Vector3 to = target.Transform.Position + Bullet_Fire.AimHeight - from;
            float left = to.Length();
            if (left < 1e-4f) return;
            direction = to / left;
            step = MathF.Min((p.Missial ? MissileHomingSpeed : BulletSpeed) * dt, left);
            t.Rotation = MathX.LookRotation(direction, Vector3.UnitY);
        }
        else
        {
            direction = t.Forward;
            step = (p.Missial ? MissileSpeed : BulletSpeed) * dt;
        }
        if (Physics.Raycast(from, direction, _playerBody, out RaycastHit hit, step))
        {
            t.Position = hit.Point;
            Strike(p, hit.Collider);
            return;
        }
        t.Position = from + direction * step;
    }

    /// <summary>What a projectile does to the body it meets; the player's own bike is never harmed.</summary>
    public static void Strike(Destroy_Bullet p, Collider collider)
    {
        // The struck thing is the body the collider belongs to (a bike or a car), else the collider's own object.
        SceneObject struck = collider.AttachedRigidBody?.SceneObject ?? collider.SceneObject;
        SceneObject root = struck.Transform.Root.SceneObject;
        bool ownBike = root.CompareTag(Tags.Player);
        Transform at = p.Transform;
        if (p.Missial && !ownBike && struck.Layer != Layers.IgnoreRaycast)
        {
            Selected_Player_Char.Spawn(ExplosionParticles, at.Position, at.Rotation);
        }
        if (struck.CompareTag(Tags.BOSS)) struck.GetComponent<Boss_Health>()?.Boss_Damage(BossDamage);
        if (struck.CompareTag(Tags.Opponent))
        {
            HitRider(p, root);
            SceneObject.Destroy(p.SceneObject);
            return;
        }
        if (p.Missial)
        {
            if (CarBlasts.TryGetValue(struck.Tag, out string? blast))
            {
                Race_Task_Target.Current_Car_Destroy++;
                Selected_Player_Char.Spawn(blast, at.Position, at.Rotation);
                // A road car is one object with its body; the whole car goes.
                SceneObject.Destroy(struck);
                SceneObject.Destroy(p.SceneObject);
                return;
            }
            if (!ownBike) SceneObject.Destroy(p.SceneObject);
            return;
        }
        if (!ownBike) SceneObject.Destroy(p.SceneObject);
    }

    private static void HitRider(Destroy_Bullet p, SceneObject root)
    {
        Selected_Player_Char? rider = root.GetComponent<Selected_Player_Char>();
        if (rider == null) return;
        rider.Health_Damage(p.Missial ? MissileDamage : Weapon_Hit_Detect.PlayerWeaponDamage());
        if (rider.Health > 0f) return;
        // A fallen rider struck again is pushed again and counts again, as its health is still spent.
        rider.KnockOut(KnockOutPush);
        Shadow_Planner? shadow = root.GetComponentInChildren<Shadow_Planner>(includeInactive: true);
        shadow?.SceneObject.SetActive(false);
        Selected_Player_Char.Spawn(ExplosionParticles, p.Transform.Position, p.Transform.Rotation);
        if (!p.OneTime_Kill) return;
        p.OneTime_Kill = false;
        Race_Task_Target.Current_Knockdown_AI++;
        if (p.Missial) Race_Task_Target.Current_Kill_BY_Missile++;
        else Race_Task_Target.Current_Kill_BY_Gun++;
    }
}
