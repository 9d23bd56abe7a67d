/*
 * Turns the settings in _configuration into simulated ad requests, rewarded ads and interstitials.
 * IsValidInstance looks at the active configuration to tell whether this provider applies; the
 * create and capping methods read _configuration, which has to be set before they are called
 * because a null there throws. Each ad is created with its own EditorAd, and the provider
 * subscribes to that panel's OnClosed to learn when it ends. Consent is only stored in
 * ConsentGiven, first from the user data at initialization and then by SetUserConsent.
 */
using ZOMA.Ads.Configuration;
using ZOMA.Ads.Data;
using ZOMA.Ads.Interstitial;
using ZOMA.Ads.Network.Interstitial;
using ZOMA.Ads.Network.RewardedAd;
using ZOMA.Ads.RewardedAd;
using ZOMA.Ads.Services;
using ZOMA.Ads.Utility;
using ZOMA.Core.Logging;

namespace ZOMA.Ads.Provider;

/// <summary>
/// The provider where no mediation service runs: requests are answered by the simulated services and
/// ads are the simulated ads drawn by the game. It serves when the active configuration is an
/// <see cref="EditorAdConfiguration"/>.
/// </summary>
public class EditorAdManagerProvider : AdManagerProvider<EditorAdConfiguration>
{
    /// <summary>Seconds a simulated request may take beyond its wait time before it is given up.</summary>
    public const int RequestTimeoutMargin = 5;

    public EditorAdManagerProvider(Log logger)
        : base(logger)
    {
    }

    public bool ConsentGiven { get; private set; }

    public override bool IsValidInstance() => AdConfiguration.ActiveConfiguration is EditorAdConfiguration;

    /// <summary>
    /// The time-out follows the wait time: 3 seconds plus the margin of 5 gives 8. Whether the ad
    /// becomes ready is decided by EditorRewardedAdService.
    /// </summary>
    public override AdRequest CreateRewardedAdRequest(string placementName, Action<AdResponse>? onResponse, CancellationTokenSource tokenSource, RequestType requestType)
    {
        EditorAdConfiguration.RewardedAdRequestConfiguration config = _configuration!.RewardedAdRequestConfig;
        return new EditorRewardedAdRequest(placementName, onResponse, tokenSource, requestType)
        {
            Retries = Retries(requestType),
            Timeout = config.RequestWaitTime + RequestTimeoutMargin,
        };
    }

    public override AdRequest CreateInterstitialAdRequest(string placementName, Action<AdResponse>? onResponse, CancellationTokenSource tokenSource, RequestType requestType) =>
        new EditorInterstitialRequest(placementName, onResponse, tokenSource, requestType)
        {
            Retries = Retries(requestType),
            Timeout = _configuration!.InterstitialRequestConfig.RequestTimeout,
        };

    public override bool IsRewardedAdCapped(string placementName) => _configuration!.RewardedAdRequestConfig.IsAdPlacementCapped(placementName);

    public override bool IsInterstitialCapped(string placementName) => _configuration!.InterstitialRequestConfig.IsAdPlacementCapped(placementName);

    public override void SetUserConsent(bool consentGiven) => ConsentGiven = consentGiven;

    public override AbstractRewardedAd CreateRewardedAd(string placementName, IRewardedAdListener? listener)
    {
        EditorAdConfiguration.RewardedAdRequestConfiguration config = _configuration!.RewardedAdRequestConfig;
        var ad = new EditorRewardedAd(_logger, listener, placementName, config.WatchDuration, config.AdOpenDelay, config.WatchFailureRate, config.FailureType);
        // EditorRewardedAd has already subscribed in its constructor, so with handlers run in
        // subscription order the ad settles its status and notifies or queues its listener before
        // OnAdClosed runs.
        ad.Ad.OnClosed += OnAdClosed;
        return ad;
    }

    public override AbstractInterstitial CreateInterstitial(IInterstitialListener? listener)
    {
        EditorAdConfiguration.InterstitialRequestConfiguration config = _configuration!.InterstitialRequestConfig;
        var ad = new EditorInterstitial(_logger, listener, config.WatchDuration, config.WatchFailureRate);
        ad.Ad.OnClosed += OnInterstitialClosed;
        return ad;
    }

    protected override bool InitializeInternal(AdUserData user)
    {
        ConsentGiven = user.ConsentGiven;
        return true;
    }

    /// <summary>
    /// Only a request of type Multiple gets retries, up to MaxAdRequestRetries; other types get 0.
    /// </summary>
    private int Retries(RequestType type) => type == RequestType.Multiple ? _configuration!.MaxAdRequestRetries : 0;
}
