/*
 * Checks how a focused stepper answers the keyboard and the gamepad while buttons stand to its
 * left, its right and below it. The constructor builds the scene anew for each test, records step
 * directions in a list and counts submits, and gives the stepper the focus, so a test only has to
 * press something and read those records.
 */
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

public sealed class StepperTests : UiScene
{
    private readonly Button _left, _right, _below;
    private readonly Stepper _stepper;
    private readonly List<int> _steps = new();
    private int _submits;

    // [left] [stepper] [right]
    //        [below]
    public StepperTests()
    {
        Canvas canvas = NewCanvas();
        _left = NewButton("left", canvas, 100, 100);
        _right = NewButton("right", canvas, 900, 100);
        _below = NewButton("below", canvas, 500, 400);
        RectTransform box = Box("stepper", canvas, 500, 100, 200, 80);
        box.SceneObject.AddComponent<Image>();
        _stepper = box.SceneObject.AddComponent<Stepper>();
        _stepper.OnStep.AddListener(_steps.Add);
        _stepper.OnSubmit.AddListener(() => _submits++);
        Host.RunFrames(1);
        Ui.Select(_stepper, fromNavigation: true);
    }

    [Fact]
    public void LeftAndRightStepAndKeepTheFocusWhileUpAndDownMoveIt()
    {
        Tap(KeyCode.LeftArrow);
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.RightArrow);
        Assert.Equal(new[] { -1, 1, 1 }, _steps);
        Assert.Same(_stepper, Ui.Selected);
        Tap(KeyCode.Return);
        Assert.Equal(1, _submits);
        // Up and down are left to navigation, which goes by position: the button at y 400 lies
        // under the stepper at y 100.
        Tap(KeyCode.DownArrow);
        Assert.Same(_below, Ui.Selected);
        Tap(KeyCode.UpArrow);
        Assert.Same(_stepper, Ui.Selected);
    }

    [Fact]
    public void TheGamepadStepsAndADisabledStepperNeitherStepsNorSubmits()
    {
        // Held for one frame and released for the next, the button must give one step, not one per
        // frame.
        Host.Input.SetGamepadButton(GamepadButton.DPadRight, true);
        Host.RunFrames(1);
        Host.Input.SetGamepadButton(GamepadButton.DPadRight, false);
        Host.RunFrames(1);
        Assert.Equal(new[] { 1 }, _steps);
        _stepper.Interactable = false;
        Tap(KeyCode.Return);
        Assert.Equal(0, _submits);
        Assert.Single(_steps);
    }
}
