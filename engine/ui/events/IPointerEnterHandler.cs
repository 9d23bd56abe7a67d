namespace Engine;

/// <summary>Receives a call when a pointer moves onto the object or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
