using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Combat;

/// <summary>
/// One shot of the boss's gun. Like the turret's projectiles it does nothing by itself: the race's
/// <see cref="ProjectileSystem"/> flies it straight on once per physics step and carries out its one impact.
/// </summary>
public sealed class Boss_Bullet : Behaviour
{
    /// <summary>Kilograms: the gun's push for one physics step gives it its speed.</summary>
    public float Mass = 2f;

    /// <summary>Resource name of the burst it leaves where it strikes.</summary>
    public string Impact_Effect = "";

    /// <summary>Set by its first contact; later contacts do nothing.</summary>
    public bool collided;

    /// <summary>World velocity, metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Seconds flown since it left the muzzle.</summary>
    public float Age { get; internal set; }

    /// <summary>Pushes the shot with <paramref name="force"/> (newtons, world) for one physics step.</summary>
    public void Launch(Vector3 force) => Velocity = force * Time.FixedDeltaTime / Mass;

    protected override void OnEnable()
    {
        Age = 0f;
        collided = false;
        Velocity = Vector3.Zero;
        ProjectileSystem.instance?.Add(this);
    }

    protected override void OnDisable() => ProjectileSystem.instance?.Remove(this);
}
