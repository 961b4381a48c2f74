namespace MotoMelee.Engine.UI;

/// <summary>Implemented by a component on a user-interface object: called when the pointer that went down over the object is released (wherever it is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
