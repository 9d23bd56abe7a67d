/*
 * Both overrides pass the chosen subtype's name to the inherited Subscribe, which finds or adds a
 * ComponentEventInvoker on the target and adds or removes the callback on its matching field.
 */
using Engine;

namespace ZOMA.Components.Events;

/// <summary>Life-cycle, trigger-volume and contact happenings of a target, through a <see cref="ComponentEventInvoker"/>.</summary>
public class ComponentEventType : EventType
{
    /// <summary>
    /// ToString turns a member into the field name, for example OnVolumeEnter into _OnVolumeEnter,
    /// so a member without such a field only logs an error when subscribed.
    /// </summary>
    public enum EventSubtype
    {
        OnComponentStarted = 0,
        OnComponentEnabled = 1,
        OnComponentDisabled = 2,
        OnComponentDestroyed = 3,
        OnVolumeEnter = 4,
        OnVolumeExit = 5,
        OnVolumeStay = 6,
        OnContactEnter = 7,
        OnContactExit = 8,
        OnContactStay = 9,
        OnVolume2DEnter = 10,
        OnVolume2DExit = 11,
        OnVolume2DStay = 12,
        OnContact2DEnter = 13,
        OnContact2DExit = 14,
        OnContact2DStay = 15,
    }

    public EventSubtype _eventSubtype;

    public override void AddListener(SceneObject target, Action<object?> call) =>
        Subscribe<ComponentEventInvoker>(target, call, _eventSubtype.ToString(), true);

    public override void RemoveListener(SceneObject target, Action<object?> call) =>
        Subscribe<ComponentEventInvoker>(target, call, _eventSubtype.ToString(), false);
}
