using System.Net;
using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The one client of the meta service: sign-in and token refresh, the remote profile, friends,
/// metrics, the top-run tournament, mail and promo codes. Every call ends in a response record;
/// a stale token is refreshed before sending, and a 401 leads to one forced refresh and one resend.
/// </summary>
[Service]
public sealed class MetaServiceHelper : ServiceHelper
{
    public const string ClientVersionHeader = "Client-Version";
    public const string TokenVerifierHeader = "TokenVerifier";

    private const string RefreshPath = "auth/refresh";

    internal ITokenMaintainer? _tokenMaintainer;

    public MetaServiceHelper(HttpClient? httpClient)
        : base(httpClient)
    {
    }

    /// <summary>The client of the running game, registered by <see cref="CreateInstance"/> when the host connects to a backend; none offline.</summary>
    public static MetaServiceHelper? Instance => ServiceRegistry.Current.Find<MetaServiceHelper>();

    /// <summary>The service's base address; every path follows it after one "/".</summary>
    public string MetaURL { get; set; } = string.Empty;

    /// <summary>Registers the running game's client over <paramref name="httpClient"/>; throws when the host connected once already.</summary>
    public static MetaServiceHelper CreateInstance(HttpClient httpClient) => ServiceRegistry.Current.Register(new MetaServiceHelper(httpClient));

    public void SetClientVersionHeader(string clientVersion) => ReplaceHeader(ClientVersionHeader, clientVersion);

    public void SetMetaServiceUrl(string metaServiceUrl) => MetaURL = metaServiceUrl.TrimEnd('/');

    public void SetTokenVerifierHeader(string verifier) => ReplaceHeader(TokenVerifierHeader, verifier);

    /// <summary>Stores the bearer token of every later request; the token itself is never logged.</summary>
    public void SetAuthTokenHeader(string authToken)
    {
        if (ShowDebugLogs)
        {
            Debug.Log("Setting a new authentication token");
        }

        _authToken = authToken;
    }

    public void SetTokenMaintainer(ITokenMaintainer tokenMaintainer) => _tokenMaintainer = tokenMaintainer;

    public Task<AuthResponse> SignInAnonymously() => CallAsync<AuthResponse>("auth/register", string.Empty, HttpMethod.Post);

    public Task<AuthResponse> RefreshIdToken(RefreshTokenRequest data) => CallAsync<AuthResponse>(RefreshPath, data, HttpMethod.Post);

    public Task<AuthResponse> SignInWithSocialProvider(AuthSocialRequest socialProviderRequest) =>
        CallAsync<AuthResponse>(GetAuthSocialProviderUrl(socialProviderRequest, "login"), socialProviderRequest.Credential, HttpMethod.Post);

    public Task<AuthResponse> LinkSocialProvider(AuthSocialRequest socialProviderRequest) =>
        CallAsync<AuthResponse>(GetAuthSocialProviderUrl(socialProviderRequest, "connect"), socialProviderRequest.Credential, HttpMethod.Post);

    public Task<AuthResponse> UnlinkSocialProvider(AuthSocialRequest socialProviderRequest) =>
        CallAsync<AuthResponse>(GetAuthSocialProviderUrl(socialProviderRequest, "disconnect"), string.Empty, HttpMethod.Post);

    public Task<GetProfileResponse> GetProfile() => CallAsync<GetProfileResponse>("profile", string.Empty, HttpMethod.Get);

    public Task<MetaResponse> StoreProfile(StoreProfileRequest data) => CallAsync<MetaResponse>("profile", data, HttpMethod.Post);

    public Task<GetFriendsResponse> GetFriends() => CallAsync<GetFriendsResponse>("friends", string.Empty, HttpMethod.Get);

    public Task<WhoAmIResponse> FriendsWhoAmI() => CallAsync<WhoAmIResponse>("friends/whoami", string.Empty, HttpMethod.Get);

    public Task<MetaResponse> BefriendPlayers(BefriendPlayersRequest data) => CallAsync<MetaResponse>("friends/social/befriend", data, HttpMethod.Post);

    public Task<MetaResponse> LinkSocialID(SocialIDRequest data) => CallAsync<MetaResponse>("friends/social/link", data, HttpMethod.Post);

