namespace Engine;

/// <summary>The pointer events a <see cref="PointerEventTrigger"/> entry can listen to.</summary>
public enum PointerEventType
{
    PointerDown = 0,
    PointerUp = 1,
    PointerClick = 2,
    PointerEnter = 3,
    PointerExit = 4,
    BeginDrag = 5,
    Drag = 6,
    EndDrag = 7,
}
