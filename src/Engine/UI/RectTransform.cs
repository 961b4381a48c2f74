using System.Numerics;

namespace MotoMelee.Engine.UI;

/// <summary>
/// Places a user-interface object inside its parent's rectangle (or its canvas). All values are in reference pixels of the
/// canvas layout with a top-left origin and y growing downwards: anchor (0, 0) is the parent's top-left corner, (1, 1) its
/// bottom-right; a positive anchored y moves the object down. The object's <see cref="Transform.LocalScale"/> (x, y) and
/// local z angle (degrees, positive turns anticlockwise on screen) scale and turn it about its pivot when drawn;
/// the transform's local position is not used.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Lower anchor as a fraction of the parent rectangle (0..1; (0, 0) = top-left).</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    /// <summary>Upper anchor as a fraction of the parent rectangle (0..1; (1, 1) = bottom-right).</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    /// <summary>The point of this rectangle that the anchored position places, as a fraction of its size ((0, 0) = top-left).</summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Offset in reference pixels of the pivot from the anchor reference point (the anchors blended by the pivot).</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>Size in reference pixels beyond the distance between the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Offset in reference pixels of the top-left corner from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 max = OffsetMax;
            Vector2 size = max - value;
            SetPositionAndSize(value + size * _pivot, size);
        }
    }

    /// <summary>Offset in reference pixels of the bottom-right corner from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 min = OffsetMin;
            Vector2 size = value - min;
            SetPositionAndSize(min + size * _pivot, size);
        }
    }

    /// <summary>Fills the parent: anchors at the corners, offsets zero.</summary>
    public void Stretch()
    {
        if (_anchorMin == Vector2.Zero && _anchorMax == Vector2.One && _anchoredPosition == Vector2.Zero && _sizeDelta == Vector2.Zero) return;
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        MarkLayoutDirty();
    }

    /// <summary>Anchors and pivots at one point of the parent (both in 0..1) and sets position and size in reference pixels.</summary>
    public void Place(Vector2 anchorAndPivot, Vector2 anchoredPosition, Vector2 size)
    {
        if (_anchorMin == anchorAndPivot && _anchorMax == anchorAndPivot && _pivot == anchorAndPivot && _anchoredPosition == anchoredPosition && _sizeDelta == size) return;
        _anchorMin = anchorAndPivot;
        _anchorMax = anchorAndPivot;
        _pivot = anchorAndPivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = size;
        MarkLayoutDirty();
    }

    /// <summary>Marks the layout groups that read this rectangle (its parent's and any above that read that one) for a new run.</summary>
    public void MarkLayoutDirty()
    {
        if (IsAttached) LayoutDirt.MarkFrom(SceneObject);
    }

    /// <summary>A layout group's write: anchors on one axis (0 x, 1 y) at the parent's start, position and size there.</summary>
    internal void SetDriven(int axis, float anchoredPosition, float size)
    {
        if (axis == 0)
        {
            _anchorMin.X = 0f;
            _anchorMax.X = 0f;
            _anchoredPosition.X = anchoredPosition;
            _sizeDelta.X = size;
        }
        else
        {
            _anchorMin.Y = 0f;
            _anchorMax.Y = 0f;
            _anchoredPosition.Y = anchoredPosition;
            _sizeDelta.Y = size;
        }
    }

    /// <summary>A content-size fitter's write: the size delta on one axis (0 x, 1 y).</summary>
    internal void SetDrivenSize(int axis, float sizeDelta)
    {
        if (axis == 0) _sizeDelta.X = sizeDelta;
        else _sizeDelta.Y = sizeDelta;
    }

    internal override void EngineEnable() => MarkLayoutDirty();

    internal override void EngineDisable() => MarkLayoutDirty();

    internal override void EngineParentChanged(Transform? oldParent)
    {
        LayoutDirt.MarkFromParent(oldParent);
        MarkLayoutDirty();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkLayoutDirty();
    }

    private void SetPositionAndSize(Vector2 anchoredPosition, Vector2 size)
    {
        if (_anchoredPosition == anchoredPosition && _sizeDelta == size) return;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = size;
        MarkLayoutDirty();
    }

    /// <summary>This rectangle in reference pixels of its canvas (before scale and rotation), computed now from the parents.</summary>
    public UiRect Rect => SceneObject.GetComponent<Canvas>() is { } own ? own.Rect : ComputeRect(ParentRect());

    /// <summary>The rectangle on screen in pixels from the top-left (screen canvases; world-space canvases give layout units),
    /// including the scale and rotation of this object and its parents (as the bounding box).</summary>
    public UiRect ScreenRect
    {
        get
        {
            UiRect rect = Rect;
            return Bounds(rect, LocalMatrix(rect) * ParentMatrix());
        }
    }

    /// <summary>Converts a screen point (pixels from the top-left) into this rectangle's layout space (reference pixels,
    /// the space of <see cref="Rect"/>); false when the rectangle has been scaled to nothing.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        UiRect rect = Rect;
        if (!Matrix3x2.Invert(LocalMatrix(rect) * ParentMatrix(), out Matrix3x2 inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>True when the screen point (pixels) lies inside this rectangle as drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenToLocal(screenPoint, out Vector2 local) && Rect.Contains(local);

    /// <summary>The canvas this rectangle lays out in, or null when it is not under one.</summary>
    public Canvas? Canvas => FindCanvas();

    /// <summary>The layout rectangle from a parent rectangle (both in reference pixels).</summary>
    internal UiRect ComputeRect(UiRect parent)
    {
        float minX = parent.X + parent.Width * _anchorMin.X;
        float minY = parent.Y + parent.Height * _anchorMin.Y;
        float maxX = parent.X + parent.Width * _anchorMax.X;
        float maxY = parent.Y + parent.Height * _anchorMax.Y;
        float width = maxX - minX + _sizeDelta.X;
        float height = maxY - minY + _sizeDelta.Y;
        float pivotX = minX + (maxX - minX) * _pivot.X + _anchoredPosition.X;
        float pivotY = minY + (maxY - minY) * _pivot.Y + _anchoredPosition.Y;
        return new UiRect(pivotX - width * _pivot.X, pivotY - height * _pivot.Y, width, height);
    }

    /// <summary>Scale and rotation of this object about its pivot, in layout space (y down).</summary>
    internal Matrix3x2 LocalMatrix(UiRect rect)
    {
        Vector3 scale = Transform.LocalScale;
        bool turned = Transform.LocalRotation != Quaternion.Identity;
        if (scale.X == 1f && scale.Y == 1f && !turned) return Matrix3x2.Identity;
        if (SceneObject.GetComponent<Canvas>() != null) return Matrix3x2.Identity;
        float angle = turned ? Transform.LocalEulerAngles.Z : 0f;
        var pivot = new Vector2(rect.X + rect.Width * _pivot.X, rect.Y + rect.Height * _pivot.Y);
        // On a y-down screen a positive z angle must still turn anticlockwise, so the rotation is negated.
        return Matrix3x2.CreateTranslation(-pivot)
               * Matrix3x2.CreateScale(scale.X, scale.Y)
               * Matrix3x2.CreateRotation(-angle * (MathF.PI / 180f))
               * Matrix3x2.CreateTranslation(pivot);
    }

    internal static UiRect Bounds(UiRect rect, Matrix3x2 m)
    {
        if (m.M12 == 0f && m.M21 == 0f)
        {
            Vector2 a = Vector2.Transform(rect.Min, m);
            Vector2 b = Vector2.Transform(rect.Max, m);
            return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        Vector2 p0 = Vector2.Transform(rect.Min, m);
        Vector2 p1 = Vector2.Transform(new Vector2(rect.Right, rect.Y), m);
        Vector2 p2 = Vector2.Transform(rect.Max, m);
        Vector2 p3 = Vector2.Transform(new Vector2(rect.X, rect.Bottom), m);
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }

    private Canvas? FindCanvas()
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            Canvas? canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas != null) return canvas;
        }
        return null;
    }

    private UiRect ParentRect()
    {
        if (SceneObject.GetComponent<Canvas>() is { } own) return own.Rect;
        for (Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            SceneObject obj = t.SceneObject;
            if (obj.GetComponent<Canvas>() is { } canvas) return canvas.Rect;
            if (obj.GetComponent<RectTransform>() is { } parent) return parent.Rect;
        }
        return new UiRect(0f, 0f, Screen.Width, Screen.Height);
    }

    private Matrix3x2 ParentMatrix()
    {
        if (SceneObject.GetComponent<Canvas>() is { } own) return Matrix3x2.CreateScale(own.ScaleFactor);
        for (Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            SceneObject obj = t.SceneObject;
            if (obj.GetComponent<Canvas>() is { } canvas) return Matrix3x2.CreateScale(canvas.ScaleFactor);
            if (obj.GetComponent<RectTransform>() is { } parent)
            {
                UiRect rect = parent.Rect;
                return parent.LocalMatrix(rect) * parent.ParentMatrix();
            }
        }
        return Matrix3x2.Identity;
    }
}
