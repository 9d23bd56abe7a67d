using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>One kind of route: its section scheduler, an optional forced seed and the boundary types forced on every chunk.</summary>
public class RouteConfig : DataAsset
{
    internal Scheduler? _scheduler;
    internal ToggleInt _forceSeed = new();
    internal ConstraintPair _forceConstraints = new();

    public Scheduler? Scheduler => _scheduler;

    /// <summary>The forced seed, or a fresh draw from [0, 2147483647) on every read.</summary>
    public int Seed => _forceSeed.On ? _forceSeed.Value : GlobalRandom.Range(0, int.MaxValue);

    public bool IsSeedForced => _forceSeed.On;

    public ConstraintPair Constraints => _forceConstraints;
}
