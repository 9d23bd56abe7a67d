using Engine;

namespace ZOMA.Ads.Services;

/// <summary>
/// A request handed to a service: queued <see cref="RequestStatus.Inactive"/>, <see cref="RequestStatus.Pending"/>
/// once sent, <see cref="RequestStatus.Finished"/> once answered. Its clock is the host's real time, so
/// time-outs follow the frames the host runs.
/// </summary>
public class BaseServiceRequest<TResponse>
    where TResponse : BaseServiceResponse
{
    public int Id;
    public Action<TResponse>? ResponseCallback;
    public int Retries;

    /// <summary>Seconds after which the request is given up.</summary>
    public int Timeout;
    public RequestStatus Status = RequestStatus.Inactive;

    private readonly CancellationTokenSource _tokenSource;
    private double _sentAt;
    private double _stoppedAt = -1;

    public BaseServiceRequest(Action<TResponse>? response, CancellationTokenSource tokenSource)
    {
        ResponseCallback = response;
        _tokenSource = tokenSource;
    }

    public BaseServiceRequest(Action<TResponse>? response, CancellationTokenSource tokenSource, int retries, int timeout)
        : this(response, tokenSource)
    {
        Retries = retries;
        Timeout = timeout;
    }

    public bool CheckCancel() => _tokenSource.IsCancellationRequested;

    /// <summary>Cancels the caller's source, only while the request is in flight.</summary>
    public void CancelRequest()
    {
        if (Status == RequestStatus.Pending)
        {
            _tokenSource.Cancel();
        }
    }

    public void AddResponseCallback(Action<TResponse> callback) => ResponseCallback += callback;

    public void OnSent()
    {
        Status = RequestStatus.Pending;
        _sentAt = Time.RealtimeSinceStartup;
        _stoppedAt = -1;
    }

    public void OnResponse(TResponse response)
    {
        Status = RequestStatus.Finished;
        _stoppedAt = Time.RealtimeSinceStartup;
        response.ElapsedTimeMS = (long)Math.Round((_stoppedAt - _sentAt) * 1000.0);
        ResponseCallback?.Invoke(response);
    }

    /// <summary>Whole seconds since the request was sent.</summary>
    public int ElapsedSeconds() => (int)Math.Floor((_stoppedAt >= 0 ? _stoppedAt : Time.RealtimeSinceStartup) - _sentAt);

    public bool CanRetry() => Retries > 0;

    public void Retry()
    {
        if (CanRetry())
        {
            Status = RequestStatus.Inactive;
            Retries--;
        }
    }
}
