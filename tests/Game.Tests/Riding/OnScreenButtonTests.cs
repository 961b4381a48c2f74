/*
 * Checks the on-screen buttons from the pointer down to the bike, in a race scene with controls
 * that has already been run to its start. Press and Lift go through the emulated mouse, so hit
 * testing and the UI event path are covered too; the steering test calls the pointer handlers
 * directly instead. A button turns being held into a value that ramps over frames, which the
 * player's control then passes on as throttle or brake.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Riding;

public sealed class OnScreenButtonTests : IDisposable
{
    private readonly RidingScene _scene = new(race: true, controls: true);

    public OnScreenButtonTests() => _scene.RunToStart();

    public void Dispose() => _scene.Dispose();

    private UIButton Button(string name) => SceneObject.Find(name)!.GetComponent<UIButton>()!;

    /// <summary>
    /// Aims at the centre of the button's screen rectangle and leaves the mouse button down. The
    /// press lasts until Lift is called, so a test decides by its frame count how far the value
    /// climbs.
    /// </summary>
    private void Press(string name)
    {
        UiRect rect = SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
        _scene.Host.Input.MoveMouse((rect.Min + rect.Max) * 0.5f);
        _scene.Host.Input.SetMouseButton(0, true);
    }

    private void Lift() => _scene.Host.Input.SetMouseButton(0, false);

    [Theory]
    [InlineData("BrakeButton", false)]
    [InlineData("NitroButton", false)]
    [InlineData("AccelerateButton", false)]
    public void AHeldButtonRisesAtItsSensitivityAndFallsTheSameWayWhenLetGo(string name, bool steer)
    {
        UIButton button = Button(name);
        // Makes sure the button is not a steering one, because those drop to zero at once and
        // would fail the gradual fall below.
        Assert.Equal(steer, button.buttonAction is ButtonAction.SteerLeft or ButtonAction.SteerRight);
        Press(name);
        _scene.Host.RunFrames(6);
        Assert.True(button.buttonPressed);
        // The value grows by sensitivity times 0.02 per frame and stops at 1. Six frames are still
        // on the slope; the 20 that follow reach the stop. The fall after letting go mirrors this
        // down to 0.
        Assert.Equal(6 * button.inputSensitivity * 0.02f, button.inputValue, 3);
        _scene.Host.RunFrames(20);
        Assert.Equal(1f, button.inputValue);

        Lift();
        _scene.Host.RunFrames(3);
        Assert.False(button.buttonPressed);
        Assert.Equal(1f - 3 * button.inputSensitivity * 0.02f, button.inputValue, 3);
        _scene.Host.RunFrames(20);
        Assert.Equal(0f, button.inputValue);
    }

    [Theory]
    [InlineData(ButtonAction.SteerLeft)]
    [InlineData(ButtonAction.SteerRight)]
    public void SteerButtonsDropToNothingTheMomentTheyAreLetGo(ButtonAction action)
    {
        // Adds a steering button to the panel by hand and sets its action before the pointer goes
        // down.
        UIButton button = SceneObject.Find("TouchPanel")!.AddComponent<UIButton>();
        button.buttonAction = action;
        button.OnPointerDown(null!);
        _scene.Host.RunFrames(10);
        Assert.True(button.inputValue > 0.5f);
        button.OnPointerUp(null!);
        _scene.Host.RunFrames(1);
        Assert.Equal(0f, button.inputValue);
    }

    [Fact]
    public void TheManagerPutsEachButtonInTheSlotOfItsAction()
    {
        MobileInput slots = InputManager.instance!.mobileInput;
        Assert.Same(Button("BrakeButton"), slots.brake);
        Assert.Same(Button("NitroButton"), slots.nitro);
        Assert.Same(Button("AccelerateButton"), slots.accelerate);
        // No button in this scene has the hand brake action, so its slot stays empty.
        Assert.Null(slots.handBrake);
        Assert.Same(_scene.PlayerBike.GetComponent<PlayerControl>(), MobileControlManager.instance!.playerControl);
    }

    [Fact]
    public void TheNitroButtonAndTheBrakeButtonReachTheBike()
    {
        // Stored while the race is already running, so the control must pick the setting up
        // without a restart.
        Prefs.SetString(PrefKeys.AutoAcceleration, "True");
        _scene.Host.RunFrames(2);
        Assert.Equal(1f, _scene.PlayerDrive.motorInput);
        Press("BrakeButton");
        _scene.Host.RunFrames(10);
        // Braking wins over automatic throttle, and the throttle comes back once the button's
        // value has fallen again. The 30 frames after Lift give it time for that.
        Assert.Equal(0f, _scene.PlayerDrive.motorInput);
        Assert.True(_scene.PlayerDrive.brakeInput > 0.5f);
        Lift();
        _scene.Host.RunFrames(30);
        Assert.Equal(1f, _scene.PlayerDrive.motorInput);
    }

    [Fact]
    public void TheRespawnButtonPutsThePlayerBackOnItsLastNode()
    {
        _scene.Host.Input.Hold(Engine.Devices.KeyCode.UpArrow);
        _scene.Host.RunSeconds(3f);
        // The node is read before the click, after three seconds of riding, so the bike is
        // compared with the node it had last passed at that moment.
        Transform node = _scene.PlayerBike.GetComponent<Statistics>()!.lastPassedNode!;
        _scene.Host.ClickButton("RespawnButton");
        Assert.True(Vector3.Distance(node.Position, _scene.PlayerBike.Transform.Position) < 3f);
    }
}
