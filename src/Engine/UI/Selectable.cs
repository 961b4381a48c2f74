using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>
/// A control the pointer and keyboard/gamepad focus can reach. It tints its <see cref="TargetGraphic"/> by state
/// (normal, highlighted under the pointer, pressed, selected by navigation, disabled).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _target;
    private bool _targetSet;
    private bool _interactable = true;
    private Graphic? _focusGraphic;

    /// <summary>When false the control ignores the pointer and focus and shows the disabled colour.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) IsPressed = false;
        }
    }

    /// <summary>The graphic tinted by state; defaults to the graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetSet && _target == null) ResolveTarget();
            return _target;
        }
        set
        {
            if (_target != null && _target.Tinter == this) _target.Tinter = null;
            _target = value;
            _targetSet = true;
            if (value != null) value.Tinter = this;
        }
    }

    /// <summary>A graphic drawn only while this control shows the keyboard/gamepad focus (a frame or glow around it).</summary>
    public Graphic? FocusGraphic
    {
        get => _focusGraphic;
        set
        {
            if (_focusGraphic != null && _focusGraphic.FocusOf == this) _focusGraphic.FocusOf = null;
            _focusGraphic = value;
            if (value != null) value.FocusOf = this;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>Shown while the control holds the keyboard/gamepad focus.</summary>
    public Color SelectedColor { get; set; } = new(1f, 0.9f, 0.55f);

    public Color DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>True while a press that began on the control is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while this control holds the focus.</summary>
    public bool IsSelected
    {
        get
        {
            UiSystem? system = Runtime.Current.FindSystem<UiSystem>();
            return system != null && system.Selected == this;
        }
    }

    /// <summary>Interactable, enabled, active, and no enclosing canvas group forbids interaction.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled) return false;
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            SceneObject obj = t.SceneObject;
            for (int i = 0; i < obj.ComponentCount; i++)
            {
                if (obj.GetComponentAt(i) is CanvasGroup { IsActiveAndEnabled: true, Interactable: false }) return false;
            }
        }
        return true;
    }

    /// <summary>The tint for the current state, given what the enclosing canvas groups allow and whether the focus shows here.</summary>
    internal Color CurrentTint(bool groupsAllow, bool showsFocus)
    {
        if (!_interactable || !groupsAllow) return DisabledColor;
        if (IsPressed) return PressedColor;
        if (IsHovered) return HighlightedColor;
        if (showsFocus) return SelectedColor;
        return NormalColor;
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData data) => IsPressed = false;

    public virtual void OnPointerEnter(PointerEventData data) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData data) => IsHovered = false;

    /// <summary>Enter or gamepad A while focused.</summary>
    internal virtual void Submit() { }

    /// <summary>A direction while focused (screen axes, y down); true when the control used it instead of moving the focus.</summary>
    internal virtual bool Navigate(Vector2 direction) => false;

    internal virtual void OnSelected() { }

    internal virtual void OnDeselected() { }

    internal override void EngineAwake()
    {
        if (!_targetSet) ResolveTarget();
    }

    internal override void EngineDisable()
    {
        IsPressed = false;
        IsHovered = false;
        UiSystem? system = Runtime.Current.FindSystem<UiSystem>();
        if (system != null && system.Selected == this) system.Select(null);
    }

    private void ResolveTarget()
    {
        Graphic? own = SceneObject.GetComponent<Graphic>();
        if (own == null) return;
        _target = own;
        own.Tinter = this;
    }
}
