using ZOMA.Ads.Configuration;
using ZOMA.Ads.Services;
using static ZOMA.Ads.Configuration.EditorAdConfiguration;

namespace ZOMA.Ads.RewardedAd.Services;

/// <summary>
/// Simulated rewarded-ad loading: an ad is ready after the configured wait, always, never, or unless a
/// draw against the time-out probability says the request times out.
/// </summary>
public class EditorRewardedAdService : BaseRewardedAdService
{
    private readonly Random _random = new();
    private bool _willLoad;

    public override bool IsValidInstance() => AdConfiguration.ActiveConfiguration is EditorAdConfiguration;

    protected override void OnStartRequest(AdRequest request)
    {
        RewardedAdRequestConfiguration config = Config;
        _willLoad = config.Availability switch
        {
            AdAvailability.Always => true,
            AdAvailability.Never => false,
            _ => _random.NextSingle() >= config.RequestTimeoutProbability,
        };
    }

    protected override bool IsRequestCompleted(AdRequest request) => _willLoad && request.ElapsedSeconds() >= Config.RequestWaitTime;

    private static RewardedAdRequestConfiguration Config =>
        (AdConfiguration.ActiveConfiguration as EditorAdConfiguration)?.RewardedAdRequestConfig ?? new RewardedAdRequestConfiguration();
}
