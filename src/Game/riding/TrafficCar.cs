using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Game.Riding;

/// <summary>A road car that cruises straight along its lane at a steady speed and parks at the end of the road.</summary>
public class TrafficCar : Behaviour
{
    /// <summary>Metres per second along the car's forward axis.</summary>
    public float cruiseSpeed = 14f;

    /// <summary>World z at which the car stops, metres.</summary>
    public float endZ = float.PositiveInfinity;

    private RigidBody? _body;

    protected override void Start() => _body = GetComponent<RigidBody>();

    protected override void FixedUpdate()
    {
        Vector3 position = Transform.Position;
        if (position.Z >= endZ) return;
        Vector3 next = position + Transform.Forward * (cruiseSpeed * Time.DeltaTime);
        if (_body != null) _body.MovePosition(next);
        else Transform.Position = next;
    }
}
