/*
 * Keeps the pool manager's mutable state in one PoolState object, reached through a runtime slot
 * instead of separate static fields. The private properties forward to that object on each access,
 * so the rest of the partial class reads and writes them like ordinary statics. The three
 * collections have no setter and are changed in place, while the flags, callback, counter,
 * stopwatch and routine can be replaced.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Components.Pooling;

/// <summary>The pool manager's state belongs to the engine runtime: a new host starts without pools, lookups or a balancing pass.</summary>
public static partial class PoolManager
{
    /// <summary>
    /// The factory builds a whole PoolState, so a field added to that class gets its starting value
    /// from its initializer and needs no reset code. Mutable state kept in a plain static field
    /// would not be renewed with the rest.
    /// </summary>
    private static readonly RuntimeSlot<PoolState> _state = new(static () => new PoolState());

    private static Dictionary<string, TemplatePool> _templatePoolLookup => _state.Value.TemplatePoolLookup;

    private static Dictionary<int, PooledInstanceData> _pooledLookup => _state.Value.PooledLookup;

    private static List<PoolPriority> _priorities => _state.Value.Priorities;

    private static bool _balancing
    {
        get => _state.Value.Balancing;
        set => _state.Value.Balancing = value;
    }

    private static bool _balancingEnabled
    {
        get => _state.Value.BalancingEnabled;
        set => _state.Value.BalancingEnabled = value;
    }

    private static bool _restartBalancing
    {
        get => _state.Value.RestartBalancing;
        set => _state.Value.RestartBalancing = value;
    }

    private static bool _forceRestartBalancing
    {
        get => _state.Value.ForceRestartBalancing;
        set => _state.Value.ForceRestartBalancing = value;
    }

    private static Action<float>? _onProgress
    {
        get => _state.Value.OnProgress;
        set => _state.Value.OnProgress = value;
    }

    private static int _frameCount
    {
        get => _state.Value.FrameCount;
        set => _state.Value.FrameCount = value;
    }

    private static BudgetStopwatch _sw
    {
        get => _state.Value.Stopwatch;
        set => _state.Value.Stopwatch = value;
    }

    private static Routine? _balancingRoutine
    {
        get => _state.Value.BalancingRoutine;
        set => _state.Value.BalancingRoutine = value;
    }

    private sealed class PoolState
    {
        public readonly SpawnPoolsDict Pools = new();
        /// <summary>
        /// Ordinal comparison makes names match by exact case: "Tree" and "tree" are two entries,
        /// while two different templates both named "Tree" share one.
        /// </summary>
        public readonly Dictionary<string, TemplatePool> TemplatePoolLookup = new(StringComparer.Ordinal);
        /// <summary>
        /// A record is found here whether its instance is spawned or despawned; its inUse flag
        /// tells the two apart.
        /// </summary>
        public readonly Dictionary<int, PooledInstanceData> PooledLookup = new();
        public readonly List<PoolPriority> Priorities = new();
        public bool Balancing;
        public bool BalancingEnabled;
        public bool RestartBalancing;
        public bool ForceRestartBalancing;
        public Action<float>? OnProgress;
        public int FrameCount;
        public BudgetStopwatch Stopwatch = new();
        public Routine? BalancingRoutine;
        public int BalancingBudgetMS = 5;
    }
}
