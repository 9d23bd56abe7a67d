/*
 * Supplies the settings IronSourceAdManagerProvider needs to start the SDK and build requests. The
 * player's age picks both the app key and the child-directed flags through the same test,
 * IsChildDirected, so the two can't disagree. The unit switches are turned into an array on the
 * first read of AdUnits and kept from then on. Test profiles are looked up by name in
 * _userDataSets.
 */
using ZOMA.Ads.Configuration;
using ZOMA.Ads.Data;

namespace ZOMA.Ads.Mediation.Ironsource.Configuration;

/// <summary>The configuration of the mediation adapter: ad units, request settings, app keys by age group and test profiles.</summary>
public class IronSourceAdConfiguration : AdConfiguration
{
    public bool _debug;
    /// <summary>
    /// Takes effect only while _debug is true as well; the provider checks both before it calls
    /// ValidateIntegration.
    /// </summary>
    public bool _validateOnInitialize;
    public bool _rewardedVideo = true;
    public bool _interstitials = true;
    public bool _offerwall;
    public bool _banner;
    public RewardedAdRequestConfiguration _rewardedAdRequestConfig = new();
    public InterstitialRequestConfiguration _interstitialRequestConfig = new();

    /// <summary>Below this age the child app key and the child-directed flags are used.</summary>
    public int _adultAppAgeThreshold = 16;
    public string _adultIOSAppKey = string.Empty;
    public string _childIOSAppKey = string.Empty;
    /// <summary>
    /// Empty until set; InitializeInternal logs an error and returns false when the key it gets for
    /// the player's age group is empty.
    /// </summary>
    public string _adultAndroidAppKey = string.Empty;
    public string _childAndroidAppKey = string.Empty;
    public List<UserDataSet> _userDataSets = new();

    /// <summary>
    /// Null until AdUnits is first read. Changing _rewardedVideo, _interstitials, _offerwall or
    /// _banner after that has no effect on the list.
    /// </summary>
    private string[]? _adUnits;

    public bool Debug => _debug;

    public bool ValidateOnInitialize => _validateOnInitialize;

    public RewardedAdRequestConfiguration RewardedAdRequestConfig => _rewardedAdRequestConfig;

    public InterstitialRequestConfiguration InterstitialRequestConfig => _interstitialRequestConfig;

    /// <summary>The ad units handed to the SDK, in the order rewarded video, interstitial, offerwall, banner; a fresh copy each call.</summary>
    public string[] AdUnits
    {
        get
        {
            if (_adUnits is null)
            {
                var units = new List<string>();
                if (_rewardedVideo)
                {
                    units.Add(IronSourceAdUnits.RewardedVideo);
                }

                if (_interstitials)
                {
                    units.Add(IronSourceAdUnits.Interstitial);
                }

                if (_offerwall)
                {
                    units.Add(IronSourceAdUnits.Offerwall);
                }

                if (_banner)
                {
                    units.Add(IronSourceAdUnits.Banner);
                }

                _adUnits = units.ToArray();
            }

            // The copy keeps a caller that edits the array from changing the cached one.
            return (string[])_adUnits.Clone();
        }
    }

    public string GetIOSAppId(int age) => IsChildDirected(age) ? _childIOSAppKey : _adultIOSAppKey;

    public string GetAndroidAppId(int age) => IsChildDirected(age) ? _childAndroidAppKey : _adultAndroidAppKey;

    public string GetAppId(int age) => GetAndroidAppId(age);

    /// <summary>
    /// The threshold itself counts as adult: with 16, age 15 gives true and age 16 gives false.
    /// </summary>
    public bool IsChildDirected(int age) => age < _adultAppAgeThreshold;

    public bool HasUserDataSetWithName(string name) => UserDataSetWithName(name) is not null;

    /// <summary>
    /// Ordinal comparison makes the name case-sensitive; the first of several equal names wins, and
    /// null means none matched.
    /// </summary>
    public UserDataSet? UserDataSetWithName(string name) => _userDataSets.Find(s => string.Equals(s.Name, name, StringComparison.Ordinal));

    public class RewardedAdRequestConfiguration
    {
        public const int DefaultRewardedAdRequestTimeout = 20;
        public const int DefaultAvailabilityCheckFrequency = 3;

        public int _requestTimeout = DefaultRewardedAdRequestTimeout;
        public int _availabilityCheckFrequency = DefaultAvailabilityCheckFrequency;

        public int RequestTimeout => _requestTimeout;

        public int AvailabilityCheckFrequency => _availabilityCheckFrequency;
    }

    public class InterstitialRequestConfiguration
    {
        public const int DefaultInterstitialRequestTimeout = 20;
        public const int DefaultInterstitialRequestRetryDelay = 20;
        public const int DefaultAvailabilityCheckFrequency = 3;

        public int _requestTimeout = DefaultInterstitialRequestTimeout;
        public int _requestRestartDelay = DefaultInterstitialRequestRetryDelay;
        public int _availabilityCheckFrequency = DefaultAvailabilityCheckFrequency;

        public int RequestTimeout => _requestTimeout;

        public int RequestRestartDelay => _requestRestartDelay;

        public int AvailabilityCheckFrequency => _availabilityCheckFrequency;
    }
}
