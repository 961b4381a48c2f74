namespace MotoMelee.Engine.UI;

/// <summary>
/// Sizes its own rectangle to its content: the minimum or preferred size of its layout group, its text or its layout
/// element, per axis. It grows and shrinks about the pivot. Under a layout group that sizes its children, the group wins.
/// </summary>
public sealed class ContentSizeFitter : LayoutController
{
    private FitMode _horizontal;
    private FitMode _vertical;

    /// <summary>How the width follows the content.</summary>
    public FitMode HorizontalFit
    {
        get => _horizontal;
        set
        {
            if (_horizontal == value) return;
            _horizontal = value;
            Changed();
        }
    }

    /// <summary>How the height follows the content.</summary>
    public FitMode VerticalFit
    {
        get => _vertical;
        set
        {
            if (_vertical == value) return;
            _vertical = value;
            Changed();
        }
    }

    internal void Fit(LayoutPass pass, int axis, UiRect parent)
    {
        FitMode mode = axis == 0 ? _horizontal : _vertical;
        if (mode == FitMode.Unconstrained) return;
        RectTransform? rt = SceneObject.GetComponent<RectTransform>();
        if (rt == null) return;
        float size = mode == FitMode.MinSize ? pass.Min(rt, axis) : pass.Preferred(rt, axis);
        float span = axis == 0 ? parent.Width * (rt.AnchorMax.X - rt.AnchorMin.X) : parent.Height * (rt.AnchorMax.Y - rt.AnchorMin.Y);
        rt.SetDrivenSize(axis, size - span);
    }
}
