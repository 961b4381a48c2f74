/*
 * Drives the interactive controls through simulated pointer, keyboard and wheel input and checks
 * their values, visuals and events. Each test builds its control with a small helper, subscribes a
 * list, counter or variable to its event, sends input through Host and then compares the recorded
 * events with the control's state. Positions are worked out from the rectangles given to Box, in a
 * layout where one unit is one pixel. Typed text and held keys need frames to run before their
 * effect can be read.
 */
using System.Numerics;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

public sealed class ControlTests : UiScene
{
    /// <summary>A 400-wide track at (100, 100) with a fill child, like a volume slider.</summary>
    private static Slider NewSlider(Canvas canvas, string name = "Volume")
    {
        RectTransform rt = Box(name, canvas, 100, 100, 400, 40);
        rt.SceneObject.AddComponent<Image>();
        Slider slider = rt.SceneObject.AddComponent<Slider>();
        RectTransform fill = Box("Fill", rt, 0, 0, 0, 0);
        fill.Stretch();
        // The fill lies over the track; with ray casting off, presses reach the slider's own
        // image.
        fill.SceneObject.AddComponent<Image>().RaycastTarget = false;
        slider.FillRect = fill;
        return slider;
    }

    [Fact]
    public void SliderFollowsAPressAndADragAndMovesItsFill()
    {
        Slider slider = NewSlider(NewCanvas());
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // The track spans x 100 to 500, so pressing at 200 gives (200 − 100) / 400 = 0.25 and
        // ending at 400 gives 0.75. The first recorded value shows that the press alone already
        // sets the slider.
        Host.Drag(new Vector2(200, 120), new Vector2(400, 120), frames: 4);
        Assert.Equal(0.75f, slider.Value, 4);
        Assert.Equal(0.25f, seen[0], 4);
        Assert.Equal(0.75f, seen[^1], 4);
        LayoutTests.AssertRect(new UiRect(100, 100, 300, 40), slider.FillRect!.Rect);

        // Ends 400 pixels beyond the track, where the value must stop at the maximum.
        Host.Drag(new Vector2(450, 120), new Vector2(900, 120), frames: 2);
        Assert.Equal(1f, slider.Value);
    }

