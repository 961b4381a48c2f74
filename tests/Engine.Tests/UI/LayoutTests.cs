/*
 * Checks how a canvas picks its scale from the screen size, and how anchors, pivot, position and
 * size turn into a rectangle. The scaling tests set a screen size on the host, make a canvas and
 * compare its scale factor and size with a reference of 1920×1080. The placement tests set
 * properties on a RectTransform and read Rect for canvas units or ScreenRect for pixels, with y
 * growing downwards and no layout call or frame in between. AssertRect also serves
 * LayoutGroupTests, so changing its tolerance affects both classes.
 */
using System.Numerics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

public sealed class LayoutTests : UiScene
{
    /// <summary>
    /// Match 0 takes the width ratio and match 1 the height ratio. Values between blend them by
    /// powers, not as a plain average: 1920×540 has the ratios 1 and 0.5, and half-way is √(1 ×
    /// 0.5) ≈ 0.7071 instead of 0.75.
    /// </summary>
    [Theory]
    // screen, match → scale factor
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1920, 540, 0f, 1f)]
    [InlineData(1920, 540, 1f, 0.5f)]
    [InlineData(1920, 540, 0.5f, 0.70710678f)]
    public void CanvasScalesTheReferenceLayoutToTheScreen(int width, int height, float match, float expected)
    {
        Host.SetScreenSize(width, height);
        Canvas canvas = NewCanvas();
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas measures the screen in its own units, so a smaller scale means a larger
        // canvas: 1920×540 at 0.5 gives 3840×1080.
        Assert.Equal(width / expected, canvas.Rect.Width, 2);
        Assert.Equal(height / expected, canvas.Rect.Height, 2);
    }

    /// <summary>
    /// Expand takes the smaller of the width and height ratios, Shrink the larger. At 560×700 they
    /// are about 0.2917 and 0.6481, which makes the canvas 1920×2400 with Expand and 864×1080 with
    /// Shrink.
    /// </summary>
    [Theory]
    // screen, mode → scale factor; the reference 1920×1080 fits inside the canvas with Expand and covers it with Shrink
    [InlineData(1280, 720, CanvasScaleMode.Expand, 2f / 3f)]
    [InlineData(560, 700, CanvasScaleMode.Expand, 560f / 1920f)]
    [InlineData(800, 600, CanvasScaleMode.Expand, 800f / 1920f)]
    [InlineData(3840, 1080, CanvasScaleMode.Expand, 1f)]
    [InlineData(480, 640, CanvasScaleMode.Expand, 0.25f)]
    [InlineData(560, 700, CanvasScaleMode.Shrink, 700f / 1080f)]
    [InlineData(3840, 1080, CanvasScaleMode.Shrink, 2f)]
    public void ExpandFitsTheWholeReferenceLayoutAndShrinkCoversTheScreen(int width, int height, CanvasScaleMode mode, float expected)
    {
        Host.SetScreenSize(width, height);
        Canvas canvas = NewCanvas();
        canvas.ScaleMode = mode;
        // The match must have no effect in these modes; blended, 560×700 would give about 0.435.
        canvas.MatchWidthOrHeight = 0.5f;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        UiRect rect = canvas.Rect;
        if (mode == CanvasScaleMode.Expand) Assert.True(rect.Width >= 1919.9f && rect.Height >= 1079.9f, "cut: " + rect.Width + "x" + rect.Height);
        else Assert.True(rect.Width <= 1920.1f && rect.Height <= 1080.1f, "not covered: " + rect.Width + "x" + rect.Height);
    }

    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → rect in a 1920×1080 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new UiRect(860, 490, 200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(200, 100), new UiRect(10, 20, 200, 100) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(200, 100), new UiRect(1710, 960, 200, 100) },
        { new(0, 1), new(0, 1), new(0, 1), new(40, -40), new(300, 60), new UiRect(40, 980, 300, 60) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new UiRect(20, 10, 1880, 1060) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 30), new(-100, 80), new UiRect(50, 30, 1820, 80) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0, 0.5f), new(5, 0), new(0, 50), new UiRect(485, 515, 960, 50) },
    };

    /// <summary>
    /// The size is the distance between the anchors plus the size delta. The pivot lies at its own
    /// fraction of the way between the anchors, moved by the position, and the rectangle starts
    /// pivot × size before it. In the last case the width is 960 + 0, x is 480 + 5 = 485 and y is
    /// 540 - 0.5 × 50 = 515.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndOffsetsPlaceTheRectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size, UiRect expected)
    {
        Canvas canvas = NewCanvas();
        RectTransform rt = new SceneObject("box", canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        AssertRect(expected, rt.Rect);
    }

    [Fact]
    public void OffsetsMoveOneCornerAndKeepTheOther()
    {
        Canvas canvas = NewCanvas();
        RectTransform rt = new SceneObject("box", canvas.Transform).AddComponent<RectTransform>();
        rt.Stretch();
        // An off-centre pivot shows whether the offset setters correct the position along with the
        // size. Taking 100 off the width alone would move the left edge by 0.3 × 100 = 30, but it
        // has to stay at 100.
        rt.Pivot = new Vector2(0.3f, 0.8f);
        rt.OffsetMin = new Vector2(100, 50);
        rt.OffsetMax = new Vector2(-20, -30);
        AssertRect(new UiRect(100, 50, 1800, 1000), rt.Rect);
        Assert.Equal(new Vector2(100, 50), rt.OffsetMin);
        Assert.Equal(new Vector2(-20, -30), rt.OffsetMax);
        rt.OffsetMax = new Vector2(-120, -30);
        AssertRect(new UiRect(100, 50, 1700, 1000), rt.Rect);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void NestedRectanglesFollowTheScreenInScreenPixels(int width, int height)
    {
        Host.SetScreenSize(width, height);
        Canvas canvas = NewCanvas();
        // A bar along the bottom edge, with a gauge anchored to its right end.
        RectTransform bar = new SceneObject("bar", canvas.Transform).AddComponent<RectTransform>();
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 120);
        RectTransform gauge = new SceneObject("gauge", bar.Transform).AddComponent<RectTransform>();
        gauge.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(200, 100));

        // Reading the scale from the canvas keeps the expected pixels independent of the match
        // setting. The gauge is 200 wide and ends 20 before the right edge, hence 220; centred in
        // the 120 high bar it leaves 10 below, hence 110.
        float scale = canvas.ScaleFactor;
        float canvasWidth = width / scale;
        AssertRect(new UiRect(0, height - 120 * scale, width, 120 * scale), bar.ScreenRect);
        AssertRect(new UiRect((canvasWidth - 220) * scale, height - 110 * scale, 200 * scale, 100 * scale), gauge.ScreenRect);
    }

    [Fact]
    public void ScaleAndTurnApplyAboutThePivot()
    {
        Canvas canvas = NewCanvas();
        RectTransform rt = Box("needle", canvas, 100, 100, 200, 100);
        // The pivot of a Box is its top left corner, so doubling the scale grows it to the right
        // and downwards only.
        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new UiRect(100, 100, 400, 200), rt.ScreenRect);
        rt.Transform.LocalScale = Vector3.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the middle, the position has to be the centre, (100 + 100, 100 + 50),
        // to keep the same rectangle. The quarter turn then swaps the sides around that point: 200
        // - 50 = 150 and 150 - 100 = 50.
        rt.AnchoredPosition = new Vector2(200, 150);
        rt.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        AssertRect(new UiRect(150, 50, 100, 200), rt.ScreenRect);
    }

    [Fact]
    public void WorldCanvasMapsItsLayoutToMetresAroundItsObject()
    {
        Canvas canvas = NewCanvas();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(2, 1);
        canvas.UnitsPerMetre = 100;
        canvas.Transform.Position = new Vector3(10, 5, 0);
        Assert.Equal(new UiRect(0, 0, 200, 100), canvas.Rect);
        Assert.Equal(1f, canvas.ScaleFactor);
        // The 2×1 metres are centred on the object at (10, 5). Canvas y runs down while world y
        // runs up, so the canvas origin lands at the higher world y, 5 + 0.5.
        Vector3 topLeft = Vector3.Transform(Vector3.Zero, canvas.CanvasToWorld);
        Vector3 bottomRight = Vector3.Transform(new Vector3(200, 100, 0), canvas.CanvasToWorld);
        AssertNear(new Vector3(9, 5.5f, 0), topLeft);
        AssertNear(new Vector3(11, 4.5f, 0), bottomRight);
    }

    internal static void AssertRect(UiRect expected, UiRect actual)
    {
        const float tolerance = 0.01f;
        // A NaN in either rectangle fails the check too, since every comparison with NaN is false.
        bool ok = MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
                  && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance;
        Assert.True(ok, "expected " + expected + " but was " + actual);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + " but was " + actual);
}
