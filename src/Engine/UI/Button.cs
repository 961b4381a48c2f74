namespace MotoMelee.Engine.UI;

/// <summary>A clickable control. <see cref="OnClick"/> fires once per click (pointer down and up over it) or Enter/gamepad A while focused.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners called on click; clear and replace them with RemoveAllListeners and AddListener.</summary>
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    internal override void Submit()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
