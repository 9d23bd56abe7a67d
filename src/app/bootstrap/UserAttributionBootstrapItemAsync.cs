using Engine;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.UserAttribution;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The start-up step of install attribution: once a player profile exists it starts attribution with
/// the profile id and whether the player gave data consent, reports the login and, once per
/// registration, the completed registration. A failing attribution start is logged and does not hold start-up.
/// </summary>
public class UserAttributionBootstrapItemAsync : BootstrapItemAsync
{
    public const string LogChannelName = "UserAttribution";

    /// <summary>The longest the item waits for the profile; start-up goes on without attribution after it.</summary>
    public double _profileTimeoutSeconds = 30d;

    public Func<double> _clock = StartupWait.RealSeconds;

    private Log? _logger;

    /// <summary>The attribution manager; the runtime's when unset.</summary>
    public UserAttributionManager? Manager { get; set; }

    /// <summary>The current player profile, none until one exists; the runtime's profile manager's by default.</summary>
    public Func<ProfileModel?> CurrentProfile { get; set; } = static () => ProfileManager.InstanceIfCreated?.Current;

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        UserAttributionManager attribution = Manager ??= Services.Attribution;
        if (attribution.IsInitialized)
        {
            return;
        }

        if (!await StartupWait.Until(() => CurrentProfile() is not null, _profileTimeoutSeconds, _clock))
        {
            Debug.LogError("[UserAttribution] No player profile after " + _profileTimeoutSeconds + " s; attribution does not start.");
            return;
        }

        ProfileModel profile = CurrentProfile()!;
        bool consent = profile.DataConsent.Consent == ConsentStatus.Given;
        string profileId = profile.Identity.ProfileID ?? string.Empty;
        _logger = new Log(LogChannels.Engine(LogChannelName, LogLevel.All));
        try
        {
            attribution.Initialize(_logger, new UserData(profileId, consent));
            attribution.TrackLogin();
            if (Preferences.GetInt(UserAttributionConstants.DidRegisterPreference, 0) == 1)
            {
                Preferences.SetInt(UserAttributionConstants.DidRegisterPreference, 0);
                Preferences.Save();
                attribution.TrackCompleteRegistration();
            }
        }
        catch (UserAttributionInitException e)
        {
            _logger.ErrorFormat("There was an exception while initializing UserAttribution: {0}", e.Message);
        }
    }
}
