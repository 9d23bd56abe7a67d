namespace ZOMA.Components.Pooling;

/// <summary>Orders balancing work by priority, smallest first.</summary>
public sealed class PoolPriorityComparer : IComparer<PoolPriority>
{
    public int Compare(PoolPriority? x, PoolPriority? y) => (x is null ? 0 : x.Priority) - (y is null ? 0 : y.Priority);
}
