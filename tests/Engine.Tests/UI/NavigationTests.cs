/*
 * Checks how keys and gamepad move the UI focus and press controls, and how the focus passes
 * between a screen and its dialogs. The constructor builds a two by two grid of buttons that add
 * their names to _clicks when pressed, and runs a frame; xUnit repeats this for each test. The
 * tests feed input through the host, let frames run so the UI sees it, then read Ui.Selected,
 * _clicks or the draw list. With nothing selected, the first arrow only picks a control, so
 * several tests spend one tap on that.
 */
using System.Numerics;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

public sealed class NavigationTests : UiScene
{
    private readonly Canvas _canvas;
    private readonly Button[] _grid = new Button[4];
    private readonly List<string> _clicks = new();

    public NavigationTests()
    {
        _canvas = NewCanvas();
        // 0 1
        // 2 3
        for (int i = 0; i < 4; i++)
        {
            // Declared inside the loop so that each listener captures its own name. Capturing i
            // instead would make every listener see its final value, 4.
            string name = "b" + i;
            // The remainder gives the column and the division the row, so button 3 sits at (400,
            // 300).
            _grid[i] = NewButton(name, _canvas, 100 + (i % 2) * 300, 100 + (i / 2) * 200);
            _grid[i].OnClick.AddListener(() => _clicks.Add(name));
        }
        Host.RunFrames(1);
    }

    [Fact]
    public void ArrowsWalkTheGridAndEnterPressesTheFocusedButton()
    {
        Assert.Null(Ui.Selected);
        // Down picks button 0 and not the one below it, because there was no focus to move from.
        Tap(KeyCode.DownArrow);
        Assert.Same(_grid[0], Ui.Selected);
        Tap(KeyCode.RightArrow);
        Assert.Same(_grid[1], Ui.Selected);
        Tap(KeyCode.DownArrow);
        Assert.Same(_grid[3], Ui.Selected);
        Tap(KeyCode.LeftArrow);
        Assert.Same(_grid[2], Ui.Selected);
        // Nothing lies to the left of button 2, so the focus stays and does not wrap round to
        // button 3.
        Tap(KeyCode.LeftArrow);
        Assert.Same(_grid[2], Ui.Selected);
        Tap(KeyCode.Return);
        Assert.Equal(new[] { "b2" }, _clicks);
        // The index relies on buttons 0 and 1 putting out one command each ahead of button 2;
        // another graphic on this grid would shift it.
        Assert.Equal(_grid[2].SelectedColor, Ui.DrawList.Commands[2].Color);
    }

    [Fact]
    public void GamepadDPadStickAndAButtonNavigateToo()
    {
        // Starting with a selection makes the first press move the focus instead of picking a
        // button. Each press is followed by a frame, a release and another frame, so it counts
        // once.
        Ui.Select(_grid[0]);
        Host.Input.SetGamepadButton(GamepadButton.DPadRight, true);
        Host.RunFrames(1);
        Host.Input.SetGamepadButton(GamepadButton.DPadRight, false);
        Host.RunFrames(1);
        Assert.Same(_grid[1], Ui.Selected);
        // A negative stick value means down, from button 1 to button 3. The stick returns to 0 so
        // that it does not count as a held direction.
        Host.Input.SetGamepadAxis(GamepadAxis.LeftY, -0.9f);
        Host.RunFrames(1);
        Host.Input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        Host.RunFrames(1);
        Assert.Same(_grid[3], Ui.Selected);
        Host.Input.SetGamepadButton(GamepadButton.A, true);
        Host.RunFrames(1);
        Host.Input.SetGamepadButton(GamepadButton.A, false);
        Host.RunFrames(1);
        Assert.Equal(new[] { "b3" }, _clicks);
    }

    [Fact]
    public void HoldingADirectionRepeatsAfterAPause()
    {
        // With six buttons there is still one to the right of row[4], so a repeat that went on
        // after the release would be noticed.
        Button[] row = new Button[6];
        Canvas bar = NewCanvas("bar", sortOrder: 1);
        for (int i = 0; i < row.Length; i++) row[i] = NewButton("r" + i, bar, 100 + i * 250, 800);
        Ui.Select(row[0]);
        Host.Input.Hold(KeyCode.RightArrow);
        // The press itself moves one step. The first repeat falls between 0.3 and 0.5 seconds, and
        // later ones come faster: two more by 0.75 seconds. The checks stand between steps, so
        // they do not depend on an exact frame.
        Host.RunSeconds(0.3f);
        Assert.Same(row[1], Ui.Selected);
        Host.RunSeconds(0.2f);
        Assert.Same(row[2], Ui.Selected);
        Host.RunSeconds(0.25f);
        Assert.Same(row[4], Ui.Selected);
        Host.Input.Release(KeyCode.RightArrow);
        Host.RunSeconds(1f);
        Assert.Same(row[4], Ui.Selected);
    }

