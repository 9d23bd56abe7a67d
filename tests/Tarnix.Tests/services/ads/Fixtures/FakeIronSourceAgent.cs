/*
 * Stands in for the mediation SDK so that tests run without an ad network. Most commands are
 * appended as text to Calls, while consent, segment and metadata are kept as values for later
 * assertions. The test plays the SDK's part by setting the availability properties and by calling
 * methods such as Reward or CloseRewarded, which raise the matching event at once, on the caller's
 * stack, and do nothing while nobody is subscribed.
 */
using ZOMA.Ads.Mediation.Ironsource;

namespace Tarnix.Tests.Services.Ads;

/// <summary>A scripted ad-mediation SDK: records what it is told and raises its events when the test says.</summary>
internal sealed class FakeIronSourceAgent : IIronSourceAgent
{
    public event Action<IronSourcePlacement>? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action<IronSourceError>? RewardedVideoShowFailed;

    public event Action? InterstitialClosed;

    public event Action<IronSourceError>? InterstitialLoadFailed;

    public event Action<IronSourceError>? InterstitialShowFailed;

    public event Action<string>? SegmentReceived;

    public List<string> Calls { get; } = new();

    public Dictionary<string, string> MetaData { get; } = new();

    public IronSourceSegment? Segment { get; private set; }

    /// <summary>
    /// Stays null until SetConsent is called, so a test can tell "never told" from an explicit
    /// false.
    /// </summary>
    public bool? Consent { get; private set; }

    public bool RewardedVideoAvailable { get; set; }

    public bool InterstitialReady { get; set; }

    public void Init(string appKey, string[] adUnits) => Calls.Add("init " + appKey + " " + string.Join(",", adUnits));

    public void SetUserId(string userId) => Calls.Add("user " + userId);

    public void SetConsent(bool consent) => Consent = consent;

    public void SetSegment(IronSourceSegment segment) => Segment = segment;

    /// <summary>
    /// A repeated key keeps only its last value, but each call adds its own entry to Calls, so a
    /// test can compare its position with that of the init entry.
    /// </summary>
    public void SetMetaData(string key, string value)
    {
        MetaData[key] = value;
        Calls.Add("meta " + key);
    }

    public void SetAdaptersDebug(bool enabled) => Calls.Add("debug " + enabled);

    public void ShouldTrackNetworkState(bool track) => Calls.Add("track " + track);

    public void ValidateIntegration() => Calls.Add("validate");

    public void OnApplicationPause(bool paused) => Calls.Add("pause " + paused);

    public bool IsRewardedVideoAvailable() => RewardedVideoAvailable;

    /// <summary>
    /// Only the exact, case-sensitive name "capped" is capped; "dailyVideo", for example, is not.
    /// </summary>
    public bool IsRewardedVideoPlacementCapped(string placementName) => placementName == "capped";

    public void ShowRewardedVideo(string placementName) => Calls.Add("show rewarded " + placementName);

    public void LoadInterstitial() => Calls.Add("load interstitial");

    public bool IsInterstitialReady() => InterstitialReady;

    public bool IsInterstitialPlacementCapped(string placementName) => placementName == "capped";

    public void ShowInterstitial(string? placementName) => Calls.Add("show interstitial " + (placementName ?? "default"));

    public void Reward(string placement) => RewardedVideoRewarded?.Invoke(new IronSourcePlacement(placement, "coins", 50));

    public void CloseRewarded() => RewardedVideoClosed?.Invoke();

    public void FailRewarded() => RewardedVideoShowFailed?.Invoke(new IronSourceError(509, "no fill"));

    public void FailInterstitialLoad() => InterstitialLoadFailed?.Invoke(new IronSourceError(1, "load failed"));

    public void FailInterstitialShow() => InterstitialShowFailed?.Invoke(new IronSourceError(2, "show failed"));

    public void CloseInterstitial() => InterstitialClosed?.Invoke();

    public void SendSegment(string segment) => SegmentReceived?.Invoke(segment);

    /// <summary>
    /// Counts the subscribers of RewardedVideoClosed alone; an event without handlers is null and
    /// gives 0.
    /// </summary>
    public int RewardedListeners => RewardedVideoClosed?.GetInvocationList().Length ?? 0;
}
