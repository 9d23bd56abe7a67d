/*
 * Keeps the cached friend list and the profile's linked providers in step with the meta service. A
 * fetch reads the friends, merges them by uid, applies metrics and only then fills the cache;
 * befriending first sends the friends of each linked and connected provider, then ends in such a
 * fetch. Linking refreshes the links from the service before it adds one, while unlinking drops
 * the provider's friends before the link itself. The shared list and profile are changed without a
 * lock, and the awaits resume on the captured context when there is one.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The friends controller over the meta service: fetches and merges the friends (one record per
/// user id, at its first place with its last data), applies their metrics, befriends the social
/// network's friends, and links and unlinks the player's social ids.
/// </summary>
public class FriendsMetaController : BaseFriendsMetaController
{
    private readonly Func<MetaServiceHelper?> _meta;
    private readonly SocialManager? _social;

    /// <param name="manager">The game state the controller belongs to.</param>
    /// <param name="meta">The meta-service client, read on each use; none while the game plays offline.</param>
    /// <param name="social">The providers; the game state's services' social manager when none is given.</param>
    public FriendsMetaController(GameStateManager manager, Func<MetaServiceHelper?> meta, SocialManager? social = null)
        : base(manager)
    {
        _meta = meta;
        _social = social;
    }

    private MetaServiceHelper Meta => _meta() ?? throw new InvalidOperationException("The meta-service client does not exist yet.");

    /// <summary>The providers given at construction, else the game state's services' social manager.</summary>
    protected override SocialManager Social => _social ?? base.Social;

    private ProfileModel Profile => Manager.CurrentProfile;

    private IdentityModel Identity => Profile.Identity;

    /// <summary>
    /// The cache is emptied up front and refilled at the end, so a failed reply leaves it empty, as
    /// it is while the requests run. True also covers a player without linked providers or friends,
    /// and a fetch whose metrics request was refused, as that step reports nothing back.
    /// </summary>
    public override async Task<bool> FetchAndCacheFriendsAsync()
    {
        Friends.Clear();
        // Returns before Meta is read, so a player without links needs no client here.
        if (Identity.LinkedSocialProviders.Count == 0)
        {
            return true;
        }

        GetFriendsResponse response = await Meta.GetFriends().ConfigureAwait(true);
        if (!response.IsSuccess)
        {
            Log.Meta.LogErrorFormat(" Error while fetching the friends. Status Code: {0} - Error: {1}", response.StatusCode, response.error);
            return false;
        }

        if (response.friends is not { Length: > 0 } records)
        {
            return true;
        }

        // The dictionary holds the last record per uid and the list the place of the first: for
        // A1, B1, A2 the order is A, B and the cache gets A2, B1.
        var order = new List<string>();
        var byUid = new Dictionary<string, FriendMetaPlayer>(StringComparer.Ordinal);
        foreach (FriendPlayer record in records)
        {
            FriendMetaPlayer friend = FromRecord(record);
            if (!byUid.ContainsKey(friend.uid))
            {
                order.Add(friend.uid);
            }

            byUid[friend.uid] = friend;
        }

        await UpdateFriendsMetrics(byUid, order).ConfigureAwait(true);
        Friends.AddRange(order.Select(uid => byUid[uid]));
        return true;
    }

    /// <summary>
    /// A given dictionary is updated as it stands, in its key order; null selects the cached
    /// friends, indexed here by uid with the last duplicate winning.
    /// </summary>
    public override Task UpdateFriendsMetrics(Dictionary<string, FriendMetaPlayer>? friends)
    {
        if (friends is not null)
        {
            return UpdateFriendsMetrics(friends, friends.Keys.ToList());
        }

        var order = new List<string>();
        var byUid = new Dictionary<string, FriendMetaPlayer>(StringComparer.Ordinal);
        foreach (FriendMetaPlayer friend in Friends)
        {
            if (!byUid.ContainsKey(friend.uid))
            {
                order.Add(friend.uid);
            }

            byUid[friend.uid] = friend;
        }

        return UpdateFriendsMetrics(byUid, order);
    }

    /// <summary>
    /// Providers are handled one after another, and a false result from one does not stop the rest;
    /// only the closing fetch decides what is returned.
    /// </summary>
    public override async Task<bool> BefriendAllFriendsAsync()
    {
        List<SocialProviderID> linked = Identity.LinkedSocialProviders;
        foreach (SocialProvider provider in Social.Providers.ToList())
        {
            if (linked.Contains(provider.SocialProviderID))
            {
                await GetFriendsAndBefriendAsync(provider).ConfigureAwait(true);
            }
        }

        return await FetchAndCacheFriendsAsync().ConfigureAwait(true);
    }

    public async Task<bool> GetFriendsAndBefriendAsync(SocialProvider socialProvider)
    {
        if (!socialProvider.IsConnected)
        {
            return false;
        }

        List<SocialProfile> friends = await socialProvider.GetFriendsAsync().ConfigureAwait(true);
        return await BefriendPlayersAsync(friends, socialProvider.SocialProviderID).ConfigureAwait(true);
    }

    public override async Task<bool> BefriendPlayersAsync(List<SocialProfile> socialProfiles, SocialProviderID provider)
    {
        // Keeps an empty list from going out, as RemoveFriendsFromProvider sends exactly that to
        // drop a provider's friends.
        if (socialProfiles.Count == 0)
        {
            return false;
        }

        var request = new BefriendPlayersRequest { ids = socialProfiles.Select(p => p.UserID).ToArray(), provider = (int)provider };
        MetaResponse response = await Meta.BefriendPlayers(request).ConfigureAwait(true);
        if (response.IsSuccess)
        {
            return true;
        }

        Log.Meta.LogErrorFormat(" Error BefriendPlayers. Status Code: {0} - Error: {1}", response.StatusCode, response.error);
        return false;
    }

    public override async Task<bool> LinkSocialIDAsync(string id, SocialProviderID provider)
    {
        // The refresh comes first so that a link the service already lists is not requested again;
        // if it yields false, the profile's own list decides. The provider enters the profile only
        // once the service has accepted it.
        await RefreshLinks().ConfigureAwait(true);
        if (Identity.LinkedSocialProviders.Contains(provider))
        {
            return true;
        }

        MetaResponse response = await Meta.LinkSocialID(new SocialIDRequest { id = id, provider = (int)provider }).ConfigureAwait(true);
        if (response.IsSuccess)
        {
            Identity.AddSocialLinkProvider(provider);
            return true;
        }

        Log.Meta.LogErrorFormat(" Error linking to social provider: {0}. Status Code: {1} - Error: {2}", provider.ToString(), response.StatusCode, response.error);
        return false;
    }

    /// <summary>
    /// Replaces the profile's linked providers by the account's social ids on the service. A failed
    /// reply, or one without social ids, leaves the list as it was and yields false.
    /// </summary>
    public async Task<bool> RefreshLinks()
    {
        WhoAmIResponse response = await Meta.FriendsWhoAmI().ConfigureAwait(true);
        if (!response.IsSuccess || response.socialIds is null)
        {
            Log.Meta.LogErrorFormat(" Error refreshing the social links. Status Code: {0} - Error: {1}", response.StatusCode, response.error);
            return false;
        }

        // Two ids at one provider and one at another give two entries, since the profile lists
        // providers, not ids.
        var wanted = response.socialIds.Select(s => (SocialProviderID)s.provider).Distinct().ToList();
        IdentityModel identity = Identity;
        // Order counts in this comparison: the same providers in another sequence are removed and
        // added again.
        if (identity.LinkedSocialProviders.SequenceEqual(wanted))
        {
            return true;
        }

        foreach (SocialProviderID linked in identity.LinkedSocialProviders.ToList())
        {
            identity.RemoveSocialLinkProvider(linked);
        }

        foreach (SocialProviderID provider in wanted)
        {
            identity.AddSocialLinkProvider(provider);
        }

        return true;
    }

    public override async Task<bool> UnlinkSocialIDAsync(SocialProviderID provider)
    {
        if (!Identity.LinkedSocialProviders.Contains(provider))
        {
            return true;
        }

        // Friends go before the link: if the service refuses to drop them, the provider stays
        // linked in the profile, so a later call does not return early above but tries again.
        if (!await RemoveFriendsFromProvider(provider).ConfigureAwait(true))
        {
            return false;
        }

        MetaResponse response = await Meta.UnlinkSocialID(new SocialProviderRequest { provider = (int)provider }).ConfigureAwait(true);
        if (response.IsSuccess)
        {
            Identity.RemoveSocialLinkProvider(provider);
            return true;
        }

        Log.Meta.LogErrorFormat(" Error getting unlinking social provider {0}. Status Code {1} - Error: {2}", provider.ToString(), response.StatusCode, response.error);
        return false;
    }

    public async Task<bool> RemoveFriendsFromProvider(SocialProviderID provider)
    {
        // Runs from the end because RemoveAt shifts the later entries, which have been visited by
        // then. A friend who still has an id at another provider stays in the list.
        for (int i = Friends.Count - 1; i >= 0; i--)
        {
            FriendMetaPlayer friend = Friends[i];
            friend.RemoveSocialProvider(provider);
            if (friend.socialIds.Length == 0)
            {
                Friends.RemoveAt(i);
            }
        }

        // The empty id list is what asks the service to drop this provider's friends.
        MetaResponse response = await Meta.BefriendPlayers(new BefriendPlayersRequest { ids = [], provider = (int)provider }).ConfigureAwait(true);
        if (response.IsSuccess)
        {
            return true;
        }

        Log.Meta.LogErrorFormat(" Error removing friends from provider: {0}. Status Code: {1}, Error: {2}", provider.ToString(), response.StatusCode, response.error);
        return false;
    }

    /// <summary>A friend from the meta service's friends reply.</summary>
    private static FriendMetaPlayer FromRecord(FriendPlayer record) => new()
    {
        uid = record.uid ?? string.Empty,
        socialIds = (record.socialIds ?? []).Select(s => new MetaPlayerSocialID { provider = (SocialProviderID)s.provider, id = s.id }).ToArray(),
    };

    /// <summary>
    /// Sends one request for the uids in order, then changes the friend objects in place, so
    /// callers see the result through their own references. Each uid in order must be a key of
    /// byUid. A failed reply, or one without metrics, ends early and leaves friends and stored runs
    /// untouched.
    /// </summary>
    private async Task UpdateFriendsMetrics(Dictionary<string, FriendMetaPlayer> byUid, List<string> order)
    {
        GetFriendMetricsResponse response = await Meta.GetFriendMetrics(new GetFriendMetricsRequest { uids = order.ToArray() }).ConfigureAwait(true);
        if (!response.IsSuccess)
        {
            Log.Meta.LogErrorFormat(" Error getting FriendMetrics. Status Code {0} - Error: {1}", response.StatusCode, response.error);
            return;
        }

        if (response.metrics is null)
        {
            return;
        }

        foreach (FriendMetrics metrics in response.metrics)
        {
            if (metrics.uid is not null && byUid.TryGetValue(metrics.uid, out FriendMetaPlayer? friend))
            {
                friend.SetMetrics(metrics);
            }
        }

        TopRunModel topRun = Profile.TopRun;
        foreach (string uid in order)
        {
            FriendMetaPlayer friend = byUid[uid];
            int value = topRun.GetFriendRuns(uid);
            // Lowers the stored runs when the friend's count is below them, so LastClaimedRuns
            // does not end above Runs: with 7 stored and a count of 4, both become 4; with 3
            // stored and a count of 5, the stored 3 is kept and copied to LastClaimedRuns.
            if (friend.Runs < value)
            {
                topRun.FriendRuns[uid] = friend.Runs;
                topRun.NotifyChanges();
                value = friend.Runs;
            }

            friend.LastClaimedRuns = value;
        }
    }
}
