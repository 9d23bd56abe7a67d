/*
 * Numbers three pointer events in the order EventSystem sends them: down, up, click.
 */
namespace Engine;

public enum PointerEventType
{
    PointerDown = 0,
    PointerUp = 1,
    PointerClick = 2,
}
