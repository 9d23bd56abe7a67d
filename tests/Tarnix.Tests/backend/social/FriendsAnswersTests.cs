/*
 * Pins how the friends controller reacts to exact server replies, including failed and incomplete
 * ones. The constructor starts a new profile, a scripted server and a controller pointed at it. A
 * test then links providers on the profile, writes replies with Answer, calls the controller, and
 * compares its friend list, the profile and the requests the server recorded. Replies have to be
 * written before the controller call that needs them, because an unscripted call gets an empty
 * JSON object. xUnit builds a new instance per test and theory row, so replies and requests do not
 * carry over.
 */
using Tarnix.Tests.Framework;
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Social;

/// <summary>The friends controller against a server whose answers the test writes.</summary>
public sealed class FriendsAnswersTests : IDisposable
{
    /// <summary>
    /// These keys are method, space and path, and must equal the text built from a request in the
    /// reply function, Calls and Body. A key that differs does not fail by itself: the call just
    /// gets the default reply.
    /// </summary>
    private const string Friends = "GET /friends";
    private const string WhoAmI = "GET /friends/whoami";
    private const string Befriend = "POST /friends/social/befriend";
    private const string Link = "POST /friends/social/link";
    private const string Unlink = "POST /friends/social/unlink";
    private const string Metrics = "POST /metrics/friends";

    /// <summary>
    /// Field initialisers run top to bottom before the constructor body, so the world is entered
    /// before the server, the profile and the controller are set up.
    /// </summary>
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();
    private readonly Dictionary<string, ScriptedAnswer> _answers = new(StringComparer.Ordinal);
    private readonly ScriptedServer _server;
    private readonly HttpClient _client = BackendFixtures.Client();
    private readonly FriendsMetaController _friends;
    private readonly LogCapture _log = new();

    public FriendsAnswersTests()
    {
        _server = new ScriptedServer(r =>
        {
            // Guards the dictionary shared with Answer, since the server may ask for a reply on a
            // thread other than the test's.
            lock (_answers)
            {
                return _answers.TryGetValue(r.Method + " " + r.Path, out ScriptedAnswer? answer) ? answer : ScriptedAnswer.Json("{}");
            }
        });
        ProfileManager.StartNewProfile();
        var meta = new MetaServiceHelper(_client);
        meta.SetMetaServiceUrl(_server.BaseAddress);
        _friends = new FriendsMetaController(new GameStateManager(GameDataManager.Instance), () => meta, new SocialManager([]));
    }

    private static IdentityModel Identity => ProfileManager.ActiveProfile.Identity;

    private static TopRunModel TopRun => ProfileManager.ActiveProfile.TopRun;

