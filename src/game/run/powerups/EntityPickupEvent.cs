using Engine;

namespace ZOMA.Tarnix;

/// <summary>An entity was picked up; for editor wiring.</summary>
[Serializable]
public sealed class EntityPickupEvent : EngineEvent<EntityPickupData>
{
}
