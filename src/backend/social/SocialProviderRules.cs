namespace ZOMA.Tarnix.Meta;

/// <summary>Whether the player may use social providers: a consent record with an age at or above the usage age.</summary>
public static class SocialProviderRules
{
    public const int SocialProviderUsageAge = 13;

    public static bool AreSocialProvidersAllowed()
    {
        DataConsentModel consent = ProfileManager.Current.DataConsent;
        return consent.HasAgeData && consent.GetAge() >= SocialProviderUsageAge;
    }
}
