namespace ZOMA.Ads.Mediation.Ironsource;

/// <summary>
/// What the mediation adapter uses of the ad-mediation SDK, the process-wide agent a platform binding
/// registers in <see cref="IronSourceSdk.Agent"/>. Its events may arrive on any thread.
/// </summary>
public interface IIronSourceAgent
{
    event Action<IronSourcePlacement>? RewardedVideoRewarded;

    event Action? RewardedVideoClosed;

    event Action<IronSourceError>? RewardedVideoShowFailed;

    event Action? InterstitialClosed;

    event Action<IronSourceError>? InterstitialLoadFailed;

    event Action<IronSourceError>? InterstitialShowFailed;

    event Action<string>? SegmentReceived;

    void Init(string appKey, string[] adUnits);

    void SetUserId(string userId);

    void SetConsent(bool consent);

    void SetSegment(IronSourceSegment segment);

    void SetMetaData(string key, string value);

    void SetAdaptersDebug(bool enabled);

    void ShouldTrackNetworkState(bool track);

    void ValidateIntegration();

    void OnApplicationPause(bool paused);

    bool IsRewardedVideoAvailable();

    bool IsRewardedVideoPlacementCapped(string placementName);

    void ShowRewardedVideo(string placementName);

    void LoadInterstitial();

    bool IsInterstitialReady();

    bool IsInterstitialPlacementCapped(string placementName);

    /// <summary>Shows the interstitial of a placement; none shows the default placement.</summary>
    void ShowInterstitial(string? placementName);
}
