namespace MotoMelee.Engine.UI;

/// <summary>The full-screen catcher behind an open dropdown list: a click outside the list closes it.</summary>
internal sealed class DropdownBlocker : Component, IPointerClickHandler
{
    public Dropdown? Owner { get; init; }

    public void OnPointerClick(PointerEventData data) => Owner?.Hide();
}
