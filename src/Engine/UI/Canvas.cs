using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>
/// The root of a user-interface tree. Screen canvases are laid out in reference pixels (a 1920×1080 layout by default)
/// and scaled to the screen; a world-space canvas is a panel of <see cref="WorldSize"/> metres at its object's transform.
/// Its descendants' <see cref="RectTransform"/>s lay out inside it. A canvas below another one is laid out, sorted and
/// drawn on its own, over the whole screen.
/// </summary>
public sealed class Canvas : Component
{
    private int _sequence;

    /// <summary>Screen overlay (default), screen through the camera, or world space.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    /// <summary>Higher sort orders draw on top and receive the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The layout's design size in reference pixels.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>When false, one reference pixel is one screen pixel whatever the screen size.</summary>
    public bool ScaleWithScreenSize { get; set; } = true;

    /// <summary>How the reference layout is scaled to the screen.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 scales by the screen width, 1 by its height, values between blend the two (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Size of a world-space canvas in metres.</summary>
    public Vector2 WorldSize { get; set; } = new(4f, 1f);

    /// <summary>Reference pixels per metre on a world-space canvas (its layout is <see cref="WorldSize"/> × this).</summary>
    public float UnitsPerMetre { get; set; } = 100f;

    /// <summary>The camera a screen-camera canvas is drawn through; without one it draws like an overlay.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in metres from the camera at which a screen-camera canvas is drawn.</summary>
    public float PlaneDistance { get; set; } = 1f;

    /// <summary>Screen pixels per reference pixel for screen canvases (1 for world space).</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace || !ScaleWithScreenSize) return 1f;
            float w = Screen.Width / MathF.Max(1f, ReferenceResolution.X);
            float h = Screen.Height / MathF.Max(1f, ReferenceResolution.Y);
            if (w <= 0f || h <= 0f) return 1f;
            switch (ScaleMode)
            {
                case CanvasScaleMode.Expand:
                    return MathF.Min(w, h);
                case CanvasScaleMode.Shrink:
                    return MathF.Max(w, h);
                default:
                    float match = MathX.Clamp01(MatchWidthOrHeight);
                    return MathF.Pow(2f, MathX.Lerp(MathF.Log2(w), MathF.Log2(h), match));
            }
        }
    }

    /// <summary>The canvas's own rectangle in reference pixels, from (0, 0): the screen divided by the scale factor, or the world size in units.</summary>
    public UiRect Rect
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace) return new UiRect(0f, 0f, WorldSize.X * UnitsPerMetre, WorldSize.Y * UnitsPerMetre);
            float scale = ScaleFactor;
            return new UiRect(0f, 0f, Screen.Width / scale, Screen.Height / scale);
        }
    }

    /// <summary>
    /// For world space: maps a point (x, y, 0) of the canvas layout (reference pixels, top-left origin, y down) to world metres.
    /// The canvas centre sits at the object's position; the readable face looks along −Z (seen by a viewer looking along +Z).
    /// </summary>
    public Matrix4x4 CanvasToWorld
    {
        get
        {
            UiRect r = Rect;
            float inv = 1f / MathF.Max(1e-6f, UnitsPerMetre);
            Matrix4x4 toLocal = Matrix4x4.CreateTranslation(-r.Width * 0.5f, -r.Height * 0.5f, 0f) * Matrix4x4.CreateScale(inv, -inv, 1f);
            return toLocal * Transform.LocalToWorld;
        }
    }

    /// <summary>Enable order, to keep canvases of equal sort order in a stable order.</summary>
    internal int Sequence => _sequence;

    internal override void EngineEnable()
    {
        UiSystem system = Runtime.Current.GetSystem<UiSystem>();
        _sequence = system.NextCanvasSequence();
        system.AddCanvas(this);
    }

    internal override void EngineDisable() => Runtime.Current.FindSystem<UiSystem>()?.RemoveCanvas(this);
}
