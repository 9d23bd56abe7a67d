using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The game's one entry to authentication: owns the authentication service, keeps the meta-service
/// client's bearer token current as its token maintainer, and runs the social sign-in and sign-out
/// flows. The callback flows always call back, with false when anything failed or threw. A failed
/// token refresh keeps the account and is tried again only after a back-off that doubles with each
/// failure (from <see cref="FirstRetryDelay"/> up to <see cref="LastRetryDelay"/>); a refresh asked for
/// while one is under way waits for that one.
/// </summary>
[Service]
public sealed class AuthenticationHelper : ITokenMaintainer, ISocialProviderAuthentication
{
    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan LastRetryDelay = TimeSpan.FromMinutes(5);

    private readonly string? _persistentPath;
    private readonly TimeProvider _time;
    private MetaServiceHelper? _meta;
    private IAuthenticationService? _authService;
    private Task<bool>? _refreshing;
    private TimeSpan _retryDelay = TimeSpan.Zero;
    private long _retryAt;

    /// <summary>A helper over the given client and persistent folder; the defaults are the running game's. The time provider paces retries.</summary>
    public AuthenticationHelper(MetaServiceHelper? meta = null, string? persistentPath = null, TimeProvider? time = null)
    {
        _meta = meta;
        _persistentPath = persistentPath;
        _time = time ?? TimeProvider.System;
    }

    /// <summary>The running game's helper; throws naming it when the host registered none.</summary>
    public static AuthenticationHelper Instance => ServiceRegistry.Current.Get<AuthenticationHelper>();

    public bool IsRefreshingToken { get; private set; }

    public bool IsInitialized => _authService is not null;

    public string? UserId => _authService?.UserId;

    public bool IsSignedIn => UserId is not null;

    public bool IsUserAnonymous => _authService?.IsUserAnonymous ?? true;

    /// <summary>The service, once initialised.</summary>
    public IAuthenticationService? Service => _authService;

    /// <summary>Replaces the running game's helper; for hosts and tests that build their own.</summary>
    public static void SetInstance(AuthenticationHelper helper) => ServiceRegistry.Current.Replace(helper);

    /// <summary>Starts the sign-in over the client given at construction, else over <paramref name="meta"/>; fails without either.</summary>
    public async Task InitializeAuthenticationAsync(MetaServiceHelper? meta = null)
    {
        _meta ??= meta ?? throw new InvalidOperationException("The meta-service client does not exist yet.");
        var service = new ZOMAAuthenticationService(_meta, _persistentPath ?? Application.PersistentDataPath);
        _authService = service;
        service.InitializeAuthentication();
        await RefreshAuthenticationTokenAsync(false).ConfigureAwait(true);
        _meta.SetTokenMaintainer(this);
    }

    public async Task<string> SignInAnonymouslyAsync()
    {
        string token = await RequireService().SignInAnonymouslyAsync().ConfigureAwait(true);
        if (!string.IsNullOrEmpty(token))
        {
            _meta!.SetAuthTokenHeader(token);
        }

        return token;
    }

    public void SignInAnonymously(Action<bool>? onDone) =>
        _ = RunFlowAsync(async () => !string.IsNullOrEmpty(await SignInAnonymouslyAsync().ConfigureAwait(true)), onDone);

    public void SignInUsingSocialProviderAsync(SocialProvider provider, Action<bool>? onDone) =>
        _ = RunFlowAsync(() => SignInUsingSocialProviderTask(provider), onDone);

    public void SignOutUsingSocialProviderAsync(SocialProvider provider, Action<bool>? onDone) =>
        _ = RunFlowAsync(() => SignOutUsingSocialProviderTask(provider), onDone);

    public bool IsLinkedToSocialProvider(SocialProviderID providerID) => _authService?.IsLinkedToSocialProvider(providerID) ?? false;

    public bool IsLinkedToAnySocialProvider(IEnumerable<SocialProviderID> providers) => providers.Any(IsLinkedToSocialProvider);

    public string? GetSocialProviderUserID(SocialProviderID providerID) => _authService?.GetSocialProviderUserID(providerID);

    public bool IsTokenValid()
    {
        if (_authService is null)
        {
            return false;
        }

        return UserId is null || IsRefreshingToken || _authService.IsTokenValid;
    }

