using Engine;

namespace ZOMA.Components.Events;

/// <summary>Pointer down and up on a target interface element, through a <see cref="UIEventInvoker"/>.</summary>
public class UIEventType : EventType
{
    public enum EventSubtype
    {
        OnPointerDown = 0,
        OnPointerUp = 1,
    }

    public EventSubtype _eventSubtype;

    public override void AddListener(SceneObject target, Action<object?> call) =>
        Subscribe<UIEventInvoker>(target, call, _eventSubtype.ToString(), true);

    public override void RemoveListener(SceneObject target, Action<object?> call) =>
        Subscribe<UIEventInvoker>(target, call, _eventSubtype.ToString(), false);
}
