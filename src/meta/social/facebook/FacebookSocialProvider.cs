/*
 * Turns the callback-based SDK into the awaited operations that SocialProvider asks for.
 * InitializeProviderAsync comes first, since Connect reports false while the SDK is not
 * initialised; both set IsConnected, on which UserID and the friends listing depend. Names,
 * friends and pictures pass through QueryGraphAsync, and each caller then checks the error text
 * before it parses the raw JSON. Friends that are read also fill the base class's cache, from
 * which GetNameAsync answers without a request.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using ZOMA.Components.Json;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The social network provider: signs in with read permissions, hands its access token to the
/// backend, pages through the player's friends and reads first names and pictures through the
/// SDK's Graph requests. Next-page links are followed only on the SDK's Graph host and the friends path.
/// </summary>
public partial class FacebookSocialProvider : SocialProvider
{
    public const string FriendsQuery = "/me/friends?fields=first_name";

    private static readonly string[] ReadPermissions = ["public_profile", "user_friends"];

    private readonly ISocialNetworkSdk _sdk;
    private readonly Func<bool> _isAllowed;

    /// <param name="isAllowed">Whether data protection lets social providers be used now.</param>
    public FacebookSocialProvider(ISocialNetworkSdk sdk, Func<bool> isAllowed)
    {
        _sdk = sdk;
        _isAllowed = isAllowed;
    }

    public override SocialProviderID SocialProviderID => SocialProviderID.Facebook;

    public override string PrettySocialProviderID => "Facebook";

    public override bool IsAllowed => _isAllowed();

    public override bool ProvidesAuthToken => true;

    public override bool ProvidesFriends => true;

    /// <summary>
    /// Empty while not connected, even if the SDK still holds a token, so IsConnected has to be set
    /// before this is used.
    /// </summary>
    public override string UserID => IsConnected ? _sdk.CurrentAccessToken?.UserId ?? string.Empty : string.Empty;

    /// <summary>
    /// The result says whether the SDK is initialised, not whether a user is signed in: with no
    /// earlier login it returns true and IsConnected stays as it was.
    /// </summary>
    public override async Task<bool> InitializeProviderAsync(bool consentGiven)
    {
        if (!await InitFacebookAsync(consentGiven).ConfigureAwait(true))
        {
            Log.Meta.LogWarningFormat(" Attempt to init Facebook. ConsentGiven: {0}", consentGiven);
            return false;
        }

        if (_sdk.IsLoggedIn)
        {
            // Set before the name request, because UserID would be empty otherwise.
            IsConnected = true;
            Name = await RequestNameAsync(UserID).ConfigureAwait(true);
        }

        return _sdk.IsInitialized;
    }

    public override void Connect(Action<bool> onConnected) => _ = ConnectAsync(onConnected);

    public override void Disconnect(Action? onDisconnected)
    {
        if (_sdk.IsInitialized && _sdk.IsLoggedIn && IsConnected)
        {
            _sdk.LogOut();
            IsConnected = false;
        }

        // Runs even when there was nothing to log out of; the connection helper awaits this
        // callback and would hang without it.
        onDisconnected?.Invoke();
    }

    public override Task<AuthSocialRequest> GetZOMAAuthRequestAsync() =>
        Task.FromResult(FacebookSocialCredential.GetRequest(_sdk.CurrentAccessToken?.TokenString!));

    public override async Task<string> RequestNameAsync(string userId)
    {
        // Escaping keeps the id within one path segment: "a/b" is sent as "a%2Fb". A Graph error
        // below gives the id back as the name, an unreadable answer gives empty text.
        SocialNetworkGraphResult result = await QueryGraphAsync("/" + Uri.EscapeDataString(userId) + "?fields=first_name", HttpMethod.Get, CancellationToken.None).ConfigureAwait(true);
        if (!string.IsNullOrEmpty(result.Error))
        {
            Log.Meta.LogWarningFormat("[FacebookSocialProvider] Failed to get name.\n{0}", result.Error);
            return userId;
        }

        if (!JsonApi.TryDeserialize(result.RawResult, out FBNameGraphResult? name))
        {
            ReportError("[FacebookSocialProvider] Failed to deserialize friend name.\n");
            return string.Empty;
        }

        return name.first_name ?? string.Empty;
    }

    /// <summary>
    /// Collects page by page until there is no next link. A failure ends the loop but keeps what
    /// was read: if the third page fails, the friends of the first two are returned.
    /// </summary>
    public override async Task<List<SocialProfile>> GetFriendsAsync()
    {
        var friends = new List<SocialProfile>();
        if (!IsConnected)
        {
            return friends;
        }

        string query = FriendsQuery;
        while (true)
        {
            SocialNetworkGraphResult result = await QueryGraphAsync(query, HttpMethod.Get, CancellationToken.None).ConfigureAwait(true);
            if (!string.IsNullOrEmpty(result.Error))
            {
                ReportError("[FacebookSocialProvider] Failed to fetch friends. Error: " + result.Error + ".\n");
                break;
            }

            if (!JsonApi.TryDeserialize(result.RawResult, out FBFriendsGraphResult? page))
            {
                ReportError("[FacebookSocialProvider] failed to deserialize friends data.\n");
                break;
            }

            foreach (FBFriendGraphEntry entry in page.data ?? [])
            {
                var profile = new SocialProfile { Name = entry.first_name ?? string.Empty, UserID = entry.id ?? string.Empty };
                // A repeated id replaces the cached entry, while the returned list keeps both.
                _cachedFriends[profile.UserID] = profile;
                friends.Add(profile);
            }

            string next = page.paging?.next ?? string.Empty;
            if (next.Length == 0)
            {
                break;
            }

            // The link comes from the answer and would become the next request as it stands, so it
            // is checked first; a refused link ends the listing with the friends gathered so far.
            if (!IsAcceptedNextPage(next))
            {
                Log.Meta.LogWarningFormat("[FacebookSocialProvider] Ignoring a next page outside the friends listing: {0}", next);
                break;
            }

            query = next;
        }

        return friends;
    }

    /// <summary>
    /// The picture through the SDK's Graph request, which authenticates it: the access token never
    /// goes into the request text.
    /// </summary>
    public override async Task<Texture?> RequestProfileImageAsync(string userId, int size, CancellationToken cancellationToken)
    {
        // With redirect=0 the Graph answers with JSON about the picture instead of the image
        // itself, which the parsing below needs. Id 123 at size 64 gives
        // "/123/picture?redirect=0&width=64&height=64".
        string query = string.Format(CultureInfo.InvariantCulture, "/{0}/picture?redirect=0&width={1}&height={2}", Uri.EscapeDataString(userId), size, size);
        SocialNetworkGraphResult? result = await QueryGraphAsync(query, HttpMethod.Get, cancellationToken).ConfigureAwait(true);
        if (result is null)
        {
            return null;
        }

        if (!string.IsNullOrEmpty(result.Error))
        {
            Log.Meta.LogWarningFormat("[FacebookSocialProvider] Failed to fetch profile image for: {0}\n{1}", userId, result.Error);
            return null;
        }

        // A default silhouette counts as no picture. The base class does not cache a null, so the
        // next call asks again.
        if (!JsonApi.TryDeserialize(result.RawResult, out FBProfileImageResult? picture) || picture.data is not { } data || data.is_silhouette || string.IsNullOrEmpty(data.url))
        {
            return null;
        }

        // Covers cancellation of the download only; a cancelled Graph request above leaves this
        // method as an OperationCanceledException.
        try
        {
            return await _sdk.DownloadImageAsync(data.url, cancellationToken).ConfigureAwait(true);
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>
    /// Nothing is sent; the callback gets true at once, so callers can treat providers alike.
    /// </summary>
    public override void ReportAchievementProgress(string achievementId, double progress, Action<bool>? onReported) => onReported?.Invoke(true);

    /// <summary>A next-page link on the SDK's Graph host (or relative) whose path is the friends listing, optionally after an API version.</summary>
    public bool IsAcceptedNextPage(string next)
    {
        string path;
        // Tested before absolute parsing, since on Unix a text starting with a slash also parses
        // as an absolute file URI. A link such as "//host/me/friends" lands here too and fails the
        // pattern, which allows one leading slash.
        if (next.StartsWith('/'))
        {
            path = next.Split('?', 2)[0];
        }
        else if (Uri.TryCreate(next, UriKind.Absolute, out Uri? uri))
        {
            // An absolute link must use HTTPS on the default port, carry no user info and name the
            // Graph host in any letter case. With an empty GraphHost every absolute link is
            // refused.
            if (uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(_sdk.GraphHost)
                || !string.Equals(uri.Host, _sdk.GraphHost, StringComparison.OrdinalIgnoreCase) || !uri.IsDefaultPort || uri.UserInfo.Length > 0)
            {
                return false;
            }

            path = uri.AbsolutePath;
        }
        else
        {
            return false;
        }

        return FriendsPath().IsMatch(path);
    }

    /// <summary>
    /// Anchored at both ends: "/me/friends" and "/v3.1/me/friends/" match, "/v3.1/me/photos" and
    /// "/x/me/friends" do not.
    /// </summary>
    [GeneratedRegex(@"^(/v[0-9]+(\.[0-9]+)?)?/me/friends/?$", RegexOptions.CultureInvariant)]
    private static partial Regex FriendsPath();

    private static void ReportError(string message)
    {
        FirebaseCrashlyticsWrapper.LogException(new TarnixException(message));
        Debug.LogError(message);
    }

    private Task<bool> InitFacebookAsync(bool consentGiven)
    {
        var done = new TaskCompletionSource<bool>();
        // The data options are set inside the callback and before the task completes, so the login
        // check and name request in InitializeProviderAsync come after them.
        _sdk.Init(() =>
        {
            if (consentGiven)
            {
                _sdk.SetDataProcessingOptions([]);
            }
            else
            {
                _sdk.SetDataProcessingOptions(["LDU"], 1, 1000);
            }

            done.SetResult(_sdk.IsInitialized);
        });
        return done.Task;
    }

    /// <summary>
    /// An exception, including one from the name request after a login, is logged and ends as not
    /// connected. The callback sits outside the try, so an exception it throws is not taken for a
    /// failed connection.
    /// </summary>
    private async Task ConnectAsync(Action<bool> onConnected)
    {
        try
        {
            if (!_sdk.IsInitialized)
            {
                IsConnected = false;
            }
            else if (_sdk.IsLoggedIn)
            {
                IsConnected = true;
            }
            else
            {
                IsConnected = await ConnectToFacebookAsync().ConfigureAwait(true);
                if (IsConnected)
                {
                    Name = await RequestNameAsync(UserID).ConfigureAwait(true);
                }
            }
        }
        catch (Exception e)
        {
            Log.Meta.LogException(e);
            IsConnected = false;
        }

        if (!IsConnected)
        {
            Log.Meta.LogWarningFormat(" Failure atempting to connect to Facebook. IsInitialized: {0}", _sdk.IsInitialized);
        }

        onConnected(IsConnected);
    }

    private Task<bool> ConnectToFacebookAsync()
    {
        var done = new TaskCompletionSource<bool>();
        // The login callback carries no result, so success is read from the SDK's state once it
        // fires.
        _sdk.LogInWithReadPermissions(ReadPermissions, () => done.SetResult(_sdk.IsLoggedIn));
        return done.Task;
    }

    private async Task<SocialNetworkGraphResult> QueryGraphAsync(string query, HttpMethod method, CancellationToken cancellationToken)
    {
        var done = new TaskCompletionSource<SocialNetworkGraphResult>();
        _sdk.GraphRequest(query, method, done.SetResult);
        SocialNetworkGraphResult result = await done.Task.ConfigureAwait(true);
        // GraphRequest takes no token, so cancelling does not cut the wait short; it is noticed
        // once the answer arrives, which is then dropped. A request the SDK reports as cancelled
        // throws as well, even under CancellationToken.None.
        if (cancellationToken.IsCancellationRequested || result.Cancelled)
        {
            throw new OperationCanceledException(cancellationToken);
        }

        return result;
    }
}
