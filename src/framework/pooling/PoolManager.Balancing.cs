using System.Collections;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Pooling;

/// <summary>
/// Balancing: preloading template pools up to their preload amount and culling surplus despawned
/// instances, in priority order, within <see cref="BalancingBudgetMS"/> per frame.
/// </summary>
public static partial class PoolManager
{
    private static readonly PoolPriorityComparer _comparer = new();

    /// <summary>Milliseconds of balancing work per frame.</summary>
    public static int BalancingBudgetMS
    {
        get => _state.Value.BalancingBudgetMS;
        set => _state.Value.BalancingBudgetMS = value;
    }

    /// <summary>Whether balancing may start; switching it on starts a pass. Switching it off stops no running pass.</summary>
    public static bool BalancingEnabled
    {
        get => _balancingEnabled;
        set
        {
            _balancingEnabled = value;
            if (value)
            {
                TriggerPoolBalancing();
            }
        }
    }

    /// <summary>True while the balancing routine runs.</summary>
    public static bool Working => _balancing && IsRoutineAlive;

    /// <summary>The budget clock; replaceable so that the budget can be checked against a fake clock.</summary>
    internal static BudgetStopwatch BalancingStopwatch
    {
        get => _sw;
        set => _sw = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static bool IsRoutineAlive => _balancingRoutine is not null && !_balancingRoutine.IsDone;

    /// <summary>Asks for a balancing pass, starting the routine on the default pool when it is not running.</summary>
    public static void TriggerPoolBalancing()
    {
        if (!_balancingEnabled)
        {
            return;
        }

        _restartBalancing = true;
        if (!_balancing || !IsRoutineAlive)
        {
            _balancing = true;
            _balancingRoutine = GetDefaultSpawnPool().StartRoutine(BalanceRoutine());
        }
    }

    /// <summary>
    /// Starts a fresh pass, abandoning the current one at its next check. <paramref name="onProgress"/>
    /// receives 0 now, fractions when a frame's budget is spent, and 1 when the pass ends.
    /// </summary>
    public static void BeginBalancing(Action<float>? onProgress)
    {
        _onProgress = onProgress;
        onProgress?.Invoke(0f);
        _forceRestartBalancing = true;
        _restartBalancing = true;
        TriggerPoolBalancing();
    }

    public static void StartClock()
    {
        if (Time.FrameCount != _frameCount)
        {
            _sw.Reset();
            _frameCount = Time.FrameCount;
        }

        _sw.Start();
    }

    public static void StopClock() => _sw.Stop();

    /// <summary>A pool was registered: when balancing is on, it gets a pass.</summary>
    internal static void OnPoolAdded() => TriggerPoolBalancing();

    /// <summary>Fills two records per pool (preload, cull), sorted by priority; returns the work owed in total.</summary>
    private static int UpdatePriorityList()
    {
        int needed = Pools.Count * 2;
        while (_priorities.Count < needed)
        {
            _priorities.Add(new PoolPriority());
        }

        if (_priorities.Count > needed)
        {
            _priorities.RemoveRange(needed, _priorities.Count - needed);
        }

        int k = 0;
        int total = 0;
        foreach (KeyValuePair<string, SpawnPool> entry in Pools)
        {
            SpawnPool pool = entry.Value;
            Fill(_priorities[2 * k], pool.spawnPriority, true, pool);
            Fill(_priorities[(2 * k) + 1], pool.despawnPriority, false, pool);
            total += pool.GetBalanceOperations();
            k++;
        }

        _priorities.Sort(_comparer);
        return total;
    }

    private static void Fill(PoolPriority record, int priority, bool spawn, SpawnPool pool)
    {
        record.Priority = priority;
        record.IsSpawnPriority = spawn;
        record.Pool = pool;
    }

    private static void Report(Action<float>? receiver, int done, int total)
    {
        if (receiver is not null)
        {
            receiver(total > 0 ? Math.Min(1f, (float)done / total) : 0f);
        }
    }

    /// <summary>Passes until no restart was asked for during the last one.</summary>
    private static IEnumerator BalanceRoutine()
    {
        yield return null;
        while (_restartBalancing)
        {
            _restartBalancing = false;
            _forceRestartBalancing = false;
            var pass = new BalancingPass(_onProgress);
            _onProgress = null;
            StartClock();
            pass.Total = UpdatePriorityList();

            // each instance the pass makes is listed once: room for all of them now, not by doubling as they come
            _pooledLookup.EnsureCapacity(_pooledLookup.Count + pass.Total);
            foreach (object? step in BalancePriorities(pass))
            {
                yield return step;
            }

            pass.Progress?.Invoke(1f);
        }

        StopClock();
        _balancing = false;
        Log.PoolManager.LogFormat(1, "Balancing Done");
    }

    /// <summary>Each priority record's work on each template pool of its pool (one iterator a pass); a forced restart abandons the pass.</summary>
    private static IEnumerable BalancePriorities(BalancingPass pass)
    {
        for (int r = 0; r < _priorities.Count; r++)
        {
            PoolPriority record = _priorities[r];
            SpawnPool? pool = record.Pool;
            if (!pool)
            {
                continue;
            }

            int templatePoolCount = pool!.templatePools.Count;
            for (int i = 0; i < templatePoolCount && i < pool.templatePools.Count; i++)
            {
                TemplatePool tp = pool.templatePools[i];
                pool.logLevelAdjust += 1;
                if (record.IsSpawnPriority || tp.cullDespawned)
                {
                    // the operation runs until it has nothing left to do; when the frame's budget is spent
                    // the pass reports progress and waits a frame, and leaves the template pool when abandoned or gone
                    Func<TemplatePool, SpawnPool, bool> operation = record.IsSpawnPriority ? PreloadOne : CullOne;
                    while (operation(tp, pool))
                    {
                        pass.Done += 1;
                        if (_sw.ElapsedMilliseconds < BalancingBudgetMS)
                        {
                            continue;
                        }

                        pool.logLevelAdjust -= 1;
                        StopClock();
                        Report(pass.Progress, pass.Done, pass.Total);
                        yield return null;
                        StartClock();
                        pool.logLevelAdjust += 1;
                        if (_forceRestartBalancing || !pool)
                        {
                            break;
                        }
                    }
                }

                pool.logLevelAdjust -= 1;
                if (_forceRestartBalancing)
                {
                    yield break;
                }

                if (!pool)
                {
                    break;
                }
            }
        }
    }

    /// <summary>Creates one instance and parks it despawned, while the template pool is below its preload amount.</summary>
    private static bool PreloadOne(TemplatePool tp, SpawnPool pool)
    {
        if (tp.totalCount >= tp.preloadAmount || !tp.CanCreateInstance || !tp.spawnPool)
        {
            return false;
        }

        Transform? inst = tp.SpawnNew();
        if (inst is null)
        {
            return false;
        }

        tp.DespawnInstance(inst, false);
        inst.SceneObject.Wake();
        return true;
    }

    /// <summary>Destroys one despawned instance, while the template pool holds more than its cull limit.</summary>
    private static bool CullOne(TemplatePool tp, SpawnPool pool)
    {
        if (tp.totalCount <= tp.cullAbove)
        {
            return false;
        }

        Transform? culled = tp.TakeLastDespawnedForCulling();
        if (culled is null)
        {
            return false;
        }

        if (culled)
        {
            pool.DestroyInstance(culled);
        }

        return true;
    }

    /// <summary>One balancing pass: its progress receiver and the work done of the work owed.</summary>
    private sealed class BalancingPass
    {
        public BalancingPass(Action<float>? progress) => Progress = progress;

        public Action<float>? Progress { get; }

        public int Done { get; set; }

        public int Total { get; set; }
    }
}
