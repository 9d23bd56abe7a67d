using System.Collections.Concurrent;
using ZOMA.Ads.Network;

namespace ZOMA.Ads;

/// <summary>
/// Carries ad notifications from whatever thread raised them to the main thread, one per frame, in the
/// order they were handed over. Any number of threads may enqueue at once, and enqueuing never waits,
/// so a notification handed over on the main thread itself cannot stall it.
/// </summary>
public sealed class AdDispatcher
{
    private readonly ConcurrentQueue<Action> _executionQueue = new();

    /// <summary>Notifications waiting for the main thread.</summary>
    public int Pending => _executionQueue.Count;

    /// <summary>Hands the callback to the request manager's dispatcher; with no request manager running, runs it at once.</summary>
    public static void Dispatch(Action callback)
    {
        if (AdRequestManager.Instance is { } manager && manager.Dispatcher is { } dispatcher)
        {
            dispatcher.Enqueue(callback);
            return;
        }

        callback();
    }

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
            AdManager.Instance.Logger.ErrorFormat("Exception in an ad notification {0}, {1}", e.Message, e.StackTrace);
        }
    }
}
