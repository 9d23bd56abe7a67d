/*
 * Receives a call when a pointer is pressed on the object.
 */
namespace Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
