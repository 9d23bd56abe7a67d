namespace Engine;

/// <summary>Receives a call when a pressed pointer first moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
