using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>A parsed stretch of plain text with one style; a size of 0 means the text's own font size.</summary>
internal readonly struct StyleSpan
{
    public StyleSpan(int start, int length, float size, bool hasColor, Color color, bool bold)
    {
        Start = start;
        Length = length;
        Size = size;
        HasColor = hasColor;
        Color = color;
        Bold = bold;
    }

    public readonly int Start;
    public readonly int Length;
    public readonly float Size;
    public readonly bool HasColor;
    public readonly Color Color;
    public readonly bool Bold;
}