    public Task<MetaResponse> UnlinkSocialID(SocialProviderRequest data) => CallAsync<MetaResponse>("friends/social/unlink", data, HttpMethod.Post);

    public Task<MetaResponse> PostMetrics(PostMetricsRequest data) => CallAsync<MetaResponse>("metrics", data, HttpMethod.Post);

    public Task<GetFriendMetricsResponse> GetFriendMetrics(GetFriendMetricsRequest data) => CallAsync<GetFriendMetricsResponse>("metrics/friends", data, HttpMethod.Post);

    public Task<TournamentResponse> CreateTournamentGroup(TournamentRequest data) => CallAsync<TournamentResponse>("tournament/group", data, HttpMethod.Post);

    public Task<TournamentResponse> GetTournamentGroup() => CallAsync<TournamentResponse>("tournament/group", string.Empty, HttpMethod.Get);

    public Task<MetaResponse> SubmitNewHighscore(SubmitHighScoreRequest data) => CallAsync<MetaResponse>("tournament/score", data, HttpMethod.Post);

#if DEBUG
    /// <summary>Ends the current top-run tournament on the service; development builds only.</summary>
    public Task<MetaResponse> DebugEndTopRunTournament(TournamentRequest data) => CallAsync<MetaResponse>("tournament/end", data, HttpMethod.Post);
#endif

    /// <summary>The mailbox. The token is not passed on: the caller checks it once the answer is in.</summary>
    public Task<MailResponse> GetMail(CancellationToken ct) => CallAsync<MailResponse>("mail", string.Empty, HttpMethod.Get);

    public Task<MetaResponse> ReadMail(MailRequest data) => CallAsync<MetaResponse>("mail/read", data, HttpMethod.Post);

    public Task<MailClaimResponse> ClaimMail(MailRequest data) => CallAsync<MailClaimResponse>("mail/claim", data, HttpMethod.Post);

    public Task<PromoCodeRedeemResponse> RedeemPromoCode(PromoCodeRedeemRequest data) => CallAsync<PromoCodeRedeemResponse>("promocode/redeem", data, HttpMethod.Post);

    /// <summary>"auth/", the provider's link type (escaped), "/" and the action word.</summary>
    public static string GetAuthSocialProviderUrl(AuthSocialRequest socialProviderRequest, string request) =>
        "auth/" + Uri.EscapeDataString(socialProviderRequest.GetEndpoint()) + "/" + request;

    protected override async Task<T> SendRequest<T>(string url, HttpMethod method, HttpContent? content)
    {
        if (await ValidateToken().ConfigureAwait(true))
        {
            return await base.SendRequest<T>(url, method, content).ConfigureAwait(true);
        }

        content?.Dispose();
        return new T { IsSuccess = false, StatusCode = HttpStatusCode.ServiceUnavailable };
    }

    private async Task<T> CallAsync<T>(string path, object? data, HttpMethod method)
        where T : ServiceResponse, new()
    {
        string url = MetaURL + "/" + path;
        T response = await Send<T>(url, data, method).ConfigureAwait(true);
        if (response.IsSuccess)
        {
            return response;
        }

        if (response.StatusCode == HttpStatusCode.Unauthorized && _tokenMaintainer is { } maintainer && path != RefreshPath
            && await maintainer.RefreshAuthenticationTokenAsync(forceRefresh: true).ConfigureAwait(true))
        {
            return await Send<T>(url, data, method).ConfigureAwait(true);
        }

        return response;
    }

    private Task<T> Send<T>(string url, object? data, HttpMethod method)
        where T : ServiceResponse, new() =>
        method == HttpMethod.Get ? Get<T>(url, data as string ?? string.Empty) : Post<T>(url, data);

    private async Task<bool> ValidateToken()
    {
        if (_tokenMaintainer is null || _tokenMaintainer.IsTokenValid())
        {
            return true;
        }

        if (ShowDebugLogs)
        {
            Debug.Log("Invalid token detected, trying to refresh.");
        }

        return await _tokenMaintainer.RefreshAuthenticationTokenAsync(forceRefresh: true).ConfigureAwait(true);
    }
}
