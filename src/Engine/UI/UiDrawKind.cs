namespace MotoMelee.Engine.UI;

/// <summary>What a draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A filled rectangle, textured when <see cref="UiDrawCommand.Texture"/> is set.</summary>
    Rect,

    /// <summary>A radial part of a rectangle (see the fill fields).</summary>
    RadialFill,

    /// <summary>One run of text with one style.</summary>
    Text,
}
