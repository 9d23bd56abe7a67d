using Engine;

namespace ZOMA.Tarnix;

/// <summary>A power-up was picked up; for editor wiring.</summary>
[Serializable]
public sealed class PowerupPickupEvent : EngineEvent<PowerupPickupData>
{
}
