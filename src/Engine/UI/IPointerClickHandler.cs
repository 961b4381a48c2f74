namespace MotoMelee.Engine.UI;

/// <summary>Implemented by a component on a user-interface object: called when the pointer goes down and up over the object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
