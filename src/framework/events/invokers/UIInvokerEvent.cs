/*
 * Types the pointer events of UIEventInvoker, adding no behaviour.
 */
namespace ZOMA.Components.Events;

[Serializable]
public class UIInvokerEvent : BaseInvokerEvent
{
}
