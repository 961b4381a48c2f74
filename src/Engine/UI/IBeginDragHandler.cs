namespace MotoMelee.Engine.UI;

/// <summary>Implemented by a component on a user-interface object: called when the pointer pressed over the object first moves beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
