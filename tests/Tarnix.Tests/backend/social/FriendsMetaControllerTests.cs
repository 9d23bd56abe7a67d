/*
 * Runs the friends controller against a real development server, so that the client's friend list
 * and links are checked together with what the server stores. Player signs in separate accounts
 * over one HttpClient; one of them drives the controller, and the others exist to be found as
 * friends. The first test is one long sequence of linking, befriending, unlinking and fetching
 * again, where each step builds on the state left by the one before. ClearRequests marks the
 * points from which the request log is judged.
 */
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend.Social;

public class FriendsMetaControllerTests
{
    /// <summary>
    /// The token from the sign-in has to be set before the links are posted, as they belong to the
    /// signed-in account. Each player has a helper of its own, so requests made later through it
    /// still count for that player.
    /// </summary>
    private static async Task<(MetaServiceHelper Meta, string Uid)> Player(DevServer server, HttpClient client, params (int Provider, string Id)[] socialIds)
    {
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        AuthResponse auth = await meta.SignInAnonymously();
        meta.SetAuthTokenHeader(auth.idToken!);
        foreach ((int provider, string id) in socialIds)
        {
            Assert.True((await meta.LinkSocialID(new SocialIDRequest { provider = provider, id = id })).IsSuccess);
        }

        return (meta, auth.user!.id!);
    }

    [Fact]
    public async Task Friends_are_merged_by_uid_metrics_applied_and_runs_clamped_then_unlinking_drops_the_providers_friends()
    {
        ProfileManager.StartNewProfile();
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        (MetaServiceHelper me, _) = await Player(server, client);
        (MetaServiceHelper bo, string boUid) = await Player(server, client, (1, "sn-bo"), (2, "pg-bo"));
        (_, string cyUid) = await Player(server, client, (1, "sn-cy"));
        // Only Bo posts metrics, so Cy later shows what a friend without any looks like: 0 runs
        // and 0 claimed.
        var metrics = new PostMetricsRequest();
        metrics.AddMetric(MetricType.Highscore, 900);
        metrics.AddMetric(MetricType.NumOfRuns, 4);
        Assert.True((await bo.PostMetrics(metrics)).IsSuccess);

        var facebook = new ScriptedProvider(SocialProviderID.Facebook, "sn-me");
        var play = new ScriptedProvider(SocialProviderID.PlayGames, "pg-me");
        // The friendships are set up on both sides: on the server by provider number, and in the
        // scripted providers, whose lists give the controller the ids to send. Bo is reachable
        // through both providers, Cy through Facebook alone.
        server.TestProvider.AddFriends(1, "sn-me", "sn-bo", "sn-cy");
        server.TestProvider.AddFriends(2, "pg-me", "pg-bo");
        facebook.SetConnected(true);
        play.SetConnected(true);
        facebook.FriendList.AddRange([new SocialProfile { UserID = "sn-bo" }, new SocialProfile { UserID = "sn-cy" }]);
        play.FriendList.Add(new SocialProfile { UserID = "pg-bo" });
        var social = new SocialManager([facebook, play]);
        SocialManager.SetInstance(social);
        var friends = new FriendsMetaController(new GameStateManager(GameDataManager.Instance), () => me, social);

        // Nothing is linked yet, so the fetch succeeds with an empty list and does not ask the
        // server.
        Assert.True(await friends.FetchAndCacheFriendsAsync());
        Assert.Empty(friends.Friends);
        Assert.DoesNotContain(server.Requests, r => r.Path == "/friends");

        Assert.True(await friends.LinkSocialIDAsync("sn-me", SocialProviderID.Facebook));
        Assert.True(await friends.LinkSocialIDAsync("pg-me", SocialProviderID.PlayGames));
        // Cleared so that the log shows only the repeated link, which succeeds without a link
        // request because the provider is already linked.
        server.ClearRequests();
        Assert.True(await friends.LinkSocialIDAsync("sn-me", SocialProviderID.Facebook));
        Assert.DoesNotContain(server.Requests, r => r.Path == "/friends/social/link");

        // Higher than the 4 runs Bo posted, so the fetch has to lower the stored value: min(10, 4)
        // = 4, in the profile and in LastClaimedRuns.
        ProfileManager.ActiveProfile.TopRun.FriendRuns[boUid] = 10;
        Assert.True(await friends.BefriendAllFriendsAsync());

        // The server lists by provider, then uid; Bo comes once per shared provider and keeps the place of the first listing.
        string[] firstListing = new[] { boUid, cyUid }.Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(firstListing, friends.Friends.Select(f => f.uid));
        // This reference is kept on purpose: after the unlink the same object is checked again,
        // which shows that the record is changed in place.
        FriendMetaPlayer boRecord = friends.Friends.Single(f => f.uid == boUid);
        Assert.Equal((900L, 4, 4L), (boRecord.Highscore, boRecord.Runs, boRecord.LastClaimedRuns));
        Assert.Equal(4, ProfileManager.ActiveProfile.TopRun.FriendRuns[boUid]);
        FriendMetaPlayer cyRecord = friends.Friends.Single(f => f.uid == cyUid);
        Assert.Equal((0, 0L), (cyRecord.Runs, cyRecord.LastClaimedRuns));
        Assert.Equal(firstListing, friends.GetFriendsForLeaderboards().Select(f => f.uid));

        // No ids to send yields false, not an empty success.
        Assert.False(await friends.BefriendPlayersAsync([], SocialProviderID.Facebook));

        server.ClearRequests();
        // Cy was known only through Facebook and goes; Bo stays through Play Games with the
        // Facebook id removed. The request log holds no fetch, so the controller trims its cached
        // list itself.
        Assert.True(await friends.UnlinkSocialIDAsync(SocialProviderID.Facebook));
        Assert.Equal([boUid], friends.Friends.Select(f => f.uid));
        Assert.Equal([SocialProviderID.PlayGames], boRecord.socialIds.Select(s => s.provider));
        Assert.Equal(["/friends/social/befriend", "/friends/social/unlink"], server.Requests.Select(r => r.Path));
        Assert.Equal([SocialProviderID.PlayGames], ProfileManager.ActiveProfile.Identity.LinkedSocialProviders);
        // Asking the server again gives the same links and friends, so the local trimming and the
        // server's state agree.
        Assert.True(await friends.RefreshLinks());
        Assert.Equal([SocialProviderID.PlayGames], ProfileManager.ActiveProfile.Identity.LinkedSocialProviders);
        Assert.True(await friends.FetchAndCacheFriendsAsync());
        Assert.Equal([boUid], friends.Friends.Select(f => f.uid));
    }

