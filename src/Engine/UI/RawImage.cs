namespace MotoMelee.Engine.UI;

/// <summary>A rectangle showing a named texture (or a plain colour) through a chosen part of it.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>Name of the texture the desktop host draws; null for a plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates from its top-left.</summary>
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