    [Theory]
    [InlineData(false, 0f, 10f, 3.3f, 3.3f)]
    [InlineData(true, 0f, 10f, 3.6f, 4f)]
    [InlineData(true, 0f, 10f, 12f, 10f)]
    [InlineData(false, 2f, 4f, -1f, 2f)]
    [InlineData(false, 0f, 250f, 100f, 100f)]
    public void SliderValuesAreClampedAndRoundedWhenWhole(bool whole, float min, float max, float set, float expected)
    {
        Slider slider = NewSlider(NewCanvas());
        slider.WholeNumbers = whole;
        // The maximum is set before the minimum so that a case such as 2 to 4 never passes through
        // a range whose minimum is above its maximum, given the initial range of 0 to 1.
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void WholeNumberSliderSnapsWhileDraggedAndNotifiesOnlyOnChange()
    {
        Slider slider = NewSlider(NewCanvas());
        slider.MaxValue = 4;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // With a range of 0 to 4, one step is 100 pixels. The press at 110 is 0.1 and rounds to
        // the starting 0, so it raises nothing; the end at 330 is 2.3 and rounds to 2. Twenty
        // frames are enough to pass through 1 on the way.
        Host.Drag(new Vector2(110, 120), new Vector2(330, 120), frames: 20);
        Assert.Equal(2f, slider.Value);
        Assert.Equal(new[] { 1f, 2f }, seen);
        // Moves the value to 4 silently, so the list gains only the 3 set by the next call.
        slider.SetValueWithoutNotify(4);
        Host.SetSlider("Volume", 3);
        Assert.Equal(new[] { 1f, 2f, 3f }, seen);
    }

    [Fact]
    public void ToggleFlipsAndAGroupKeepsOneOn()
    {
        Canvas canvas = NewCanvas();
        ToggleGroup group = canvas.SceneObject.AddComponent<ToggleGroup>();
        Toggle touch = NewToggle(canvas, "Touch", 100, group);
        Toggle tilt = NewToggle(canvas, "Tilt", 300, group);
        var log = new List<string>();
        touch.OnValueChanged.AddListener(on => log.Add("touch " + on));
        tilt.OnValueChanged.AddListener(on => log.Add("tilt " + on));

        Host.Tap(new Vector2(120, 120));
        Assert.True(touch.IsOn);
        Assert.True(touch.Checkmark!.Enabled);
        Host.Tap(new Vector2(320, 120));
        Assert.Equal((false, true), (touch.IsOn, tilt.IsOn));
        Assert.False(touch.Checkmark.Enabled);
        // Tapping the toggle that is already on leaves it on and logs nothing, because the group
        // does not yet allow all its toggles to be off.
        Host.Tap(new Vector2(320, 120));
        Assert.True(tilt.IsOn);
        Assert.Same(tilt, group.ActiveToggle);
        // The order matters: the group switches the old toggle off, and reports it, before the new
        // one reports that it is on.
        Assert.Equal(new[] { "touch True", "touch False", "tilt True" }, log);

        group.AllowSwitchOff = true;
        Host.Tap(new Vector2(320, 120));
        Assert.Null(group.ActiveToggle);
    }

    private static Toggle NewToggle(Canvas canvas, string name, float x, ToggleGroup group)
    {
        RectTransform rt = Box(name, canvas, x, 100, 60, 60);
        rt.SceneObject.AddComponent<Image>();
        Toggle toggle = rt.SceneObject.AddComponent<Toggle>();
        Image check = Box("Check", rt, 10, 10, 40, 40).SceneObject.AddComponent<Image>();
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        toggle.Group = group;
        // Gives a known starting state without raising an event.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    [Fact]
    public void DropdownOpensAListAndTheClickedItemBecomesTheValue()
    {
        Canvas canvas = NewCanvas();
        Dropdown dropdown = NewDropdown(canvas);
        var seen = new List<int>();
        dropdown.OnValueChanged.AddListener(seen.Add);
        // Adding the options is enough to fill the caption with the entry at the initial value, 0.
        Assert.Equal("Low", dropdown.CaptionText!.Content);

        Host.Tap(new Vector2(250, 130));
        Assert.True(dropdown.IsExpanded);
        // Items are 60 high directly below the 60-high dropdown at y 100.
        Host.Tap(new Vector2(200, 160 + 60 * 2 + 30));
        Assert.False(dropdown.IsExpanded);
        // The tap was at y 310, inside the third item's span of 280 to 340, which is index 2.
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("High", dropdown.CaptionText.Content);
        Assert.Equal(new[] { 2 }, seen);

        Host.Tap(new Vector2(250, 130));
        // A click away from the list closes it and keeps the value. The list object is looked up
        // only after one more frame, so its removal may be deferred.
        Host.Tap(new Vector2(1500, 900));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Host.RunFrames(1);
        Assert.Null(SceneObject.Find("Dropdown List"));

        // Out-of-range values are clamped to the last and first index instead of being refused.
        dropdown.Value = 99;
        Assert.Equal(2, dropdown.Value);
        dropdown.Value = -3;
        Assert.Equal(0, dropdown.Value);
    }

    private static Dropdown NewDropdown(Canvas canvas)
    {
        RectTransform rt = Box("Quality", canvas, 100, 100, 300, 60);
        rt.SceneObject.AddComponent<Image>();
        Dropdown dropdown = rt.SceneObject.AddComponent<Dropdown>();
        Text caption = Box("Label", rt, 0, 0, 300, 60).SceneObject.AddComponent<Text>();
        caption.RaycastTarget = false;
        dropdown.CaptionText = caption;
        dropdown.AddOptions(new[] { "Low", "Medium", "High" });
        return dropdown;
    }

    [Fact]
    public void InputFieldTakesTypingBackspaceAndLimitThenEndsOnEnter()
    {
        Canvas canvas = NewCanvas();
        InputField field = NewField(canvas);
        field.CharacterLimit = 8;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        Host.Tap(new Vector2(200, 130));
        Assert.True(field.IsFocused);
        // The typed backspace character neither deletes nor appears in the text; only the
        // Backspace key deletes.
        Host.Input.Type("Rider\b");
        Host.RunFrames(1);
        Assert.Equal("Rider", field.Text);
        Host.PressKey(KeyCode.Backspace);
        Host.RunFrames(1);
        Host.PressKey(KeyCode.Backspace);
        Assert.Equal("Rid", field.Text);
        // Puts the caret between "i" and "d", so the next letter is inserted there, not appended.
        Host.PressKey(KeyCode.LeftArrow);
        Host.Input.Type("a");
        Host.RunFrames(1);
        Assert.Equal("Riad", field.Text);
        // Four characters are present and the limit is 8, so only "0123" fits. It goes in at the
        // caret, before the "d", and the remaining digits are dropped.
        Host.Input.Type("0123456789");
        Host.RunFrames(1);
        Assert.Equal("Ria0123d", field.Text);
        Assert.Equal("Ria0123d", field.TextComponent!.Content);
        Assert.Empty(ended);

        Host.PressKey(KeyCode.Return);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Ria0123d" }, ended);
        // Typing after Enter must change nothing, since the field has lost focus.
        Host.Input.Type("zz");
        Host.RunFrames(1);
        Assert.Equal("Ria0123d", field.Text);
    }

    [Fact]
    public void HoldingBackspaceRepeatsAndAClickElsewhereEndsEditing()
    {
        Canvas canvas = NewCanvas();
        InputField field = NewField(canvas);
        field.Text = "abcdefghij";
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Host.Tap(new Vector2(200, 130));
        Host.Input.Hold(KeyCode.Backspace);
        // The key press deletes one character at once, and repeating has not begun after 0.3
        // seconds.
        Host.RunSeconds(0.3f);
        Assert.Equal("abcdefghi", field.Text);
        Host.RunSeconds(0.5f);
        Host.Input.Release(KeyCode.Backspace);
        // After 0.8 seconds at least six of the ten characters must be gone. The bound is loose so
        // that the test does not fix the exact repeat rate.
        Assert.True(field.Text.Length < 5, field.Text);
        Host.Tap(new Vector2(1500, 900));
        Assert.False(field.IsFocused);
        Assert.Single(ended);
        Assert.Null(Ui.Selected);
    }

    private static InputField NewField(Canvas canvas)
    {
        RectTransform rt = Box("PlayerName", canvas, 100, 100, 400, 60);
        rt.SceneObject.AddComponent<Image>();
        InputField field = rt.SceneObject.AddComponent<InputField>();
        Text label = Box("Text", rt, 0, 0, 400, 60).SceneObject.AddComponent<Text>();
        label.RaycastTarget = false;
        field.TextComponent = label;
        return field;
    }

    [Fact]
    public void EnterTextTypesIntoANamedField()
    {
        InputField field = NewField(NewCanvas());
        string? ended = null;
        field.OnEndEdit.AddListener(text => ended = text);
        // Finds the field by its scene object's name and also ends the edit, which is why the
        // listener receives the text without an Enter key.
        Host.EnterText("PlayerName", "Ace");
        Assert.Equal("Ace", ended);
    }

    [Fact]
    public void ScrollViewMovesByDragAndWheelAndStaysInside()
    {
        Canvas canvas = NewCanvas();
        RectTransform viewport = Box("Levels", canvas, 100, 100, 400, 300);
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<RectMask>();
        ScrollView scroll = viewport.SceneObject.AddComponent<ScrollView>();
        RectTransform content = Box("Content", viewport, 0, 0, 400, 1000);
        Button level = NewButton("Level 1", content, 0, 0, 400, 100);
        int clicks = 0;
        level.OnClick.AddListener(() => clicks++);
        scroll.Content = content;

        // Content follows the pointer one to one, and scrolling down makes its y negative: 150 −
        // 350 = −200.
        Host.Drag(new Vector2(300, 350), new Vector2(300, 150), frames: 5);
        Assert.Equal(-200f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, clicks);
        Host.Drag(new Vector2(300, 350), new Vector2(300, -2000), frames: 5);
        // The furthest scroll is the content height less the viewport height, 1000 − 300 = 700,
        // which is normalized position 1.
        Assert.Equal(-700f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);

        Host.Input.MoveMouse(new Vector2(300, 200));
        // A positive wheel delta scrolls back towards the top. The pointer is placed over the
        // viewport first.
        Host.Input.State.ScrollDelta = 2f;
        Host.RunFrames(1);
        Assert.Equal(-700f + 2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);

        // Returns to the top, which puts the button at y 100 to 200 again, under the tap that
        // follows.
        scroll.NormalizedPosition = Vector2.Zero;
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Host.Tap(new Vector2(300, 150));
        Assert.Equal(1, clicks);
    }
}
