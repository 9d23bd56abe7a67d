/*
 * Decides the outcome of a simulated interstitial request once, in OnStartRequest, and keeps it in
 * _willLoad, which IsRequestCompleted then combines with the elapsed time. A failed draw isn't
 * reported here; the request just doesn't complete.
 */
using ZOMA.Ads.Configuration;
using ZOMA.Ads.Services;
using static ZOMA.Ads.Configuration.EditorAdConfiguration;

namespace ZOMA.Ads.Interstitial.Services;

/// <summary>Simulated interstitial loading: ready after the configured wait unless a draw against the request failure rate fails it.</summary>
public class EditorInterstitialAdService : BaseInterstitialAdService
{
    private readonly Random _random = new();
    private bool _willLoad;

    public override bool IsValidInstance() => AdConfiguration.ActiveConfiguration is EditorAdConfiguration;

    protected override void OnStartRequest(AdRequest request)
    {
        InterstitialRequestConfiguration config = Config;
        // NextSingle stays below 1, so a rate of 1 fails each request; at 0.25 a draw of 0.1 fails
        // and 0.4 loads.
        _willLoad = !(config.RequestFailureRate > 0f && config.RequestFailureRate > _random.NextSingle());
    }

    protected override bool IsRequestCompleted(AdRequest request) => _willLoad && request.ElapsedSeconds() >= Config.RequestWaitTime;

    private static InterstitialRequestConfiguration Config =>
        (AdConfiguration.ActiveConfiguration as EditorAdConfiguration)?.InterstitialRequestConfig ?? new InterstitialRequestConfiguration();
}
