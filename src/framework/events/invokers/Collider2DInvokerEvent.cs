/*
 * Types the 2D volume events of ComponentEventInvoker, adding no behaviour.
 */
namespace ZOMA.Components.Events;

[Serializable]
public class Collider2DInvokerEvent : BaseInvokerEvent
{
}
