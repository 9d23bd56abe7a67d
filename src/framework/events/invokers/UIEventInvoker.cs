/*
 * Initialize finds or adds a PointerEventTrigger on the same object and registers one entry for
 * each direction. The handlers then pass the pointer data on to the event fields, which
 * UIEventType finds by name.
 */
using Engine;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.Events;

/// <summary>Raises pointer down and up on its interface element through the engine's pointer event trigger.</summary>
public class UIEventInvoker : EventInvoker
{
    public UIInvokerEvent _OnPointerUp = new();
    public UIInvokerEvent _OnPointerDown = new();

    private PointerEventTrigger? _eventTrigger;

    public override void Initialize()
    {
        // A second pass would add another pair of entries, and each press would then be reported
        // twice.
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        _eventTrigger = SceneObjectUtil.GetOrAddComponent<PointerEventTrigger>(SceneObject, EventType.WillForceHideInInspector);
        // Without the trigger no pointer event could arrive, so this fails at once rather than
        // staying silent.
        if (_eventTrigger == null)
        {
            throw new MissingReferenceException(nameof(PointerEventTrigger));
        }

        var up = new PointerEventTrigger.Entry(PointerEventType.PointerUp);
        up.Callback.AddListener(HandlePointerUp);
        _eventTrigger.Triggers.Add(up);
        var down = new PointerEventTrigger.Entry(PointerEventType.PointerDown);
        down.Callback.AddListener(HandlePointerDown);
        _eventTrigger.Triggers.Add(down);
    }

    private void HandlePointerUp(PointerEventData data) => _OnPointerUp.Invoke(data);

    private void HandlePointerDown(PointerEventData data) => _OnPointerDown.Invoke(data);
}
