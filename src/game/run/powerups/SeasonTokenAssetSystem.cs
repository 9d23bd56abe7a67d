/*
 * Answers token requests from a one-entry cache, from a request already under way, or by starting
 * a bundle load. RequestSeasonToken tries them in that order, and HandleTokenRequestResolved
 * closes a load by filling the cache and dropping the request from the pending table. The cache
 * holds one configuration with its id, and both fields are set and cleared together.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>
/// Loads season token configurations from the token bundle, keeps the last one cached and shares
/// pending loads of the same id; callers fall back to <see cref="_defaultToken"/> on failure.
/// </summary>
public class SeasonTokenAssetSystem : AssetBundleSubSystem
{
    public const string BundleName = "hunttokens";
    public const string ConfigPrefix = "TokenConfig_";

    public string _defaultToken = string.Empty;
    public bool _debug;

    private SeasonTokenConfiguration? _cachedTokenConfig;
    private string? _cachedTokenId;
    /// <summary>
    /// Requests by token id, entered when a load starts and removed when it resolves, whether it
    /// succeeded or failed.
    /// </summary>
    private readonly Dictionary<string, ConfigRequest<SeasonTokenConfiguration>> _requests = new();

    public string DefaultToken => _defaultToken;

    public string? CachedTokenId => _cachedTokenId;

    public int PendingRequestCount => _requests.Count;

    public static string ConfigName(string tokenId) => ConfigPrefix + tokenId;

    public void RequestSeasonToken(string tokenId, Action<SeasonTokenConfiguration?> success, Action? error)
    {
        if (_debug)
        {
            Log.Meta.LogFormat(this, "Requesting season token with id " + tokenId);
        }

        if (_cachedTokenConfig != null && _cachedTokenId == tokenId)
        {
            if (_debug)
            {
                Log.Meta.LogFormat(this, "Using cached value for token with id " + tokenId);
            }

            // Called before this method returns, so callers must be ready for the callback during
            // their own request.
            success(_cachedTokenConfig);
            return;
        }

        if (_requests.TryGetValue(tokenId, out ConfigRequest<SeasonTokenConfiguration>? pending))
        {
            if (_debug && pending.State == RequestState.Pending)
            {
                Log.Meta.LogFormat(this, "Pending Request with the same id " + tokenId);
            }

            HookToRequest(pending, success, error);
            return;
        }

        // Reached when another id is wanted: with A cached, asking for B drops A first, so if B
        // fails the cache stays empty.
        if (_cachedTokenConfig != null)
        {
            ClearCache();
        }

        var request = new ConfigRequest<SeasonTokenConfiguration>(tokenId);
        // The system's own handler is hooked ahead of the caller's, for both outcomes.
        HookToRequest(request, _ => HandleTokenRequestResolved(request), () => HandleTokenRequestResolved(request));
        HookToRequest(request, success, error);
        // Entered before the load starts, because a load that completes at once removes the entry;
        // entering it afterwards would leave a finished request in the table.
        _requests[tokenId] = request;
        LoadAsset<SeasonTokenConfiguration>(BundleName, ConfigName(tokenId), request.Success, request.Error);
    }

    public void RequestDefaultSeasonToken(Action<SeasonTokenConfiguration?> success, Action? error) => RequestSeasonToken(_defaultToken, success, error);

    public void ClearCache()
    {
        _cachedTokenConfig = null;
        _cachedTokenId = null;
        UnloadBundle(BundleName, false);
    }

    /// <summary>
    /// Forgets the pending requests without cancelling their loads, and leaves the cached
    /// configuration in place.
    /// </summary>
    public void Cleanup() => _requests.Clear();

    public void HandleTokenRequestResolved(ConfigRequest<SeasonTokenConfiguration> request)
    {
        if (_debug)
        {
            Log.Meta.LogFormat(this, "Request resolved for seaon token with id " + request.Id);
        }

        // A failed load or an empty result leaves the cache untouched. When two ids are loading at
        // once, the one that resolves last is the one kept.
        if (request.State == RequestState.Ready && request.Config != null)
        {
            if (_debug)
            {
                Log.Meta.LogFormat(this, "Caching token with id " + request.Id);
            }

            _cachedTokenConfig = request.Config;
            _cachedTokenId = request.Id;
            UnloadBundle(BundleName, false);
        }

        // Done for failures too, so the next request for this id starts a new load.
        _requests.Remove(request.Id);
    }
}
