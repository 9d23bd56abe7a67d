using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The main thread's synchronization context: continuations posted from any thread run when the
/// host pumps it, once per frame, so <c>await</c> in game code resumes on the main thread. The
/// callbacks run with the host's runtime current, whoever posted them.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _mainThreadId;

    public MainThreadContext()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The runtime the callbacks run in; the host's, set when it starts.</summary>
    internal EngineRuntime? Runtime { get; set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == Volatile.Read(ref _mainThreadId);

    /// <summary>Makes the calling thread the main thread, in place of the one that made the context.</summary>
    internal void AdoptCallingThread() => Volatile.Write(ref _mainThreadId, Environment.CurrentManagedThreadId);

    public int Pending => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <summary>Runs at once on the main thread; from another thread, queues and waits for the next pump.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? error = null;
        _queue.Enqueue((_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                error = e;
            }
            finally
            {
                done.Set();
            }
        }, null));
        done.Wait();
        if (error is not null)
        {
            throw new AggregateException(error);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the callbacks queued before this call; ones they post wait for the next pump.</summary>
    public void Pump()
    {
        int count = _queue.Count;
        if (count == 0)
        {
            return;
        }

        EngineRuntime? outer = Runtime is null ? null : EngineRuntime.Swap(Runtime);
        try
        {
            for (int i = 0; i < count && _queue.TryDequeue(out var item); i++)
            {
                try
                {
                    item.Callback(item.State);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            if (Runtime is not null)
            {
                EngineRuntime.Swap(outer);
            }
        }
    }
}
