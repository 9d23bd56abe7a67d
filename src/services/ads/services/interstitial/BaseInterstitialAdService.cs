using ZOMA.Ads.Services;

namespace ZOMA.Ads.Interstitial.Services;

/// <summary>The base of interstitial services; never chosen itself.</summary>
public class BaseInterstitialAdService : BaseAdService
{
    public override bool IsValidInstance() => false;
}
