/*
 * Each engine callback is passed straight on to one event field, with no state kept in between.
 * Listeners of the life-cycle events receive this invoker as their argument, while listeners of
 * the volume events receive the other collider. ComponentEventType subscribes to the fields by
 * name.
 */
using Engine;

namespace ZOMA.Components.Events;

/// <summary>Raises events for its object's life cycle and for colliders passing through its trigger volumes.</summary>
public class ComponentEventInvoker : EventInvoker, ITriggerEnterHandler, ITriggerExitHandler, ITriggerStayHandler
{
    /// <summary>
    /// Reflection looks these fields up as "_" plus a ComponentEventType subtype name, so a field
    /// and its enum member must be renamed together.
    /// </summary>
    public ComponentInvokerEvent _OnComponentStarted = new();
    public ComponentInvokerEvent _OnComponentEnabled = new();
    public ComponentInvokerEvent _OnComponentDisabled = new();
    public ComponentInvokerEvent _OnComponentDestroyed = new();
    public ColliderInvokerEvent _OnVolumeEnter = new();
    public ColliderInvokerEvent _OnVolumeStay = new();
    public ColliderInvokerEvent _OnVolumeExit = new();

    // Contacts come from simulated bodies, which this engine does not have; the events stay for configuration.
    public CollisionInvokerEvent _OnContactEnter = new();
    public CollisionInvokerEvent _OnContactStay = new();
    public CollisionInvokerEvent _OnContactExit = new();
    public Collider2DInvokerEvent _OnVolume2DEnter = new();
    public Collider2DInvokerEvent _OnVolume2DStay = new();
    public Collider2DInvokerEvent _OnVolume2DExit = new();
    public Collision2DInvokerEvent _OnContact2DEnter = new();
    public Collision2DInvokerEvent _OnContact2DStay = new();
    public Collision2DInvokerEvent _OnContact2DExit = new();

    /// <summary>
    /// The handler interfaces require these trigger method names, while the events say volume;
    /// enter, stay and exit map one to one.
    /// </summary>
    public void OnTriggerEnter(Collider other) => _OnVolumeEnter.Invoke(other);

    public void OnTriggerStay(Collider other) => _OnVolumeStay.Invoke(other);

    public void OnTriggerExit(Collider other) => _OnVolumeExit.Invoke(other);

    protected override void Start()
    {
        // The base call runs Initialize first, so listeners of the started event already see
        // IsInitialized as true.
        base.Start();
        _OnComponentStarted.Invoke(this);
    }

    protected override void OnEnable() => _OnComponentEnabled.Invoke(this);

    protected override void OnDisable() => _OnComponentDisabled.Invoke(this);

    protected override void OnDestroy() => _OnComponentDestroyed.Invoke(this);
}
