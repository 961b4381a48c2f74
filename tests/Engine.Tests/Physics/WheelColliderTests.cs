/*
 * Tests the wheel colliders through a whole bike: ride height, drive, braking, steering, fast
 * impacts and free hanging wheels. Most tests begin with OnFlatGround, which returns a bike
 * already settled on its suspension, then set torque or steering on a wheel and let the host run.
 * Results are read from the body's motion and from GetGroundHit, Rpm and GetWorldPose. The torque
 * and steering values stay in force until a test changes them.
 */
using System.Numerics;
using MotoMelee.Engine.Physics;
using static MotoMelee.Engine.Physics.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class WheelColliderTests : PhysicsFixture
{
    private TestBike OnFlatGround(bool yawFree = false)
    {
        // The ground reaches from z = -2500 to 2500, so starting at -2000 leaves 4500 m of road
        // for the fast runs.
        Ground(size: 5000f);
        var bike = new TestBike(new Vector3(0f, 0.6f, -2000f), yawFree);
        Steps(50);
        return bike;
    }

    [Fact]
    public void AcceleratesTo60HoldingASteadyRideHeightWithRpmMatchingTheGroundSpeed()
    {
        TestBike bike = OnFlatGround();
        // At rest each wheel sits at half its travel: mount 0.15 m above the wheel centre, 0.5 m above the road.
        Assert.Equal(0.5f, bike.Object.Transform.Position.Y, 3);
        Assert.True(bike.Rear.GetGroundHit(out WheelHit rest));
        // Half the body's weight, 981 N. The wheels' own mass of 20 is not part of it.
        Assert.Equal(200f * 9.81f / 2f, rest.Force, 0);

        bike.Rear.MotorTorque = 300f;
        // The opposite extremes make the first sample set both low and high; previous starts at
        // the resting height, so the first step counts as a jump too.
        float low = float.MaxValue, high = float.MinValue, previous = bike.Object.Transform.Position.Y;
        float biggestStep = 0f;
        // The cap of 2500 steps is 50 s. A torque of 300 on a 0.35 m wheel pushes with about 857
        // N, or 4.3 m/s² before losses, so 60 m/s takes roughly 14 s.
        for (int i = 0; i < 2500 && bike.ForwardSpeed < 60f; i++)
        {
            Steps(1);
            float y = bike.Object.Transform.Position.Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
            biggestStep = MathF.Max(biggestStep, MathF.Abs(y - previous));
            previous = y;
        }
        Assert.True(bike.ForwardSpeed >= 60f, "reached " + bike.ForwardSpeed);
        // The range catches slow drift and the biggest step catches sudden jolts, which a range
        // alone would not tell apart.
        Assert.True(high - low < 0.002f, "ride height wandered " + (high - low));
        Assert.True(biggestStep < 0.0005f, "ride height jumped " + biggestStep);
        Assert.True(MathF.Abs(bike.Body.Velocity.X) < 0.01f);

        bike.Rear.MotorTorque = 0f;
        // Half a second without drive lets the slip from the motor fade, so that wheel speed can
        // be compared with pure rolling.
        Steps(25);
        float speed = bike.ForwardSpeed;
        Assert.Equal(1f, bike.Rear.Rpm / TestBike.RollingRpm(speed), 2);
        Assert.Equal(1f, bike.Front.Rpm / TestBike.RollingRpm(speed), 2);
        Assert.True(bike.Front.IsGrounded && bike.Rear.IsGrounded);
        Assert.True(bike.Rear.GetGroundHit(out WheelHit hit));
        Assert.True(MathF.Abs(hit.ForwardSlip) < 0.01f && MathF.Abs(hit.SidewaysSlip) < 0.01f, "rolling freely slips little");
        Assert.Equal(1f, hit.ForwardDir.Z, 3);
        Assert.Equal(1f, hit.SidewaysDir.X, 3);
        Assert.Equal(0f, hit.Point.Y, 2);
        bike.Rear.GetWorldPose(out Vector3 pose, out _);
        Assert.Equal(TestBike.WheelRadius, pose.Y, 2);
    }

    [Fact]
    public void BrakesToAStopAndStaysStopped()
    {
        TestBike bike = OnFlatGround();
        bike.Rear.MotorTorque = 300f;
        Host.RunUntil(() => bike.ForwardSpeed >= 30f, 30f);
        bike.Rear.MotorTorque = 0f;
        // 1000 / 0.35 asks for about 2857 N at each tyre, nearly three times the 981 N it carries.
        bike.Rear.BrakeTorque = 1000f;
        bike.Front.BrakeTorque = 1000f;
        Assert.True(Host.RunUntil(() => bike.ForwardSpeed < 0.01f, 20f), "still at " + bike.ForwardSpeed);
        float z = bike.Object.Transform.Position.Z;
        Steps(100);
        // Two more seconds with the brakes on must not let the bike creep, and the wheel has to
        // report exactly zero.
        Assert.True(MathF.Abs(bike.Object.Transform.Position.Z - z) < 0.01f, "crept after stopping");
        Assert.Equal(0f, bike.Rear.Rpm);
        Assert.True(bike.Rear.GetGroundHit(out WheelHit hit) && MathF.Abs(hit.ForwardSlip) < 0.01f);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(-10f)]
    public void WithRotationLockedASteeredFrontWheelMovesTheBikeSideways(float steer)
    {
        TestBike bike = OnFlatGround();
        Quaternion start = bike.Object.Transform.Rotation;
        bike.Rear.MotorTorque = 300f;
        Host.RunUntil(() => bike.ForwardSpeed >= 10f, 10f);
        // Taken before steering, so only the sideways travel of the next two seconds counts. The
        // motor keeps driving meanwhile.
        float x = bike.Object.Transform.Position.X;
        bike.Front.SteerAngle = steer;
        Host.RunSeconds(2f);
        float moved = bike.Object.Transform.Position.X - x;
        // The bike must drift towards the side it is steered to; the two cases mirror each other.
        Assert.True(MathF.Sign(moved) == MathF.Sign(steer) && MathF.Abs(moved) > 0.5f, "moved sideways " + moved);
        Assert.True(MathF.Abs(Quaternion.Dot(start, bike.Object.Transform.Rotation)) > 0.99999f, "rotation stayed locked");
        Assert.True(bike.Front.GetGroundHit(out WheelHit hit) && MathF.Abs(hit.SidewaysSlip) > 0.01f, "the steered wheel slips sideways");
    }

    [Fact]
    public void WithYawFreeASteeredFrontWheelTurnsTheBike()
    {
        TestBike bike = OnFlatGround(yawFree: true);
        bike.Rear.MotorTorque = 300f;
        Host.RunUntil(() => bike.ForwardSpeed >= 5f, 10f);
        bike.Front.SteerAngle = 15f;
        Host.RunSeconds(1.5f);
        Vector3 forward = bike.Object.Transform.Forward;
        // The bike starts out facing +Z, so X above 0.3 means it has turned by more than about 17
        // degrees.
        Assert.True(forward.X > 0.3f, "heading " + forward);
        Assert.Equal(1f, bike.Object.Transform.Up.Y, 4);
        Assert.True(bike.Body.Velocity.X > 1f, "travels along the new heading");
    }

    [Fact]
    public void At80MetresPerSecondTheBikeDoesNotPassThroughAHalfMetreBarrier()
    {
        TestBike bike = OnFlatGround();
        StaticBox("Barrier", new Vector3(0f, 1f, -1950f), new Vector3(10f, 2f, 0.5f));
        // At 80 m/s a step covers 1.6 m, more than three times the barrier's thickness, so
        // checking overlaps only at step ends could miss it.
        bike.Body.Velocity = new Vector3(0f, 0f, 80f);
        // Runs beside the bike at x = 3, still within the barrier's 5 m half width. Gravity is off
        // so it arrives at its starting height.
        RigidBody pellet = DynamicSphere("Pellet", new Vector3(3f, 1f, -2000f), 0.1f, mass: 0.05f);
        pellet.UseGravity = false;
        pellet.Velocity = new Vector3(0f, 0f, 80f);
        Host.RunSeconds(1.5f);
        // The barrier's near face is at -1950 - 0.25. Unhindered, either body would be about 70 m
        // beyond it by now.
        Assert.True(bike.Object.Transform.Position.Z < -1950.25f, "went through: " + bike.Object.Transform.Position.Z);
        Assert.True(pellet.Transform.Position.Z < -1950.25f, "a small fast body went through: " + pellet.Transform.Position.Z);
    }

    [Fact]
    public void AnAirborneWheelReportsNoGroundAndHangsAtFullTravel()
    {
        Gravity = Vector3.Zero;
        var bike = new TestBike(new Vector3(0f, 5f, 0f));
        bike.Rear.MotorTorque = 100f;
        Steps(10);
        Assert.False(bike.Rear.IsGrounded);
        Assert.False(bike.Rear.GetGroundHit(out _));
        Assert.True(bike.Rear.Rpm > 0f, "a driven wheel spins up in the air");
        bike.Rear.GetWorldPose(out Vector3 pose, out _);
        // With no ground in the scene the wheel drops the full 0.3 m below its mount.
        Assert.Equal(5f - 0.3f, pose.Y, 3);
        bike.Rear.MotorTorque = 0f;
        bike.Rear.BrakeTorque = 1e6f;
        Steps(1);
        // The huge brake torque must stop the wheel at exactly zero within one step, not spin it
        // backwards.
        Assert.Equal(0f, bike.Rear.Rpm);
    }
}
