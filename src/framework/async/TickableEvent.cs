using Engine;

namespace ZOMA.Components.Utilities.Tickable;

/// <summary>An event carrying one tickable, or none.</summary>
public class TickableEvent : EngineEvent<ITickable?>
{
}
