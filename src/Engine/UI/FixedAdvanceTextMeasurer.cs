namespace MotoMelee.Engine.UI;

/// <summary>A font-free measurer for headless runs: every character advances the same fraction of the font size.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    /// <summary>Advance of one character as a fraction of the font size.</summary>
    public float AdvancePerEm { get; init; } = 0.5f;

    /// <summary>Line height as a fraction of the font size.</summary>
    public float LineHeightPerEm { get; init; } = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * AdvancePerEm;

    public float LineHeight(float fontSize) => fontSize * LineHeightPerEm;
}
