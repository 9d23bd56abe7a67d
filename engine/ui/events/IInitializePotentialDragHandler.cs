namespace Engine;

/// <summary>Receives a call when a pointer is pressed on an object that can be dragged.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
