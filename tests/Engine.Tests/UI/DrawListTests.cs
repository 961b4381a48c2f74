/*
 * Checks the draw commands that the UI produces from canvases, images, text and masks. A test
 * builds elements with the helpers of UiScene, runs a frame so that layout and drawing happen, and
 * then reads Ui.DrawList. Commands lie in one flat list in drawing order, and layers record how
 * many belong to each canvas. After changing an element a test has to run another frame and fetch
 * the commands again.
 */
using System.Numerics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

public sealed class DrawListTests : UiScene
{
    /// <summary>
    /// Origin 0 fills from the left or the bottom, origin 1 from the right or the top. A quarter
    /// from the right of a bar spanning 100 to 500 starts at 400 and samples the texture from 0.75,
    /// so the picture is cropped, not squeezed. An amount of 1.7 draws the full bar.
    /// </summary>
    [Theory]
    // method, origin, amount → drawn rect (canvas at scale 1), uv
    [InlineData(ImageFillMethod.Horizontal, 0, 0.25f, 100f, 50f, 100f, 40f, 0f, 0f, 0.25f, 1f)]
    [InlineData(ImageFillMethod.Horizontal, 1, 0.25f, 400f, 50f, 100f, 40f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(ImageFillMethod.Vertical, 0, 0.5f, 100f, 70f, 400f, 20f, 0f, 0.5f, 1f, 0.5f)]
    [InlineData(ImageFillMethod.Vertical, 1, 0.5f, 100f, 50f, 400f, 20f, 0f, 0f, 1f, 0.5f)]
    [InlineData(ImageFillMethod.Horizontal, 0, 1.7f, 100f, 50f, 400f, 40f, 0f, 0f, 1f, 1f)]
    public void LinearFillsCropTheRectangleAndTheTexture(ImageFillMethod method, int origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        Image bar = Panel("bar", NewCanvas(), 100, 50, 400, 40);
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;
        bar.Sprite = "bar";
        Host.RunFrames(1);
        UiDrawCommand c = Single(UiDrawKind.Rect);
        LayoutTests.AssertRect(new UiRect(x, y, w, h), c.Rect);
        LayoutTests.AssertRect(new UiRect(u, v, uw, vh), c.Uv);
        Assert.Equal("bar", c.Texture);
    }

    [Fact]
    public void ASlicedImageKeepsItsCornersAndStretchesItsEdgesAndMiddle()
    {
        Image panel = Panel("panel", NewCanvas(), 100, 50, 400, 100);
        panel.Type = ImageType.Sliced;
        panel.Sprite = "round";
        panel.SliceBorder = 30f;
        panel.SliceUv = 0.25f;
        Host.RunFrames(1);
        ReadOnlySpan<UiDrawCommand> c = Ui.DrawList.Commands;
        // The nine pieces come row by row from the top left: 0 is the first corner, 4 the middle
        // and 8 the last corner. The border is 30 in canvas units but 0.25 of the texture, so the
        // middle is 400 − 60 by 100 − 60 and samples the central half.
        Assert.Equal(9, c.Length);
        LayoutTests.AssertRect(new UiRect(100, 50, 30, 30), c[0].Rect);
        LayoutTests.AssertRect(new UiRect(0, 0, 0.25f, 0.25f), c[0].Uv);
        LayoutTests.AssertRect(new UiRect(130, 80, 340, 40), c[4].Rect);
        LayoutTests.AssertRect(new UiRect(0.25f, 0.25f, 0.5f, 0.5f), c[4].Uv);
        LayoutTests.AssertRect(new UiRect(470, 120, 30, 30), c[8].Rect);
        LayoutTests.AssertRect(new UiRect(0.75f, 0.75f, 0.25f, 0.25f), c[8].Uv);
        for (int i = 0; i < c.Length; i++) Assert.Equal("round", c[i].Texture);

        // Smaller than two corners: they shrink to half its height and the empty middle row is left out.
        panel.RectTransform.SizeDelta = new Vector2(200, 40);
        Host.RunFrames(1);
        // The span covers the commands of the earlier frame, so it is fetched anew.
        c = Ui.DrawList.Commands;
        Assert.Equal(6, c.Length);
        LayoutTests.AssertRect(new UiRect(100, 50, 20, 20), c[0].Rect);
        // With the middle row gone, index 4 is the centre piece of the bottom row: it starts at y
        // 50 + 20 and is 200 − 40 wide.
        LayoutTests.AssertRect(new UiRect(120, 70, 160, 20), c[4].Rect);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void FillAmountIsClampedToAFraction(float set, float read)
    {
        Image image = Panel("gauge", NewCanvas(), 0, 0, 10, 10);
        image.FillAmount = set;
        // NaN fails ordinary comparisons and would slip through a plain clamp, so it needs its own
        // handling to read back as 0.
        Assert.Equal(read, image.FillAmount);
    }

    [Fact]
    public void RadialFillPassesItsSweepAndEmptyFillDrawsNothing()
    {
        Image dial = Panel("dial", NewCanvas(), 0, 0, 100, 100);
        dial.Type = ImageType.Filled;
        dial.FillMethod = ImageFillMethod.Radial360;
        dial.FillOrigin = 2;
        dial.FillAmount = 0.3f;
        Host.RunFrames(1);
        UiDrawCommand c = Single(UiDrawKind.RadialFill);
        // A radial fill is not cropped here; the command hands method, origin and amount on to
        // whatever draws it. The test does not set FillClockwise, so true is its default.
        Assert.Equal((ImageFillMethod.Radial360, 2, 0.3f, true), (c.FillMethod, c.FillOrigin, c.FillAmount, c.FillClockwise));
        dial.FillAmount = 0f;
        Host.RunFrames(1);
        // A fill of nothing leaves no command at all, rather than one with an empty sweep.
        Assert.Equal(0, Ui.DrawList.Commands.Length);
    }

    [Fact]
    public void LayersFollowSortOrderAndChildrenDrawAfterParentsInSiblingOrder()
    {
        // The canvas that belongs on top is made first, so creation order cannot pass for sort
        // order.
        Canvas top = NewCanvas("top", sortOrder: 5);
        Canvas bottom = NewCanvas("bottom", sortOrder: -1);
        Image back = Panel("back", bottom, 0, 0, 10, 10);
        Image panel = Panel("panel", top, 0, 0, 10, 10);
        Image first = Panel("first", panel, 0, 0, 10, 10);
        Panel("second", panel, 0, 0, 10, 10);
        back.Color = new Color(1, 0, 0);
        panel.Color = new Color(0, 1, 0);
        first.Color = new Color(0, 0, 1);
        Host.RunFrames(1);
        UiDrawList list = Ui.DrawList;
        Assert.Equal(new[] { -1, 5 }, new[] { list.Layers[0].SortOrder, list.Layers[1].SortOrder });
        // The lower layer holds the single command of "back". The upper one follows in the flat
        // list with the parent at 1, then its children at 2 and 3.
        Assert.Equal(1, list.Layers[0].CommandCount);
        Assert.Equal(new Color(1, 0, 0), list.Commands[0].Color);
        Assert.Equal(new Color(0, 1, 0), list.Commands[1].Color);
        Assert.Equal(new Color(0, 0, 1), list.Commands[2].Color);
        Assert.Equal(4, list.Commands.Length);
    }

    [Fact]
    public void ScreenCommandsAreInScreenPixelsAndAGroupFadesAndTurnsOff()
    {
        Host.SetScreenSize(960, 540);
        Canvas canvas = NewCanvas();
        Image image = Panel("box", canvas, 100, 100, 200, 100);
        image.Color = new Color(1, 1, 1, 0.8f);
        CanvasGroup group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        Host.RunFrames(1);
        UiDrawCommand c = Single(UiDrawKind.Rect);
        // At this screen size the canvas scale is 0.5, so 100 canvas units become 50 pixels. The
        // group's alpha multiplies the image's own: 0.8 × 0.5 = 0.4.
        LayoutTests.AssertRect(new UiRect(50, 50, 100, 50), c.Rect);
        Assert.Equal(0.4f, c.Color.A, 4);
        group.Alpha = 0f;
        Host.RunFrames(1);
        Assert.Equal(0, Ui.DrawList.Commands.Length);
    }

    [Fact]
    public void TurnedElementsCarryTheirPivotAndClockwiseAngle()
    {
        Canvas canvas = NewCanvas();
        RectTransform needle = Box("needle", canvas, 100, 100, 200, 20);
        needle.Pivot = new Vector2(0, 0.5f);
        // Moving the pivot to the middle of the left edge changes which point the position refers
        // to. The position therefore becomes (100, 100 + 20 / 2), which keeps the rectangle where
        // it was.
        needle.AnchoredPosition = new Vector2(100, 110);
        needle.SceneObject.AddComponent<Image>();
        needle.Transform.LocalEulerAngles = new Vector3(0, 0, -30);
        Host.RunFrames(1);
        UiDrawCommand c = Single(UiDrawKind.Rect);
        Assert.Equal(new Vector2(100, 110), c.Origin);
        // A local Z angle of -30 comes out as +30 clockwise. The rectangle in the command stays
        // unturned, so a drawer has to turn it about Origin itself.
        Assert.Equal(30f, c.Rotation, 3);
        LayoutTests.AssertRect(new UiRect(100, 100, 200, 20), c.Rect);
    }

    /// <summary>
    /// The offsets are shares of the free space: 400 − 100 leaves 300 across and 80 − 24 leaves 56
    /// down, halved for the centre and taken whole for the lower right.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 150f, 28f)]
    [InlineData(TextAnchor.LowerRight, 300f, 56f)]
    public void TextIsAlignedInItsRectangle(TextAnchor alignment, float dx, float dy)
    {
        // 10 characters at size 20 advance 100 wide and stand 24 high in a 400×80 box.
        Text text = Box("label", NewCanvas(), 10, 20, 400, 80).SceneObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Alignment = alignment;
        text.Content = "0123456789";
        Host.RunFrames(1);
        UiDrawCommand c = Single(UiDrawKind.Text);
        LayoutTests.AssertRect(new UiRect(10 + dx, 20 + dy, 100, 24), c.Rect);
        Assert.Equal("0123456789", c.Text);
        // Text without tags must reach the command as the same string instance, so drawing it
        // makes no copy.
        Assert.Same(text.Content, c.Text);
    }

    [Fact]
    public void WrappingBreaksBetweenWordsAndMixedSizesShareABottomLine()
    {
        Text text = Box("label", NewCanvas(), 0, 0, 100, 200).SceneObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Content = "aaaa bbbb <size=40>cc</size>\nd";
        Host.RunFrames(1);
        ReadOnlySpan<UiDrawCommand> runs = Ui.DrawList.Commands;
        // "aaaa " + "bbbb" fit 90 wide; " cc" at size 40 would pass 100, so it wraps.
        Assert.Equal(new[] { "aaaa bbbb", "cc", "d" }, new[] { runs[0].Text, runs[1].Text, runs[2].Text });
        // Lines are as high as their tallest run: 24 at size 20 and 48 at size 40, so the third
        // line starts at 24 + 48 = 72. The space at the wrap is dropped.
        Assert.Equal(new[] { 0f, 24f, 72f }, new[] { runs[0].Rect.Y, runs[1].Rect.Y, runs[2].Rect.Y });
        Assert.Equal(40f, runs[1].FontSize);

        text.Wrap = false;
        text.Content = "aaaa <size=40>cc</size> b";
        Host.RunFrames(1);
        runs = Ui.DrawList.Commands;
        Assert.Equal(3, runs.Length);
        Assert.Equal(new[] { 24f, 0f, 24f }, new[] { runs[0].Rect.Y, runs[1].Rect.Y, runs[2].Rect.Y });
        // "aaaa " is 5 × 10 = 50 wide and "cc" adds 2 × 20, which puts the last run at 90.
        Assert.Equal(new[] { 0f, 50f, 90f }, new[] { runs[0].Rect.X, runs[1].Rect.X, runs[2].Rect.X });
    }

    [Fact]
    public void ColourTagsKeepTheTextsFadeAndSelectablesTintTheirGraphic()
    {
        Canvas canvas = NewCanvas();
        Text text = Box("label", canvas, 0, 0, 400, 50).SceneObject.AddComponent<Text>();
        text.Content = "<color=#ff0000>x</color>";
        text.Color = new Color(1, 1, 1, 0.5f);
        Button button = NewButton("b", canvas, 0, 100);
        button.Interactable = false;
        Host.RunFrames(1);
        ReadOnlySpan<UiDrawCommand> list = Ui.DrawList.Commands;
        // The tag replaces red, green and blue, while the alpha of 0.5 still comes from the text,
        // so fading a text also fades its tagged parts.
        Assert.Equal(new Color(1, 0, 0, 0.5f), list[0].Color);
        Assert.Equal(button.DisabledColor, list[1].Color);
    }

    [Fact]
    public void AMaskClipsItsChildren()
    {
        Canvas canvas = NewCanvas();
        Image view = Panel("view", canvas, 100, 100, 200, 200);
        view.SceneObject.AddComponent<RectMask>();
        Panel("item", view, 0, 150, 200, 100);
        Host.RunFrames(1);
        // Command 0 is the view itself. The item covers y 250 to 350 while the view ends at 300,
        // so part of it sticks out.
        UiDrawCommand item = Ui.DrawList.Commands[1];
        Assert.True(item.HasClip);
        // The clip is the mask's rectangle, handed along with the command for the drawer to apply.
        LayoutTests.AssertRect(new UiRect(100, 100, 200, 200), item.Clip);
    }

    [Fact]
    public void WorldCanvasLayersCarryTheirTransformAndLayoutUnits()
    {
        Canvas canvas = NewCanvas();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(1, 0.5f);
        canvas.Transform.Position = new Vector3(0, 2, 5);
        Panel("plate", canvas, 10, 10, 20, 20);
        Host.RunFrames(1);
        UiDrawLayer layer = Ui.DrawList.Layers[0];
        Assert.Equal(CanvasRenderMode.WorldSpace, layer.RenderMode);
        // The layer carries the matrix that places the canvas in the world. The command's
        // rectangle stays in layout units and is not shrunk to the canvas's world size of 1 × 0.5.
        Assert.Equal(canvas.CanvasToWorld, layer.CanvasToWorld);
        LayoutTests.AssertRect(new UiRect(10, 10, 20, 20), Ui.DrawList.Commands[0].Rect);
    }

    /// <summary>
    /// For scenes that should draw exactly one thing: a stray extra command fails the test just as
    /// a missing one does.
    /// </summary>
    private UiDrawCommand Single(UiDrawKind kind)
    {
        ReadOnlySpan<UiDrawCommand> commands = Ui.DrawList.Commands;
        Assert.Equal(1, commands.Length);
        Assert.Equal(kind, commands[0].Kind);
        return commands[0];
    }
}
