/*
 * Checks how pointer input finds a UI target and which events that target receives. Some tests
 * call Ui.RaycastTop directly to test stacking, masking and hidden objects, while others move a
 * simulated mouse and step frames so that presses, drags and clicks pass through the whole event
 * path. The Host.ClickButton helper is tested as well, including the errors it throws when a
 * button can't be reached. Input changes take effect when a frame runs, so several changes made
 * before one frame are handled together.
 */
using System.Numerics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

public sealed class PointerRoutingTests : UiScene
{
    /// <summary>
    /// Writes each pointer event to a journal in arrival order. It implements the drag interfaces
    /// too, which changes the outcome of a press that moves away: it turns into a drag.
    /// </summary>
    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Journal { get; } = new();

        public void OnPointerDown(PointerEventData data) => Journal.Add("down");
        public void OnPointerUp(PointerEventData data) => Journal.Add("up");
        public void OnPointerClick(PointerEventData data) => Journal.Add("click");
        public void OnPointerEnter(PointerEventData data) => Journal.Add("enter");
        public void OnPointerExit(PointerEventData data) => Journal.Add("exit");
        public void OnBeginDrag(PointerEventData data) => Journal.Add("begin");
        public void OnDrag(PointerEventData data) => Journal.Add("drag");
        public void OnEndDrag(PointerEventData data) => Journal.Add("end");
    }

    private static Probe ProbeOn(Component target) => target.SceneObject.AddComponent<Probe>();

    [Fact]
    public void LaterSiblingsAndHigherCanvasesAreOnTop()
    {
        Canvas low = NewCanvas("low", sortOrder: 0);
        Canvas high = NewCanvas("high", sortOrder: 1);
        Image a = Panel("a", low, 0, 0, 500, 500);
        Image b = Panel("b", low, 100, 100, 100, 100);
        Image c = Panel("c", high, 150, 150, 100, 100);
        // (120,120) is inside a and b but left of c, which starts at 150. (160,160) is inside all
        // three, and (400,400) only inside a.
        Assert.Same(b, Ui.RaycastTop(new Vector2(120, 120)));
        Assert.Same(c, Ui.RaycastTop(new Vector2(160, 160)));
        Assert.Same(a, Ui.RaycastTop(new Vector2(400, 400)));
        Assert.Null(Ui.RaycastTop(new Vector2(900, 900)));
        // Lowering the canvas order puts all of its content beneath the other canvas, so b wins at
        // a point where c won before.
        high.SortOrder = -1;
        Assert.Same(b, Ui.RaycastTop(new Vector2(160, 160)));
    }

    [Fact]
    public void AnOverlayBlocksUntilItLetsThePointerThrough()
    {
        Canvas canvas = NewCanvas();
        Button button = NewButton("Play", canvas, 100, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Image blocker = Panel("Blocker", canvas, 0, 0, 1920, 1080);
        // A clear colour does not let the pointer through; only the raycast settings changed below
        // do.
        blocker.Color = MotoMelee.Engine.Rendering.Color.Clear;

        // ClickButton throws when something covers the button, whereas a raw Tap at the same place
        // is simply swallowed by the blocker.
        var error = Assert.Throws<InvalidOperationException>(() => Host.ClickButton("Play"));
        Assert.Contains("covered by 'Blocker'", error.Message);
        // The button spans 100 to 300 by 100 to 180, so (200,140) is its centre.
        Host.Tap(new Vector2(200, 140));
        Assert.Equal(0, clicks);

        CanvasGroup group = blocker.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Host.Tap(new Vector2(200, 140));
        Assert.Equal(1, clicks);

        // The group blocks again here, so the click can only get through because the image itself
        // has stopped being a raycast target.
        group.BlocksRaycasts = true;
        blocker.RaycastTarget = false;
        Host.ClickButton("Play");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAndClickNeedsTheReleaseOverIt()
    {
        Canvas canvas = NewCanvas();
        Image card = Panel("card", canvas, 100, 100, 400, 200);
        // The offset is relative to the card, so the icon covers 110 to 160 on screen and is the
        // topmost hit at (120,120). It has no handler, so events climb to the probe on the card.
        Image icon = Panel("icon", card, 10, 10, 50, 50);
        Probe probe = ProbeOn(card);
        Assert.Same(icon, Ui.RaycastTop(new Vector2(120, 120)));

        Host.Tap(new Vector2(120, 120));
        Assert.Equal(new[] { "enter", "down", "up", "click" }, probe.Journal);

        probe.Journal.Clear();
        // The pointer already rests here after the tap, which is why no second "enter" is
        // expected.
        Host.Input.MoveMouse(new Vector2(120, 120));
        Host.Input.SetMouseButton(0, true);
        Host.RunFrames(1);
        // The move and the release are both set before one frame, so that single frame must
        // deliver exit, begin, drag, up and end in order.
        Host.Input.MoveMouse(new Vector2(1000, 1000));
        Host.Input.SetMouseButton(0, false);
        Host.RunFrames(1);
        // The press moved off a card that has drag handlers, so it became a drag: no click.
        Assert.Equal(new[] { "down", "exit", "begin", "drag", "up", "end" }, probe.Journal);
    }

    [Fact]
    public void ButtonClickFiresOncePerPressAndNotWhenReleasedElsewhere()
    {
        Canvas canvas = NewCanvas();
        Button button = NewButton("Play", canvas, 100, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Host.Input.MoveMouse(new Vector2(150, 120));
        Host.Input.SetMouseButton(0, true);
        // Holding for several frames keeps the button pressed without clicking; the click comes
        // with the release.
        Host.RunFrames(5);
        Assert.Equal(0, clicks);
        Assert.True(button.IsPressed);
        Host.Input.SetMouseButton(0, false);
        Host.RunFrames(5);
        Assert.Equal(1, clicks);

        // The mouse has not moved since the first click, so this press starts on the button and
        // only the release happens elsewhere.
        Host.Input.SetMouseButton(0, true);
        Host.RunFrames(1);
        Host.Input.MoveMouse(new Vector2(800, 800));
        Host.Input.SetMouseButton(0, false);
        Host.RunFrames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ClickButtonReportsWhyAButtonCannotBeClicked()
    {
        Canvas canvas = NewCanvas();
        Button button = NewButton("Shop", canvas, 100, 100);
        Panel("Label", canvas, 400, 100, 100, 100);
        button.Interactable = false;
        Assert.Contains("not interactable", Assert.Throws<InvalidOperationException>(() => Host.ClickButton("Shop")).Message);
        button.Interactable = true;
        // The button's own flag is true again, so the refusal now comes from the group on its
        // parent canvas.
        canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        Assert.Contains("not interactable", Assert.Throws<InvalidOperationException>(() => Host.ClickButton("Shop")).Message);
        Assert.Contains("No active object", Assert.Throws<InvalidOperationException>(() => Host.ClickButton("Missing")).Message);
        Assert.Contains("has no active Button", Assert.Throws<InvalidOperationException>(() => Host.ClickButton("Label")).Message);
        // An inactive object is not found by name, so the error is the same as for a name that
        // does not exist.
        button.SceneObject.SetActive(false);
        Assert.Contains("No active object", Assert.Throws<InvalidOperationException>(() => Host.ClickButton("Shop")).Message);
    }

    [Fact]
    public void ListenersChangedDuringAClickApplyFromTheNextClick()
    {
        Canvas canvas = NewCanvas();
        Button button = NewButton("Next", canvas, 100, 100);
        var calls = new List<string>();
        button.OnClick.AddListener(() =>
        {
            calls.Add("first");
            // Clearing the list in mid-click does not stop "also" from running in that click, and
            // "second" waits for the next one. The first click therefore logs two entries and the
            // second click logs one.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => calls.Add("second"));
        });
        button.OnClick.AddListener(() => calls.Add("also"));
        Host.ClickButton("Next");
        Host.ClickButton("Next");
        Assert.Equal(new[] { "first", "also", "second" }, calls);
    }

    [Fact]
    public void ScaledScreensHitWhatIsDrawn()
    {
        // The screen is two thirds of the 1920 by 1080 reference, so the button at 1720,1000 is
        // drawn from about 1147,667 to 1280,720. (1200,700) is inside that and (1100,650) is
        // outside.
        Host.SetScreenSize(1280, 720);
        Canvas canvas = NewCanvas();
        Button button = NewButton("Corner", canvas, 1720, 1000, 200, 80);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Tap(new Vector2(1200, 700));
        Assert.Equal(1, clicks);
        Host.Tap(new Vector2(1100, 650));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HiddenPanelsAndMaskedItemsTakeNoPointer()
    {
        Canvas canvas = NewCanvas();
        Image view = Panel("view", canvas, 100, 100, 200, 200);
        // With the view itself out of raycasts, a point the mask cuts off gives null instead of
        // the view.
        view.RaycastTarget = false;
        view.SceneObject.AddComponent<RectMask>();
        Image item = Panel("item", view, 0, 150, 200, 100);
        // The item reaches from y 250 to 350 on screen but the mask ends at 300, so y 280 hits and
        // y 320 misses.
        Assert.Same(item, Ui.RaycastTop(new Vector2(150, 280)));
        Assert.Null(Ui.RaycastTop(new Vector2(150, 320)));
        view.SceneObject.SetActive(false);
        Assert.Null(Ui.RaycastTop(new Vector2(150, 280)));
        Assert.False(Ui.IsPointerOverUi);
    }
}
