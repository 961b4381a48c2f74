using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// Keeps the boss hovering ahead of the player's bike along the road, within reach of the turret, weaving gently
/// from side to side and facing the player with its gun turned on the bike. Once defeated it sinks beside the road.
/// </summary>
public sealed class Boss_Flight : Behaviour
{
    /// <summary>Metres ahead of the player's bike along the road (+Z).</summary>
    public float Ahead = 28f;

    /// <summary>Metres above the road.</summary>
    public float Height = 5f;

    /// <summary>World x the boss weaves about, metres.</summary>
    public float CentreX;

    /// <summary>How far it weaves to each side (metres) and how long one weave takes (seconds).</summary>
    public float Sway = 2.5f;

    public float SwayPeriod = 7f;

    /// <summary>The farthest world z it goes, metres: it waits there rather than fly past the finish.</summary>
    public float MaxZ = float.PositiveInfinity;

    /// <summary>Metres per second it sinks once defeated, down to <see cref="RestHeight"/>, drifting off the road to its side.</summary>
    public float SinkSpeed = 2.5f;

    public float RestHeight = 0.4f;

    /// <summary>How far from <see cref="CentreX"/> a defeated boss comes to rest, metres: beyond the barriers.</summary>
    public float RestOffset = 12f;

    public float DriftSpeed = 5f;

    /// <summary>The gun arm, turned towards the player's bike so the muzzle points at it.</summary>
    public Transform? Aim;

    /// <summary>Speed of the gun's shots, metres per second: the gun leads a moving bike by their flight time.</summary>
    public float ShotSpeed = 40f;

    /// <summary>How far to each side of the bike the gun sweeps its fire (metres) and how many sweeps a second: a burst hits some of its shots, and fewer on a bike that weaves.</summary>
    public float Sweep = 1.8f;

    public float SweepRate = 1.3f;

    private Boss_Health? _boss;
    private SceneObject? _player;
    private RigidBody? _playerBody;

    protected override void Awake() => _boss = GetComponent<Boss_Health>();

    protected override void Update()
    {
        Transform t = Transform;
        Vector3 at = t.Position;
        if (_boss != null && _boss.Defeated)
        {
            float side = at.X >= CentreX ? CentreX + RestOffset : CentreX - RestOffset;
            float dt = Time.DeltaTime;
            t.Position = new Vector3(MathX.MoveTowards(at.X, side, DriftSpeed * dt), MathX.MoveTowards(at.Y, RestHeight, SinkSpeed * dt), at.Z);
            return;
        }
        if (_player == null || !_player.IsAlive)
        {
            _player = SceneObject.FindWithTag(Tags.Player);
            _playerBody = _player?.GetComponent<RigidBody>();
        }
        if (_player == null) return;
        Vector3 bike = _player.Transform.Position;
        float x = CentreX + Sway * MathF.Sin(Time.ScaledTime * MathF.Tau / SwayPeriod);
        t.Position = new Vector3(x, Height, MathF.Min(bike.Z + Ahead, MaxZ));
        Vector3 back = bike - t.Position;
        back.Y = 0f;
        if (back.LengthSquared() > 1e-4f) t.Rotation = MathX.LookRotation(back);
        if (Aim != null)
        {
            Vector3 target = Lead(Aim.Position, bike + Bullet_Fire.AimHeight);
            Vector3 across = Vector3.Cross(Vector3.UnitY, target - Aim.Position);
            if (across.LengthSquared() > 1e-4f) target += Vector3.Normalize(across) * (Sweep * MathF.Sin(Time.ScaledTime * MathF.Tau * SweepRate));
            Aim.LookAt(target);
        }
    }

    // Where the bike will be when a shot from the gun meets it: the first time t at which the bike's straight run
    // reaches as far from the gun as the shot flies, |D + V t| = s t; straight at the bike when the shot never catches it.
    private Vector3 Lead(Vector3 gun, Vector3 aim)
    {
        Vector3 velocity = _playerBody != null ? _playerBody.Velocity : Vector3.Zero;
        Vector3 d = aim - gun;
        float a = velocity.LengthSquared() - ShotSpeed * ShotSpeed;
        float b = 2f * Vector3.Dot(d, velocity);
        float c = d.LengthSquared();
        float t;
        if (MathF.Abs(a) < 1e-4f)
        {
            t = b < 0f ? -c / b : -1f;
        }
        else
        {
            float disc = b * b - 4f * a * c;
            if (disc < 0f) return aim;
            float root = MathF.Sqrt(disc);
            float t1 = (-b - root) / (2f * a), t2 = (-b + root) / (2f * a);
            t = t1 > 0f && (t1 < t2 || t2 <= 0f) ? t1 : t2;
        }
        return t > 0f ? aim + velocity * t : aim;
    }
}
