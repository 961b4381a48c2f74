using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>A run placed by text layout: position relative to its line start and the text block top, in reference pixels.</summary>
internal readonly struct LaidRun
{
    public LaidRun(string text, bool ownsText, int line, float x, float y, float width, float size, bool hasColor, Color color, bool bold)
    {
        Text = text;
        OwnsText = ownsText;
        Line = line;
        X = x;
        Y = y;
        Width = width;
        Size = size;
        HasColor = hasColor;
        Color = color;
        Bold = bold;
    }

    public readonly string Text;

    /// <summary>The layout made <see cref="Text"/> (a part of the visible characters) and may rewrite it at the next layout.</summary>
    public readonly bool OwnsText;
    public readonly int Line;
    public readonly float X;
    public readonly float Y;
    public readonly float Width;
    public readonly float Size;
    public readonly bool HasColor;
    public readonly Color Color;
    public readonly bool Bold;
}
