using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>A stretch of a text's visible characters that share one style.</summary>
public readonly struct TextRun
{
    private readonly string _source;

    internal TextRun(string source, int start, int length, float fontSize, bool hasColor, Color color, bool bold)
    {
        _source = source;
        Start = start;
        Length = length;
        FontSize = fontSize;
        HasColor = hasColor;
        Color = color;
        Bold = bold;
    }

    /// <summary>First character in the text's <see cref="Text.PlainText"/>.</summary>
    public int Start { get; }

    public int Length { get; }

    /// <summary>Font size in reference pixels (the text's own size unless a size tag set one).</summary>
    public float FontSize { get; }

    /// <summary>True when a colour tag set <see cref="Color"/>; otherwise the text's colour applies.</summary>
    public bool HasColor { get; }

    public Color Color { get; }

    public bool Bold { get; }

    /// <summary>The characters of this run (allocates; for tests and tools).</summary>
    public string Value => _source.Substring(Start, Length);
}
