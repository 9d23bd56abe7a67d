namespace ZOMA.Tarnix.Meta;

/// <summary>The player's identity with the meta service: the backend user, its social links and its tokens.</summary>
public interface IAuthenticationService
{
    string? UserId { get; }

    bool IsUserAnonymous { get; }

    bool IsTokenValid { get; }

    void InitializeAuthentication();

    void Cleanup();

    /// <summary>The new identity token text, or the empty string on failure.</summary>
    Task<string> SignInAnonymouslyAsync();

    Task<bool> SignInUsingSocialProviderAsync(SocialProvider provider);

    Task<bool> LinkSocialProviderAsync(SocialProvider provider);

    Task<bool> UnlinkSocialProviderAsync(SocialProvider provider);

    bool IsLinkedToSocialProvider(SocialProviderID providerID);

    string? GetSocialProviderUserID(SocialProviderID providerID);

    /// <summary>The valid identity token, or <see cref="IdentityToken.Invalid"/> on failure.</summary>
    Task<IdentityToken> RefreshAuthenticationTokenAsync(bool forceRefresh);

    void SignOut();
}
