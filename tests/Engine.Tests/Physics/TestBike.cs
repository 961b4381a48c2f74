/*
 * Assembles the bike that the wheel, ground and budget tests share, with fixed mass, hull and
 * suspension values. The constructor creates the body first, then the hull on the same object,
 * then each wheel on a child object. Tests steer and drive it through Front and Rear and read the
 * motion from Body and ForwardSpeed. Their expected heights and forces are worked out from the
 * numbers here, so changing one means recalculating them.
 */
using System.Numerics;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Engine.Tests.Physics;

/// <summary>A 200 kg two-wheeled body: a box hull and two wheel colliders 1.5 m apart, rotation locked unless asked.</summary>
internal sealed class TestBike
{
    public const float WheelRadius = 0.35f;

    public TestBike(Vector3 position, bool yawFree = false, int layer = Layers.Default)
    {
        Object = new SceneObject("Bike") { Layer = layer };
        Object.Transform.Position = position;
        Body = Object.AddComponent<RigidBody>();
        Body.Mass = 200f;
        Body.Drag = 0.01f;
        Body.AngularDrag = 0f;
        Body.MaxAngularVelocity = 2f;
        // With yawFree the bike can turn about Y but still cannot pitch or roll, so it stays
        // upright on two wheels.
        Body.Constraints = yawFree
            ? RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ
            : RigidBodyConstraints.FreezeRotation;
        var hull = Object.AddComponent<BoxCollider>();
        // Puts the hull's underside level with the wheel mounts, at the object's origin.
        hull.Center = new Vector3(0f, 0.25f, 0f);
        hull.Size = new Vector3(0.4f, 0.5f, 1.8f);
        Front = AddWheel("Front", 0.75f, layer);
        Rear = AddWheel("Rear", -0.75f, layer);
    }

    public SceneObject Object { get; }

    public RigidBody Body { get; }

    public WheelCollider Front { get; }

    public WheelCollider Rear { get; }

    /// <summary>Speed along the bike's forward axis, metres per second.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Object.Transform.Forward);

    /// <summary>The wheel spin that rolls without slipping at a ground speed.</summary>
    public static float RollingRpm(float speed) => speed / WheelRadius * 60f / (2f * MathF.PI);

    private WheelCollider AddWheel(string name, float z, int layer)
    {
        var obj = new SceneObject(name, Object.Transform) { Layer = layer };
        obj.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var wheel = obj.AddComponent<WheelCollider>();
        wheel.Radius = WheelRadius;
        wheel.SuspensionDistance = 0.3f;
        wheel.Spring = 60000f;
        wheel.Damper = 4500f;
        // Half of the 0.3 m travel. The ride height the tests expect is 0.15 + 0.35 = 0.5 m, with
        // no extra sag for the load on the spring.
        wheel.TargetPosition = 0.5f;
        wheel.Mass = 20f;
        wheel.WheelDampingRate = 0.25f;
        return wheel;
    }
}
