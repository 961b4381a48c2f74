namespace MotoMelee.Engine.UI;

/// <summary>An on/off control. Clicking flips it (inside a group that does not allow switching off, an on toggle stays on).</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>The state; setting a new value shows or hides <see cref="Checkmark"/> and fires <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown (enabled) while on.</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>Optional group that keeps one toggle on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value != null && IsActiveAndEnabled) value.Register(this);
            if (value != null && _isOn) value.NotifyOn(this);
        }
    }

    /// <summary>Fires with the new state whenever it changes.</summary>
    public ValueEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Changes the state without firing <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData data) => Flip();

    internal override void Submit() => Flip();

    private void Flip()
    {
        if (!IsInteractable()) return;
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (Checkmark != null) Checkmark.Enabled = value;
        if (_isOn == value) return;
        _isOn = value;
        if (value && _group != null) _group.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    internal override void EngineEnable()
    {
        _group?.Register(this);
        if (Checkmark != null) Checkmark.Enabled = _isOn;
    }

    internal override void EngineDisable()
    {
        _group?.Unregister(this);
        base.EngineDisable();
    }
}
