using System.Numerics;

namespace MotoMelee.Engine.UI;

/// <summary>
/// One run of the layout controllers under an object: widths first (fitters, then groups, top-down), then heights,
/// which may depend on the widths (wrapped text, grids). Sizes of children are read from their layout element, their
/// own group, or their text.
/// </summary>
internal sealed class LayoutPass
{
    private int _stamp;

    public ITextMeasurer Measurer { get; set; } = new FixedAdvanceTextMeasurer();

    /// <summary>Number of runs so far.</summary>
    public int Runs { get; private set; }

    /// <summary>Changes with every axis of every run, so cached group sizes are computed again.</summary>
    public int Stamp(int axis) => _stamp * 2 + axis;

    /// <summary>Lays out the subtree of a controller's object, both axes.</summary>
    public void Run(SceneObject obj)
    {
        Runs++;
        UiRect parent = ParentRect(obj);
        for (int axis = 0; axis < 2; axis++)
        {
            _stamp++;
            Apply(obj, parent, axis, null);
        }
    }

    private void Apply(SceneObject obj, UiRect parentRect, int axis, LayoutGroup? parentGroup)
    {
        if (!obj.ActiveInHierarchy) return;
        RectTransform? rt = obj.GetComponent<RectTransform>();
        if (rt == null) return;
        Canvas? canvas = null;
        ContentSizeFitter? fitter = null;
        LayoutGroup? group = null;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            switch (obj.GetComponentAt(i))
            {
                case Canvas c when c.IsActiveAndEnabled:
                    canvas = c;
                    break;
                case ContentSizeFitter f when f.IsActiveAndEnabled:
                    fitter = f;
                    break;
                case LayoutGroup g when g.IsActiveAndEnabled:
                    group = g;
                    break;
            }
        }
        // A group that sizes its children wins over a child's own fitter.
        bool sizedByParent = parentGroup != null && parentGroup.ControlsChildSize(axis) && parentGroup.Places(rt);
        if (fitter != null && canvas == null && !sizedByParent) fitter.Fit(this, axis, parentRect);
        UiRect rect = canvas != null ? canvas.Rect : rt.ComputeRect(parentRect);
        group?.ArrangeAxis(this, axis, rect.Size);
        if (axis == 1)
        {
            if (fitter != null) fitter.Dirty = false;
            if (group != null)
            {
                group.Dirty = false;
                group.LastSize = rect.Size;
            }
        }
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Apply(t.GetChild(i).SceneObject, rect, axis, group);
    }

    private static UiRect ParentRect(SceneObject obj)
    {
        for (Transform? t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            SceneObject o = t.SceneObject;
            if (o.GetComponent<Canvas>() is { } canvas) return canvas.Rect;
            if (o.GetComponent<RectTransform>() is { } parent) return parent.Rect;
        }
        return new UiRect(0f, 0f, Screen.Width, Screen.Height);
    }

    // ---- Sizes of one rectangle as a layout child ----

    /// <summary>The rectangle's minimum size along an axis (reference pixels).</summary>
    public float Min(RectTransform rt, int axis) => Size(rt, axis, 0);

    /// <summary>The rectangle's preferred size along an axis, never below its minimum.</summary>
    public float Preferred(RectTransform rt, int axis) => MathF.Max(Size(rt, axis, 0), Size(rt, axis, 1));

    /// <summary>The rectangle's share of leftover space along an axis.</summary>
    public float Flexible(RectTransform rt, int axis) => Size(rt, axis, 2);

    // kind: 0 minimum, 1 preferred, 2 flexible. A layout element's own value wins; else the object's group, else its text.
    private float Size(RectTransform rt, int axis, int kind)
    {
        SceneObject obj = rt.SceneObject;
        LayoutGroup? group = null;
        Text? text = null;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            Component c = obj.GetComponentAt(i);
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case LayoutElement e:
                    float set = kind == 0 ? e.Min(axis) : kind == 1 ? e.Preferred(axis) : e.Flexible(axis);
                    if (set >= 0f) return set;
                    break;
                case LayoutGroup g:
                    group = g;
                    break;
                case Text t:
                    text = t;
                    break;
            }
        }
        if (group != null)
        {
            float width = axis == 1 ? rt.Rect.Width : 0f;
            return kind == 0 ? group.GetMin(this, axis, width) : kind == 1 ? group.GetPreferred(this, axis, width) : group.GetFlexible(this, axis, width);
        }
        if (text != null && kind == 1) return axis == 0 ? text.PreferredWidth(Measurer) : text.PreferredHeight(rt.Rect.Width, Measurer);
        return 0f;
    }

    // ---- Writing a child's rectangle ----

    /// <summary>Anchors the child at the group's start on the axis and sets its position and size there.</summary>
    public static void Place(RectTransform child, int axis, float position, float size)
    {
        Vector2 pivot = child.Pivot;
        child.SetDriven(axis, position + size * (axis == 0 ? pivot.X : pivot.Y), size);
    }

    /// <summary>Anchors the child at the group's start on the axis and moves it there, keeping its size.</summary>
    public static void Move(RectTransform child, int axis, float position, Vector2 groupSize)
    {
        Vector2 pivot = child.Pivot;
        child.SetDriven(axis, position + Current(child, axis, groupSize) * (axis == 0 ? pivot.X : pivot.Y), Current(child, axis, groupSize));
    }

    /// <summary>The child's own size along an axis as it stands in a group of this size (for groups that do not size it).</summary>
    public static float Current(RectTransform child, int axis, Vector2 groupSize)
        => axis == 0
            ? groupSize.X * (child.AnchorMax.X - child.AnchorMin.X) + child.SizeDelta.X
            : groupSize.Y * (child.AnchorMax.Y - child.AnchorMin.Y) + child.SizeDelta.Y;
}