    public async Task<bool> RefreshAuthenticationTokenAsync(bool forceRefresh)
    {
        if (_authService is null || UserId is null)
        {
            return false;
        }

        if (_refreshing is { } running)
        {
            return await running.ConfigureAwait(true);
        }

        if (_retryDelay > TimeSpan.Zero && _time.GetTimestamp() < _retryAt && (forceRefresh || !_authService.IsTokenValid))
        {
            return false;
        }

        Task<bool> refresh = RefreshOnceAsync(_authService, forceRefresh);
        _refreshing = refresh;
        try
        {
            return await refresh.ConfigureAwait(true);
        }
        finally
        {
            _refreshing = null;
        }
    }

    private async Task<bool> RefreshOnceAsync(IAuthenticationService service, bool forceRefresh)
    {
        IdentityToken token;
        IsRefreshingToken = true;
        try
        {
            token = await service.RefreshAuthenticationTokenAsync(forceRefresh).ConfigureAwait(true);
        }
        finally
        {
            IsRefreshingToken = false;
        }

        if (token.IsValid)
        {
            _retryDelay = TimeSpan.Zero;
            _meta!.SetAuthTokenHeader(token.Data ?? string.Empty);
            return true;
        }

        _retryDelay = _retryDelay == TimeSpan.Zero ? FirstRetryDelay : TimeSpan.FromTicks(Math.Min(_retryDelay.Ticks * 2, LastRetryDelay.Ticks));
        _retryAt = _time.GetTimestamp() + (long)(_retryDelay.TotalSeconds * _time.TimestampFrequency);
        Log.Meta.LogWarningFormat("The token refresh failed; the account is kept and the next refresh waits {0} s", _retryDelay.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary>Deletes the stored sign-in, forgets the user and tokens, and stops sending the old bearer token.</summary>
    public void SignOutCurrentUser()
    {
        RequireService().SignOut();
        _meta?.SetAuthTokenHeader(string.Empty);
    }

    /// <summary>Called when the helper goes away.</summary>
    public void Destroy() => _authService?.Cleanup();

    private async Task<bool> SignInUsingSocialProviderTask(SocialProvider provider)
    {
        IAuthenticationService service = RequireService();
        if (UserId is null)
        {
            return await PerformUserTaskAsync(service.SignInUsingSocialProviderAsync(provider)).ConfigureAwait(true);
        }

        if (service.IsLinkedToSocialProvider(provider.SocialProviderID))
        {
            return true;
        }

        if (await PerformUserTaskAsync(service.LinkSocialProviderAsync(provider)).ConfigureAwait(true))
        {
            return true;
        }

        FirebaseCrashlyticsWrapper.Log("[AuthenticationHelper] Failure signing in using social provider " + provider.SocialProviderID + " due to linking");
        return false;
    }

    private async Task<bool> SignOutUsingSocialProviderTask(SocialProvider provider)
    {
        IAuthenticationService service = RequireService();
        if (UserId is null || !service.IsLinkedToSocialProvider(provider.SocialProviderID))
        {
            return true;
        }

        if (await PerformUserTaskAsync(service.UnlinkSocialProviderAsync(provider)).ConfigureAwait(true))
        {
            return true;
        }

        FirebaseCrashlyticsWrapper.Log("[AuthenticationHelper] Failure signing out using social provider " + provider.SocialProviderID + " due to unlink");
        return false;
    }

    private async Task<bool> PerformUserTaskAsync(Task<bool> userTask)
    {
        if (!await userTask.ConfigureAwait(true))
        {
            return false;
        }

        return await RefreshAuthenticationTokenAsync(true).ConfigureAwait(true);
    }

    private static async Task RunFlowAsync(Func<Task<bool>> flow, Action<bool>? onDone)
    {
        bool result = false;
        try
        {
            result = await flow().ConfigureAwait(true);
        }
        catch (Exception e)
        {
            Log.Meta.LogException(e);
        }
        finally
        {
            onDone?.Invoke(result);
        }
    }

    private IAuthenticationService RequireService() =>
        _authService ?? throw new InvalidOperationException("Authentication is not initialised.");
}
