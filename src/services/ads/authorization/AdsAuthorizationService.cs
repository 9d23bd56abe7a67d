using ZOMA.Ads.NativeBridge;

namespace ZOMA.Ads.Authorization;

/// <summary>The service of ad-tracking authorisation requests.</summary>
public class AdsAuthorizationService : NativeBridgeService<AdsAuthorizationBridge, AdsAuthorizationRequest, AdsAuthorizationResponse>
{
}
