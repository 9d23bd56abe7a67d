namespace Engine;

/// <summary>Receives the mouse wheel while the pointer is over the object or one of its children.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
