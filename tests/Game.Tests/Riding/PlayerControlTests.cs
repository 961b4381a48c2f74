/*
 * Tests how the player's input becomes bike input: throttle, brake and steering from keys,
 * gamepad, screen and tilt, along with nitro zones and respawns. Race builds a scene with
 * controls, and a test stores its preferences through the callback when start-up should already
 * see them. Inputs are then set on the emulated devices, frames are run, and the values are read
 * from the player's controller. Tests about riding call RunToStart first.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Riding;

public sealed class PlayerControlTests : IDisposable
{
    private RidingScene? _scene;

    private RidingScene Scene => _scene!;

    public void Dispose() => _scene?.Dispose();

    /// <summary>
    /// Runs no frames itself, so a test can still set devices such as the tilt sensor before the
    /// components start.
    /// </summary>
    private RidingScene Race(Action? extra = null, Action? store = null)
    {
        _scene = new RidingScene(race: true, controls: true, extra: extra, store: store);
        return _scene;
    }

    /// <summary>
    /// Only the stored text True turns automatic throttle on; False and an empty text leave it to
    /// the key. With True and the down arrow the brake is 1 and the throttle drops to 0, so the two
    /// are not applied together.
    /// </summary>
    [Theory]
    [InlineData("True", null, 1f, 0f)]
    [InlineData("True", KeyCode.DownArrow, 0f, 1f)]
    [InlineData("False", null, 0f, 0f)]
    [InlineData("False", KeyCode.UpArrow, 1f, 0f)]
    [InlineData("", KeyCode.UpArrow, 1f, 0f)]
    [InlineData("False", KeyCode.DownArrow, 0f, 1f)]
    public void ThrottleIsAutomaticOnlyWhenSetAndBrakingCutsIt(string auto, KeyCode? key, float motor, float brake)
    {
        Race(store: () => Prefs.SetString(PrefKeys.AutoAcceleration, auto));
        Scene.Host.RunFrames(2);
        if (key.HasValue) Scene.Host.Input.Hold(key.Value);
        Scene.Host.RunFrames(2);
        Assert.Equal(motor, Scene.PlayerDrive.motorInput);
        Assert.Equal(brake, Scene.PlayerDrive.brakeInput);
        // Nitro is kept switched on for the player; it has no effect while the capacity is 0,
        // which is how the player starts.
        Assert.True(Scene.PlayerDrive.usingNitro);
    }

    [Fact]
    public void TheGamepadTriggersAndTheOnScreenBrakeDriveTheSameInputs()
    {
        Race();
        Scene.Host.RunFrames(2);
        Scene.Host.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        Scene.Host.RunFrames(1);
        Assert.Equal(1f, Scene.PlayerDrive.motorInput);

        // The trigger is released before the screen button is pressed, so the brake reading comes
        // from the button alone. Its value ramps up, hence ten frames and a bound of 0.5 instead
        // of 1.
        Scene.Host.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        UIButton brake = SceneObject.Find("BrakeButton")!.GetComponent<UIButton>()!;
        brake.OnPointerDown(null!);
        Scene.Host.RunFrames(10);
        Assert.Equal(0f, Scene.PlayerDrive.motorInput);
        Assert.True(Scene.PlayerDrive.brakeInput > 0.5f);
    }

    [Fact]
    public void WithoutAnInputRegistryThePlayerControlLogsAndSwitchesOff()
    {
        // A scene without race or controls has no input registry. The control must report that as
        // an error and disable itself, so it does not go on running without inputs.
        _scene = new RidingScene();
        SceneObject bike = Scene.Bike(Vector3.Zero, player: true);
        Scene.Host.RunFrames(2);
        Assert.False(bike.GetComponent<PlayerControl>()!.Enabled);
        Assert.Contains(Scene.Host.Log.Entries, e => e.Level == Engine.Platform.LogLevel.Error);
    }

    [Fact]
    public void ANitroZoneGivesFullNitroAndThrottleUntilItsStopAndAStuntFinishLevelsTheBike()
    {
        Race(() =>
        {
            RidingScene.Zone("NitroTrigger", 25f);
            RidingScene.Zone("NitroTrigger_Stop", 110f);
            RidingScene.Zone("NitroTrigger", 200f);
            RidingScene.Zone("Stunt_Finish", 300f);
        });
        Scene.RunToStart();
        PlayerControl control = Scene.PlayerBike.GetComponent<PlayerControl>()!;
        Motorbike_Controller drive = Scene.PlayerDrive;
        Scene.Host.Input.Hold(KeyCode.UpArrow);
        Assert.True(Scene.Host.RunUntil(() => control.Auto_Nitro, 10f));
        // With the key up, the full throttle that follows can come only from the zone.
        Scene.Host.Input.Release(KeyCode.UpArrow);
        Scene.Host.RunFrames(2);
        Assert.True(drive.nitroCapacity > 0.9f);
        Assert.True(control.autoAcceleration);
        Assert.Equal(1f, drive.motorInput);
        // The message is logged once for the zone, not once per frame spent in it.
        Assert.Single(Scene.Host.Log.Entries, e => e.Message == "AUTO NITRO..");

        Assert.True(Scene.Host.RunUntil(() => !control.Auto_Nitro, 10f));
        // The stop zone is at 110, so nitro must end within 5 m of it. Automatic throttle goes
        // with it, and the bike coasts on to the second zone at 200.
        Assert.InRange(Scene.PlayerBike.Transform.Position.Z, 105f, 115f);
        Scene.Host.RunFrames(2);
        Assert.False(control.autoAcceleration);

        Assert.True(Scene.Host.RunUntil(() => control.Auto_Nitro, 20f), "The second zone starts it again.");
        Assert.True(Scene.Host.RunUntil(() => Scene.PlayerBike.Transform.Position.Z > 280f, 20f));
        // Tips the bike by 8 degrees shortly before the finish at 300, so there is a pitch to
        // level out.
        drive.rigid!.Rotation = MathX.Euler(8f, 0f, 0f);
        Assert.True(Scene.Host.RunUntil(() => !control.Auto_Nitro, 5f));
        // Measured as an angle difference, because a tiny negative pitch reads back as nearly 360.
        Assert.Equal(0f, MathX.DeltaAngle(0f, Scene.PlayerBike.Transform.EulerAngles.X), 3);
    }

    [Fact]
    public void AStuckBikeIsRespawnedAtItsLastNodeOnceASecondIgnoringCollisionsMeanwhile()
    {
        // Without automatic throttle the bike stays where it is put, which is what makes it count
        // as stuck.
        Race(store: () => Prefs.SetString(PrefKeys.AutoAcceleration, "False"));
        Scene.RunToStart();
        SceneObject bike = Scene.PlayerBike;
        Transform node = bike.GetComponent<Statistics>()!.lastPassedNode!;
        // Puts the bike 8 m past its node and half a metre low, far enough for the return to show
        // in its Z position.
        RidingScene.Place(bike, node.Position + new Vector3(0.5f, -0.5f, 8f));
        Blink_On_ResetBike blink = bike.GetComponentInChildren<Blink_On_ResetBike>()!;

        // Every respawn restarts the respawn blink; a bike respawned every step would hold it at its start.
        int respawns = 0;
        int index = blink.Blink_Index;
        bool checkedFirst = false;
        // 175 frames are 3.5 s at 0.02 s each, so one respawn a second gives about three; 2 to 4
        // allows for where the first one falls.
        for (int i = 0; i < 175; i++)
        {
            Scene.Host.RunFrames(1);
            // The blink index going up between two frames marks a new respawn.
            if (blink.Blink_Index > index) respawns++;
            index = blink.Blink_Index;
            if (!checkedFirst && respawns == 1)
            {
                checkedFirst = true;
                Assert.Equal(node.Position.Z, bike.Transform.Position.Z, 1);
                // Just the collider child changes layer; the bike's root stays on the default one.
                Assert.Equal(Layers.IgnoreCollision, bike.Transform.Find("Collider")!.SceneObject.Layer);
                Assert.Equal(Layers.Default, bike.Layer);
            }
        }
        Assert.True(checkedFirst);
        Assert.InRange(respawns, 2, 4);

        Scene.Host.Input.Hold(KeyCode.UpArrow);
        // Riding away ends the respawns, and after 3.5 s the collider must be back on its normal
        // layer.
        Scene.Host.RunSeconds(3.5f);
        Assert.Equal(Layers.Default, bike.Transform.Find("Collider")!.SceneObject.Layer);
    }

    [Fact]
    public void TheRespawnKeyPutsARidingBikeBackOnItsLastNode()
    {
        Race();
        Scene.RunToStart();
        Scene.Host.Input.Hold(KeyCode.UpArrow);
        Scene.Host.RunSeconds(3f);
        Transform node = Scene.PlayerBike.GetComponent<Statistics>()!.lastPassedNode!;
        // Proves the bike has left its node, so being within 1 m of it afterwards is the work of
        // the key.
        Assert.True(Vector3.Distance(node.Position, Scene.PlayerBike.Transform.Position) > 5f);
        Scene.Host.PressKey(KeyCode.R);
        Scene.Host.RunFrames(1);
        Assert.True(Vector3.Distance(node.Position, Scene.PlayerBike.Transform.Position) < 1f);
    }

    [Fact]
    public void TheDesktopDeviceFollowsWhatWasTouchedLast()
    {
        Race();
        Scene.Host.RunFrames(2);
        PlayerControl control = Scene.PlayerBike.GetComponent<PlayerControl>()!;
        Scene.Host.Input.SetGamepadButton(GamepadButton.A, true);
        Scene.Host.RunFrames(2);
        Assert.Equal(InputController.XboxController, control.inputController);
        Assert.Contains(Scene.Host.Log.Entries, e => e.Message == "Switched to Controller input");

        // The pad button is let go first, so the space key is the latest and sole device in use.
        Scene.Host.Input.SetGamepadButton(GamepadButton.A, false);
        Scene.Host.PressKey(KeyCode.Space);
        Scene.Host.RunFrames(1);
        Assert.Equal(InputController.Keyboard, control.inputController);
        Assert.Contains(Scene.Host.Log.Entries, e => e.Message == "Switched to Keyboard input");
    }

    [Fact]
    public void TheDesktopSchemeSteersWithTheAxesAndTellsTheCameraTheRoll()
    {
        Race(store: () => Prefs.SetString(PrefKeys.AutoAcceleration, "False"));
        Scene.Host.RunFrames(1);
        // Set after the first frame, once the control has started, so the desktop scheme is in
        // force for the frames that follow.
        Scene.PlayerBike.GetComponent<PlayerControl>()!.inputType = InputTypes.Desktop;
        Scene.Host.Input.Hold(KeyCode.DownArrow);
        Scene.Host.Input.Hold(KeyCode.RightArrow);
        // A full second gives the key axes time to reach their ends, where brake and steer read
        // exactly 1. The camera's roll has the opposite sign to the steering.
        Scene.Host.RunSeconds(1f);
        Assert.Equal(0f, Scene.PlayerDrive.motorInput);
        Assert.Equal(1f, Scene.PlayerDrive.brakeInput);
        Assert.Equal(1f, Scene.PlayerDrive.steerInput);
        Assert.Equal(-1f, PlayerCamera.Z_ChassisAngle);
    }

    [Theory]
    [InlineData("Touch", true, MobileSteerType.TouchSteer)]
    [InlineData("Tilt", false, MobileSteerType.TiltToSteer)]
    public void TheStoredSchemePicksItsPanel(string scheme, bool touch, MobileSteerType steer)
    {
        Race();
        Scene.Host.RunFrames(2);
        PlayerControl control = Scene.PlayerBike.GetComponent<PlayerControl>()!;
        Prefs.SetString(PrefKeys.MobileControlType, scheme);
        // Reads the stored scheme again and switches the panels, so a change takes effect in the
        // middle of a race.
        control.Check_Control_Update();
        MobileControlManager manager = MobileControlManager.instance!;
        Assert.Equal(touch, manager.touchPanel!.ActiveSelf);
        Assert.Equal(!touch, manager.tiltPanel!.ActiveSelf);
        Assert.Equal(steer, control.mobileSteerType);

        // An unknown scheme must leave the steering type chosen before it.
        Prefs.SetString(PrefKeys.MobileControlType, "Other");
        control.Check_Control_Update();
        Assert.Equal(steer, control.mobileSteerType);
    }

    [Fact]
    public void TiltSteeringReadsTheDeviceTiltWithTheWheelBarelyTurning()
    {
        Race(store: () => Prefs.SetString(PrefKeys.MobileControlType, "Tilt"));
        // Set before any frame runs. The sideways part of the tilt, 0.4, becomes the steering
        // input unchanged, while the wheel's limit of 1 degree keeps its turn small.
        Scene.Host.Input.SetAcceleration(new Vector3(0.4f, -0.9f, 0f));
        Scene.Host.RunFrames(3);
        Assert.Equal(0.4f, Scene.PlayerDrive.steerInput, 4);
        Assert.Equal(1f, Scene.PlayerDrive.maxSteerAngle);
    }
}
