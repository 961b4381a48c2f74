/*
 * Checks which parts of a texture TextureCoverage reports as visible, judged by alpha and not by
 * colour. Most cases place a single pixel and ask about a rectangle whose right and bottom ends
 * are exclusive. The answer reaches one pixel beyond the rectangle, because sampling between
 * pixels blends in the neighbours.
 */
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.Tests.Rendering;

public sealed class TextureCoverageTests
{
    // A 40 × 20 picture, clear but for one pixel.
    private static TextureCoverage OnePixel(int x, int y, bool repeat)
    {
        var t = new Texture(40, 20) { Repeat = repeat };
        // An alpha of 0.01 makes sure that even a barely opaque pixel counts as visible.
        t.SetPixel(x, y, new Color(1f, 1f, 1f, 0.01f));
        return TextureCoverage.Of(t);
    }

    [Theory]
    [InlineData(10, 5, 8, 3, 12, 7, true)]
    [InlineData(10, 5, 0, 0, 10, 5, true)] // the pixel only touches the rectangle's far corner, which sampling between pixels reaches
    [InlineData(10, 5, 11, 0, 30, 20, true)]
    [InlineData(10, 5, 12, 0, 30, 20, false)]
    [InlineData(10, 5, 0, 7, 40, 20, false)]
    [InlineData(10, 5, 10, 5, 10, 9, false)] // an empty rectangle shows nothing
    [InlineData(39, 19, 36, 16, 40, 20, true)]
    public void FindsAPixelInTheRectangleOrOneStepOutsideIt(int px, int py, int x0, int y0, int x1, int y1, bool expected)
    {
        // With the pixel at x = 10, a rectangle starting at 11 still finds it and one starting at
        // 12 does not. An empty rectangle is not widened.
        Assert.Equal(expected, OnePixel(px, py, repeat: false).AnyVisible(x0, y0, x1, y1));
    }

    [Theory]
    [InlineData(0, 5, true, true)]
    [InlineData(0, 5, false, false)]
    [InlineData(39, 5, false, true)]
    public void AtTheRightEdgeARepeatingPictureSamplesItsLeftEdge(int px, int py, bool repeat, bool expected)
    {
        // One step past the right end is column 40, which wraps to column 0 when the texture
        // repeats. Column 39 lies inside the rectangle and needs no wrapping.
        Assert.Equal(expected, OnePixel(px, py, repeat).AnyVisible(36, 0, 40, 20));
    }

    [Fact]
    public void CountsTheVisiblePixelsAndKeepsTheVersionItRead()
    {
        var t = new Texture(8, 8);
        t.Fill(new Color(1f, 0f, 0f, 0f));
        t.SetPixel(1, 1, Color.White);
        t.SetPixel(6, 2, Color.White);
        t.Apply();
        TextureCoverage cover = TextureCoverage.Of(t);
        // The version read is kept with the result, so a holder can compare it with the texture's
        // own and tell when the coverage is stale.
        Assert.Equal((2, t.Version), (cover.Visible, cover.Version));
        // Colour without alpha shows nothing.
        Assert.False(cover.AnyVisible(3, 4, 5, 8));
    }
}
