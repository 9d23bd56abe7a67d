using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The start-up step that makes sure the game has a backend account: with a reachable backend, an
/// account left from an earlier installation (no "hasUser" mark) is signed out and a new anonymous
/// one signed in, marked with "hasUser"; the account's id goes to analytics. Offline it does nothing.
/// </summary>
public class AuthenticationBootstrapItemAsync : BootstrapItemAsync
{
    public const string HasUserPlayerPrefsKey = "hasUser";

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (_bootstrap != null && _bootstrap.Reachability is { } reachability)
        {
            await reachability;
        }

        if (MetaServiceHelper.Instance is not { } meta || BackendStartup.BackendUrl is null || !OnlineStateHelperAsync.Instance.IsNetworkAvailable)
        {
            return;
        }

        if (AuthenticationHelper.IsSignedIn && Preferences.HasKey(HasUserPlayerPrefsKey))
        {
            AnalyticsWrapper.SetAuthID(AuthenticationHelper.CurrentUser?.id);
            return;
        }

        if (AuthenticationHelper.IsSignedIn)
        {
            AuthenticationHelper.SetSignedInUser(null);
        }

        AuthResponse response = await meta.SignInAnonymously();
        if (!response.IsSuccess || response.user is not { IsValid: true } user)
        {
            throw new TarnixException("The backend refused the anonymous sign-in: " + response.StatusCode);
        }

        if (!string.IsNullOrEmpty(response.idToken))
        {
            meta.SetAuthTokenHeader(response.idToken);
        }

        AuthenticationHelper.SetSignedInUser(user);
        AnalyticsWrapper.SetAuthID(user.id);
        Preferences.SetInt(HasUserPlayerPrefsKey, 1);
        Preferences.Save();
    }
}
