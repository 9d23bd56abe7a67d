/*
 * Holds the settings that decide how simulated ads behave, one nested class for rewarded ads and
 * one for interstitials, both filled with defaults so that a new instance works without setup.
 * EditorAdManagerProvider reads them when it creates requests and ads, and the simulated ad
 * services read them through AdConfiguration.ActiveConfiguration when a request starts and while
 * it is checked. Capping of both kinds goes through IsCapped, which compares one string with the
 * placement. The public fields can be changed at any time, and the read-only properties give their
 * current value.
 */
namespace ZOMA.Ads.Configuration;

/// <summary>The configuration of the simulated ads, used where no mediation service runs.</summary>
public class EditorAdConfiguration : AdConfiguration
{
    /// <summary>
    /// Both options are matched by exact, case-sensitive text before placement names are compared,
    /// so a placement itself named "All" or "None" can't be capped on its own.
    /// </summary>
    public const string AllAdPlacementsCappedOption = "All";
    public const string NoneAdPlacementsCappedOption = "None";

    public RewardedAdRequestConfiguration _rewardedAdRequestConfig = new();
    public InterstitialRequestConfiguration _interstitialRequestConfig = new();

    /// <summary>
    /// EditorRewardedAdService maps Always to a load, Never to no load and any other value to a
    /// random draw, so RequestTimeoutProbability counts only for Sometimes.
    /// </summary>
    public enum AdAvailability
    {
        Always = 0,
        Never = 1,
        Sometimes = 2,
    }

    /// <summary>
    /// Rewarded ads hand the configured value to EditorAd; interstitials have no such setting and
    /// pass ManualClose.
    /// </summary>
    public enum WatchFailureType
    {
        ForceClose = 0,
        ManualClose = 1,
    }

    public RewardedAdRequestConfiguration RewardedAdRequestConfig => _rewardedAdRequestConfig;

    public InterstitialRequestConfiguration InterstitialRequestConfig => _interstitialRequestConfig;

    /// <summary>False for "None", true for "All", else whether it names the placement.</summary>
    internal static bool IsCapped(string cappedAdPlacement, string placement) => cappedAdPlacement switch
    {
        NoneAdPlacementsCappedOption => false,
        AllAdPlacementsCappedOption => true,
        _ => string.Equals(cappedAdPlacement, placement, StringComparison.Ordinal),
    };

    /// <summary>How the simulated rewarded ads answer requests and play.</summary>
    public class RewardedAdRequestConfiguration
    {
        public const AdAvailability DefaultAdAvailability = AdAvailability.Always;
        public const int DefaultWatchDuration = 5;
        public const float DefaultRequestTimeoutProbability = 0.5f;
        public const float DefaultWatchFailureRate = 0f;
        public const int DefaultRequestWaitTime = 3;
        public const int DefaultAvailabilityChangeDelay = 0;
        public const WatchFailureType DefaultWatchFailureType = WatchFailureType.ManualClose;
        public const string DefaultCappedAdPlacement = NoneAdPlacementsCappedOption;
        public const float DefaultAdOpenDelay = 0f;

        public AdAvailability _adAvailability = DefaultAdAvailability;
        public int _watchDuration = DefaultWatchDuration;
        /// <summary>
        /// A draw from 0 up to but not including 1 has to reach this value for an ad to load: at
        /// 0.5 a draw of 0.7 loads and 0.3 doesn't, 0 lets each request load and 1 none.
        /// </summary>
        public float _requestTimeoutProbability = DefaultRequestTimeoutProbability;
        public float _watchFailureRate = DefaultWatchFailureRate;
        /// <summary>
        /// Seconds before a request can complete; the provider adds RequestTimeoutMargin, so the
        /// default 3 gives a time-out of 8.
        /// </summary>
        public int _requestWaitTime = DefaultRequestWaitTime;
        public int _availabilityChangeDelay = DefaultAvailabilityChangeDelay;
        public WatchFailureType _watchFailureType = DefaultWatchFailureType;
        public string _cappedAdPlacement = DefaultCappedAdPlacement;
        public float _adOpenDelay = DefaultAdOpenDelay;

        public AdAvailability Availability => _adAvailability;

        public int WatchDuration => _watchDuration;

        public float RequestTimeoutProbability => _requestTimeoutProbability;

        public float WatchFailureRate => _watchFailureRate;

        public int RequestWaitTime => _requestWaitTime;

        public int AvailabilityChangeDelay => _availabilityChangeDelay;

        public WatchFailureType FailureType => _watchFailureType;

        public string CappedAdPlacement => _cappedAdPlacement;

        public float AdOpenDelay => _adOpenDelay;

        public bool IsAdPlacementCapped(string placement) => IsCapped(_cappedAdPlacement, placement);
    }

    /// <summary>How the simulated interstitials answer requests and play.</summary>
    public class InterstitialRequestConfiguration
    {
        public const int DefaultRequestTimeout = 5;
        public const int DefaultWatchDuration = 5;
        public const float DefaultRequestFailureRate = 0f;
        public const float DefaultWatchFailureRate = 0f;
        public const int DefaultRequestWaitTime = 3;
        public const float DefaultRequestRestartDelay = 5f;
        public const string DefaultCappedAdPlacement = NoneAdPlacementsCappedOption;

        /// <summary>
        /// Used as the request's time-out as it stands, without the wait time added, so it has to
        /// stay above RequestWaitTime (5 against 3 by default) for a request to complete.
        /// </summary>
        public int _requestTimeout = DefaultRequestTimeout;
        public int _watchDuration = DefaultWatchDuration;
        public float _requestFailureRate = DefaultRequestFailureRate;
        public float _watchFailureRate = DefaultWatchFailureRate;
        public int _requestWaitTime = DefaultRequestWaitTime;
        public float _requestRestartDelay = DefaultRequestRestartDelay;
        public string _cappedAdPlacement = DefaultCappedAdPlacement;

        public int RequestTimeout => _requestTimeout;

        public int WatchDuration => _watchDuration;

        public float RequestFailureRate => _requestFailureRate;

        public float WatchFailureRate => _watchFailureRate;

        public int RequestWaitTime => _requestWaitTime;

        public float RequestRestartDelay => _requestRestartDelay;

        public string CappedAdPlacement => _cappedAdPlacement;

        public bool IsAdPlacementCapped(string placement) => IsCapped(_cappedAdPlacement, placement);
    }
}
