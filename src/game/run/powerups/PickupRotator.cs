using Engine;

namespace ZOMA.Tarnix;

/// <summary>Spins a pickup's model; its phase follows the depth the pickup was spawned at.</summary>
public class PickupRotator : Component
{
    /// <summary>The world z the pickup was spawned at.</summary>
    public float SpawnZ { get; set; }
}
