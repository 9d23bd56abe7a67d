/*
 * Types the life-cycle events of ComponentEventInvoker, adding no behaviour.
 */
namespace ZOMA.Components.Events;

[Serializable]
public class ComponentInvokerEvent : BaseInvokerEvent
{
}
