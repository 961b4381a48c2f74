namespace MotoMelee.Engine.UI;

/// <summary>Implemented by a component on a user-interface object: called when the pointer moves over the object or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}
