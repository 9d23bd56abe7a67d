/*
 * Answers each question by asking the social manager or the account helper at the moment of the
 * read; no answer is stored, so a change in either shows at the next read.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The social side as the host's social manager and the account's links report it.</summary>
public sealed class SocialManagerState : ISocialState
{
    private readonly SocialManager _social;
    private readonly AuthenticationHelper _authentication;

    public SocialManagerState(SocialManager social, AuthenticationHelper authentication)
    {
        _social = social ?? throw new ArgumentNullException(nameof(social));
        _authentication = authentication ?? throw new ArgumentNullException(nameof(authentication));
    }

    public bool HasAllowedProvider => _social.GetAllowedProviders().Count > 0;

    /// <summary>
    /// The pattern is false for a missing provider as well as for one that is not allowed.
    /// </summary>
    public bool IsFacebookAllowed => _social.GetSocialProvider(SocialProviderID.Facebook) is { IsAllowed: true };

    public bool IsLinkedToFacebook => _authentication.IsLinkedToSocialProvider(SocialProviderID.Facebook);

    public bool RewardsEnabled => _social.RewardsEnabled;
}
