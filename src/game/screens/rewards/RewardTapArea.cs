using Engine;

namespace ZOMA.Tarnix;

/// <summary>A reward screen's tap area: reports presses, releases and taps on its panel.</summary>
public class RewardTapArea : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public EngineEvent _onPointerDown = new();
    public EngineEvent _onPointerUp = new();
    public EngineEvent _onClick = new();

    public void OnPointerDown(PointerEventData eventData) => _onPointerDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => _onPointerUp.Invoke();

    public void OnPointerClick(PointerEventData eventData) => _onClick.Invoke();
}
