namespace MotoMelee.Engine.UI;

/// <summary>Implemented by a component on a user-interface object: called when the mouse wheel turns over the object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}
