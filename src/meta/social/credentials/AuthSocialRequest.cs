namespace ZOMA.Tarnix.Meta;

/// <summary>A social sign-in, link or unlink: the provider and its credential.</summary>
public class AuthSocialRequest
{
    public SocialProviderID ProviderID;
    public SocialCredential? Credential;

    /// <summary>The provider's link type, the word in the path of the social calls; empty for no provider.</summary>
    public string GetEndpoint() => ProviderID switch
    {
        SocialProviderID.Facebook => "facebook",
        SocialProviderID.PlayGames => "play",
        SocialProviderID.GameCenter => "gamecenter",
        SocialProviderID.SignInWithApple => "apple",
        _ => string.Empty,
    };
}
