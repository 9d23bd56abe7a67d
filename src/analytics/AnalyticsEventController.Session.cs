using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>The session's events: the profile followed, the new account, consent and age, start-up, the device and the daily login.</summary>
public partial class AnalyticsEventController
{
    public DailyLoginEvent _dailyLoginEvent = Create<DailyLoginEvent>();
    public BootstrapCompletedEvent _bootstrapCompletedEvent = Create<BootstrapCompletedEvent>();
    public AccountCreatedEvent _accountCreatedAnalyticsEvent = Create<AccountCreatedEvent>();
    public DataConsentEvent _dataConsentEvent = Create<DataConsentEvent>();
    public AgeGateEvent _ageGateEvent = Create<AgeGateEvent>();
    public EventChannel<string>? _consentStatusSetEvent;
    public DeviceRatingSystem? _deviceRatingSystem;
    public DeviceInfoEvent _deviceInfoEvent = Create<DeviceInfoEvent>();
    private ProfileModel? _subscribedProfile;

    /// <summary>Follows the wallet, the age and the upgrades of a newly loaded profile.</summary>
    public void HandleProfileLoaded(ProfileModel profile)
    {
        if (_subscribedProfile != null)
        {
            _subscribedProfile.Wallet.OnCurrencyUpdated -= HandleWalletUpdated;
            _subscribedProfile.DataConsent.OnAgeChanged -= HandleOnAgeSet;
            _subscribedProfile.Upgrades.OnUpgradeLevelChanged -= HandleUpgradePermanentlyUnlocked;
        }

        _subscribedProfile = profile;
        SetUserID(profile);
        profile.Wallet.OnCurrencyUpdated += HandleWalletUpdated;
        profile.DataConsent.OnAgeChanged += HandleOnAgeSet;
        profile.Upgrades.OnUpgradeLevelChanged += HandleUpgradePermanentlyUnlocked;
    }

    public void HandleNewProfileCreated(ProfileModel profile)
    {
        _accountCreatedAnalyticsEvent.UserID = profile.Identity.ProfileID;
        AnalyticsWrapper.LogEvent(_accountCreatedAnalyticsEvent);
    }

    public void HandleConsentStatusSet(string outcome)
    {
        _dataConsentEvent.Outcome = outcome;
        AnalyticsWrapper.LogEvent(_dataConsentEvent);
    }

    public void HandleOnAgeSet(int age)
    {
        _ageGateEvent.Age = age;
        AnalyticsWrapper.LogEvent(_ageGateEvent);
    }

    public void HandleDeviceInfo() => AnalyticsWrapper.LogEvent(_deviceInfoEvent);

    /// <summary>Start-up has finished: reports its sequence, whether online, and its time, then starts a new sequence.</summary>
    public void HandleBootstrapComplete()
    {
        if (_deviceRatingSystem != null && _deviceRatingSystem.HasSetRatingThisRun)
        {
            HandleDeviceInfo();
        }

        _bootstrapCompletedEvent.LoadingTime = (int)Helper.TotalBootstrapTime;
        Helper.TotalBootstrapTime = 0;
        AnalyticsWrapper.LogEvent(_bootstrapCompletedEvent);
        Helper.CurrentBootstrapSequenceID = null!;
    }

    /// <summary>
    /// Online, sends the logins stored while offline, oldest first, and empties the list once they are
    /// sent (kept while analytics is off, so none is lost); offline, stores at most one login per UTC day.
    /// </summary>
    public void UpdateDailyLogin()
    {
        AnalyticsStoredData data = _localStorage!.Data;
        if (IsOnline())
        {
            if (data.DailyLoginTimestamps.Count == 0 || !AnalyticsWrapper.AnalyticsEnabled)
            {
                return;
            }

            foreach (long stamp in data.DailyLoginTimestamps)
            {
                _dailyLoginEvent.TimeStamp = stamp;
                AnalyticsWrapper.LogEvent(_dailyLoginEvent);
            }

            data.DailyLoginTimestamps.Clear();
            _localStorage.Save();
            return;
        }

        DateTime today = DateTime.UtcNow.Date;
        if (data.LastStoredDailyLogin.Date == today)
        {
            return;
        }

        data.DailyLoginTimestamps.Add(AnalyticsHelper.UnixTimeMilliseconds());
        data.LastStoredDailyLogin = DateTime.SpecifyKind(today, DateTimeKind.Utc);
        _localStorage.Save();
    }

    private static void SetUserID(ProfileModel profile) => AnalyticsWrapper.SetUserID(profile.Identity.ProfileID);

    private bool IsOnline() => IsNetworkAvailable?.Invoke() ?? false;
}
