using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The desktop's social side: no provider is allowed and social rewards are off; the link comes from the profile's identity.</summary>
public sealed class DesktopSocialState : ISocialState
{
    public static readonly DesktopSocialState Instance = new();

    private DesktopSocialState()
    {
    }

    public bool HasAllowedProvider => false;

    public bool IsFacebookAllowed => false;

    public bool IsLinkedToFacebook => ProfileManager.ActiveProfile.Identity.LinkedSocialProviders.Contains(SocialProviderID.Facebook);

    public bool RewardsEnabled => false;
}
