using Engine;
using ZOMA.Core.Logging;

namespace ZOMA.Ads.Services;

/// <summary>
/// A queue of requests in front of a slow outside operation. Only the head is in flight: it is sent,
/// polled every half second until it completes, is cancelled or times out, and its answer comes back
/// through <see cref="Update"/> on the main thread. Everything runs on the main thread.
/// </summary>
public abstract class BaseService<TRequest, TResponse>
    where TRequest : BaseServiceRequest<TResponse>
    where TResponse : BaseServiceResponse, new()
{
    /// <summary>Seconds between two completion tests of the request in flight.</summary>
    public const double PollIntervalSeconds = 0.5;

    private readonly Queue<TRequest> _requestQueue = new();
    private readonly ConcurrentRingBuffer<TResponse> _responseQueue = new(2);
    private int _idCounter;
    private bool _skip;

    protected BaseService()
    {
        Scheduler = SynchronizationContext.Current is not null ? TaskScheduler.FromCurrentSynchronizationContext() : TaskScheduler.Current;
    }

    /// <summary>The scheduler of the thread that made the service: the main thread.</summary>
    public TaskScheduler Scheduler { get; }

    /// <summary>The ad system's log; the request manager hands it in when it finds the service.</summary>
    public Log Logger { get; set; } = Log.Null;

    /// <summary>The requests waiting or in flight, the head first.</summary>
    public int QueuedRequests => _requestQueue.Count;

    public void EnqueueRequest(TRequest request)
    {
        _idCounter++;
        request.Id = _idCounter;
        _requestQueue.Enqueue(request);
    }

    public void EnqueueResponse(TResponse response) => _responseQueue.Enqueue(response);

    /// <summary>Called every frame; works on every second call: delivers at most one answer, then sends the head if it waits.</summary>
    public virtual void Update()
    {
        if (_skip)
        {
            _skip = false;
            return;
        }

        _skip = true;
        if (_responseQueue.TryDequeue(out TResponse? response) && response is not null && _requestQueue.Count > 0)
        {
            TRequest head = _requestQueue.Peek();
            if (head.Id == response.Id)
            {
                _requestQueue.Dequeue();
                Deliver(head, response);
            }
        }

        if (_requestQueue.Count > 0 && _requestQueue.Peek().Status == RequestStatus.Inactive)
        {
            SendAsync(_requestQueue.Peek());
        }
    }

    public virtual TResponse GenerateNewResponse(ResponseStatus status, int id) => new() { Status = status, Id = id };

    public void SendAsync(TRequest request)
    {
        request.OnSent();
        _ = Task.Factory.StartNew(() => PollAsync(request), CancellationToken.None, TaskCreationOptions.None, Scheduler).Unwrap();
    }

    /// <summary>Starts the outside operation of the request.</summary>
    protected abstract void OnStartRequest(TRequest request);

    /// <summary>Whether the outside operation of the request has finished.</summary>
    protected abstract bool IsRequestCompleted(TRequest request);

    /// <summary>Yields on the main thread until <paramref name="seconds"/> of the host's real time have passed.</summary>
    private static async Task WaitRealtime(double seconds)
    {
        double until = Time.RealtimeSinceStartup + seconds;
        do
        {
            await Task.Yield();
        }
        while (Time.RealtimeSinceStartup < until);
    }

    private void Deliver(TRequest request, TResponse response)
    {
        switch (response.Status)
        {
            case ResponseStatus.Timeout when request.CanRetry():
                request.Retry();
                _requestQueue.Enqueue(request);
                return;
            case ResponseStatus.Cancel:
                return;
        }

        try
        {
            request.OnResponse(response);
        }
        catch (Exception e)
        {
            Logger.ErrorFormat("Exception in BaseService.Update function {0}, {1}", e.Message, e.StackTrace);
        }
    }

    private async Task PollAsync(TRequest request)
    {
        TResponse response;
        try
        {
            await Task.Yield();
            OnStartRequest(request);
            while (true)
            {
                if (IsRequestCompleted(request))
                {
                    response = GenerateNewResponse(ResponseStatus.Success, request.Id);
                    break;
                }

                await WaitRealtime(PollIntervalSeconds);
                if (request.CheckCancel())
                {
                    response = GenerateNewResponse(ResponseStatus.Cancel, request.Id);
                    break;
                }

                if (request.ElapsedSeconds() > request.Timeout)
                {
                    response = GenerateNewResponse(ResponseStatus.Timeout, request.Id);
                    break;
                }
            }
        }
        catch (Exception)
        {
            response = GenerateNewResponse(ResponseStatus.Cancel, request.Id);
        }

        EnqueueResponse(response);
    }
}