    public void Dispose()
    {
        _log.Dispose();
        _client.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Replaces an earlier reply for the same call; the new one counts from the next request on, as
    /// the dictionary is read per request.
    /// </summary>
    private void Answer(string call, int status, string body = "{}")
    {
        lock (_answers)
        {
            _answers[call] = new ScriptedAnswer(status, body);
        }
    }

    private string[] Calls() => _server.Requests.Select(static r => r.Method + " " + r.Path).ToArray();

    /// <summary>
    /// Takes the latest matching request, which matters when a test makes the same call twice. Last
    /// throws if there was none, so reading a body also proves that the call was made.
    /// </summary>
    private string Body(string call) => _server.Requests.Last(r => r.Method + " " + r.Path == call).Body;

    /// <summary>
    /// Four records become three friends. The second "a" keeps the first one's place but replaces
    /// its social ids, leaving only (2, "y"); the null uid becomes an empty string and null or
    /// missing ids an empty list.
    /// </summary>
    [Fact]
    public async Task Friends_merge_by_uid_records_without_ids_are_kept_empty_and_only_lowered_runs_are_stored()
    {
        Identity.AddSocialLinkProvider(SocialProviderID.Facebook);
        Answer(Friends, 200, "{\"friends\":[{\"uid\":\"a\",\"socialIds\":[{\"provider\":1,\"id\":\"x\"}]},{\"uid\":null,\"socialIds\":null},{\"uid\":\"a\",\"socialIds\":[{\"provider\":2,\"id\":\"y\"}]},{\"uid\":\"b\"}]}");
        Answer(Metrics, 200, "{\"metrics\":[{\"uid\":\"a\",\"entries\":{\"0\":{\"id\":0,\"value\":900},\"1\":{\"id\":1,\"value\":3}}},{\"uid\":\"zz\",\"entries\":{\"1\":{\"id\":1,\"value\":8}}},{\"uid\":null}]}");
        TopRun.FriendRuns["a"] = 3;
        TopRun.FriendRuns["b"] = 5;
        int changes = 0;
        TopRun.OnChanged += _ => changes++;

        Assert.True(await _friends.FetchAndCacheFriendsAsync());

        Assert.Equal(["a", string.Empty, "b"], _friends.Friends.Select(f => f.uid));
        Assert.Equal([(SocialProviderID.PlayGames, "y")], _friends.Friends[0].socialIds.Select(s => (s.provider, s.id)));
        Assert.Empty(_friends.Friends[1].socialIds);
        Assert.Equal("{\"uids\":[\"a\",\"\",\"b\"]}", Body(Metrics));
        Assert.Equal([(900L, 3, 3L), (0L, 0, 0L), (0L, 0, 0L)], _friends.Friends.Select(f => (f.Highscore, f.Runs, f.LastClaimedRuns)));
        // Stored runs are capped by the reported runs: "a" has 3 against 3 and is not written, "b"
        // has 5 but no entry in the metrics, so counts as 0 and is lowered. That makes one change
        // event; "zz" is no friend and is ignored.
        Assert.Equal((3, 0, 1), (TopRun.FriendRuns["a"], TopRun.FriendRuns["b"], changes));
        Assert.False(TopRun.FriendRuns.ContainsKey("zz"));
    }

    /// <summary>
    /// A reply without a friends list still counts as a successful fetch, as does one whose metrics
    /// call fails. In the last row the metrics reply is 200 but has no list, and the stored 7
    /// stays; a list that merely lacks a friend would lower it to 0.
    /// </summary>
    [Theory]
    [InlineData(500, "{}", 200, false, "")]
    [InlineData(200, "{}", 200, true, "")]
    [InlineData(200, "{\"friends\":[]}", 200, true, "")]
    [InlineData(200, "{\"friends\":[{\"uid\":\"a\"}]}", 500, true, "a")]
    [InlineData(200, "{\"friends\":[{\"uid\":\"a\"}]}", 200, true, "a")]
    public async Task A_failed_or_empty_fetch_clears_the_friends_and_failed_metrics_keep_the_stored_runs(int friendsStatus, string friendsBody, int metricsStatus, bool fetched, string uids)
    {
        Identity.AddSocialLinkProvider(SocialProviderID.Facebook);
        // Seeded so that an emptied list can be told from one that was never filled.
        _friends.Friends.Add(new FriendMetaPlayer { uid = "old" });
        Answer(Friends, friendsStatus, friendsBody);
        Answer(Metrics, metricsStatus);
        TopRun.FriendRuns["a"] = 7;

        Assert.Equal(fetched, await _friends.FetchAndCacheFriendsAsync());

        Assert.Equal(uids, string.Join(",", _friends.Friends.Select(f => f.uid)));
        Assert.Equal(7, TopRun.FriendRuns["a"]);
        Assert.All(_friends.Friends, f => Assert.Equal(0L, f.LastClaimedRuns));
        // With no friends there is nobody to ask about, so the metrics call is not made.
        Assert.Equal(uids.Length > 0, Calls().Contains(Metrics));
    }

    /// <summary>
    /// Null means the cached friends, with the repeated "a" sent once. A given dictionary is used
    /// instead of the cache, and its records are filled in directly: "c" gets its 6 runs without
    /// being in the cached list.
    /// </summary>
    [Fact]
    public async Task Metrics_are_asked_for_the_friends_given_or_else_for_each_cached_friend_once()
    {
        Answer(Metrics, 200, "{\"metrics\":[{\"uid\":\"b\",\"entries\":{\"1\":{\"id\":1,\"value\":4}}},{\"uid\":\"c\",\"entries\":{\"1\":{\"id\":1,\"value\":6}}}]}");
        FriendMetaPlayer b = new() { uid = "b" };
        _friends.Friends.AddRange([new FriendMetaPlayer { uid = "a" }, b, new FriendMetaPlayer { uid = "a" }]);

        await _friends.UpdateFriendsMetrics(null);
        Assert.Equal("{\"uids\":[\"a\",\"b\"]}", Body(Metrics));
        Assert.Equal((4, 0L), (b.Runs, b.LastClaimedRuns));

        FriendMetaPlayer c = new() { uid = "c" };
        await _friends.UpdateFriendsMetrics(new Dictionary<string, FriendMetaPlayer> { ["c"] = c });
        Assert.Equal("{\"uids\":[\"c\"]}", Body(Metrics));
        Assert.Equal(6, c.Runs);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(500, false)]
    public async Task Befriending_sends_the_ids_and_yields_whether_the_service_took_them(int status, bool befriended)
    {
        Answer(Befriend, status);
        Assert.Equal(befriended, await _friends.BefriendPlayersAsync([new SocialProfile { UserID = "sn-1" }, new SocialProfile { UserID = "sn-2" }], SocialProviderID.PlayGames));
        Assert.Equal("{\"ids\":[\"sn-1\",\"sn-2\"],\"provider\":2}", Body(Befriend));

        // Never set connected, so the controller yields false and sends nothing, although the
        // provider has a friend to offer. The single request is the one from the call above.
        var offline = new ScriptedProvider(SocialProviderID.Facebook, "sn-me");
        offline.FriendList.Add(new SocialProfile { UserID = "sn-3" });
        Assert.False(await _friends.GetFriendsAndBefriendAsync(offline));
        Assert.Single(_server.Requests);
    }

    /// <summary>
    /// The account has no ids, so a link request is sent; the profile gains the provider only if
    /// that request succeeds.
    /// </summary>
    [Fact]
    public async Task A_refused_link_leaves_the_provider_unlinked()
    {
        Answer(WhoAmI, 200, "{\"socialIds\":[]}");
        Answer(Link, 500);
        Assert.False(await _friends.LinkSocialIDAsync("sn-me", SocialProviderID.Facebook));
        Assert.Empty(Identity.LinkedSocialProviders);
        Assert.Equal("{\"provider\":1,\"id\":\"sn-me\"}", Body(Link));
    }

    /// <summary>
    /// Friends are dropped by befriending with an empty id list. If that fails the unlink request
    /// is not sent, and if the unlink fails the provider stays linked in the profile.
    /// </summary>
    [Theory]
    [InlineData(500, 200, false, new[] { Befriend })]
    [InlineData(200, 500, false, new[] { Befriend, Unlink })]
    [InlineData(200, 200, true, new[] { Befriend, Unlink })]
    public async Task Unlinking_drops_the_providers_friends_first_and_unlinks_only_when_the_service_agrees(int befriendStatus, int unlinkStatus, bool unlinked, string[] calls)
    {
        Identity.AddSocialLinkProvider(SocialProviderID.Facebook);
        Identity.AddSocialLinkProvider(SocialProviderID.PlayGames);
        Answer(Befriend, befriendStatus);
        Answer(Unlink, unlinkStatus);

        // A provider that is not linked counts as already unlinked: true, without a request.
        Assert.True(await _friends.UnlinkSocialIDAsync(SocialProviderID.GameCenter));
        Assert.Empty(_server.Requests);

        Assert.Equal(unlinked, await _friends.UnlinkSocialIDAsync(SocialProviderID.Facebook));
        Assert.Equal(calls, Calls());
        Assert.Equal("{\"ids\":[],\"provider\":1}", Body(Befriend));
        Assert.Equal(unlinked ? [SocialProviderID.PlayGames] : [SocialProviderID.Facebook, SocialProviderID.PlayGames], Identity.LinkedSocialProviders);
        if (calls.Length > 1)
        {
            Assert.Equal("{\"provider\":1}", Body(Unlink));
        }
    }

    /// <summary>
    /// Only a successful reply that has an id list replaces the links. A missing list or a 500,
    /// even with ids in its body, keeps Facebook; an empty list clears the links, and providers 2,
    /// 2, 3 give two links, in order of first appearance.
    /// </summary>
    [Theory]
    [InlineData(200, "{}", false, new[] { SocialProviderID.Facebook })]
    [InlineData(500, "{\"socialIds\":[{\"provider\":2,\"id\":\"p\"}]}", false, new[] { SocialProviderID.Facebook })]
    [InlineData(200, "{\"socialIds\":[{\"provider\":1,\"id\":\"f\"}]}", true, new[] { SocialProviderID.Facebook })]
    [InlineData(200, "{\"socialIds\":[{\"provider\":2,\"id\":\"p\"},{\"provider\":2,\"id\":\"q\"},{\"provider\":3,\"id\":\"g\"}]}", true, new[] { SocialProviderID.PlayGames, SocialProviderID.GameCenter })]
    [InlineData(200, "{\"socialIds\":[]}", true, new SocialProviderID[0])]
    public async Task Refreshing_the_links_takes_the_accounts_providers_only_from_a_whole_answer(int status, string body, bool refreshed, SocialProviderID[] linked)
    {
        Identity.AddSocialLinkProvider(SocialProviderID.Facebook);
        Answer(WhoAmI, status, body);
        Assert.Equal(refreshed, await _friends.RefreshLinks());
        Assert.Equal(linked, Identity.LinkedSocialProviders);
    }

    [Fact]
    public async Task Without_a_client_a_fetch_fails_naming_the_missing_client()
    {
        // Needed to reach the client at all: with no linked provider a fetch ends early with an
        // empty list.
        Identity.AddSocialLinkProvider(SocialProviderID.Facebook);
        var offline = new FriendsMetaController(new GameStateManager(GameDataManager.Instance), static () => null, new SocialManager([]));
        var error = await Assert.ThrowsAsync<InvalidOperationException>(offline.FetchAndCacheFriendsAsync);
        Assert.Equal("The meta-service client does not exist yet.", error.Message);
    }
}
