namespace Engine;

/// <summary>One runtime's physics: the enabled colliders, the dynamic ones, the moved transforms, the broad phase and the trigger overlaps.</summary>
internal sealed class PhysicsState : IDisposable
{
    public readonly List<Collider> Colliders = new();
    public readonly List<Collider> Dynamics = new();
    public readonly List<Transform> Moved = new();
    public readonly BroadPhase Grid = new();
    public readonly TriggerTracker Triggers = new();

    /// <summary>Lets go of the colliders and transforms: none of them counts as registered afterwards.</summary>
    public void Dispose()
    {
        foreach (Collider c in Colliders)
        {
            c.slot = -1;
            c.dynamicSlot = -1;
        }

        Colliders.Clear();
        Dynamics.Clear();
        foreach (Transform t in Moved)
        {
            t.PhysicsPending = false;
        }

        Moved.Clear();
        Grid.Clear();
        Triggers.Clear();
    }
}
