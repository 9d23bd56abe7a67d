using System.Collections.Concurrent;
using Engine;
using ZOMA.Core.Logging;

namespace ZOMA.Ads;

/// <summary>
/// Carries ad notifications from whatever thread raised them to the main thread, one per frame, in the
/// order they were handed over. All dispatchers of one engine runtime share one queue (each takes it
/// when made, on the main thread), so a callback handed to one is run by any other's update. Any
/// number of threads may enqueue at once, and enqueuing never waits, so a notification handed over
/// on the main thread itself cannot stall it.
/// </summary>
public sealed class AdDispatcher
{
    private static readonly RuntimeLocal<ConcurrentQueue<Action>> _runtimeQueue = new(static () => new ConcurrentQueue<Action>());

    private readonly ConcurrentQueue<Action> _executionQueue = _runtimeQueue.Value;
    private readonly Func<Log> _logger;

    /// <param name="logger">The ad system's log, read when a notification throws.</param>
    public AdDispatcher(Func<Log> logger)
    {
        _logger = logger;
    }

    /// <summary>Notifications waiting for the main thread.</summary>
    public int Pending => _executionQueue.Count;

    public void Enqueue(Action callback) => _executionQueue.Enqueue(callback);

    /// <summary>Runs at most one waiting callback; one that throws is logged and the next frame goes on.</summary>
    public void Update()
    {
        if (!_executionQueue.TryDequeue(out Action? callback))
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            _logger().ErrorFormat("Exception in an ad notification {0}, {1}", e.Message, e.StackTrace);
        }
    }
}