    [Fact]
    public void FocusSkipsControlsUnderADialogAndDisabledOnes()
    {
        Canvas dialog = NewCanvas("dialog", sortOrder: 10);
        // The shade is invisible but still covers the grid, and that is what keeps the buttons
        // below out of reach.
        Panel("shade", dialog, 0, 0, 1920, 1080).Color = MotoMelee.Engine.Rendering.Color.Clear;
        Button yes = NewButton("yes", dialog, 800, 700);
        Button no = NewButton("no", dialog, 1100, 700);
        Tap(KeyCode.UpArrow);
        Assert.Same(yes, Ui.Selected);
        no.Interactable = false;
        Tap(KeyCode.RightArrow);
        Assert.Same(yes, Ui.Selected);
        // The grid lies above this button on the screen, but under the shade, so up finds nothing
        // to go to.
        Tap(KeyCode.UpArrow);
        Assert.Same(yes, Ui.Selected);
    }

    [Fact]
    public void ADialogsFocusScopeTakesTheFocusWhenItOpensAndHandsItBackWhenItCloses()
    {
        Canvas dialog = NewCanvas("dialog", sortOrder: 10);
        Image shade = Panel("shade", dialog, 0, 0, 1920, 1080);
        Button no = NewButton("no", shade, 800, 700);
        Button yes = NewButton("yes", shade, 1100, 700);
        Image ring = Panel("ring", yes, -8, -8, 216, 96);
        ring.RaycastTarget = false;
        yes.FocusGraphic = ring;
        // The first choice is the button created last, so creation order would give a different
        // result.
        shade.SceneObject.AddComponent<FocusScope>().FirstSelected = yes;
        shade.SceneObject.SetActive(false);
        Tap(KeyCode.RightArrow);
        Assert.Same(_grid[0], Ui.Selected);

        shade.SceneObject.SetActive(true);
        Host.RunFrames(1);
        Assert.Same(yes, Ui.Selected);
        Assert.True(Drawn(ring));
        Tap(KeyCode.LeftArrow);
        Assert.Same(no, Ui.Selected);
        Assert.False(Drawn(ring));
        shade.SceneObject.SetActive(false);
        Host.RunFrames(1);
        Assert.Same(_grid[0], Ui.Selected);

        // Opened after a click (the focus not showing), the ring stays hidden until the first arrow, which shows it where it is.
        Ui.Select(_grid[1]);
        shade.SceneObject.SetActive(true);
        Host.RunFrames(1);
        Assert.Same(yes, Ui.Selected);
        Assert.False(Drawn(ring));
        // Here the first Left is spent on showing the ring where the focus already is; only the
        // second one moves to the other button.
        Tap(KeyCode.LeftArrow);
        Assert.Same(yes, Ui.Selected);
        Assert.True(Drawn(ring));
        Tap(KeyCode.LeftArrow);
        Assert.Same(no, Ui.Selected);
    }

    [Fact]
    public void ADialogOpenedInTheSameFrameAsTheScreenBelowHandsTheFocusBackToThatScreen()
    {
        Image home = Panel("home", _canvas, 0, 0, 1920, 1080);
        Button race = NewButton("race", home, 800, 400);
        home.SceneObject.SetActive(false);
        Canvas dialog = NewCanvas("dialog", sortOrder: 10);
        Image shade = Panel("shade", dialog, 0, 0, 1920, 1080);
        Button claim = NewButton("claim", shade, 800, 700);
        shade.SceneObject.AddComponent<FocusScope>().FirstSelected = claim;
        shade.SceneObject.SetActive(false);
        home.SceneObject.AddComponent<FocusScope>().FirstSelected = race;
        // With the selection cleared, the focus handed back at the end has to come from the home
        // screen's scope and not from an earlier selection.
        Ui.Select(null);
        Host.RunFrames(1);

        home.SceneObject.SetActive(true);
        shade.SceneObject.SetActive(true);
        Host.RunFrames(1);
        // Both scopes open within one frame and the dialog's wins. Closing it must still lead to
        // the home screen's first control, although the test never saw that control focused
        // before.
        Assert.Same(claim, Ui.Selected);
        shade.SceneObject.SetActive(false);
        Host.RunFrames(1);
        Assert.Same(race, Ui.Selected);
    }

