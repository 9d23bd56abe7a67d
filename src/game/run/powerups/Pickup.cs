using Engine;

namespace ZOMA.Tarnix;

/// <summary>An item on the track the runner collects.</summary>
public class Pickup : Component
{
    internal PickupRotator? _rotator;

    /// <summary>The item floats above the ground (a coin high on a curve).</summary>
    public bool IsInAir { get; set; }

    public PickupRotator? Rotator => _rotator != null ? _rotator : GetComponentInChildren<PickupRotator>(true);
}
