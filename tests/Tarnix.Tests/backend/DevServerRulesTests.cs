/*
 * Plays several users against one DevServer and checks both the status of each call and the state
 * it leaves behind, mostly by reading that state back over HTTP. Social rules need two steps:
 * TestProvider is told who is whose friend or issues a credential, and only then can a player's
 * request make use of it. Tests that depend on the week set server.Clock before the first
 * tournament call, so limits and start times come out the same on each run. Where requests must
 * overlap, a RequestGate holds them until all have arrived.
 */
using System.Text.Json.Nodes;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend;

/// <summary>The rules the development server keeps as a real service would: who reads, links, befriends, scores, ends weeks and claims what.</summary>
public class DevServerRulesTests
{
    [Fact]
    public async Task A_player_reads_the_metrics_of_his_friends_only()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        DevServerPlayer me = await DevServerPlayer.WithSocialId(server, client, 1, "sn-me");
        DevServerPlayer friend = await DevServerPlayer.WithSocialId(server, client, 1, "sn-friend");
        DevServerPlayer stranger = await DevServerPlayer.WithSocialId(server, client, 1, "sn-stranger");
        // This only makes the provider list the friend; the friendship itself comes from the
        // befriend call that follows.
        server.TestProvider.AddFriends(1, "sn-me", "sn-friend");
        Assert.Equal(200, (await me.Post("/friends/social/befriend", "{\"ids\":[\"sn-friend\"],\"provider\":1}")).Status);
        // The stranger and the caller get metrics too, so their absence from the answer is due to
        // the friendship rule and not to missing data.
        foreach (DevServerPlayer player in new[] { me, friend, stranger })
        {
            Assert.Equal(200, (await player.Post("/metrics", "{\"metrics\":{\"0\":{\"id\":0,\"value\":700}}}")).Status);
        }

