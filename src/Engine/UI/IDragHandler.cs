namespace MotoMelee.Engine.UI;

/// <summary>Implemented by a component on a user-interface object: called when the pointer moves while dragging the object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
