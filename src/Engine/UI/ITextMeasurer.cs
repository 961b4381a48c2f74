namespace MotoMelee.Engine.UI;

/// <summary>Measures text for layout. Sizes are font sizes in reference pixels; results are in the same units.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of the characters at a font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between the tops of two lines at a font size.</summary>
    float LineHeight(float fontSize);
}
