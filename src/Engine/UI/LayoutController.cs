using System.Numerics;

namespace MotoMelee.Engine.UI;

/// <summary>
/// A component that sizes or places rectangles: a layout group or a content-size fitter. The user interface re-runs it
/// only after something it depends on changed (a child's rectangle, activity, order or text, a setting, its own size).
/// </summary>
public abstract class LayoutController : Component
{
    /// <summary>Needs a run at the next layout.</summary>
    internal bool Dirty { get; set; } = true;

    /// <summary>The size of its own rectangle at its last run (reference pixels).</summary>
    internal Vector2 LastSize { get; set; } = new(float.NaN, float.NaN);

    /// <summary>Marks this controller, and the groups above that read its size, for a run.</summary>
    protected void Changed()
    {
        if (IsAttached) LayoutDirt.MarkFrom(SceneObject);
    }

    /// <summary>Sets a field and marks the layout when the value really changed.</summary>
    protected void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Changed();
    }

    internal override void EngineEnable()
    {
        Runtime.Current.GetSystem<UiSystem>().AddLayout(this);
        Changed();
    }

    internal override void EngineDisable()
    {
        Runtime.Current.FindSystem<UiSystem>()?.RemoveLayout(this);
        Changed();
    }
}
