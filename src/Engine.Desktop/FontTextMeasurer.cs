using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Desktop;

/// <summary>Measures user-interface text with the font the host draws it with.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    /// <summary>Line height as a fraction of the font size, the same as the headless measurer's.</summary>
    public const float LineHeightPerEm = 1.2f;

    private readonly FontLibrary _fonts;

    public FontTextMeasurer(FontLibrary fonts) => _fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => _fonts.MeasureWidth(text, fontSize, bold);

    public float LineHeight(float fontSize) => fontSize * LineHeightPerEm;
}
