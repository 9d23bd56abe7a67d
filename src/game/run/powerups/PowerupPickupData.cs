using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix;

/// <summary>What a power-up pickup event carries.</summary>
public sealed record PowerupPickupData(PowerConfig? Config);