    [Fact]
    public void APanelOpenedByKeysShowsItsFocusAtOnceEvenAfterTheFocusedControlWentAway()
    {
        Canvas dialog = NewCanvas("dialog", sortOrder: 10);
        Image shade = Panel("shade", dialog, 0, 0, 1920, 1080);
        Button yes = NewButton("yes", shade, 1100, 700);
        Image ring = Panel("ring", yes, -8, -8, 216, 96);
        ring.RaycastTarget = false;
        yes.FocusGraphic = ring;
        shade.SceneObject.AddComponent<FocusScope>().FirstSelected = yes;
        shade.SceneObject.SetActive(false);
        Tap(KeyCode.RightArrow);
        Assert.Same(_grid[0], Ui.Selected);
        // The focused control goes (its panel closes on Enter) and the next panel opens.
        _grid[0].SceneObject.SetActive(false);
        // This frame passes with nothing selected, so the knowledge that keys were last in use has
        // to outlast the selection itself for the ring to show below.
        Host.RunFrames(1);
        Assert.Null(Ui.Selected);
        shade.SceneObject.SetActive(true);
        Host.RunFrames(1);
        Assert.Same(yes, Ui.Selected);
        Assert.True(Drawn(ring));

        // After the pointer moves, a panel opening keeps the ring hidden until the first arrow.
        shade.SceneObject.SetActive(false);
        Host.Input.MoveMouse(new System.Numerics.Vector2(5f, 5f));
        Host.RunFrames(1);
        shade.SceneObject.SetActive(true);
        Host.RunFrames(1);
        Assert.Same(yes, Ui.Selected);
        Assert.False(Drawn(ring));
    }

    /// <summary>
    /// Looks for a filled rectangle in the draw list with the image's x and width, to within half a
    /// pixel. Height, y and colour are not compared, so the image needs an x or width unlike its
    /// neighbours'. The ring has one: it starts at 1100 - 8 = 1092, while the buttons start at 100,
    /// 400, 800 and 1100.
    /// </summary>
    private bool Drawn(Image image)
    {
        UiRect r = image.RectTransform.ScreenRect;
        foreach (UiDrawCommand c in Ui.DrawList.Commands)
        {
            if (c.Kind == UiDrawKind.Rect && Math.Abs(c.Rect.X - r.X) < 0.5f && Math.Abs(c.Rect.Width - r.Width) < 0.5f) return true;
        }
        return false;
    }

    [Fact]
    public void AFocusedSliderTakesSidewaysKeysAndPassesTheRest()
    {
        RectTransform rt = Box("vol", _canvas, 100, 600, 400, 40);
        rt.SceneObject.AddComponent<Image>();
        Slider slider = rt.SceneObject.AddComponent<Slider>();
        Ui.Select(slider, fromNavigation: true);
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.RightArrow);
        // While the slider has the focus, sideways arrows change its value and do not move the
        // focus. Up means nothing to it, so that key goes on to navigation and reaches button 2
        // above.
        Assert.Equal(0.2f, slider.Value, 4);
        Assert.Same(slider, Ui.Selected);
        Tap(KeyCode.UpArrow);
        Assert.Same(_grid[2], Ui.Selected);
    }

    [Fact]
    public void AFocusedDropdownOpensOnEnterAndArrowsPickAnItem()
    {
        RectTransform rt = Box("quality", _canvas, 100, 500, 300, 60);
        rt.SceneObject.AddComponent<Image>();
        Dropdown dropdown = rt.SceneObject.AddComponent<Dropdown>();
        dropdown.AddOptions(new[] { "Low", "Medium", "High" });
        Ui.Select(dropdown, fromNavigation: true);
        Tap(KeyCode.Return);
        Assert.True(dropdown.IsExpanded);
        // With the list open, the arrow moves from item 0 to item 1 instead of leaving the
        // control. Enter then takes the item, closes the list and leaves the focus on the
        // dropdown.
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Return);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Same(dropdown, Ui.Selected);
    }

    [Fact]
    public void NavigationCanBeSwitchedOffForRaces()
    {
        // With navigation on, Down would select button 0 and Return would press it, so both the
        // selection and the click list are checked.
        Ui.NavigationEnabled = false;
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Return);
        Assert.Null(Ui.Selected);
        Assert.Empty(_clicks);
    }
}
