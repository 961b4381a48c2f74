namespace MotoMelee.Engine.UI;

/// <summary>Implemented by a component on a user-interface object: called when the drag of the object ends with the release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
