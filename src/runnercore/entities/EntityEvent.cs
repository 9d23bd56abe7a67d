using Engine;

namespace ZOMA.RunnerCore.Entities;

/// <summary>An engine event carrying an entity controller.</summary>
[Serializable]
public class EntityEvent : EngineEvent<EntityController>
{
}
