/*
 * Checks how the menu's orbit camera starts, takes drags, spins on after a release and stops. The
 * constructor sets the target and distance before it runs one frame, so each test meets a camera
 * that has already taken its place. From there the tests call the touch methods or write the
 * velocities directly, then step the host by frames of 0.01 s.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Ambient;

namespace MotoMelee.Game.Tests.Ambient;

public sealed class MenuOrbitCameraTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 1, frameSeconds: 0.01f);
    private readonly MenuOrbitCamera _orbit;
    private readonly Transform _target;

    public MenuOrbitCameraTests()
    {
        _target = new SceneObject("Target").Transform;
        _target.Position = new Vector3(3f, 1f, 2f);
        _orbit = new SceneObject("Camera").AddComponent<MenuOrbitCamera>();
        _orbit.target = _target;
        _orbit.distance = 6f;
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ItStartsAtTheShowroomYawOnItsSphereLookingAtTheTarget()
    {
        Assert.Equal(-25f, _orbit.x);
        Vector3 offset = _orbit.Transform.Position - _target.Position;
        // The camera sits 6 behind and 2 above, so the radius is the square root of 40, about
        // 6.32, rather than the distance of 6.
        Assert.Equal(new Vector3(0f, 2f, -6f).Length(), offset.Length(), 3);
        Vector3 towards = Vector3.Normalize(_target.Position - _orbit.Transform.Position);
        Assert.True(Vector3.Dot(towards, _orbit.Transform.Forward) > 0.999f);
    }

    [Theory]
    [InlineData(-50f, 80f)]
    [InlineData(50f, -20f)]
    [InlineData(-10f, 20f)]
    public void APitchDragStopsAtTheLimits(float vertical, float pitch)
    {
        // A negative drag raises the pitch. Two drags of 50 run into 80 or -20, while two of -10
        // end at 20, inside the limits.
        _orbit.PlayerRotation(0f, vertical);
        _orbit.PlayerRotation(0f, vertical);
        _orbit.rotation1 = 0f;
        Assert.Equal(pitch, _orbit.y, 3);
        // -710 comes back as -350: one full turn is added, and the result already lies within the
        // range.
        Assert.Equal(-360f + 10f, MenuOrbitCamera.ClampAngle(10f - 720f, -360f, 360f), 3);
    }

    [Fact]
    public void AReleaseWithYawVelocityOneComesToRestAfterNineSteps()
    {
        _orbit.rotation1_X = 1f;
        _orbit.Touch_UP();
        float start = _orbit.x;
        int steps = 0;
        // The bound of 50 turns a spin that never ends into a failed count instead of a hang.
        while (_orbit.IsDecaying && steps < 50)
        {
            _host.RunFrames(1);
            steps++;
        }
        // Each step takes 0.1 off. The ninth would leave 0.1, which counts as rest and turns the
        // camera no further.
        Assert.Equal(9, steps);
        Assert.Equal(0f, _orbit.rotation1_X);
        // The spin kept turning the camera while it ran down, by 0.9 + 0.8 + ... + 0.2 degrees.
        Assert.Equal(4.4f, _orbit.x - start, 3);
    }

    [Fact]
    public void PressingDuringTheRunDownStopsItWhereItWas()
    {
        _orbit.rotation1_X = 2f;
        _orbit.rotation1 = -1f;
        _orbit.Touch_UP();
        _host.RunFrames(3);
        _orbit.Touch_Down();
        (float yaw, float pitch) = (_orbit.rotation1_X, _orbit.rotation1);
        // Ten more steps would take another 1.0 off the yaw velocity, so unchanged values prove
        // that the decay stopped.
        _host.RunFrames(10);
        Assert.False(_orbit.IsDecaying);
        Assert.Equal((yaw, pitch), (_orbit.rotation1_X, _orbit.rotation1));
        // Three steps of 0.1 from 2 give 1.7.
        Assert.InRange(yaw, 1.6f, 1.8f);
    }

    [Fact]
    public void SwitchingTheCameraOnAgainForgetsTheSpin()
    {
        _orbit.PlayerRotation(4f, 1f);
        // No frame runs between off and on, so the velocities must be cleared by the switching
        // itself.
        _orbit.Enabled = false;
        _orbit.Enabled = true;
        Assert.Equal((0f, 0f), (_orbit.rotation1_X, _orbit.rotation1));
    }
}
