namespace ZOMA.Tarnix.Meta;

/// <summary>Whether the player may use social providers: a consent record with an age at or above the usage age.</summary>
public static class SocialProviderRules
{
    public const int SocialProviderUsageAge = 13;

    public static bool AreSocialProvidersAllowed()
    {
        return ProfileManager.ActiveProfile.DataConsent is { HasAgeData: true } consent && consent.GetAge() >= SocialProviderUsageAge;
    }
}
