using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>
/// One thing to draw. Coordinates are in the layer's space: screen pixels from the top-left for screen canvases, reference
/// pixels of the canvas layout for world-space ones (map them with <see cref="UiDrawLayer.CanvasToWorld"/>).
/// Draw <see cref="Rect"/> turned by <see cref="Rotation"/> degrees clockwise about <see cref="Origin"/>.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind { get; internal set; }

    /// <summary>Index of the layer (canvas) in <see cref="UiDrawList.Layers"/>.</summary>
    public int Layer { get; internal set; }

    /// <summary>The rectangle before rotation. For text: the run's box, its top-left is where the text starts.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Rotation centre (the element's pivot).</summary>
    public Vector2 Origin { get; internal set; }

    /// <summary>Clockwise degrees on screen.</summary>
    public float Rotation { get; internal set; }

    /// <summary>Final colour: element colour × state tint × group alpha.</summary>
    public Color Color { get; internal set; }

    /// <summary>Texture or sprite name, or null for a plain colour.</summary>
    public string? Texture { get; internal set; }

    /// <summary>Part of the texture to show, in 0..1 from its top-left (already cropped for horizontal and vertical fills).</summary>
    public UiRect Uv { get; internal set; }

    /// <summary>For <see cref="UiDrawKind.RadialFill"/>: Radial90, Radial180 or Radial360.</summary>
    public ImageFillMethod FillMethod { get; internal set; }

    /// <summary>For radial fills: the start, as documented on <see cref="ImageFillMethod"/>.</summary>
    public int FillOrigin { get; internal set; }

    /// <summary>For radial fills: the fraction of the sweep shown, 0..1.</summary>
    public float FillAmount { get; internal set; }

    /// <summary>For radial fills: sweep direction on screen.</summary>
    public bool FillClockwise { get; internal set; }

    /// <summary>For text: the characters of this run, valid until the next frame (a changing label rewrites them).</summary>
    public string? Text { get; internal set; }

    /// <summary>For text: size in the layer's pixels.</summary>
    public float FontSize { get; internal set; }

    public bool Bold { get; internal set; }

    /// <summary>True when drawing must be clipped to <see cref="Clip"/> (screen-aligned, layer space).</summary>
    public bool HasClip { get; internal set; }

    public UiRect Clip { get; internal set; }
}
