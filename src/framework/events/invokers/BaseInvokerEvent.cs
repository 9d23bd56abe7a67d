using Engine;

namespace ZOMA.Components.Events;

/// <summary>An invoker's event: one argument of any type, the listener rules of the engine event.</summary>
[Serializable]
public class BaseInvokerEvent : EngineEvent<object?>
{
}
