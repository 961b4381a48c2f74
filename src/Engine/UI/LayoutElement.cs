namespace MotoMelee.Engine.UI;

/// <summary>
/// Overrides the sizes a layout group reads from this object (reference pixels; a negative value leaves the size to the
/// content: a nested group's, a text's, else 0). Flexible sizes share the space left over, in proportion.
/// </summary>
public sealed class LayoutElement : Component
{
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;
    private bool _ignoreLayout;

    /// <summary>Smallest width a group gives this object, or negative for the content's.</summary>
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }

    /// <summary>Smallest height a group gives this object, or negative for the content's.</summary>
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }

    /// <summary>Width a group gives this object when there is room, or negative for the content's.</summary>
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    /// <summary>Height a group gives this object when there is room, or negative for the content's.</summary>
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    /// <summary>Share of the width left over after preferred sizes (0 or negative takes none).</summary>
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }

    /// <summary>Share of the height left over after preferred sizes (0 or negative takes none).</summary>
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    /// <summary>When true, the parent group neither places nor counts this object.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            if (_ignoreLayout == value) return;
            _ignoreLayout = value;
            Changed();
        }
    }

    /// <summary>True when both preferred sizes are fixed here, so the content's own size does not matter.</summary>
    internal bool FixesPreferredSize => _preferredWidth >= 0f && _preferredHeight >= 0f;

    internal float Min(int axis) => axis == 0 ? _minWidth : _minHeight;

    internal float Preferred(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;

    internal float Flexible(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    internal override void EngineEnable() => Changed();

    internal override void EngineDisable() => Changed();

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        if (IsAttached) LayoutDirt.MarkFrom(SceneObject);
    }
}
