using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>A visible user-interface element drawn in its object's <see cref="UI.RectTransform"/> (adds one when missing).</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    /// <summary>Colour and opacity, multiplied with any texture, selectable tint and canvas group alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the element catches the pointer (even when fully transparent) and hides what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle this element is drawn in.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect != null && _rect.SceneObject == SceneObject) return _rect;
            _rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>The selectable whose keyboard/gamepad focus this element marks: drawn only while that focus shows.</summary>
    internal Selectable? FocusOf { get; set; }

    /// <summary>The selectable that tints this element by its state, if any.</summary>
    internal Selectable? Tinter { get; set; }

    internal override void EngineAwake() => _ = RectTransform;
}
