/*
 * Routes pointer clicks and submits alike to the owning dropdown's choice.
 */
namespace MotoMelee.Engine.UI;

/// <summary>One entry of an open dropdown list.</summary>
internal sealed class DropdownItem : Selectable, IPointerClickHandler
{
    public Dropdown? Owner { get; init; }

    public int Index { get; init; }

    public void OnPointerClick(PointerEventData data) => Submit();

    internal override void Submit()
    {
        // After the list closes, late input leaves the value unchanged.
        if (Owner != null && Owner.IsExpanded) Owner.Choose(Index);
    }
}
