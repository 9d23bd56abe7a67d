using Engine;

namespace ZOMA.Components.UI;

/// <summary>Takes presses on its panel and ignores them, so nothing behind the panel gets them.</summary>
public class ClickCatcher : Component, IPointerClickHandler, IPointerDownHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
    }

    public void OnPointerDown(PointerEventData eventData)
    {
    }
}
