/*
 * Types the volume events of ComponentEventInvoker, adding no behaviour.
 */
namespace ZOMA.Components.Events;

[Serializable]
public class ColliderInvokerEvent : BaseInvokerEvent
{
}
