namespace MotoMelee.Engine.UI;

/// <summary>Implemented by a component on a user-interface object: called when the pointer goes down over the object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
