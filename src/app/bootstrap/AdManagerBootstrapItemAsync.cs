using ZOMA.Ads;
using ZOMA.Ads.Data;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The start-up step of the ads: until the ad manager is up, the game-wide routine runner is made and
/// the ad manager is started with a description of the player (id, runs, age, purchases, consent, account age in "accountLifetime" seconds), and while any
/// ad plays the music and sound effects are muted, then set back from the player's settings.
/// </summary>
public class AdManagerBootstrapItemAsync : BootstrapItemAsync
{
    public const string AccountLifetimeUserKey = "accountLifetime";

    public BoolVariable? _isMusicMuted;
    public BoolVariable? _isSoundEffectMuted;

    private bool _subscribed;

    /// <summary>The player as the ad manager is told of them; a player who gave no age counts as age 0 (unknown).</summary>
    public static AdUserData DescribePlayer(ProfileModel profile, DateTime now)
    {
        IdentityModel identity = profile.Identity;
        DataConsentModel consent = profile.DataConsent;
        var custom = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [AccountLifetimeUserKey] = (int)(now.ToUniversalTime() - identity.CreationDate.ToUniversalTime()).TotalSeconds,
        };
        int age = consent.HasAgeData ? consent.GetAge() : 0;
        return new AdUserData(identity.ProfileID ?? string.Empty, profile.Stats.TotalRuns, age, profile.Stats.TotalIAPs, consent.Consent == ConsentStatus.Given, identity.CreationDate, custom);
    }

    public void HandleAnyAdOpened()
    {
        SetMuted(_isMusicMuted, true);
        SetMuted(_isSoundEffectMuted, true);
    }

    public void HandleAnyAdClosed()
    {
        SettingsModel settings = ProfileManager.ActiveProfile.Settings;
        SetMuted(_isMusicMuted, !settings.MusicEnabled);
        SetMuted(_isSoundEffectMuted, !settings.SoundEnabled);
    }

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        AdManager ads = Services.Ads;
        if (ads.IsInitialized)
        {
            return;
        }

        // the start-up makes the game-wide routine runner here, unless the scene made it already
        if (!RoutineHandler.IsInstantiated)
        {
            RoutineHandler.Create();
        }

        ads.Initialize(new Log(LogChannels.Engine("AdManager", LogLevel.All)), DescribePlayer(ProfileManager.ActiveProfile, DateTimeManager.Now));
        if (ads.IsInitialized && !_subscribed)
        {
            _subscribed = true;
            ads.OnAnyAdOpened += HandleAnyAdOpened;
            ads.OnAnyAdClosed += HandleAnyAdClosed;
        }
    }

    private static void SetMuted(BoolVariable? variable, bool value)
    {
        if (variable != null)
        {
            variable.Value = value;
        }
    }
}
