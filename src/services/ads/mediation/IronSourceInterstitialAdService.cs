using ZOMA.Ads.Mediation.Ironsource;
using ZOMA.Ads.Services;

namespace ZOMA.Ads.Interstitial.Services;

/// <summary>Interstitial requests: the SDK is asked to load one when the request starts, and it is answered once one is ready.</summary>
public class IronSourceInterstitialAdService : BaseInterstitialAdService
{
    public override bool IsValidInstance() => IronSourceSdk.Agent is not null;

    protected override void OnStartRequest(AdRequest request) => IronSourceSdk.Agent?.LoadInterstitial();

    protected override bool IsRequestCompleted(AdRequest request) => IronSourceSdk.Agent?.IsInterstitialReady() ?? false;
}
