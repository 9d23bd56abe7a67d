/*
 * Connects the neutral ad provider to the SDK agent held in IronSourceSdk.Agent. IsValidInstance
 * tells whether an agent is registered and has to be true before the agent is used, because the
 * private Agent property throws without one. InitializeInternal checks the app key, then passes
 * the player's data to the agent and starts it. Requests take their time-outs and retries from
 * _configuration, while capping, consent and validation calls go straight to the agent. Created
 * ads receive the agent and a callback for their close.
 */
using ZOMA.Ads.Data;
using ZOMA.Ads.Interstitial;
using ZOMA.Ads.Mediation.Ironsource.Configuration;
using ZOMA.Ads.Mediation.Ironsource.Data;
using ZOMA.Ads.Mediation.Ironsource.Interstitial;
using ZOMA.Ads.Mediation.Ironsource.RewardedAd;
using ZOMA.Ads.Network.Interstitial;
using ZOMA.Ads.Network.RewardedAd;
using ZOMA.Ads.Provider;
using ZOMA.Ads.RewardedAd;
using ZOMA.Ads.Services;
using ZOMA.Core.Logging;

namespace ZOMA.Ads.Mediation.Ironsource.Provider;

/// <summary>
/// The provider over the ad-mediation SDK. It serves where a platform binding registered the SDK
/// (<see cref="IronSourceSdk.Agent"/>): it starts it with the app key of the player's age group,
/// passes consent, identity and segment on, and maps the SDK's ads onto the neutral life cycle.
/// </summary>
public class IronSourceAdManagerProvider : AdManagerProvider<IronSourceAdConfiguration>
{
    public const string AdMobKeyChildDirectedTreatment = "AdMob_TFCD";
    public const string AdMobKeyUnderAgeOfConsent = "AdMob_TFUA";
    public const string AppLovingKeyUnderAgeRestricted = "AppLovin_AgeRestrictedUser";
    public const string DoNotSellKey = "do_not_sell";

    public IronSourceAdManagerProvider(Log logger)
        : base(logger)
    {
    }

    /// <summary>
    /// Looked up on each use, so an agent registered later is picked up, while a created ad is
    /// handed the one current at that time.
    /// </summary>
    private static IIronSourceAgent Agent => IronSourceSdk.Agent ?? throw new InvalidOperationException("The ad-mediation SDK is not registered.");

    public override bool IsValidInstance() => IronSourceSdk.Agent is not null;

    public override AdRequest CreateRewardedAdRequest(string placementName, Action<AdResponse>? onResponse, CancellationTokenSource tokenSource, RequestType requestType) =>
        new MobileRewardedAdRequest(placementName, onResponse, tokenSource, Retries(requestType), _configuration!.RewardedAdRequestConfig.RequestTimeout, requestType);

    public override AdRequest CreateInterstitialAdRequest(string placementName, Action<AdResponse>? onResponse, CancellationTokenSource tokenSource, RequestType requestType) =>
        new MobileInterstitialRequest(placementName, onResponse, tokenSource, Retries(requestType), _configuration!.InterstitialRequestConfig.RequestTimeout, requestType);

    /// <summary>
    /// The listener is attached to the agent's event directly, so it may run on any thread, and
    /// each call adds one more subscription.
    /// </summary>
    public override void SetupSegmentReceivedListener(Action<string> listener) => Agent.SegmentReceived += listener;

    public override bool IsRewardedAdCapped(string placementName) => Agent.IsRewardedVideoPlacementCapped(placementName);

    public override bool IsInterstitialCapped(string placementName) => Agent.IsInterstitialPlacementCapped(placementName);

    public override void SetUserConsent(bool consentGiven) => Agent.SetConsent(consentGiven);

    public override AbstractRewardedAd CreateRewardedAd(string placementName, IRewardedAdListener? listener) => new IronSourceRewardedAd(_logger, placementName, listener, Agent, OnAdClosed);

    public override AbstractInterstitial CreateInterstitial(IInterstitialListener? listener) => new IronSourceInterstitial(_logger, listener, Agent, OnInterstitialClosed);

    public override void ValidateIntegration() => Agent.ValidateIntegration();

    protected override bool InitializeInternal(AdUserData adUserData)
    {
        IronSourceAdConfiguration config = _configuration!;
        IIronSourceAgent agent = Agent;
        var user = new IronsourceUserData(adUserData);
        string appKey = config.GetAppId(user.Age);
        // Checked before the pause subscription and the first agent call, so a missing key leaves
        // nothing half set up.
        if (string.IsNullOrEmpty(appKey))
        {
            _logger.Error("App Key for IronSource cannot be empty.");
            return false;
        }

        // Without a request manager the agent isn't told about pauses, and initialization goes on.
        if (Requests is { } requests)
        {
            requests.OnApplicationPauseEvent += agent.OnApplicationPause;
        }

        // The flag is the reverse of consent: a player who consented sends "False".
        agent.SetMetaData(DoNotSellKey, BooleanText(!user.ConsentGiven));
        agent.SetUserId(user.UserId);
        agent.SetConsent(user.ConsentGiven);
        agent.SetSegment(user.GenerateSegment());
        agent.Init(appKey, config.AdUnits);
        agent.SetAdaptersDebug(config.Debug);
        agent.ShouldTrackNetworkState(false);
        // One age test feeds the three network flags: with the default threshold of 16, a player
        // of 15 gives "True" for each.
        string childDirected = BooleanText(config.IsChildDirected(user.Age));
        agent.SetMetaData(AdMobKeyChildDirectedTreatment, childDirected);
        agent.SetMetaData(AdMobKeyUnderAgeOfConsent, childDirected);
        agent.SetMetaData(AppLovingKeyUnderAgeRestricted, childDirected);
        if (config.Debug && config.ValidateOnInitialize)
        {
            ValidateIntegration();
        }

        return true;
    }

    /// <summary>
    /// Gives "True" or "False" with a capital letter, the text form sent in the metadata.
    /// </summary>
    private static string BooleanText(bool value) => value ? bool.TrueString : bool.FalseString;

    /// <summary>
    /// A request of type Multiple gets MaxAdRequestRetries; other types get 0 retries.
    /// </summary>
    private int Retries(RequestType type) => type == RequestType.Multiple ? _configuration!.MaxAdRequestRetries : 0;
}
