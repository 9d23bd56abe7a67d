using ZOMA.Ads.Services;

namespace ZOMA.Ads.NativeBridge;

/// <summary>A request carried out by platform code, which answers the named bridge object.</summary>
public abstract class NativeServiceRequest<TResponse> : BaseServiceRequest<TResponse>
    where TResponse : NativeServiceResponse
{
    protected NativeServiceRequest(Action<TResponse>? response, CancellationTokenSource tokenSource)
        : base(response, tokenSource)
    {
    }

    protected NativeServiceRequest(Action<TResponse>? response, CancellationTokenSource tokenSource, int retries, int timeout)
        : base(response, tokenSource, retries, timeout)
    {
    }

    /// <summary>Hands the request to the platform, telling it which scene object to answer.</summary>
    public abstract void Execute(string bridgeObjectName);
}
