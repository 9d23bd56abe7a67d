/*
 * Types the event fields of VisualEffectEventInvoker, adding no behaviour.
 */
namespace ZOMA.Components.Events;

[Serializable]
public class VisualEffectsEngineEvent : BaseInvokerEvent
{
}
