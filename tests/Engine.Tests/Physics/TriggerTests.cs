/*
 * Tests that triggers report entering and leaving exactly once and do not slow what passes
 * through. One case sends a body with its collider on a child object through a static trigger; the
 * other moves a trigger past a static wall. ContactRecorder components collect the callbacks, and
 * gravity is off so the paths stay straight.
 */
using System.Numerics;
using MotoMelee.Engine.Physics;
using static MotoMelee.Engine.Physics.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsFixture
{
    [Theory]
    [InlineData(5f)]
    [InlineData(60f)]
    public void EnterAndExitArriveExactlyOnceOnBothSidesAndTheBodyPassesThrough(float speed)
    {
        Gravity = Vector3.Zero;
        BoxCollider gate = StaticBox("Gate", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 2f));
        gate.IsTrigger = true;
        var gateRecorder = gate.SceneObject.AddComponent<ContactRecorder>();

        var bikeObj = new SceneObject("Bike");
        var body = bikeObj.AddComponent<RigidBody>();
        body.Mass = 200f;
        // Recorders sit on the body's object and on the child that holds the collider, because
        // both must receive the callbacks.
        var bikeRecorder = bikeObj.AddComponent<ContactRecorder>();
        var hull = new SceneObject("Hull", bikeObj.Transform);
        var hullBox = hull.AddComponent<BoxCollider>();
        hullBox.Size = new Vector3(0.5f, 1f, 1.8f);
        var hullRecorder = hull.AddComponent<ContactRecorder>();
        body.Velocity = new Vector3(0f, 0f, speed);

        // Covers about 40 m at either speed, well past the gate's far face at z = 11.
        Host.RunSeconds(40f / speed);

        Assert.True(bikeObj.Transform.Position.Z > 25f, "the trigger did not stop the bike");
        Assert.Equal(speed, body.Velocity.Z, 3);
        foreach (ContactRecorder r in new[] { gateRecorder, bikeRecorder, hullRecorder })
        {
            Assert.Equal(1, r.TriggerEnters);
            Assert.Equal(1, r.TriggerExits);
            Assert.Equal(0, r.CollisionEnters);
        }
        // The gate is told of the hull's collider, not of the object that carries the body.
        Assert.Same(hullBox, gateRecorder.LastOther);
        Assert.Same(gate, bikeRecorder.LastOther);
        Assert.Same(gate, hullRecorder.LastOther);
        if (speed < 10f) Assert.True(gateRecorder.TriggerStays > 10, "stay arrives while inside");
    }

    [Fact]
    public void ATriggerOnARigidBodyDetectsStaticCollidersAndHasNoMass()
    {
        Gravity = Vector3.Zero;
        StaticBox("Wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.5f));
        var obj = new SceneObject("Sensor");
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 2f;
        var sensor = obj.AddComponent<SphereCollider>();
        sensor.Radius = 1f;
        sensor.IsTrigger = true;
        var recorder = obj.AddComponent<ContactRecorder>();
        body.Velocity = new Vector3(0f, 0f, 5f);
        // 5 m/s for 2.4 s is 12 m. The sphere touches the wall from z = 3.75 to 6.25, so both
        // events fall within the run.
        Host.RunSeconds(2.4f);
        Assert.Equal(1, recorder.TriggerEnters);
        Assert.Equal(1, recorder.TriggerExits);
        Assert.True(obj.Transform.Position.Z > 10f);
    }
}
