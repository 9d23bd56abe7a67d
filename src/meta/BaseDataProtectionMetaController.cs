using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The age gate and the data-consent status. It keeps no state of its own: everything is in the
/// current profile's consent model. No age-dependent answer is yes before an age has been recorded.
/// </summary>
public class BaseDataProtectionMetaController : BaseMetaController
{
    public const int SafeAgeOfConsentThreshold = 16;

    public BaseDataProtectionMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    /// <summary>Used when the game data carries no age groups.</summary>
    public static AgeGroupsData DefaultAgeGroups => new()
    {
        DataConsentAge = new MinimumAgeData { DefaultAge = 16 },
        SocialProviderUsageAge = new MinimumAgeData { DefaultAge = 13 },
    };

    /// <summary>The current profile's consent model; before a profile is loaded, that of the profile the game plays with meanwhile.</summary>
    public DataConsentModel? DataConsent => Manager.CurrentProfile.DataConsent;

    public AgeGroupsData AgeGroups => DataManager?.AgeGroups ?? DefaultAgeGroups;

    public int GetLocalMinimumConsentAge() => AgeGroups.DataConsentAge.GetAge(DataConsent?.Region);

    public virtual bool IsOfLegalAgeForConsent() =>
        DataConsent is { HasAgeData: true } consent && consent.GetAge() >= GetLocalMinimumConsentAge();

    public virtual bool ShouldAskForDataConsent() =>
        DataConsent is not { } consent || consent.Consent == ConsentStatus.Default || (IsOfLegalAgeForConsent() && consent.Consent == ConsentStatus.NotAsked);

    /// <summary>Only the default social usage age counts; region entries are not consulted.</summary>
    public virtual bool AreSocialProvidersAllowed() =>
        DataConsent is { HasAgeData: true } consent && consent.GetAge() >= AgeGroups.SocialProviderUsageAge.DefaultAge;

    /// <summary>Whatever the region and the game data; it allows push notifications.</summary>
    public bool IsOfSafeAge() => DataConsent is { HasAgeData: true } consent && consent.GetAge() >= SafeAgeOfConsentThreshold;

    public virtual void SetUserAge(int age) => RequireConsent().SetAge(age);

    /// <summary>An equal status changes nothing and raises nothing.</summary>
    public virtual void SetConsent(ConsentStatus consentStatus)
    {
        DataConsentModel consent = RequireConsent();
        if (consent.Consent != consentStatus)
        {
            consent.SetConsent(consentStatus);
        }
    }

    /// <summary>
    /// Signs the player out of every connected social provider; only when all sign-outs succeed is the
    /// consent set to refused. <paramref name="onDone"/> gets whether it was.
    /// </summary>
    public virtual void WithdrawConsent(Action<bool>? onDone) =>
        Manager.SocialConnections.SignOutFromAllProvidersAsync(signedOut =>
        {
            if (signedOut)
            {
                SetConsent(ConsentStatus.Refused);
            }

            onDone?.Invoke(signedOut);
        });

    private DataConsentModel RequireConsent() => DataConsent ?? throw new InvalidOperationException("[BaseDataProtectionMetaController]::No current profile");
}
