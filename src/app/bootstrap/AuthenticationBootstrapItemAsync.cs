using Engine;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The start-up step that makes sure the game has a backend account: with a backend it starts the
/// authentication (the stored account, its token refreshed when due); an account left from an
/// earlier installation (no "hasUser" mark) is signed out, and without an account one is signed in
/// anonymously when the backend is reachable and marked with "hasUser". The account's id goes to
/// analytics. Without a backend it does nothing; a refused or broken sign-in is logged and the start
/// goes on offline, as without a backend, to try again at the next start-up run.
/// </summary>
public class AuthenticationBootstrapItemAsync : BootstrapItemAsync
{
    public const string HasUserPlayerPrefsKey = "hasUser";

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (Services.MetaService is not { } meta || BackendStartup.BackendUrl is null)
        {
            return;
        }

        if (_bootstrap != null && _bootstrap.Reachability is { } reachability)
        {
            await reachability;
        }

        AuthenticationHelper auth = Services.Authentication;
        if (!auth.IsInitialized)
        {
            await auth.InitializeAuthenticationAsync(meta);
        }

        if (auth.IsSignedIn && Preferences.HasKey(HasUserPlayerPrefsKey))
        {
            AnalyticsWrapper.SetAuthID(auth.UserId);
            return;
        }

        if (auth.IsSignedIn)
        {
            auth.SignOutCurrentUser();
        }

        if (!Services.OnlineState.IsNetworkAvailable)
        {
            return;
        }

        if (string.IsNullOrEmpty(await auth.SignInAnonymouslyAsync()) || !auth.IsSignedIn)
        {
            Debug.LogWarning("[AuthenticationBootstrapItemAsync] The anonymous sign-in failed; going on offline");
            return;
        }

        AnalyticsWrapper.SetAuthID(auth.UserId);
        Preferences.SetInt(HasUserPlayerPrefsKey, 1);
        Preferences.Save();
    }
}
