using System.Numerics;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class PhysicsBudgetTests : PhysicsFixture
{
    [Fact]
    public void AWarmStepWithTwelveBikesAndThreeHundredStaticCollidersAllocatesNothing()
    {
        for (int i = 0; i < 300; i++)
        {
            var box = StaticBox("Road", new Vector3((i % 3 - 1) * 10f, -0.5f, (i / 3) * 20f), new Vector3(10f, 1f, 20f), Layers.Ground);
            if (i % 25 == 0) box.IsTrigger = true;
        }
        var bikes = new List<TestBike>();
        for (int i = 0; i < 12; i++)
        {
            var bike = new TestBike(Grid(i));
            bike.Object.AddComponent<ContactRecorder>();
            bike.Rear.MotorTorque = 300f;
            bike.Front.SteerAngle = i % 4 == 0 ? 1f : 0f;
            bikes.Add(bike);
        }
        var world = PhysicsWorld.For(Host.Runtime);
        long allocated = 0;
        // The first lap grows the engine's pools; the second, over the same stretch, must not allocate.
        for (int lap = 0; lap < 2; lap++)
        {
            for (int b = 0; b < bikes.Count; b++)
            {
                bikes[b].Object.Transform.Position = Grid(b);
                bikes[b].Body.Velocity = Vector3.Zero;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 250; i++)
            {
                for (int b = 0; b < bikes.Count; b++)
                {
                    // What a drive model does every step: push, and re-apply its centre of mass.
                    bikes[b].Body.AddForce(new Vector3(0f, 0f, 500f));
                    bikes[b].Body.CenterOfMass = new Vector3(0f, 0.1f, 0f);
                }
                world.Step(0.02f);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.True(bikes[5].ForwardSpeed > 10f, "the bikes are riding: " + bikes[5].ForwardSpeed);
    }

    [Fact]
    public void ATriggerOnABodySwitchedOffAndOnAgainEntersEachTimeAndAllocatesNothingOnceWarm()
    {
        StaticBox("Post", new Vector3(1f, 0f, 0f), new Vector3(0.5f, 2f, 0.5f));
        RigidBody body = DynamicBox("Rider", new Vector3(0f, 1f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
        body.UseGravity = false;
        var foot = new SceneObject("Foot", body.Transform);
        foot.Transform.LocalPosition = new Vector3(0.8f, 0f, 0f);
        SphereCollider volume = foot.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.2f;
        ContactRecorder seen = foot.AddComponent<ContactRecorder>();
        Steps(2);
        long allocated = 0;
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int kick = 0; kick < 5; kick++)
            {
                foot.SetActive(false);
                Steps(2);
                foot.SetActive(true);
                Steps(2);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(11, seen.TriggerEnters);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ATriggerMovedOnItsBodyIsFollowedWithoutChangingTheBodysMass()
    {
        StaticBox("Post", new Vector3(1.5f, 0f, 0f), new Vector3(0.5f, 2f, 0.5f));
        RigidBody body = DynamicBox("Rider", new Vector3(0f, 1f, 0f), new Vector3(0.4f, 0.4f, 0.4f), mass: 5f);
        body.UseGravity = false;
        var hand = new SceneObject("Hand", body.Transform);
        SphereCollider volume = hand.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.2f;
        ContactRecorder seen = hand.AddComponent<ContactRecorder>();
        Steps(2);
        Vector3 centre = body.WorldCenterOfMass;
        Assert.Equal(0, seen.TriggerEnters);
        // A swing out to the post and back, one step at a time.
        for (int i = 1; i <= 10; i++)
        {
            hand.Transform.LocalPosition = new Vector3(0.14f * i, 0f, 0f);
            Steps(1);
        }
        Assert.Equal(1, seen.TriggerEnters);
        hand.Transform.LocalPosition = Vector3.Zero;
        Steps(2);
        Assert.Equal(1, seen.TriggerExits);
        Assert.Equal(centre, body.WorldCenterOfMass);
    }

    private static Vector3 Grid(int i) => new((i % 4) * 3f - 4.5f, 0.6f, (i / 4) * 10f);
}
