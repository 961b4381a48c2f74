using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Game.Tests.Race;

/// <summary>
/// Test driver: moves a bike straight up the road at a set speed, either held kinematic and placed every
/// frame, or left to the physics with its velocity set every step (static triggers only see moving bodies).
/// </summary>
internal sealed class RoadDriver : Behaviour
{
    /// <summary>Metres per second along +Z.</summary>
    public float Speed;

    private RigidBody? _body;
    private bool _dynamic;

    public static RoadDriver On(SceneObject bike, float speed, bool dynamic = false)
    {
        RigidBody? body = bike.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = !dynamic;
        RoadDriver driver = bike.GetComponent<RoadDriver>() ?? bike.AddComponent<RoadDriver>();
        driver.Speed = speed;
        driver._body = body;
        driver._dynamic = dynamic && body != null;
        return driver;
    }

    protected override void Update()
    {
        if (!_dynamic) Transform.Position += new Vector3(0f, 0f, Speed * Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (_dynamic) _body!.Velocity = new Vector3(0f, _body.Velocity.Y, Speed);
    }
}
