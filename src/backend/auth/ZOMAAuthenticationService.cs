using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The authentication service over the meta service: registers, refreshes, signs in, links and
/// unlinks, and keeps the outcome in <see cref="PersistentAuthStorage"/>. A failed call leaves the
/// stored state as it was, and so does a success answer that names no user or carries no identity
/// token (an empty object, a cut-off body, a portal's page); a sign-out forgets the user and both tokens.
/// </summary>
public class ZOMAAuthenticationService : IAuthenticationService
{
    private readonly MetaServiceHelper _meta;
    private readonly string _persistentPath;
    private PersistentAuthStorage _authStorage = null!;
    private User? _currentUser;
    private Task _saving = Task.CompletedTask;

    public ZOMAAuthenticationService(MetaServiceHelper meta, string persistentPath)
    {
        _meta = meta;
        _persistentPath = persistentPath;
    }

    public string? UserId => _currentUser?.id;

    public bool IsUserAnonymous => _currentUser is null || _currentUser.links is not { Length: > 0 };

    public bool IsTokenValid =>
        !string.IsNullOrEmpty(_authStorage?.Data.IdentityToken?.Data) && DateTimeManager.Now < _authStorage.Data.Expiration;

    /// <summary>The stored state; for the helper and tests.</summary>
    public AuthStoredData Data => _authStorage.Data;

    public void InitializeAuthentication()
    {
        _meta.SetTokenVerifierHeader("auth");
        _authStorage = new PersistentAuthStorage(_persistentPath);
        _authStorage.Initialize();
        _currentUser = _authStorage.Data.User;
    }

    public void Cleanup()
    {
    }

    public async Task<string> SignInAnonymouslyAsync()
    {
        AuthResponse response = await _meta.SignInAnonymously().ConfigureAwait(true);
        if (!IsUsable(response))
        {
            Log.Meta.LogWarningFormat(" Something went wrong during authentication. Status Code {0} - Error: {1}", response.StatusCode.ToString(), response.error);
            return string.Empty;
        }

        await RefreshAuthState(response.ToAuthState()).ConfigureAwait(true);
        Engine.Preferences.SetInt(ZOMA.UserAttribution.UserAttributionConstants.DidRegisterPreference, 1);
        return response.idToken ?? string.Empty;
    }

    public async Task<IdentityToken> RefreshAuthenticationTokenAsync(bool forceRefresh)
    {
        if (IsTokenValid && !forceRefresh)
        {
            return _authStorage.Data.IdentityToken!;
        }

        var request = new RefreshTokenRequest { refreshToken = _authStorage.Data.RefreshToken?.Data };
        AuthResponse response = await _meta.RefreshIdToken(request).ConfigureAwait(true);
        if (!IsUsable(response))
        {
            Log.Meta.LogErrorFormat(" Error whilst refreshing id token. Status Code {0} - Error: {1}", response.StatusCode.ToString(), response.error);
            return IdentityToken.Invalid;
        }

        await RefreshAuthState(response.ToAuthState()).ConfigureAwait(true);
        return _authStorage.Data.IdentityToken!;
    }

    public async Task<bool> SignInUsingSocialProviderAsync(SocialProvider provider)
    {
        AuthSocialRequest request = await provider.GetZOMAAuthRequestAsync().ConfigureAwait(true);
        return await PerformAuthTask(_meta.SignInWithSocialProvider(request)).ConfigureAwait(true);
    }

    public async Task<bool> LinkSocialProviderAsync(SocialProvider provider)
    {
        if (IsLinkedToSocialProvider(provider.SocialProviderID))
        {
            Log.Meta.LogFormat("Auth: Avoiding unnecessary re-link, user already linked to this id for " + provider.SocialProviderID);
            return true;
        }

        if (await SignInUsingSocialProviderAsync(provider).ConfigureAwait(true))
        {
            return true;
        }

        AuthSocialRequest request = await provider.GetZOMAAuthRequestAsync().ConfigureAwait(true);
        return await PerformAuthTask(_meta.LinkSocialProvider(request)).ConfigureAwait(true);
    }

