using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Game.Ambient;

/// <summary>Flings its child body up and forward on its first physics step, and removes itself after 7 s.</summary>
public sealed class Force_Apply : Behaviour
{
    /// <summary>Accelerations of the one step, metres per second squared along world up and world forward.</summary>
    public const float Up = 100f;
    public const float Forward = 1000f;

    public const float LifeSeconds = 7f;

    private RigidBody? _body;

    protected override void Start()
    {
        _body = GetComponentInChildren<RigidBody>();
        SceneObject.Destroy(SceneObject, LifeSeconds);
    }

    protected override void FixedUpdate()
    {
        if (_body == null) return;
        _body.AddForce(Vector3.UnitY * Up, ForceMode.Acceleration);
        _body.AddForce(Vector3.UnitZ * Forward, ForceMode.Acceleration);
        _body = null;
    }
}
