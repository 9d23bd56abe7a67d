/*
 * Reports ad activity through one reused event object per kind: a handler writes the incoming data
 * into the object and passes it to AnalyticsWrapper.LogEvent. Initialize subscribes these handlers
 * to the channels declared here and skips a channel that is null. Requests and responses of the ad
 * manager only overwrite the Data of their events, so each of those two holds the latest summary.
 */
using ZOMA.Common;

namespace ZOMA.Tarnix.Analytics;

/// <summary>The ads' events: rewarded ads served and clicked, interstitials served, and the ad manager's kept request and response.</summary>
public partial class AnalyticsEventController
{
    public RewardedAdServedEvent _rewardedAdServedAnalyticsEvent = Create<RewardedAdServedEvent>();
    public RewardedAdClickedEvent _rewardedAdClickedAnalyticsEvent = Create<RewardedAdClickedEvent>();
    public InterstitialAdServedEvent _interstitialAdServedAnalyticsEvent = Create<InterstitialAdServedEvent>();
    public EventChannel<RewardedAdSummary>? _rewardedAdServedEvent;
    public EventChannel<RewardedAdSummary>? _rewardedAdClickedEvent;
    public EventChannel<RewardedAdSummary>? _adManagerRequestEvent;
    public EventChannel<RewardedAdSummary>? _adManagerResponseEvent;
    public EventChannel<InterstitialEventData>? _interstitialAdServedEvent;
    public AdManagerRequestEvent _adManagerRequestAnalyticsEvent = Create<AdManagerRequestEvent>();
    public AdManagerResponseEvent _adManagerResponseAnalyticsEvent = Create<AdManagerResponseEvent>();

    /// <summary>An ad request's summary is kept with its event, not sent.</summary>
    public void HandleAdManagerRequest(RewardedAdSummary summary) => _adManagerRequestAnalyticsEvent.Data = summary;

    /// <summary>An ad response's summary is kept with its event, not sent.</summary>
    public void HandleAdManagerResponse(RewardedAdSummary summary) => _adManagerResponseAnalyticsEvent.Data = summary;

    public void HandleRewardedAdServed(RewardedAdSummary summary)
    {
        // The event computes its parameters when it is sent, so the summary has to be in place
        // before LogEvent; the next ad overwrites it in the same object.
        _rewardedAdServedAnalyticsEvent.AdServedSummary = summary;
        AnalyticsWrapper.LogEvent(_rewardedAdServedAnalyticsEvent);
    }

    public void HandleRewardedAdClicked(RewardedAdSummary summary)
    {
        _rewardedAdClickedAnalyticsEvent.Data = summary;
        AnalyticsWrapper.LogEvent(_rewardedAdClickedAnalyticsEvent);
    }

    /// <summary>
    /// This overload matches the channel's payload type and only unpacks it for the one below.
    /// </summary>
    public void HandleInterstitialAdServed(InterstitialEventData data) => HandleInterstitialAdServed(data.Available, data.PlacementID);

    public void HandleInterstitialAdServed(bool available, string placementId)
    {
        _interstitialAdServedAnalyticsEvent.Available = available;
        _interstitialAdServedAnalyticsEvent.PlacementId = placementId;
        AnalyticsWrapper.LogEvent(_interstitialAdServedAnalyticsEvent);
    }
}