        (int status, string body) = await me.Post("/metrics/friends", "{\"uids\":[\"" + friend.Uid + "\",\"" + stranger.Uid + "\",\"" + me.Uid + "\",\"nobody\"]}");
        Assert.Equal(200, status);
        JsonArray listed = JsonNode.Parse(body)!["metrics"]!.AsArray();
        // Four uids were asked for and one comes back: the stranger, the caller and the unknown
        // uid are dropped without an error.
        Assert.Equal([friend.Uid], listed.Select(m => (string)m!["uid"]!));
        Assert.Equal(700, (long)listed[0]!["entries"]!["0"]!["value"]!);
        Assert.Empty(JsonNode.Parse((await stranger.Post("/metrics/friends", "{\"uids\":[\"" + me.Uid + "\"]}")).Body)!["metrics"]!.AsArray());
    }

    [Fact]
    public async Task A_social_id_belongs_to_one_user_and_befriending_takes_only_the_ids_the_provider_lists()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        DevServerPlayer me = await DevServerPlayer.WithSocialId(server, client, 1, "sn-me");
        DevServerPlayer listedFriend = await DevServerPlayer.WithSocialId(server, client, 1, "sn-bo");
        DevServerPlayer unlisted = await DevServerPlayer.WithSocialId(server, client, 1, "sn-cy");
        DevServerPlayer otherProvider = await DevServerPlayer.WithSocialId(server, client, 2, "sn-bo-play");
        server.TestProvider.AddFriends(1, "sn-me", "sn-bo");
        // The provider knows "sn-me-play", but no player here links it. That makes the later
        // befriend call at provider 2 fail to find friends for want of a linked id, not for want
        // of a listing.
        server.TestProvider.AddFriends(2, "sn-me-play", "sn-bo-play");

        DevServerPlayer squatter = await DevServerPlayer.Register(server, client);
        // Ownership counts per provider: the id is taken at provider 1 but free at provider 2, and
        // linking one's own id again is no conflict.
        Assert.Equal(409, (await squatter.Post("/friends/social/link", "{\"provider\":1,\"id\":\"sn-me\"}")).Status);
        Assert.Equal(200, (await squatter.Post("/friends/social/link", "{\"provider\":2,\"id\":\"sn-me\"}")).Status);
        Assert.Equal(200, (await me.Post("/friends/social/link", "{\"provider\":1,\"id\":\"sn-me\"}")).Status);
        Assert.Contains("\"id\":\"sn-me\"", (await me.Get("/friends/whoami")).Body, StringComparison.Ordinal);
        // The refused link must leave nothing behind on the squatter's account.
        Assert.DoesNotContain("\"provider\":1", (await squatter.Get("/friends/whoami")).Body, StringComparison.Ordinal);

        // Listing a player the provider does not list, or one of another provider, makes no friendship.
        Assert.Equal(200, (await me.Post("/friends/social/befriend", "{\"ids\":[\"sn-bo\",\"sn-cy\",\"sn-bo-play\"],\"provider\":1}")).Status);
        Assert.Equal([listedFriend.Uid], Uids((await me.Get("/friends")).Body));
        // One call by one side makes the friendship mutual.
        Assert.Equal([me.Uid], Uids((await listedFriend.Get("/friends")).Body));
        Assert.Empty(Uids((await unlisted.Get("/friends")).Body));
        // The unlisted player tries from the other side; the call succeeds but makes no
        // friendship, as the provider lists none for that id.
        Assert.Equal(200, (await unlisted.Post("/friends/social/befriend", "{\"ids\":[\"sn-me\"],\"provider\":1}")).Status);
        Assert.Empty(Uids((await unlisted.Get("/friends")).Body));

        // Without an own id at the provider nothing is listed for the caller there.
        Assert.Equal(200, (await me.Post("/friends/social/befriend", "{\"ids\":[\"sn-bo-play\"],\"provider\":2}")).Status);
        Assert.Empty(Uids((await otherProvider.Get("/friends")).Body));

        // No ids at all ends the provider's friendships; an unlinked id is free for another user.
        Assert.Equal(200, (await me.Post("/friends/social/befriend", "{\"provider\":1}")).Status);
        Assert.Empty(Uids((await me.Get("/friends")).Body));
        Assert.Equal(200, (await me.Post("/friends/social/unlink", "{\"provider\":1}")).Status);
        // The same request was answered 409 above, while the id was still linked.
        Assert.Equal(200, (await squatter.Post("/friends/social/link", "{\"provider\":1,\"id\":\"sn-me\"}")).Status);
    }

    /// <summary>
    /// The limit is 10,000 points a second, and the test's clock stands 100 seconds into the week,
    /// so 1,000,000 passes and 1,000,001 does not. The largest long checks that the comparison
    /// holds at the end of the range.
    /// </summary>
    public static TheoryData<long, int> Scores => new()
    {
        { 0, 200 },
        { 50_000, 200 },
        { 100 * 10_000, 200 },
        { (100 * 10_000) + 1, 400 },
        { -1, 400 },
        { long.MaxValue, 400 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public async Task A_score_is_at_most_what_a_run_earns_in_the_week_so_far(long score, int status)
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        // One minute and 40 seconds after the week begins at midnight UTC, which gives the 100
        // seconds the rows count on.
        server.Clock = static () => new DateTime(2026, 3, 9, 0, 1, 40, DateTimeKind.Utc);
        DevServerPlayer player = await DevServerPlayer.Register(server, client);
        Assert.Equal(200, (await player.Post("/tournament/group", "{\"tournamentId\":\"cz\"}")).Status);

        (int answered, string body) = await player.Post("/tournament/score", "{\"tournamentId\":\"cz\",\"name\":\"Runner\",\"score\":" + score + ",\"socialIds\":[]}");

        Assert.Equal(status, answered);
        JsonNode group = JsonNode.Parse((await player.Get("/tournament/group")).Body)!["group"]!;
        // A refused score must not be stored, so the player stays at 0.
        long kept = status == 200 ? score : 0;
        Assert.Equal(kept, (long)group["players"]![0]!["scores"]!["current"]!);
        // The diamond bracket never falls below 100,000 in these rows: a kept score of 50,000
        // leaves it there, while 1,000,000 lifts it to 1,000,000.
        Assert.Equal(Math.Max(100_000, kept), (long)group["brackets"]!["current"]!["diamond"]!);
        if (status == 400)
        {
            Assert.Contains("10000 points for each second of the week so far, here at most 1000000", body, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// A null in the first place sends no header at all; a null in the second starts a server
    /// without an operator token, which then refuses even the token that works in the last row.
    /// </summary>
    [Theory]
    [InlineData(null, "test-operator", 403)]
    [InlineData("", "test-operator", 403)]
    [InlineData("wrong", "test-operator", 403)]
    [InlineData("test-operator", null, 403)]
    [InlineData("test-operator", "test-operator", 200)]
    public async Task Only_an_operator_ends_a_week_early(string? sent, string? configured, int status)
    {
        await using DevServer server = await DevServer.StartAsync(new DevServerOptions { OperatorToken = configured });
        using HttpClient client = BackendFixtures.Client();
        server.Clock = static () => new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc);
        DevServerPlayer player = await DevServerPlayer.Register(server, client);
        Assert.Equal(200, (await player.Post("/tournament/group", "{\"tournamentId\":\"cz\"}")).Status);

        var headers = new Dictionary<string, string>();
        if (sent is not null)
        {
            headers[DevServer.OperatorHeader] = sent;
        }

        Assert.Equal(status, (await player.Post("/tournament/end", "{\"tournamentId\":\"cz\"}", headers)).Status);
        string start = (string)JsonNode.Parse((await player.Get("/tournament/group")).Body)!["group"]!["start"]!;
        // The status alone would not prove that the week ended or stayed open. After a successful
        // end the group's start lies seven days earlier than the current week's Monday; after a
        // refusal it is still that Monday.
        Assert.Equal(status == 200 ? "2026-03-02T00:00:00Z" : "2026-03-09T00:00:00Z", start);
    }

    [Fact]
    public async Task Social_sign_in_takes_only_credentials_the_test_provider_issued_for_that_provider()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        string facebook = server.TestProvider.IssueCredential(1, "sn-1");
        string play = server.TestProvider.IssueCredential(2, "pg-1");
        DevServerPlayer device = await DevServerPlayer.Register(server, client);

        // The rows cover a made-up token, credentials used at the wrong provider, a bare social
        // id, an empty token and an unknown provider name. Both real credentials are tried here in
        // the wrong place and still work further down, so a refused attempt must not use them up.
        foreach ((string path, string body, int status) in new[]
        {
            ("/auth/facebook/login", "{\"token\":\"any string\"}", 403),
            ("/auth/facebook/login", "{\"token\":\"" + play + "\"}", 403),
            ("/auth/play/login", "{\"authcode\":\"" + facebook + "\"}", 403),
            ("/auth/facebook/connect", "{\"token\":\"sn-1\"}", 403),
            ("/auth/facebook/login", "{\"token\":\"\"}", 400),
            ("/auth/other/login", "{\"token\":\"" + facebook + "\"}", 404),
        })
        {
            // Path and body stand on both sides only so that a failure message names the row.
            Assert.Equal((path, body, status), (path, body, (await device.Post(path, body)).Status));
        }

        (int linked, string answer) = await device.Post("/auth/facebook/connect", "{\"token\":\"" + facebook + "\"}");
        Assert.Equal(200, linked);
        Assert.Contains("{\"id\":\"sn-1\",\"type\":\"facebook\"}", answer, StringComparison.Ordinal);
        DevServerPlayer other = await DevServerPlayer.Register(server, client);
        // The credential is newly issued and valid, so the 409 comes from the social id, which
        // already belongs to the first device's user.
        Assert.Equal(409, (await other.Post("/auth/facebook/connect", "{\"token\":\"" + server.TestProvider.IssueCredential(1, "sn-1") + "\"}")).Status);
        // Connecting adds to an existing user, so without an Authorization header it is refused
        // even with an issued credential. Login below needs no such header.
        using var unsigned = new HttpRequestMessage(HttpMethod.Post, server.BaseAddress + "/auth/facebook/connect") { Content = new StringContent("{\"token\":\"" + facebook + "\"}") };
        Assert.Equal(401, (int)(await client.SendAsync(unsigned)).StatusCode);

        // A device without a user gets a new one, whose refresh token works.
        using var anonymous = new HttpRequestMessage(HttpMethod.Post, server.BaseAddress + "/auth/play/login") { Content = new StringContent("{\"authcode\":\"" + play + "\"}") };
        using HttpResponseMessage signedIn = await client.SendAsync(anonymous);
        Assert.Equal(200, (int)signedIn.StatusCode);
        JsonNode auth = JsonNode.Parse(await signedIn.Content.ReadAsStringAsync())!;
        using HttpResponseMessage refreshed = await client.PostAsync(server.BaseAddress + "/auth/refresh", new StringContent("{\"refreshToken\":\"" + auth["refreshToken"] + "\"}"));
        // The refresh must lead back to the user just created, not to another new one.
        Assert.Contains("\"id\":\"" + auth["user"]!["id"] + "\"", await refreshed.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // Provider numbers 0 and 5 lie outside the accepted range and must throw instead of
        // issuing a credential.
        Assert.Throws<ArgumentOutOfRangeException>(() => server.TestProvider.IssueCredential(0, "x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => server.TestProvider.IssueCredential(5, "x"));
        // The hashes of all stored credentials are joined into one string, and the plain
        // credential must not occur anywhere in it.
        Assert.DoesNotContain(facebook, string.Concat(server.Store.Rows("SELECT credential_hash FROM provider_credentials").Select(r => (string)r[0]!)), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_mail_claimed_many_times_at_once_is_granted_once()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        DevServerPlayer player = await DevServerPlayer.Register(server, client);
        string id = server.SendMail(player.Uid, "Gift", "For you", "[{\"type\":\"Currency\",\"id\":\"Coins\",\"value\":50,\"multiplier\":1}]");
        // Without the gate, the first claim could finish before the last was sent, and the test
        // would pass without any overlap.
        RequestGate gate = server.Gate("/mail/claim");

        // Select is lazy, so ToArray is what sends the 24 requests; the gate would otherwise wait
        // for requests that were never started.
        Task<(int Status, string Body)>[] claims = Enumerable.Range(0, 24).Select(_ => player.Post("/mail/claim", "{\"id\":\"" + id + "\"}")).ToArray();
        await gate.WhenInFlight(claims.Length);
        gate.Open();
        (int Status, string Body)[] answers = await Task.WhenAll(claims);

        // Of 24 claims, one answers 200 with the coins and the other 23 answer 409. Counting
        // successes alone would let a server error pass as a refusal, so the rest are checked too.
        Assert.Single(answers, a => a.Status == 200 && a.Body.Contains("\"Coins\"", StringComparison.Ordinal));
        Assert.All(answers.Where(a => a.Status != 200), a => Assert.Equal(409, a.Status));
    }

    /// <summary>
    /// A body without a friends array throws here instead of reading as an empty list, so an error
    /// answer cannot satisfy the Assert.Empty checks.
    /// </summary>
    private static string[] Uids(string friendsBody) => JsonNode.Parse(friendsBody)!["friends"]!.AsArray().Select(f => (string)f!["uid"]!).ToArray();
}
