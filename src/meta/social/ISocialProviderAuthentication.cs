namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The backend account's side of connecting a social provider, as the connection flows use it:
/// signing in or linking with the provider's credential, and unlinking it. Both call back once.
/// </summary>
public interface ISocialProviderAuthentication
{
    /// <summary>Signs a signed-out account in with the provider, or links it to the signed-in one; true on success.</summary>
    void SignInUsingSocialProviderAsync(SocialProvider provider, Action<bool>? onDone);

    /// <summary>Unlinks the provider from the account when it is linked; true also when there was nothing to unlink.</summary>
    void SignOutUsingSocialProviderAsync(SocialProvider provider, Action<bool>? onDone);
}
