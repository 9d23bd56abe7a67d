using ZOMA.Ads.NativeBridge;

namespace ZOMA.Ads.Authorization;

/// <summary>The platform's answer about ad tracking; <see cref="status"/> goes as its integer in the bridge message.</summary>
public class AdsAuthorizationResponse : NativeServiceResponse
{
    public AuthorizationStatus status = AuthorizationStatus.NotDetermined;
}
