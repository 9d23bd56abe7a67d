/*
 * Adds a placement name and a request type to the callback, cancellation, retry and timeout data
 * of the base request; BaseService assigns the id when the request is queued.
 */
namespace ZOMA.Ads.Services;

/// <summary>A request for an ad of one placement.</summary>
public class AdRequest : BaseServiceRequest<AdResponse>
{
    public string Placement;

    /// <summary>
    /// Fixed at construction, whereas Placement can be reassigned later.
    /// </summary>
    private readonly RequestType _requestType;

    public AdRequest(string placementName, Action<AdResponse>? response, CancellationTokenSource tokenSource, RequestType type)
        : base(response, tokenSource)
    {
        Placement = placementName;
        _requestType = type;
    }

    public AdRequest(string placementName, Action<AdResponse>? response, CancellationTokenSource tokenSource, int retries, int timeout, RequestType type)
        : base(response, tokenSource, retries, timeout)
    {
        Placement = placementName;
        _requestType = type;
    }

    public RequestType RequestType => _requestType;
}
