using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Ui;

/// <summary>A size (reference pixels), colour and weight for a label.</summary>
public readonly struct TextStyle
{
    public TextStyle(float size, Color color, bool bold)
    {
        Size = size;
        Color = color;
        Bold = bold;
    }

    public float Size { get; }

    public Color Color { get; }

    public bool Bold { get; }

    /// <summary>The same style in another colour.</summary>
    public TextStyle In(Color color) => new(Size, color, Bold);

    /// <summary>The same style at another size.</summary>
    public TextStyle At(float size) => new(size, Color, Bold);
}
