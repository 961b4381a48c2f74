using System.Numerics;
using MotoMelee.Engine.Diagnostics;
using MotoMelee.Engine.Physics;
using static MotoMelee.Engine.Physics.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class PhysicsBudgetTests : PhysicsFixture
{
    [Fact]
    public void AWarmStepWithTwelveBikesAndThreeHundredStaticCollidersAllocatesNothing()
    {
        for (int i = 0; i < 300; i++)
        {
            // Three columns of 100 rows: i = 4 gives x = 0 and z = 20. Each top lies at y = 0.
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
            // Read after the bikes are put back, so the resets stay out of the count. Calling
            // world.Step directly keeps the host's frame work out as well.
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
        // Guards against a zero that only means nothing moved.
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

    // Two bars on a ball socket, the shape of a ragdoll's limb: pooled, so its bodies, shapes and constraint are made
    // when the pool is warmed.
    private static SceneObject BuildLimb()
    {
        var root = new SceneObject("Limb");
        RigidBody upper = Bar(root, "Upper", new Vector3(0f, 1.5f, 0f));
        RigidBody lower = Bar(root, "Lower", new Vector3(0f, 0.5f, 0f));
        BallSocketJoint socket = lower.SceneObject.AddComponent<BallSocketJoint>();
        socket.ConnectedBody = upper;
        socket.Anchor = new Vector3(0f, 0.5f, 0f);
        socket.ConnectedAnchor = new Vector3(0f, -0.5f, 0f);
        socket.SwingLimit = 60f;
        socket.TwistMin = -20f;
        socket.TwistMax = 20f;
        return root;
    }

    private static RigidBody Bar(SceneObject root, string name, Vector3 at)
    {
        var bar = new SceneObject(name, root.Transform);
        bar.Transform.LocalPosition = at;
        CapsuleCollider capsule = bar.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.1f;
        capsule.Height = 1f;
        return bar.AddComponent<RigidBody>();
    }

    [Fact]
    public void APooledJointedBodyFallsInOnePieceOnEveryUseAndAllocatesOnlyInsideThePhysicsLibraryAndItsBodiesGoWithTheScene()
    {
        Prefab limb = new Prefab("PhysicsBudgetTests/Limb", BuildLimb).Pooled(warmUp: 1);
        Resources.Register(limb);
        Ground();
        Steps(1);
        int bodiesBefore = Census.Bodies;
        limb.WarmUp();
        FrameProfile profile = Host.Runtime.Profile;
        profile.Start(countBytes: true);
        for (int round = 0; round < 3; round++)
        {
            profile.Reset();
            long before = GC.GetAllocatedBytesForCurrentThread();
            SceneObject copy = limb.Instantiate(new Vector3(round, 3f, 0f), Quaternion.Identity);
            Steps(1);
            long firstStep = GC.GetAllocatedBytesForCurrentThread() - before;
            Steps(89);
            RigidBody lower = copy.Transform.Find("Lower")!.SceneObject.GetComponent<RigidBody>()!;
            Joint socket = lower.SceneObject.GetComponent<Joint>()!;
            // Dropped from 3 m, it lies on the ground in one piece.
            Assert.True(socket.IsConnected);
            Assert.True(socket.Separation < 0.02f, "separation " + socket.Separation);
            Assert.InRange(lower.Transform.Position.Y, 0f, 0.6f);
            SceneObject.Destroy(copy);
            Steps(1);
            // The first use lets the physics library make room for a body coming to life and for its first contacts.
            if (round == 0) continue;
            // Its bodies, shapes and constraint were made when the pool was warmed and kept while it waited: taken and
            // stepped in the air it makes nothing, and on the ground only the library's contact records (inside its step).
            Assert.Equal(0, firstStep);
            foreach (FramePart part in Enum.GetValues<FramePart>())
            {
                if (part != FramePart.PhysicsStep) Assert.True(profile.BytesPerFrame(part) == 0, part + ": " + profile.BytesPerFrame(part) + " B a frame");
            }
        }
        profile.Stop();
        SceneManager.Register("PhysicsBudgetTests/Empty", () => new SceneObject("Nothing"));
        Host.LoadScene("PhysicsBudgetTests/Empty");
        // The ground's body went too.
        Assert.Equal(bodiesBefore - 1, Census.Bodies);
    }

    /// <summary>
    /// Four bikes to a row, using integer division: i = 5 gives x = -1.5 and z = 10.
    /// </summary>
    private static Vector3 Grid(int i) => new((i % 4) * 3f - 4.5f, 0.6f, (i / 4) * 10f);
}
