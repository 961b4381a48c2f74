using MotoMelee.Engine.Devices;

namespace MotoMelee.Engine.UI;

/// <summary>
/// A one-line text entry. A click (or Enter while focused) starts editing: typed characters go in at the caret,
/// Backspace/Delete remove, Left/Right/Home/End move the caret; Enter, a click elsewhere or losing the focus ends editing
/// and fires <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.05f;

    private string _text = "";
    private int _caret;
    private KeyCode _repeatKey;
    private float _nextRepeat;
    private Text? _textComponent;

    /// <summary>The entered text (without markup); setting it clips to <see cref="CharacterLimit"/> and fires <see cref="OnValueChanged"/>.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>The label that shows the text (its markup is switched off).</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            if (_textComponent != null && _textComponent.OwnerField == this) _textComponent.OwnerField = null;
            _textComponent = value;
            if (value != null)
            {
                value.RichText = false;
                value.OwnerField = this;
            }
            RefreshLabel();
        }
    }

    /// <summary>Shown (enabled) while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters allowed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Caret index in 0..Text.Length.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>True while typing goes into this field.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Fires with the text after every change.</summary>
    public ValueEvent<string> OnValueChanged { get; } = new();

    /// <summary>Fires with the text when editing ends.</summary>
    public ValueEvent<string> OnEndEdit { get; } = new();

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    /// <summary>Starts editing and takes the focus.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        UiSystem system = Runtime.Current.GetSystem<UiSystem>();
        if (system.Selected != this) system.Select(this, system.SelectionFromNavigation);
        if (IsFocused) return;
        IsFocused = true;
        _caret = _text.Length;
        _repeatKey = KeyCode.None;
    }

    /// <summary>Ends editing (firing <see cref="OnEndEdit"/>) and keeps the focus.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData data) => ActivateInputField();

    internal override void Submit()
    {
        if (!IsFocused) ActivateInputField();
    }

    internal override void OnDeselected() => DeactivateInputField();

    /// <summary>Applies this frame's typing; called by the UI system while focused.</summary>
    internal void ProcessTyping()
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        IReadOnlyList<char> typed = Input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (c < ' ' || c == '\u007f') continue;
            Insert(c);
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            DeactivateInputField();
            return;
        }
        if (Repeats(KeyCode.Backspace) && _caret > 0)
        {
            _caret--;
            SetText(_text.Remove(_caret, 1), notify: true);
        }
        if (Repeats(KeyCode.Delete) && _caret < _text.Length) SetText(_text.Remove(_caret, 1), notify: true);
        if (Repeats(KeyCode.LeftArrow)) _caret = Math.Max(0, _caret - 1);
        if (Repeats(KeyCode.RightArrow)) _caret = Math.Min(_text.Length, _caret + 1);
        if (Input.GetKeyDown(KeyCode.Home)) _caret = 0;
        if (Input.GetKeyDown(KeyCode.End)) _caret = _text.Length;
    }

    private bool Repeats(KeyCode key)
    {
        if (Input.GetKeyDown(key))
        {
            _repeatKey = key;
            _nextRepeat = Time.UnscaledTime + RepeatDelay;
            return true;
        }
        if (_repeatKey != key || !Input.GetKey(key)) return false;
        if (Time.UnscaledTime < _nextRepeat) return false;
        _nextRepeat = Time.UnscaledTime + RepeatInterval;
        return true;
    }

    private void Insert(char c)
    {
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        int at = _caret;
        _caret++;
        SetText(_text.Insert(at, c.ToString()), notify: true);
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        bool changed = !string.Equals(value, _text, StringComparison.Ordinal);
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        RefreshLabel();
        if (changed && notify) OnValueChanged.Invoke(_text);
    }

    private void RefreshLabel()
    {
        if (_textComponent != null) _textComponent.Content = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
    }

    internal override void EngineDisable()
    {
        DeactivateInputField();
        base.EngineDisable();
    }
}
