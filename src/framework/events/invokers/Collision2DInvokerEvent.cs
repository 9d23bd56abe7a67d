/*
 * Types the 2D contact events of ComponentEventInvoker, adding no behaviour.
 */
namespace ZOMA.Components.Events;

[Serializable]
public class Collision2DInvokerEvent : BaseInvokerEvent
{
}
