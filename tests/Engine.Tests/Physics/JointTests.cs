/*
 * Exercises hinge, ball socket and fixed joints in a stepped physics world: bodies are hung or
 * linked, pushed, and watched for drift at the joint, angle limits, connecting and sleeping. Bar
 * and HangingPair build the common shapes, while WorstSeparation, TiltAboutZ and TwistAbout turn
 * poses into numbers to compare. Tests take a step before reading IsConnected, ConnectedAnchor or
 * Angle. Peaks are gathered step by step, because a brief breach would not show in the final pose.
 */
using System.Numerics;
using MotoMelee.Engine.Physics;
using static MotoMelee.Engine.Physics.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class JointTests : PhysicsFixture
{
    // A bar 1 m long hanging from its top end: its object sits at the bar's middle.
    private static RigidBody Bar(string name, Vector3 top, float mass = 2f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = top - new Vector3(0f, 0.5f, 0f);
        CapsuleCollider capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.08f;
        capsule.Height = 1f;
        RigidBody body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    // Two bars hanging from a pin 6 m up, the lower one on a ball socket at the upper one's bottom end.
    private static (RigidBody Upper, TPin Pin, RigidBody Lower, BallSocketJoint Socket) HangingPair<TPin>(float upperMass) where TPin : Joint, new()
    {
        RigidBody upper = Bar("Upper", new Vector3(0f, 6f, 0f), upperMass);
        TPin pin = upper.SceneObject.AddComponent<TPin>();
        // ConnectedBody stays unset on the pin, so it holds the upper bar to a fixed point in the
        // world, at height 6.
        pin.Anchor = new Vector3(0f, 0.5f, 0f);
        // The upper bar's centre is at 5.5 and its bottom end at 5, so the two ends meet here and
        // the socket has no gap to close.
        RigidBody lower = Bar("Lower", new Vector3(0f, 5f, 0f));
        BallSocketJoint socket = lower.SceneObject.AddComponent<BallSocketJoint>();
        socket.ConnectedBody = upper;
        socket.Anchor = new Vector3(0f, 0.5f, 0f);
        return (upper, pin, lower, socket);
    }

    /// <summary>
    /// Folds this step's separations into the running maximum passed in, so callers feed the result
    /// back each step.
    /// </summary>
    private static float WorstSeparation(Joint[] joints, float worst)
    {
        for (int i = 0; i < joints.Length; i++) worst = MathF.Max(worst, joints[i].Separation);
        return worst;
    }

    // The bar's tilt from hanging straight down, degrees, signed about the world Z axis.
    private static float TiltAboutZ(RigidBody bar)
    {
        Vector3 down = Vector3.Transform(-Vector3.UnitY, bar.Transform.Rotation);
        // A bar turned 30 degrees about +Z points along (0.5, -0.866), and Atan2(0.5, 0.866) is 30
        // degrees. Hanging straight gives 0, and a swing of the lower end toward +X is positive.
        return MathF.Atan2(down.X, -down.Y) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, -25f, 25f)]
    [InlineData(true, -10f, 60f)]
    public void AHingeSwingsOnlyAboutItsAxisAndWithinItsLimits(bool limited, float min, float max)
    {
        RigidBody bar = Bar("Pendulum", new Vector3(0f, 5f, 0f));
        HingeJoint hinge = bar.SceneObject.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(0f, 0.5f, 0f);
        hinge.Axis = Vector3.UnitZ;
        hinge.UseLimits = limited;
        hinge.MinAngle = min;
        hinge.MaxAngle = max;
        Steps(1);
        Assert.True(hinge.IsConnected);
        // The joint worked this out itself: the centre at 4.5 plus the anchor's 0.5 is the point
        // in the world where the bar's top end was.
        Assert.Equal(new Vector3(0f, 5f, 0f), hinge.ConnectedAnchor);

        // Kicked hard one way, then the other: unlimited it swings far past the limits.
        bar.AddForceAtPosition(new Vector3(6f, 0f, 0f), bar.Transform.TransformPoint(new Vector3(0f, -0.5f, 0f)), ForceMode.Impulse);
        float highest = float.MinValue, lowest = float.MaxValue, separation = 0f, offPlane = 0f;
        for (int i = 0; i < 150; i++)
        {
            if (i == 60) bar.AddForceAtPosition(new Vector3(-12f, 0f, 0f), bar.Transform.TransformPoint(new Vector3(0f, -0.5f, 0f)), ForceMode.Impulse);
            Steps(1);
            float tilt = TiltAboutZ(bar);
            highest = MathF.Max(highest, tilt);
            lowest = MathF.Min(lowest, tilt);
            separation = MathF.Max(separation, hinge.Separation);
            offPlane = MathF.Max(offPlane, MathF.Abs(bar.Transform.Position.Z));
            Assert.Equal(tilt, hinge.Angle, 0.5f);
        }
        Assert.True(separation < 0.01f, "the bar drifted off its pin by " + separation + " m");
        Assert.True(offPlane < 0.005f, "the bar left the hinge's plane by " + offPlane + " m");
        if (limited)
        {
            // Both sides of the range matter: the bar must come near its limit, or the test would
            // prove little, and it may overshoot by at most 4 degrees.
            Assert.InRange(highest, max - 4f, max + 4f);
            Assert.InRange(lowest, min - 4f, min + 4f);
        }
        else
        {
            Assert.True(highest > 70f && lowest < -70f, "an unlimited hinge swings wide: " + lowest + ".." + highest);
        }
    }

    [Fact]
    public void ABallSocketKeepsTheLimbInsideItsConeAndItsTwistWithinLimits()
    {
        (RigidBody upper, BallSocketJoint shoulder, RigidBody lower, BallSocketJoint elbow) = HangingPair<BallSocketJoint>(upperMass: 4f);
        elbow.SwingLimit = 40f;
        elbow.TwistMin = -15f;
        elbow.TwistMax = 30f;
        Joint[] joints = [shoulder, elbow];
        Steps(1);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), elbow.ConnectedAnchor);

        // Swing the lower bar sideways and spin it about its length, both ways.
        float swing = 0f, twistHigh = float.MinValue, twistLow = float.MaxValue, separation = 0f;
        for (int i = 0; i < 200; i++)
        {
            if (i % 50 == 0)
            {
                // Kicks fall at steps 0, 50, 100 and 150 with alternating signs, so swing and
                // twist are driven to both sides.
                float sign = i % 100 == 0 ? 1f : -1f;
                lower.AddForceAtPosition(new Vector3(0f, 0f, 5f * sign), lower.Transform.TransformPoint(new Vector3(0f, -0.5f, 0f)), ForceMode.Impulse);
                lower.AddTorque(Vector3.Transform(new Vector3(0f, 3f * sign, 0f), lower.Transform.Rotation), ForceMode.VelocityChange);
            }
            Steps(1);
            // The lower bar's rotation as the upper bar sees it; for a unit quaternion the
            // conjugate is the inverse. The limits apply between the two bars, so world angles
            // would not do, as the upper bar swings too.
            Quaternion relative = Quaternion.Conjugate(upper.Transform.Rotation) * lower.Transform.Rotation;
            Vector3 axis = Vector3.Transform(-Vector3.UnitY, relative);
            // The angle between the lengths of the two bars. Rounding can push the cosine just
            // over 1, where Acos gives NaN, and Max would carry that to the end.
            swing = MathF.Max(swing, MathF.Acos(MathX.Clamp(-axis.Y, -1f, 1f)) * 180f / MathF.PI);
            float twist = TwistAbout(relative, -Vector3.UnitY);
            twistHigh = MathF.Max(twistHigh, twist);
            twistLow = MathF.Min(twistLow, twist);
            separation = WorstSeparation(joints, separation);
        }
        // The outer bounds allow 2 degrees past the limits of 40, 30 and -15; the inner bounds
        // show that the kicks came near enough to test them.
        Assert.InRange(swing, 30f, 42f);
        Assert.InRange(twistHigh, 20f, 32f);
        Assert.InRange(twistLow, -17f, -8f);
        Assert.True(separation < 0.01f, "a socket came apart by " + separation + " m");
    }

    /// <summary>Two bars on ball sockets whirled about the top pin, from a lazy swing to the spin of a tumbling body.</summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(6f)]
    [InlineData(12f)]
    public void BallSocketsHoldTogetherHoweverFastTheBarsSpin(float spin)
    {
        Gravity = Vector3.Zero;
        (RigidBody upper, BallSocketJoint pin, RigidBody lower, BallSocketJoint knee) = HangingPair<BallSocketJoint>(upperMass: 2f);
        Joint[] joints = [pin, knee];
        Steps(1);
        // Whirled as one straight bar 2 m long about the pin: every point moves round it.
        upper.AngularVelocity = new Vector3(0f, 0f, spin);
        // Speed is spin times distance from the pin. The centres lie 0.5 and 1.5 m below it, so at
        // 12 rad/s they move at 6 and 18 m/s. Speeds that did not match would make the sockets
        // jerk on the first step.
        upper.Velocity = new Vector3(spin * 0.5f, 0f, 0f);
        lower.AngularVelocity = new Vector3(0f, 0f, spin);
        lower.Velocity = new Vector3(spin * 1.5f, 0f, 0f);

        float separation = 0f;
        for (int i = 0; i < 100; i++)
        {
            Steps(1);
            separation = WorstSeparation(joints, separation);
        }
        Assert.True(separation < 0.01f, "a socket came apart by " + separation + " m at " + spin + " rad/s");
    }

    // Signed twist (degrees) of a rotation about a unit axis: the swing-twist split.
    private static float TwistAbout(Quaternion q, Vector3 axis)
    {
        // For a turn of t about the axis, the vector part along it is sin(t/2) and W is cos(t/2),
        // so twice the Atan2 gives t: 30 degrees yields sin 15 and cos 15, hence 15, doubled to
        // 30. The dot product leaves out the part across the axis, which belongs to the swing.
        var v = new Vector3(q.X, q.Y, q.Z);
        float along = Vector3.Dot(v, axis);
        return 2f * MathF.Atan2(along, q.W) * 180f / MathF.PI;
    }

    [Fact]
    public void AFixedJointCarriesItsBodyAlongWithoutTurningOrSliding()
    {
        Gravity = Vector3.Zero;
        RigidBody hull = DynamicBox("Hull", Vector3.Zero, new Vector3(1f, 0.4f, 2f), mass: 10f);
        RigidBody pod = DynamicBox("Pod", new Vector3(0.9f, 0.1f, 0.5f), new Vector3(0.4f, 0.4f, 0.4f), mass: 1f);
        pod.Transform.Rotation = MathX.Euler(0f, 30f, 0f);
        FixedJoint weld = pod.SceneObject.AddComponent<FixedJoint>();
        weld.ConnectedBody = hull;
        Steps(1);
        // The pose the weld must hold, measured in the hull's own space so that the hull's flight
        // cancels out.
        Quaternion relative = Quaternion.Conjugate(hull.Transform.Rotation) * pod.Transform.Rotation;
        Vector3 offset = hull.Transform.InverseTransformPoint(pod.Transform.Position);

        hull.AddForceAtPosition(new Vector3(0f, 40f, 20f), hull.Transform.TransformPoint(new Vector3(0.5f, 0f, 1f)), ForceMode.Impulse);
        Steps(60);
        // Without this, a hull that had not moved would pass the two checks below.
        Assert.True(hull.Transform.Position.Length() > 1f, "the hull was thrown");
        Quaternion after = Quaternion.Conjugate(hull.Transform.Rotation) * pod.Transform.Rotation;
        // A quaternion and its negative are the same rotation, hence the Abs. The dot product is
        // the cosine of half the turn between the two, so 0.9995 allows about 3.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(relative, after)) > 0.9995f, "the pod turned against the hull");
        Assert.True(Vector3.Distance(offset, hull.Transform.InverseTransformPoint(pod.Transform.Position)) < 0.01f, "the pod slid on the hull");
    }

    [Fact]
    public void LimitsCountFromTheRestPoseWhateverPoseTheJointConnectsIn()
    {
        RigidBody bar = Bar("Shin", new Vector3(0f, 5f, 0f));
        // Connected while bent 50 degrees, but at rest the bar hangs straight: the limits 0..30 push it back.
        bar.Transform.Rotation = MathX.Euler(0f, 0f, 50f);
        // Turns the bar about its top end: the centre is placed half a length from (0, 5, 0) along
        // the tilted bar, so the joint starts without separation.
        bar.Transform.Position = new Vector3(0f, 5f, 0f) + Vector3.Transform(new Vector3(0f, -0.5f, 0f), bar.Transform.Rotation);
        HingeJoint knee = bar.SceneObject.AddComponent<HingeJoint>();
        knee.Anchor = new Vector3(0f, 0.5f, 0f);
        knee.ConnectedAnchor = new Vector3(0f, 5f, 0f);
        knee.Axis = Vector3.UnitZ;
        // Angles count from this rotation, so the joint reads 50 at first. Counted from the pose
        // at connecting it would read 0, and the limits would hold the bar bent.
        knee.RestRotation = Quaternion.Identity;
        knee.UseLimits = true;
        knee.MinAngle = 0f;
        knee.MaxAngle = 30f;
        Steps(1);
        Assert.Equal(50f, knee.Angle, 2f);
        Steps(100);
        Assert.InRange(TiltAboutZ(bar), -1f, 31f);

        // Switched off and on in another pose, it keeps the same rest.
        knee.Enabled = false;
        bar.Transform.Rotation = MathX.Euler(0f, 0f, 20f);
        bar.Transform.Position = new Vector3(0f, 5f, 0f) + Vector3.Transform(new Vector3(0f, -0.5f, 0f), bar.Transform.Rotation);
        bar.Velocity = Vector3.Zero;
        bar.AngularVelocity = Vector3.Zero;
        knee.Enabled = true;
        Steps(1);
        // Had the joint taken a new rest on being enabled, this would read about 0.
        Assert.Equal(20f, knee.Angle, 2f);
    }

    [Fact]
    public void DestroyingEitherSideOrSwitchingTheJointOffLetsTheOtherBodyGo()
    {
        (RigidBody anchorBody, HingeJoint pin, RigidBody hanging, BallSocketJoint link) = HangingPair<HingeJoint>(upperMass: 4f);
        Steps(20);
        Assert.True(pin.IsConnected && link.IsConnected);
        Assert.InRange(hanging.Transform.Position.Y, 4.45f, 4.55f);

        SceneObject.Destroy(anchorBody.SceneObject);
        Steps(1);
        // The link sits on the lower bar, which still exists, yet it lets go because the body at
        // its other end is gone.
        Assert.False(link.IsConnected);
        Steps(30);
        Assert.True(hanging.Transform.Position.Y < 3.5f, "the hanging bar falls once its partner is gone: " + hanging.Transform.Position.Y);

        // A joint to the world, switched off, drops its body; switched on again it draws it back to the same point.
        RigidBody lamp = Bar("Lamp", new Vector3(3f, 5f, 0f));
        BallSocketJoint cord = lamp.SceneObject.AddComponent<BallSocketJoint>();
        cord.Anchor = new Vector3(0f, 0.5f, 0f);
        Steps(10);
        cord.Enabled = false;
        Steps(20);
        Assert.False(cord.IsConnected);
        float dropped = lamp.Transform.Position.Y;
        Assert.True(dropped < 4f);
        // Its world point stays at (3, 5, 0), so the lamp is pulled up to hang at 4.5 and is not
        // pinned where it had dropped to.
        cord.Enabled = true;
        Steps(40);
        Assert.True(cord.IsConnected);
        Assert.True(cord.Separation < 0.01f);
        Assert.InRange(lamp.Transform.Position.Y, 4.45f, 4.55f);
    }

    [Fact]
    public void JointedBodiesDoNotPushEachOtherApartUnlessTheyMayCollide()
    {
        Gravity = Vector3.Zero;
        // Two balls that overlap beside the joint, as limbs do: pushed apart, they would turn about it.
        RigidBody a = DynamicSphere("A", Vector3.Zero, 0.3f);
        RigidBody b = DynamicSphere("B", new Vector3(0.4f, 0f, 0f), 0.3f);
        BallSocketJoint joint = b.SceneObject.AddComponent<BallSocketJoint>();
        joint.ConnectedBody = a;
        // The joint sits at (0.2, 0.3, 0) in the world, above the midpoint of the centres, so a
        // push along the line between them can turn the balls about it. Radii of 0.3 at a distance
        // of 0.4 overlap by 0.2.
        joint.Anchor = new Vector3(-0.2f, 0.3f, 0f);
        Steps(30);
        Assert.True(a.Velocity.Length() < 1e-3f && b.Velocity.Length() < 1e-3f, "the balls pushed apart without collisions");

        joint.EnableCollision = true;
        float pushed = 0f;
        for (int i = 0; i < 10; i++)
        {
            Steps(1);
            pushed = MathF.Max(pushed, a.Velocity.Length());
        }
        Assert.True(pushed > 0.05f, "colliding, the overlap pushes them");
        Assert.True(joint.Separation < 0.01f);
    }

    [Fact]
    public void AJointedChainComesToRestOnTheGroundAndSleepsUntilPushed()
    {
        Ground();
        var links = new RigidBody[4];
        var joints = new Joint[3];
        for (int i = 0; i < links.Length; i++)
        {
            links[i] = Bar("Link" + i, new Vector3(0f, 4.6f - i, 0f));
            links[i].CanSleep = true;
            // A lone capsule rolls on for ever; limbs lose their spin to the ground.
            links[i].AngularDrag = 2f;
            // The first link gets no joint of its own, so the chain is free to fall. Entry i - 1
            // of joints ties link i to the one above.
            if (i == 0) continue;
            BallSocketJoint joint = links[i].SceneObject.AddComponent<BallSocketJoint>();
            joint.ConnectedBody = links[i - 1];
            joint.Anchor = new Vector3(0f, 0.5f, 0f);
            joint.SwingLimit = 60f;
            joints[i - 1] = joint;
        }
        // Not allowed to sleep: a lone box beside the chain.
        RigidBody awake = DynamicBox("Awake", new Vector3(5f, 0.5f, 0f), Vector3.One);
        links[0].AddForce(new Vector3(4f, 0f, 0f), ForceMode.VelocityChange);

        float separation = 0f;
        int frames = 0;
        // The cap of 400 ends the loop if the chain does not settle, and the assertion after it
        // then reports that.
        while (!links[0].IsSleeping && frames < 400)
        {
            Steps(1);
            frames++;
            separation = WorstSeparation(joints, separation);
        }
        Assert.True(frames < 400, "the chain never went to sleep");
        for (int i = 0; i < links.Length; i++)
        {
            Assert.True(links[i].IsSleeping, links[i].SceneObject.Name + " is still awake");
            Assert.InRange(links[i].Transform.Position.Y, 0.05f, 0.2f);
        }
        Assert.True(separation < 0.01f, "a link came apart by " + separation + " m");
        Assert.False(awake.IsSleeping);

        Vector3 restingAt = links[3].Transform.Position;
        Steps(50);
        Assert.Equal(restingAt, links[3].Transform.Position);

        links[3].AddForce(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        Steps(5);
        Assert.False(links[3].IsSleeping);
        Assert.False(links[2].IsSleeping, "a woken link wakes the links jointed to it");
        Assert.True(links[3].Transform.Position.Y > restingAt.Y + 0.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFallingChainPutToSleepHangsWhereItIsUntilWokenThenFallsOn(bool maySleep)
    {
        Ground();
        var links = new RigidBody[3];
        for (int i = 0; i < links.Length; i++)
        {
            links[i] = Bar("Link" + i, new Vector3(0f, 8f - i, 0f));
            links[i].CanSleep = maySleep;
            if (i == 0) continue;
            BallSocketJoint joint = links[i].SceneObject.AddComponent<BallSocketJoint>();
            joint.ConnectedBody = links[i - 1];
            joint.Anchor = new Vector3(0f, 0.5f, 0f);
        }
        links[0].AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        Steps(10);
        Assert.False(links[2].IsSleeping);

        // One link is enough: the links jointed to it sleep with it.
        links[1].Sleep();
        // A step lets the sleep spread from the middle link to both neighbours before the position
        // is recorded.
        Steps(1);
        Vector3 hanging = links[2].Transform.Position;
        Steps(50);
        // An explicit Sleep holds in both cases: CanSleep being false does not prevent it.
        for (int i = 0; i < links.Length; i++) Assert.True(links[i].IsSleeping, links[i].SceneObject.Name + " is still awake");
        Assert.Equal(hanging, links[2].Transform.Position);

        // Woken at the far end, so the waking has to pass over two joints to reach the last link.
        links[0].WakeUp();
        Steps(20);
        Assert.False(links[2].IsSleeping);
        Assert.True(links[2].Transform.Position.Y < hanging.Y - 0.5f, "it fell on: " + links[2].Transform.Position);
    }
}
