/*
 * Checks the collision events that two touching objects receive, and the data these events carry.
 * The PhysicsFixture base supplies the ground, the bodies and the stepping, while ContactRecorder
 * components count events and keep details of the first contact. Velocities and normals are seen
 * from the receiver, so the two sides report opposite signs.
 */
using System.Numerics;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class CollisionTests : PhysicsFixture
{
    [Fact]
    public void CollisionEnterCarriesTheOtherSideTheImpactVelocityAndContactPoints()
    {
        BoxCollider ground = Ground();
        var groundRecorder = ground.SceneObject.AddComponent<ContactRecorder>();
        var root = new SceneObject("Crate Root");
        RigidBody ball = DynamicSphere("Ball", new Vector3(0f, 5.5f, 0f), 0.5f, mass: 2f);
        // Parenting the ball gives it a root other than itself, so the EnterRoot check below can
        // tell the two apart.
        ball.Transform.SetParent(root.Transform);
        var ballRecorder = ball.SceneObject.AddComponent<ContactRecorder>();
        Steps(150);

        Assert.Equal(1, ballRecorder.CollisionEnters);
        Assert.Equal(1, groundRecorder.CollisionEnters);
        Assert.True(ballRecorder.CollisionStays > 50);
        Assert.Equal(0, ballRecorder.CollisionExits);

        // Falling 5 m: about 9.9 m/s when it lands.
        float impact = MathF.Sqrt(2f * 9.81f * 5f);
        // The velocity is the other side's minus the receiver's own: the ball falls at about -9.9,
        // so it sees +9.9 and the ground sees -9.9.
        Assert.InRange(ballRecorder.EnterRelativeVelocity.Y, impact - 0.5f, impact + 0.5f);
        Assert.InRange(groundRecorder.EnterRelativeVelocity.Y, -impact - 0.5f, -impact + 0.5f);
        Assert.Same(ground, ballRecorder.LastOther);
        // The ground is a collider without a rigid body, so the ball's event has no body to
        // report.
        Assert.Null(ballRecorder.EnterBody);
        Assert.Same(ball, groundRecorder.EnterBody);
        Assert.Same(root, groundRecorder.EnterRoot);

        Assert.NotEmpty(ballRecorder.EnterContacts);
        foreach (ContactPoint c in ballRecorder.EnterContacts)
        {
            // The normal points towards the receiver: up for the ball, down for the ground.
            Assert.Equal(1f, c.Normal.Y, 2);
            Assert.InRange(c.Point.Y, -0.1f, 0.1f);
            Assert.InRange(c.Point.X, -0.1f, 0.1f);
        }
        Assert.Equal(-1f, groundRecorder.EnterContacts[0].Normal.Y, 2);
    }

    [Fact]
    public void LiftingABodyOffEndsTheContactWithOneExit()
    {
        Ground();
        // A unit cube centred at 0.5 has its underside at height 0, so it starts out resting on
        // the ground.
        RigidBody crate = DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var recorder = crate.SceneObject.AddComponent<ContactRecorder>();
        Steps(20);
        // Moves the crate through its transform, and the next steps must notice that the contact
        // is gone. Five steps are too few for it to land again and add a second enter.
        crate.Transform.Position = new Vector3(0f, 10f, 0f);
        Steps(5);
        Assert.Equal(1, recorder.CollisionEnters);
        Assert.Equal(1, recorder.CollisionExits);
    }
}
