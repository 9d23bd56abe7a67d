/*
 * Types the event fields of ParticleSystemEventInvoker, adding no behaviour.
 */
namespace ZOMA.Components.Events;

[Serializable]
public class ParticleSystemEngineEvent : BaseInvokerEvent
{
}
