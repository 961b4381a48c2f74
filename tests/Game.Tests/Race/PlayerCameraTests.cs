/*
 * Steps a PlayerCamera through frames of a headless host and checks the distance, height, roll,
 * view mode and speed effects it arrives at. The constructor builds a bare scene by hand: a bike
 * tagged as the player, two camera mounts under it, and a camera wired to a warp object and a line
 * image. Tests write the bike's riding values through Ride, let frames pass, then read the
 * camera's fields and transform. Settings and one-shot flags travel through Prefs, so a test that
 * depends on one writes it before riding.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Tests.Race;

public sealed class PlayerCameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Motorbike_Controller _bike;
    private readonly PlayerCamera _camera;
    private readonly Image _lines;
    private readonly SceneObject _warp;

    public PlayerCameraTests()
    {
        var bike = new SceneObject("Bike") { Tag = "Player" };
        // Away from the origin, so that a mount's offset shows in the expected position: 100 - 0.4
        // = 99.6 for the fixed mount, 100 + 0.2 = 100.2 for the eyes.
        bike.Transform.Position = new Vector3(0f, 0f, 100f);
        _bike = bike.AddComponent<Motorbike_Controller>();
        // Switched off so that the speed and nitro written by Ride stay as they are while frames
        // run.
        _bike.Enabled = false;
        var fixedMount = new SceneObject("Mount_Fixed", bike.Transform);
        fixedMount.Transform.LocalPosition = new Vector3(0f, 1.2f, -0.4f);
        fixedMount.AddComponent<ChildCameraPosition>().mode = CameraMode.Fixed;
        var eyes = new SceneObject("Mount_Eyes", bike.Transform);
        eyes.Transform.LocalPosition = new Vector3(0f, 1.5f, 0.2f);
        eyes.AddComponent<ChildCameraPosition>().mode = CameraMode.FirstPerson;

        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        _warp = new SceneObject("Warp");
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        _lines = new SceneObject("Lines", canvas.Transform).AddComponent<Image>();
        // The references are filled in before the component is added, so they are already there
        // when it first runs.
        _camera = new PlayerCamera
        {
            Warp_Effect_Obj = _warp,
            Motion_Img = _lines,
            Motion_Texture = Frames("n"),
            Motion_Texture_Blue = Frames("b"),
            Motion_Texture_RED = Frames("r"),
        };
        cameraObject.AddComponent(_camera);
        _host.RunFrames(1);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// The sprite name tells the set by its letter and the frame by its digit, which is how the
    /// speed line test recognises what is shown.
    /// </summary>
    private static Texture[] Frames(string set) => new[] { new Texture(2, 2, set + "0"), new Texture(2, 2, set + "1"), new Texture(2, 2, set + "2") };

    /// <summary>
    /// Without nitro the capacity is emptied too, so a test that wants capacity alone sets it after
    /// this call. The values hold for later frames until they are written again.
    /// </summary>
    private void Ride(float speed, bool nitro, int frames = 1)
    {
        _bike.currentSpeed = speed;
        _bike.usingNitro = nitro;
        _bike.nitroCapacity = nitro ? 1f : 0f;
        _bike.motorInput = 1f;
        _host.RunFrames(frames);
    }

    /// <summary>
    /// Speeds 5 and 5.1 stand on either side of a step: at exactly 5 the camera keeps 5 m and looks
    /// at 1.4, just above it 5.2 m and 1.6. With the boost setting on, 8 m applies at both speeds
    /// tried.
    /// </summary>
    [Theory]
    [InlineData(41f, 0, 6f, 1.6f)]
    [InlineData(5.1f, 0, 5.2f, 1.6f)]
    [InlineData(5f, 0, 5f, 1.4f)]
    [InlineData(0f, 0, 5f, 1.4f)]
    [InlineData(5f, 1, 8f, 1.6f)]
    [InlineData(120f, 1, 8f, 1.6f)]
    public void TheChaseDistanceFollowsSpeedAndTheBoostButton(float speed, int boost, float distance, float lookAt)
    {
        Prefs.SetInt("BOOST_ANIM", boost);
        // The real distance eases towards its target, so it gets 600 frames to settle before the
        // two are compared.
        Ride(speed, nitro: false, frames: 600);
        Assert.Equal(distance, _camera.distance);
        Assert.Equal(lookAt, _camera.lookAtHeight, 2);
        Assert.Equal(0, Prefs.GetInt("NITRO_START"));
        Vector3 bike = _bike.Transform.Position;
        Assert.Equal(bike.Z - _camera.currentDistance, _camera.Transform.Position.Z, 3);
        Assert.Equal(bike.Y + _camera.height, _camera.Transform.Position.Y, 3);
        Assert.Equal(distance, _camera.currentDistance, 2);
    }

    [Fact]
    public void NitroPullsBackOncePerBoostAndSwitchesTheSpeedEffectsOnAbove30()
    {
        Ride(31f, nitro: true);
        Assert.Equal(8f, _camera.distance);
        Assert.Equal(1, Prefs.GetInt("NITRO_START"));
        Assert.True(_warp.ActiveSelf);
        Assert.True(_lines.Enabled);
        Assert.Equal(0.35f, _lines.Color.A);
        Assert.True(GetComponentCamera().MotionBlur);
        // The target goes 8, 7, 8 within half a second, then holds at 8 although nitro stays on:
        // the pull does not repeat until a new boost.
        _host.RunSeconds(0.25f);
        Assert.Equal(7f, _camera.distance);
        _host.RunSeconds(0.25f);
        Assert.Equal(8f, _camera.distance);
        _host.RunSeconds(1f);
        Assert.Equal(8f, _camera.distance);
        Assert.InRange(_camera.height, 1.8f, 2f);

        // Same speed as before, so nitro alone made the difference. At 51 the effects come on
        // without it, with fainter lines: 0.27 instead of 0.35.
        Ride(31f, nitro: false);
        Assert.False(_camera.Cam_Boost_Dist);
        Assert.False(_warp.ActiveSelf);
        Assert.False(_lines.Enabled);
        Assert.Equal(0, Prefs.GetInt("NITRO_START"));
        Assert.False(GetComponentCamera().MotionBlur);
        Ride(51f, nitro: false);
        Assert.True(_warp.ActiveSelf);
        Assert.Equal(0.27f, _lines.Color.A);
    }

    private Camera GetComponentCamera() => _camera.GetComponent<Camera>()!;

    [Fact]
    public void TheSpeedLinesCycleThroughTheSetOfTheMoment()
    {
        var shown = new List<string?>();
        Ride(60f, nitro: false);
        // Four frames over three textures have to show one of them twice, so three distinct names
        // prove that the cycle wraps.
        for (int i = 0; i < 4; i++)
        {
            _host.RunFrames(1);
            shown.Add(_lines.Sprite);
        }
        Assert.Equal(4, shown.Count(s => s!.StartsWith('n')));
        Assert.Equal(3, shown.Distinct().Count());
        // Capacity left in the tank is enough for the blue set, even with nitro not in use. It
        // stays at 0.5 below, so red is shown to win over blue.
        _bike.nitroCapacity = 0.5f;
        _host.RunFrames(1);
        Assert.StartsWith("b", _lines.Sprite);
        PlayerCamera.Blood_effect = true;
        _host.RunFrames(1);
        Assert.StartsWith("r", _lines.Sprite);
    }

    /// <summary>
    /// A tilt of 0.1 is too small to count and lets an existing roll of 2 die away to 0; a tilt of
    /// 0.5 builds the roll up to the limit, with the sign of the tilt.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 2f, 0f)]
    [InlineData(-0.1f, -2f, 0f)]
    [InlineData(0.5f, 0f, 2.5f)]
    [InlineData(-0.5f, 0f, -2.5f)]
    public void TiltRollsTheChaseViewAndIsCutTo2AndAHalfDegrees(float tilt, float startRoll, float settles)
    {
        _camera.zAngleAmount = startRoll;
        _host.Input.SetAcceleration(new Vector3(tilt, 0f, 0f));
        Ride(20f, nitro: false, frames: 1);
        Assert.InRange(MathF.Abs(_camera.zAngleAmount), 0f, 2.5f);
        Ride(20f, nitro: false, frames: 600);
        Assert.Equal(settles, _camera.zAngleAmount, 2);
        // Euler angles are compared within 0 to 360, so a roll of -2.5 is expected as 357.5.
        Assert.Equal(MathX.Repeat(settles, 360f), _camera.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void SwitchingCyclesThroughTheMountsAndBackToTheChase()
    {
        Ride(20f, nitro: false);
        Assert.Equal(2, _camera.fixedCamPosition.Count);

        _camera.SwitchCameras();
        _host.RunFrames(1);
        Assert.Equal((CameraMode.Fixed, 0), (_camera.cameraMode, _camera.index));
        Assert.Equal(new Vector3(0f, 1.2f, 99.6f), _camera.Transform.Position);

        _camera.SwitchCameras();
        _host.RunFrames(1);
        Assert.Equal((CameraMode.FirstPerson, 1), (_camera.cameraMode, _camera.index));
        Assert.Equal(new Vector3(0f, 1.5f, 100.2f), _camera.Transform.Position);

        // The chase has index -1, so the step past the last mount lands there. Mode and index
        // change inside the call; no frame is needed.
        _camera.SwitchCameras();
        Assert.Equal((CameraMode.Chase, -1), (_camera.cameraMode, _camera.index));
    }

    [Fact]
    public void CyclingFromTheChaseWithoutSwitchingStaysInTheChase()
    {
        Ride(20f, nitro: false);
        _camera.CycleCameraPositions();
        Assert.Equal((CameraMode.Chase, -1), (_camera.cameraMode, _camera.index));
    }

    [Fact]
    public void TheFirstPersonViewRecentresAfterASecondWithoutInput()
    {
        Ride(20f, nitro: false);
        _camera.SwitchCameras();
        _camera.SwitchCameras();
        // Full input turns the view by about 100 degrees a second: 30 after 0.3 s. It is still 30
        // at 0.9 s after release, just short of the delay, and the later two-second hold stops at
        // the limit of 60.
        _camera.orbitX = 1f;
        _host.RunSeconds(0.3f);
        Assert.Equal(30f, _camera.x, 0);
        _camera.orbitX = 0f;
        _host.RunSeconds(0.9f);
        Assert.Equal(30f, _camera.x, 0);
        _host.RunSeconds(3f);
        Assert.InRange(_camera.x, 0f, 1f);
        _camera.orbitX = 1f;
        _host.RunSeconds(2f);
        Assert.Equal(60f, _camera.x);
    }

    /// <summary>
    /// -400 becomes -40 after one turn is added and is then cut to -20; 370 becomes 10, which is
    /// within range. 25 passes unchanged and 45 is cut to 30.
    /// </summary>
    [Theory]
    [InlineData(-400f, -20f, 30f, -20f)]
    [InlineData(370f, -60f, 60f, 10f)]
    [InlineData(25f, -20f, 30f, 25f)]
    [InlineData(45f, -20f, 30f, 30f)]
    public void ClampAngleWrapsOnceThenClamps(float angle, float min, float max, float expected)
        => Assert.Equal(expected, PlayerCamera.ClampAngle(angle, min, max));
}
