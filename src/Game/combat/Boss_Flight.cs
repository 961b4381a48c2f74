using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// Keeps the boss hovering ahead of the player's bike along the road, within reach of the turret, weaving gently
/// from side to side and facing the player with its gun turned on the bike. Once defeated it sinks to the road.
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

    /// <summary>Metres per second it sinks once defeated, down to <see cref="RestHeight"/>.</summary>
    public float SinkSpeed = 2.5f;

    public float RestHeight = 0.4f;

    /// <summary>The gun arm, turned towards the player's bike so the muzzle points at it.</summary>
    public Transform? Aim;

    /// <summary>Speed of the gun's shots, metres per second: the gun leads a moving bike by their flight time.</summary>
    public float ShotSpeed = 40f;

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
            t.Position = new Vector3(at.X, MathX.MoveTowards(at.Y, RestHeight, SinkSpeed * Time.DeltaTime), at.Z);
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
        if (Aim != null) Aim.LookAt(Lead(Aim.Position, bike + Bullet_Fire.AimHeight));
    }

    // Where the bike will be when a shot from the gun reaches it: two rounds of the flight time to the bike.
    private Vector3 Lead(Vector3 gun, Vector3 aim)
    {
        Vector3 velocity = _playerBody != null ? _playerBody.Velocity : Vector3.Zero;
        if (ShotSpeed <= 0f) return aim;
        Vector3 at = aim;
        for (int i = 0; i < 2; i++) at = aim + velocity * (Vector3.Distance(gun, at) / ShotSpeed);
        return at;
    }
}
