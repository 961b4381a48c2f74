namespace MotoMelee.Engine.UI;

/// <summary>Implemented by a component on a user-interface object: called when the pointer leaves the object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}
