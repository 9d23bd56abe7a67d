using Engine;

namespace ZOMA.Ads.Utility;

/// <summary>A pressable part of a simulated ad: a press asks the ad to close, which it does once it allows it.</summary>
public class EditorAdCloseButton : Component, IPointerClickHandler, IPointerDownHandler
{
    public Action? Pressed;

    public void OnPointerClick(PointerEventData eventData) => Pressed?.Invoke();

    public void OnPointerDown(PointerEventData eventData)
    {
    }
}
