/*
 * Types the contact events of ComponentEventInvoker, adding no behaviour.
 */
namespace ZOMA.Components.Events;

[Serializable]
public class CollisionInvokerEvent : BaseInvokerEvent
{
}
