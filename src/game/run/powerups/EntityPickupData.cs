using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>What an entity pickup event carries.</summary>
public sealed record EntityPickupData(EntityController? Entity);
