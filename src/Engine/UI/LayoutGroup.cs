using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>
/// Places the active children of its object inside its rectangle less <see cref="Padding"/>; children with a
/// <see cref="LayoutElement"/> that ignores layout are left alone. A placed child is anchored at the group's top-left, so
/// its anchored position and size are the group's to set. Its own minimum, preferred and flexible sizes come from the
/// children, so a group nests in another group or under a <see cref="ContentSizeFitter"/>.
/// </summary>
public abstract class LayoutGroup : LayoutController
{
    private UiPadding _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private readonly float[] _min = new float[2];
    private readonly float[] _preferred = new float[2];
    private readonly float[] _flexible = new float[2];
    private readonly int[] _stamp = new int[2];

    /// <summary>Space in reference pixels kept clear inside the rectangle.</summary>
    public UiPadding Padding { get => _padding; set => Set(ref _padding, value); }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set
        {
            if (_childAlignment == value) return;
            _childAlignment = value;
            Changed();
        }
    }

    /// <summary>How many children the group places: the active ones, less those whose layout element ignores layout.</summary>
    private protected int PlacedCount()
    {
        int count = 0;
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Placed(i) != null) count++;
        }
        return count;
    }

    /// <summary>Child <paramref name="index"/> of the object if the group places it, else null (walk 0..ChildCount).</summary>
    private protected RectTransform? Placed(int index)
    {
        SceneObject child = Transform.GetChild(index).SceneObject;
        if (!child.ActiveInHierarchy) return null;
        RectTransform? rt = child.GetComponent<RectTransform>();
        if (rt == null) return null;
        LayoutElement? element = child.GetComponent<LayoutElement>();
        return element != null && element.IsActiveAndEnabled && element.IgnoreLayout ? null : rt;
    }

    /// <summary>Where along an axis the alignment puts the children: 0 start, 0.5 centre, 1 end.</summary>
    protected float AlignmentOn(int axis)
    {
        int index = (int)_childAlignment;
        return (axis == 0 ? index % 3 : index / 3) * 0.5f;
    }

    /// <summary>The offset from the rectangle's start at which content of this size (without padding) begins.</summary>
    protected float StartOffset(int axis, float size, float required)
    {
        float surplus = size - (required + _padding.Along(axis));
        return _padding.Start(axis) + surplus * AlignmentOn(axis);
    }

    /// <summary>True when the group sets its children's size along the axis (not only their place).</summary>
    internal abstract bool ControlsChildSize(int axis);

    /// <summary>True when the group places this child (active, and its layout element does not ignore layout).</summary>
    internal bool Places(RectTransform child)
    {
        SceneObject obj = child.SceneObject;
        LayoutElement? element = obj.GetComponent<LayoutElement>();
        return obj.ActiveInHierarchy && !(element != null && element.IsActiveAndEnabled && element.IgnoreLayout);
    }

    /// <summary>Computes the group's own minimum, preferred and flexible sizes along one axis from its children.</summary>
    private protected abstract void Calculate(LayoutPass pass, int axis, float width, out float min, out float preferred, out float flexible);

    /// <summary>Sizes and places the children along one axis inside a rectangle of this size.</summary>
    private protected abstract void Arrange(LayoutPass pass, int axis, Vector2 size);

    internal float GetMin(LayoutPass pass, int axis, float width)
    {
        Ensure(pass, axis, width);
        return _min[axis];
    }

    internal float GetPreferred(LayoutPass pass, int axis, float width)
    {
        Ensure(pass, axis, width);
        return _preferred[axis];
    }

    internal float GetFlexible(LayoutPass pass, int axis, float width)
    {
        Ensure(pass, axis, width);
        return _flexible[axis];
    }

    internal void ArrangeAxis(LayoutPass pass, int axis, Vector2 size) => Arrange(pass, axis, size);

    // Sizes are computed once per axis per pass: a nested group asked three times by its parent does the work once.
    private void Ensure(LayoutPass pass, int axis, float width)
    {
        int stamp = pass.Stamp(axis);
        if (_stamp[axis] == stamp) return;
        _stamp[axis] = stamp;
        Calculate(pass, axis, width, out _min[axis], out _preferred[axis], out _flexible[axis]);
    }
}
