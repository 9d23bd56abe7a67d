using System.Text.Json;
using ZOMA.Ads.NativeBridge;

namespace ZOMA.Ads.Authorization;

/// <summary>
/// The bridge of the authorisation requests. Where the platform has a prompt, the request asks it and the
/// platform answers later; where it has none, the answer is at once "not determined", never a grant nobody gave.
/// </summary>
public class AdsAuthorizationBridge : NativeBridgeHelper<AdsAuthorizationBridge>
{
    public override void ExecuteRequest<TResponse>(NativeServiceRequest<TResponse> request)
    {
        base.ExecuteRequest(request);
        if (AdsAuthorizationRequest.Platform is null && OnReceivedResponse is not null)
        {
            string json = JsonSerializer.Serialize(new { error = (string?)null, status = (int)AuthorizationStatus.NotDetermined });
            OnActionComplete(json);
        }
    }
}
