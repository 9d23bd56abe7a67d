namespace ZOMA.Tools.DevServer;

/// <summary>Holds the requests of one path prefix until opened, counting how many wait at once.</summary>
public sealed class RequestGate
{
    private readonly object _lock = new();
    private readonly TaskCompletionSource _open = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<(int Count, TaskCompletionSource Reached)> _waiters = new();
    private int _inFlight;

    public RequestGate(string pathPrefix)
    {
        PathPrefix = pathPrefix;
    }

    public string PathPrefix { get; }

    /// <summary>The most requests held at the same time.</summary>
    public int MaxInFlight { get; private set; }

    /// <summary>Requests that reached the gate so far.</summary>
    public int Arrived { get; private set; }

    /// <summary>Completes once this many requests are held at the same time.</summary>
    public Task WhenInFlight(int count)
    {
        lock (_lock)
        {
            if (_inFlight >= count)
            {
                return Task.CompletedTask;
            }

            var reached = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _waiters.Add((count, reached));
            return reached.Task;
        }
    }

    /// <summary>Lets every held request and every later one through.</summary>
    public void Open() => _open.TrySetResult();

    internal async Task Pass(CancellationToken ct)
    {
        lock (_lock)
        {
            Arrived++;
            _inFlight++;
            MaxInFlight = Math.Max(MaxInFlight, _inFlight);
            foreach ((int count, TaskCompletionSource reached) in _waiters.Where(w => _inFlight >= w.Count).ToArray())
            {
                reached.TrySetResult();
                _waiters.Remove((count, reached));
            }
        }

        try
        {
            await _open.Task.WaitAsync(ct).ConfigureAwait(false);
        }
        finally
        {
            lock (_lock)
            {
                _inFlight--;
            }
        }
    }
}
