using MotoMelee.Engine;

namespace MotoMelee.Game.Combat;

/// <summary>
/// One projectile of the player's turret. It does nothing by itself: the race's <see cref="ProjectileSystem"/> flies
/// every live projectile once per physics step and carries out its impacts.
/// </summary>
public sealed class Destroy_Bullet : Behaviour
{
    public bool MiniGun, ShotGun;

    /// <summary>True for a missile: faster, harder, and it blows up road cars.</summary>
    public bool Missial;

    /// <summary>The projectile has not yet counted a kill.</summary>
    public bool OneTime_Kill = true;

    /// <summary>Seconds flown since it left the turret.</summary>
    public float Age { get; internal set; }

    protected override void OnEnable()
    {
        Age = 0f;
        OneTime_Kill = true;
        ProjectileSystem.instance?.Add(this);
    }

    protected override void OnDisable() => ProjectileSystem.instance?.Remove(this);
}
