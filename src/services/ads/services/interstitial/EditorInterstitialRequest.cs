using ZOMA.Ads.Services;

namespace ZOMA.Ads.Network.Interstitial;

/// <summary>An interstitial request answered by the simulated ads.</summary>
public class EditorInterstitialRequest : AdRequest
{
    public EditorInterstitialRequest(string placementName, Action<AdResponse>? response, CancellationTokenSource tokenSource, RequestType type)
        : base(placementName, response, tokenSource, type)
    {
    }
}