    /// <summary>
    /// The two sides start out different: the account has Play Games on the server, the profile has
    /// Facebook.
    /// </summary>
    [Fact]
    public async Task A_failed_links_reply_leaves_the_list_and_a_good_one_replaces_it()
    {
        ProfileManager.StartNewProfile();
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        (MetaServiceHelper me, _) = await Player(server, client, (2, "pg-me"));
        var friends = new FriendsMetaController(new GameStateManager(GameDataManager.Instance), () => me, new SocialManager([]));
        ProfileManager.ActiveProfile.Identity.AddSocialLinkProvider(SocialProviderID.Facebook);

        server.ForceStatus("/friends/whoami", 500);
        Assert.False(await friends.RefreshLinks());
        Assert.Equal([SocialProviderID.Facebook], ProfileManager.ActiveProfile.Identity.LinkedSocialProviders);
        // Linking works while the links reply is still forced to fail, and adds to the local list
        // without touching what is there.
        Assert.True(await friends.LinkSocialIDAsync("gc-me", SocialProviderID.GameCenter));
        Assert.Equal([SocialProviderID.Facebook, SocialProviderID.GameCenter], ProfileManager.ActiveProfile.Identity.LinkedSocialProviders);

        server.ClearForcedStatus();
        // The server's list now replaces the local one: Facebook, which only the profile knew,
        // goes, and Play Games comes in beside the Game Center link made above.
        Assert.True(await friends.RefreshLinks());
        Assert.Equal([SocialProviderID.PlayGames, SocialProviderID.GameCenter], ProfileManager.ActiveProfile.Identity.LinkedSocialProviders);
    }
}
