/*
 * Exercises RigidBody through whole simulation steps: falling, forces, rotation locks, kinematic
 * pushing, teleports and the centre of mass. Each test builds its bodies with the fixture's
 * helpers or by hand, changes them, calls Steps and then reads the body or its transform. The
 * expected numbers rest on a step of 0.02 s, so another step length would change most of them.
 * Many tests switch gravity or drag off to leave a single effect to measure.
 */
using System.Numerics;
using MotoMelee.Engine.Physics;
using static MotoMelee.Engine.Physics.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class RigidBodyTests : PhysicsFixture
{
    [Fact]
    public void BoxFallsAndComesToRestOnTheGround()
    {
        Ground();
        RigidBody box = DynamicBox("Box", new Vector3(0f, 5f, 0f), Vector3.One, mass: 10f);
        // Checked early, after 0.2 s, so that a box which never moved is told apart from one that
        // has landed.
        Steps(10);
        Assert.True(box.Transform.Position.Y < 5f, "gravity pulls the box down");
        Steps(140);
        // Half the box's height is 0.5, so this allows it to sink 3 cm into the ground or hover 1
        // cm above it.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.True(box.Velocity.Length() < 0.01f, "at rest: " + box.Velocity);
        Assert.Equal(box.Transform.Position, box.Position);
    }

    /// <summary>
    /// The push is always 10. Force gives 10 / mass * 0.02, so 0.02 at mass 10; Acceleration leaves
    /// out the mass, Impulse leaves out the time (10 / 10 = 1), and VelocityChange leaves out both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f, 0.2f)]
    [InlineData(ForceMode.Force, 10f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 1f, 0.2f)]
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 1f, 10f)]
    [InlineData(ForceMode.Impulse, 10f, 1f)]
    [InlineData(ForceMode.VelocityChange, 1f, 10f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void ForceModesScaleWithMassOrIgnoreIt(ForceMode mode, float mass, float expectedSpeed)
    {
        Gravity = Vector3.Zero;
        RigidBody body = DynamicSphere("Ball", Vector3.Zero, 0.5f, mass);
        body.Drag = 0f;
        Steps(1);
        body.AddForce(new Vector3(0f, 0f, 10f), mode);
        // A push is only stored by AddForce; the velocity changes in the next step.
        Assert.Equal(0f, body.Velocity.Z);
        Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.Z, 3);
        // A second step with no new push shows that the stored one was used up and is not applied
        // again.
        Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.Z, 3);
    }

    [Fact]
    public void AVelocitySetBeforeTheBodyIsSwitchedOnCarriesOver()
    {
        Gravity = Vector3.Zero;
        var obj = new SceneObject("Thrown");
        obj.AddComponent<SphereCollider>().Radius = 0.2f;
        RigidBody body = obj.AddComponent<RigidBody>();
        body.Drag = 0f;
        body.AngularDrag = 0f;
        // Both velocities are set while the body is off, so they have to be kept until it is
        // enabled.
        body.Enabled = false;
        body.Velocity = new Vector3(0f, 0f, 5f);
        body.AngularVelocity = new Vector3(0f, 2f, 0f);
        body.Enabled = true;
        Steps(10);
        Assert.Equal(5f, body.Velocity.Z, 3);
        Assert.Equal(2f, body.AngularVelocity.Y, 2);
        // Ten steps of 0.02 s at 5 m/s make 1 m.
        Assert.InRange(obj.Transform.Position.Z, 0.95f, 1.05f);
    }

    [Fact]
    public void LockedRotationAxesHoldThroughACollision()
    {
        Ground();
        RigidBody post = DynamicBox("Post", new Vector3(0f, 1.2f, 0f), new Vector3(0.4f, 2f, 0.4f), mass: 20f);
        post.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        // Only the turn about Y stays free, and that leaves the height of the tilted up axis
        // unchanged, so Up.Y can be compared before and after.
        post.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        RigidBody locked = DynamicBox("Locked", new Vector3(4f, 0.6f, 0f), new Vector3(1f, 1f, 2f), mass: 20f);
        locked.FreezeRotation = true;
        Quaternion lockedStart = locked.Transform.Rotation;
        float tiltBefore = post.Transform.Up.Y;
        // The ball strikes well above the post's centre and 0.15 to one side, so it would tip the
        // post if the locks did not hold.
        RigidBody ball = DynamicSphere("Ball", new Vector3(-3f, 2f, 0.15f), 0.3f, mass: 30f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(15f, 0f, 0f);
        // This one hits the locked box off centre in both X and Y, which would turn a free body.
        RigidBody ball2 = DynamicSphere("Ball2", new Vector3(4.4f, 0.9f, -4f), 0.3f, mass: 30f);
        ball2.UseGravity = false;
        ball2.Velocity = new Vector3(0f, 0f, 20f);
        Steps(150);
        Assert.True(post.Transform.Position.X > 0.2f, "the post was hit and moved");
        Assert.Equal(tiltBefore, post.Transform.Up.Y, 4);
        // A quaternion and its negative are the same rotation, hence Abs. The limit allows a turn
        // of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(lockedStart, locked.Transform.Rotation)) > 0.99999f, "fully locked body turned: " + locked.Transform.Rotation);
        Assert.True(locked.Transform.Position.Z > 0.1f, "the locked body was hit and moved");
    }

    [Fact]
    public void KinematicBodyMovedByItsTransformPushesADynamicOne()
    {
        Gravity = Vector3.Zero;
        RigidBody pusher = DynamicBox("Pusher", new Vector3(-3f, 0f, 0f), Vector3.One, mass: 1f);
        pusher.IsKinematic = true;
        RigidBody crate = DynamicBox("Crate", Vector3.Zero, Vector3.One, mass: 5f);
        for (int i = 0; i < 100; i++)
        {
            // The pusher has no velocity set; it moves only by its transform, 5 cm a step, from -3
            // to 2.
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            Steps(1);
        }
        Assert.Equal(2f, pusher.Transform.Position.X, 3);
        // The pusher's front face ends at 2.5, so a crate just touching it has its centre at 3;
        // 0.1 of overlap is tolerated.
        Assert.True(crate.Transform.Position.X > 2.9f, "crate was pushed ahead: " + crate.Transform.Position);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBodyAndTheBodyDrivesTheTransform()
    {
        Gravity = Vector3.Zero;
        RigidBody body = DynamicSphere("Ball", Vector3.Zero, 0.5f);
        body.Velocity = new Vector3(1f, 0f, 0f);
        Steps(50);
        Assert.Equal(1f, body.Transform.Position.X, 2);
        body.Transform.Position = new Vector3(10f, 5f, 0f);
        Steps(1);
        // The body is put at 10 first and then moves for one step at its old speed of 1 m/s, which
        // adds 0.02.
        Assert.Equal(10.02f, body.Transform.Position.X, 3);
        Assert.Equal(5f, body.Transform.Position.Y, 3);
        Assert.Equal(1f, body.Velocity.X, 3);
        // MovePosition behaves the same way here: -4 plus 0.02 gives -3.98.
        body.MovePosition(new Vector3(-4f, 0f, 0f));
        Steps(1);
        Assert.Equal(-3.98f, body.Transform.Position.X, 2);
    }

    [Fact]
    public void AngularSpeedIsClampedAndCentreOfMassFollowsTheColliders()
    {
        Gravity = Vector3.Zero;
        var obj = new SceneObject("Dumbbell");
        var body = obj.AddComponent<RigidBody>();
        var child = new SceneObject("Weight", obj.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        child.AddComponent<BoxCollider>().Size = Vector3.One;
        Steps(1);
        // The body has no collider of its own, so its centre of mass is that of the child's box.
        Assert.Equal(new Vector3(0f, 0f, 2f), body.CenterOfMass);
        body.MaxAngularVelocity = 2f;
        body.AngularDrag = 0f;
        // This asks for 100 rad/s at once, far above the limit of 2; with no angular drag the
        // result is the limit itself.
        body.AddTorque(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);
        Steps(1);
        Assert.Equal(2f, body.AngularVelocity.Length(), 3);
        body.CenterOfMass = Vector3.Zero;
        Steps(1);
        // A centre set by hand must survive the step and not be worked out again from the box at
        // 2.
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AColliderMovedOnItsBodyIsFollowedWhileTheBodyRides(bool byItsParent)
    {
        Gravity = Vector3.Zero;
        var obj = new SceneObject("Cart");
        RigidBody body = obj.AddComponent<RigidBody>();
        var arm = new SceneObject("Arm", obj.Transform);
        var weight = new SceneObject("Weight", arm.Transform);
        weight.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        weight.AddComponent<BoxCollider>().Size = Vector3.One;
        body.Velocity = new Vector3(1f, 0f, 0f);
        Steps(30);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2f), body.CenterOfMass) < 1e-4f);

        // Half a turn of the arm carries the weight from 2 to -2 although the weight's own local
        // position is untouched, so a change in a parent must be noticed too.
        if (byItsParent) arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        else weight.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        Steps(1);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -2f), body.CenterOfMass) < 1e-4f, "centre of mass at " + body.CenterOfMass);
        // The cart has ridden on, so the rays are aimed from where it is now. One must find the
        // weight in its new place, the other nothing in the old one.
        Vector3 at = obj.Transform.Position;
        Assert.True(Raycast(at + new Vector3(0f, 5f, -2f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Equal("Weight", hit.SceneObject.Name);
        Assert.False(Raycast(at + new Vector3(0f, 5f, 2f), -Vector3.UnitY, out _, 10f));
    }
}

