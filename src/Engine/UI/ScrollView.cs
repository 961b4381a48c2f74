using System.Numerics;

namespace MotoMelee.Engine.UI;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging and by the mouse wheel, clamped so the content
/// never leaves a gap at an edge. Put a <see cref="RectMask"/> on the viewport to clip what lies outside.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    /// <summary>The moving rectangle; its anchored position changes.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Reference pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Fires with the normalized position after the content moved.</summary>
    public ValueEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Scroll position in 0..1 per axis: x 0 shows the content's left edge, y 0 its top edge.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Measure(out UiRect view, out UiRect content)) return Vector2.Zero;
            float x = content.Width > view.Width ? (view.X - content.X) / (content.Width - view.Width) : 0f;
            float y = content.Height > view.Height ? (view.Y - content.Y) / (content.Height - view.Height) : 0f;
            return new Vector2(MathX.Clamp01(x), MathX.Clamp01(y));
        }
        set
        {
            if (Content == null || !Measure(out UiRect view, out UiRect content)) return;
            float targetX = view.X - MathX.Clamp01(value.X) * MathF.Max(0f, content.Width - view.Width);
            float targetY = view.Y - MathX.Clamp01(value.Y) * MathF.Max(0f, content.Height - view.Height);
            MoveBy(new Vector2(Horizontal ? targetX - content.X : 0f, Vertical ? targetY - content.Y : 0f));
        }
    }

    public void OnDrag(PointerEventData data) => MoveBy(ToReference(data.Delta));

    public void OnScroll(PointerEventData data)
    {
        // Wheel up shows what lies above; with only a horizontal axis the wheel scrolls sideways.
        float step = data.ScrollDelta * ScrollSensitivity;
        MoveBy(Vertical ? new Vector2(0f, step) : new Vector2(step, 0f));
    }

    /// <summary>Moves the content by a delta in reference pixels along the enabled axes, then clamps it.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (Content == null) return;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        Vector2 before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + delta;
        Clamp();
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Pulls the content back so it covers the viewport (or sits at its top-left when smaller).</summary>
    public void Clamp()
    {
        if (Content == null || !Measure(out UiRect view, out UiRect content)) return;
        float dx = 0f;
        float dy = 0f;
        if (Horizontal) dx = Correction(content.X, content.Width, view.X, view.Width);
        if (Vertical) dy = Correction(content.Y, content.Height, view.Y, view.Height);
        if (dx != 0f || dy != 0f) Content.AnchoredPosition += new Vector2(dx, dy);
    }

    private static float Correction(float start, float size, float viewStart, float viewSize)
    {
        if (size <= viewSize) return viewStart - start;
        if (start > viewStart) return viewStart - start;
        float end = start + size;
        float viewEnd = viewStart + viewSize;
        return end < viewEnd ? viewEnd - end : 0f;
    }

    private bool Measure(out UiRect view, out UiRect content)
    {
        RectTransform? viewport = Viewport ?? GetComponent<RectTransform>();
        if (Content == null || viewport == null)
        {
            view = default;
            content = default;
            return false;
        }
        // Both in screen pixels so nesting between them does not matter.
        view = viewport.ScreenRect;
        content = Content.ScreenRect;
        float scale = ScreenScale();
        view = view.Scaled(1f / scale);
        content = content.Scaled(1f / scale);
        return true;
    }

    private Vector2 ToReference(Vector2 screenDelta) => screenDelta / ScreenScale();

    private float ScreenScale()
    {
        Canvas? canvas = (Viewport ?? GetComponent<RectTransform>())?.Canvas;
        float scale = canvas?.ScaleFactor ?? 1f;
        return scale > 0f ? scale : 1f;
    }
}
