using System.Numerics;

namespace MotoMelee.Engine.UI;

/// <summary>
/// A row or a column: children one after another with <see cref="Spacing"/> between them. Along the row (or column)
/// each child gets its minimum size when space is short, its preferred size when there is room, and shares what is left
/// by its flexible size; across, it fills the group (when flexible) or takes its preferred size, placed by the
/// alignment. A child whose size the group does not control keeps its own size and is only moved.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth = true;
    private bool _controlHeight = true;
    private bool _expandWidth;
    private bool _expandHeight;

    /// <summary>Reference pixels between neighbouring children.</summary>
    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>The group sets its children's widths (else it keeps them and only moves the children).</summary>
    public bool ChildControlWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }

    /// <summary>The group sets its children's heights (else it keeps them and only moves the children).</summary>
    public bool ChildControlHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }

    /// <summary>Every child counts as flexible across the width, so spare width is shared out.</summary>
    public bool ChildForceExpandWidth { get => _expandWidth; set => Set(ref _expandWidth, value); }

    /// <summary>Every child counts as flexible across the height, so spare height is shared out.</summary>
    public bool ChildForceExpandHeight { get => _expandHeight; set => Set(ref _expandHeight, value); }

    /// <summary>True for a column (children stacked downwards), false for a row.</summary>
    private protected abstract bool IsVertical { get; }

    private bool Across(int axis) => IsVertical != (axis == 1);

    internal override bool ControlsChildSize(int axis) => axis == 0 ? _controlWidth : _controlHeight;

    private void ChildSizes(LayoutPass pass, RectTransform child, int axis, Vector2 groupSize, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        if (control)
        {
            min = pass.Min(child, axis);
            preferred = pass.Preferred(child, axis);
            flexible = pass.Flexible(child, axis);
        }
        else
        {
            min = LayoutPass.Current(child, axis, groupSize);
            preferred = min;
            flexible = 0f;
        }
        if (axis == 0 ? _expandWidth : _expandHeight) flexible = MathF.Max(flexible, 1f);
    }

    private protected override void Calculate(LayoutPass pass, int axis, float width, out float min, out float preferred, out float flexible)
    {
        float padding = Padding.Along(axis);
        bool across = Across(axis);
        Vector2 groupSize = Transform.SceneObject.GetComponent<RectTransform>()!.Rect.Size;
        float totalMin = 0f;
        float totalPreferred = 0f;
        float totalFlexible = 0f;
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            RectTransform? child = Placed(i);
            if (child == null) continue;
            count++;
            ChildSizes(pass, child, axis, groupSize, out float childMin, out float childPreferred, out float childFlexible);
            if (across)
            {
                totalMin = MathF.Max(totalMin, childMin);
                totalPreferred = MathF.Max(totalPreferred, childPreferred);
                totalFlexible = MathF.Max(totalFlexible, childFlexible);
            }
            else
            {
                totalMin += childMin;
                totalPreferred += childPreferred;
                totalFlexible += childFlexible;
            }
        }
        if (!across && count > 1)
        {
            float gaps = _spacing * (count - 1);
            totalMin += gaps;
            totalPreferred += gaps;
        }
        min = totalMin + padding;
        preferred = MathF.Max(totalMin, totalPreferred) + padding;
        flexible = totalFlexible;
    }

    private protected override void Arrange(LayoutPass pass, int axis, Vector2 groupSize)
    {
        float size = axis == 0 ? groupSize.X : groupSize.Y;
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        float alignment = AlignmentOn(axis);
        if (Across(axis))
        {
            float inner = size - Padding.Along(axis);
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                RectTransform? child = Placed(i);
                if (child == null) continue;
                ChildSizes(pass, child, axis, groupSize, out float min, out float preferred, out float flexible);
                float space = Math.Clamp(inner, min, MathF.Max(min, flexible > 0f ? size : preferred));
                float start = StartOffset(axis, size, space);
                if (control) LayoutPass.Place(child, axis, start, space);
                else LayoutPass.Move(child, axis, start + (space - LayoutPass.Current(child, axis, groupSize)) * alignment, groupSize);
            }
            return;
        }
        float totalMin = GetMin(pass, axis, groupSize.X);
        float totalPreferred = GetPreferred(pass, axis, groupSize.X);
        float totalFlexible = GetFlexible(pass, axis, groupSize.X);
        float position = Padding.Start(axis);
        float perFlexible = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible <= 0f) position = StartOffset(axis, size, totalPreferred - Padding.Along(axis));
            else perFlexible = surplus / totalFlexible;
        }
        float towardsPreferred = totalMin != totalPreferred ? MathX.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            RectTransform? child = Placed(i);
            if (child == null) continue;
            ChildSizes(pass, child, axis, groupSize, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * towardsPreferred + flexible * perFlexible;
            if (control) LayoutPass.Place(child, axis, position, childSize);
            else LayoutPass.Move(child, axis, position + (childSize - LayoutPass.Current(child, axis, groupSize)) * alignment, groupSize);
            position += childSize + _spacing;
        }
    }
}