    public async Task<bool> UnlinkSocialProviderAsync(SocialProvider provider)
    {
        AuthSocialRequest request = await provider.GetZOMAAuthRequestAsync().ConfigureAwait(true);
        return await PerformAuthTask(_meta.UnlinkSocialProvider(request)).ConfigureAwait(true);
    }

    public bool IsLinkedToSocialProvider(SocialProviderID providerID) => FindLink(providerID) is not null;

    public string? GetSocialProviderUserID(SocialProviderID providerID) => FindLink(providerID)?.id;

    /// <summary>Deletes the stored file and forgets the user and both tokens, so nothing signed in outlives the sign-out.</summary>
    public void SignOut()
    {
        if (_authStorage is null)
        {
            _authStorage = new PersistentAuthStorage(_persistentPath);
            _authStorage.Initialize();
        }

        PersistentAuthStorage storage = _authStorage;
        storage.Clear();
        storage.Data = new AuthStoredData();
        _currentUser = null;
        if (!_saving.IsCompleted)
        {
            // A save still running would bring the file back: it is deleted again once that save ends.
            _saving = _saving.ContinueWith(_ => ClearQuietly(storage), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private static void ClearQuietly(PersistentAuthStorage storage)
    {
        try
        {
            storage.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Meta.LogErrorFormat("The signed-out account's file could not be deleted: {0}", e.Message);
        }
    }

    private User.Link? FindLink(SocialProviderID providerID)
    {
        string type = new AuthSocialRequest { ProviderID = providerID }.GetEndpoint();
        if (_currentUser is null || type.Length == 0)
        {
            return null;
        }

        return (_currentUser.links ?? []).FirstOrDefault(l => string.Equals(l.type, type, StringComparison.Ordinal));
    }

    private async Task<bool> PerformAuthTask(Task<AuthResponse> authTask)
    {
        AuthResponse response = await authTask.ConfigureAwait(true);
        if (IsUsable(response))
        {
            return await RefreshAuthState(response.ToAuthState()).ConfigureAwait(true);
        }

        Log.Meta.LogErrorFormat(" Authentication Error. Status Code: {0} - Error Code: {1}", response.StatusCode.ToString(), response.error);
        return false;
    }

    private async Task<bool> RefreshAuthState(AuthState authState)
    {
        AuthStoredData data = _authStorage.Data;
        _currentUser = authState.User;
        data.User = authState.User;
        data.IdentityToken = authState.Identity;
        data.Expiration = DateTimeManager.Now.AddSeconds(authState.Identity?.TimeToLive ?? 0);
        if (!string.IsNullOrEmpty(authState.Refresh?.Data))
        {
            data.RefreshToken = authState.Refresh;
        }

        // The worker writes a copy taken here, as the live record may change again before it runs, and
        // after the save before it, so the last state taken is the last written.
        PersistentAuthStorage storage = _authStorage;
        AuthStoredData snapshot = PersistentAuthStorage.Snapshot(data);
        Task previous = _saving;
        Task save = Task.Run(async () =>
        {
            await previous.ConfigureAwait(false);
            storage.Save(snapshot);
        });
        _saving = save;
        await save.ConfigureAwait(true);
        return true;
    }

    /// <summary>A success that names a user and carries an identity token; anything else changes nothing.</summary>
    private static bool IsUsable(AuthResponse response)
    {
        if (!response.IsSuccess)
        {
            return false;
        }

        if (response.user is not { IsValid: true } || string.IsNullOrEmpty(response.idToken))
        {
            response.IsSuccess = false;
            response.error ??= "the answer names no user or carries no identity token";
            return false;
        }

        response.user.links ??= [];
        return true;
    }
}
