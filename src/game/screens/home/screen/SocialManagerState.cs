using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The social side as the social manager and the account's links report it.</summary>
public sealed class SocialManagerState : ISocialState
{
    public static readonly SocialManagerState Instance = new();

    private SocialManagerState()
    {
    }

    public bool HasAllowedProvider => SocialManager.Instance.GetAllowedProviders().Count > 0;

    public bool IsFacebookAllowed => SocialManager.Instance.GetSocialProvider(SocialProviderID.Facebook) is { IsAllowed: true };

    public bool IsLinkedToFacebook => AuthenticationHelper.Instance.IsLinkedToSocialProvider(SocialProviderID.Facebook);

    public bool RewardsEnabled => SocialManager.Instance.RewardsEnabled;
}
