/*
 * Checks that Color.TryParse accepts hex and named colours in any case and rejects malformed text,
 * comparing channels as bytes.
 */
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.Tests.Rendering;

public sealed class ColorTests
{
    /// <summary>
    /// Three-digit hex doubles each digit, so f becomes 255, and a fourth pair gives alpha: 80 is
    /// 128.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff0080", 0, 255, 0, 128)]
    [InlineData("#fff", 255, 255, 255, 255)]
    [InlineData("RED", 255, 0, 0, 255)]
    [InlineData("Yellow", 255, 235, 4, 255)]
    [InlineData("grey", 128, 128, 128, 255)]
    public void ParsesHexAndNamesInAnyCase(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParse(text, out Color c));
        Assert.Equal((r, g, b, a), (Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A)));
    }

    /// <summary>
    /// "reddish" shows that a name must match whole, not by its beginning.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("reddish")]
    public void RejectsWhatIsNotAColour(string text) => Assert.False(Color.TryParse(text, out _));
}
