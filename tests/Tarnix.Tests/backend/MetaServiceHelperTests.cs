/*
 * Drives MetaServiceHelper against a DevServer and checks the requests it sends, the answers it
 * parses and what it returns when the server is gone or the token is refused. SignedIn gives the
 * server tests an authenticated helper and an empty request log, so whatever the log holds later
 * was sent by the test itself. Endpoints and Call belong together by endpoint name: one holds the
 * expected request, the other makes the call. RefreshingMaintainer takes part in the token tests,
 * where the helper asks it whether the token is valid and has it fetch a new one.
 */
using System.Net;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend;

public class MetaServiceHelperTests
{
    /// <summary>
    /// The address and the two headers are set before signing in, because the registration is
    /// itself a request through this helper. The token can follow only once the answer has brought
    /// it.
    /// </summary>
    private static async Task<(MetaServiceHelper Meta, AuthResponse Auth)> SignedIn(DevServer server, HttpClient client)
    {
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        meta.SetClientVersionHeader("1.0.0");
        meta.SetTokenVerifierHeader("auth");
        AuthResponse auth = await meta.SignInAnonymously();
        // The raw answer is the failure message, so a refused registration shows what the server
        // said.
        Assert.True(auth.IsSuccess, auth.RawResponse);
        meta.SetAuthTokenHeader(auth.idToken!);
        // Drops the registration request, as later tests expect a single request or an exact list
        // of paths.
        server.ClearRequests();
        return (meta, auth);
    }

    /// <summary>
    /// Columns are endpoint name, HTTP method, path and exact body. Bodies are compared as text, so
    /// property order counts. A GET has an empty body, while a POST without a payload sends a JSON
    /// empty string, two quote characters. Each name needs a matching case in Call.
    /// </summary>
    public static TheoryData<string, string, string, string> Endpoints => new()
    {
        { "StoreProfile", "POST", "/profile", "{\"profile\":\"{}\",\"version\":3}" },
        { "GetProfile", "GET", "/profile", string.Empty },
        { "GetFriends", "GET", "/friends", string.Empty },
        { "FriendsWhoAmI", "GET", "/friends/whoami", string.Empty },
        { "LinkSocialID", "POST", "/friends/social/link", "{\"provider\":1,\"id\":\"fb-7\"}" },
        { "BefriendPlayers", "POST", "/friends/social/befriend", "{\"ids\":[\"fb-8\"],\"provider\":1}" },
        { "UnlinkSocialID", "POST", "/friends/social/unlink", "{\"provider\":1}" },
        { "PostMetrics", "POST", "/metrics", "{\"metrics\":{\"0\":{\"id\":0,\"value\":900},\"1\":{\"id\":1,\"value\":4}}}" },
        { "GetFriendMetrics", "POST", "/metrics/friends", "{\"uids\":[\"u1\"]}" },
        { "CreateTournamentGroup", "POST", "/tournament/group", "{\"tournamentId\":\"week-1\"}" },
        { "GetTournamentGroup", "GET", "/tournament/group", string.Empty },
        { "SubmitNewHighscore", "POST", "/tournament/score", "{\"tournamentId\":\"week-1\",\"name\":\"Runner\",\"score\":1200,\"socialIds\":[]}" },
        { "GetMail", "GET", "/mail", string.Empty },
        { "ReadMail", "POST", "/mail/read", "{\"id\":\"m1\"}" },
        { "ClaimMail", "POST", "/mail/claim", "{\"id\":\"m1\"}" },
        { "RedeemPromoCode", "POST", "/promocode/redeem", "{\"code\":\"FREE\",\"platform\":0}" },
        { "LinkSocialProvider", "POST", "/auth/facebook/connect", "{\"token\":\"fb-token\"}" },
        { "UnlinkSocialProvider", "POST", "/auth/facebook/disconnect", "\"\"" },
        { "SignInWithSocialProvider", "POST", "/auth/play/login", "{\"authcode\":\"code-1\"}" },
        { "RefreshIdToken", "POST", "/auth/refresh", "{\"refreshToken\":\"r\"}" },
        { "SignInAnonymously", "POST", "/auth/register", "\"\"" },
    };

    /// <summary>
    /// Makes the call for one row of Endpoints, with arguments that have to produce the body listed
    /// there. An unknown name throws, so a row added without a case here fails its test.
    /// </summary>
    private static Task<ServiceResponse> Call(MetaServiceHelper meta, string endpoint)
    {
        var metrics = new PostMetricsRequest();
        metrics.AddMetric(MetricType.Highscore, 100);
        metrics.AddMetric(MetricType.NumOfRuns, 4);
        // Highscore is added a second time on purpose: the expected body has one entry for id 0
        // with the value 900, so the earlier 100 must neither remain nor appear beside it.
        metrics.AddMetric(MetricType.Highscore, 900);
        return endpoint switch
        {
            "StoreProfile" => Up(meta.StoreProfile(new StoreProfileRequest { profile = "{}", version = 3 })),
            "GetProfile" => Up(meta.GetProfile()),
            "GetFriends" => Up(meta.GetFriends()),
            "FriendsWhoAmI" => Up(meta.FriendsWhoAmI()),
            "LinkSocialID" => Up(meta.LinkSocialID(new SocialIDRequest { provider = 1, id = "fb-7" })),
            "BefriendPlayers" => Up(meta.BefriendPlayers(new BefriendPlayersRequest { ids = ["fb-8"], provider = 1 })),
            "UnlinkSocialID" => Up(meta.UnlinkSocialID(new SocialProviderRequest { provider = 1 })),
            "PostMetrics" => Up(meta.PostMetrics(metrics)),
            "GetFriendMetrics" => Up(meta.GetFriendMetrics(new GetFriendMetricsRequest { uids = ["u1"] })),
            "CreateTournamentGroup" => Up(meta.CreateTournamentGroup(new TournamentRequest { tournamentId = "week-1" })),
            "GetTournamentGroup" => Up(meta.GetTournamentGroup()),
            "SubmitNewHighscore" => Up(meta.SubmitNewHighscore(new SubmitHighScoreRequest { tournamentId = "week-1", name = "Runner", score = 1200, socialIds = [] })),
            "GetMail" => Up(meta.GetMail(CancellationToken.None)),
            "ReadMail" => Up(meta.ReadMail(new MailRequest { ID = "m1" })),
            "ClaimMail" => Up(meta.ClaimMail(new MailRequest { ID = "m1" })),
            "RedeemPromoCode" => Up(meta.RedeemPromoCode(new PromoCodeRedeemRequest { Code = "FREE" })),
            "LinkSocialProvider" => Up(meta.LinkSocialProvider(FacebookSocialCredential.GetRequest("fb-token"))),
            "UnlinkSocialProvider" => Up(meta.UnlinkSocialProvider(FacebookSocialCredential.GetRequest("fb-token"))),
            "SignInWithSocialProvider" => Up(meta.SignInWithSocialProvider(PlayGamesSocialCredential.GetRequest("code-1"))),
            "RefreshIdToken" => Up(meta.RefreshIdToken(new RefreshTokenRequest { refreshToken = "r" })),
            "SignInAnonymously" => Up(meta.SignInAnonymously()),
            _ => throw new ArgumentException(endpoint),
        };
    }

    /// <summary>
    /// Task&lt;T&gt; is not covariant, so a Task of a derived response cannot be returned as
    /// Task&lt;ServiceResponse&gt;. Awaiting it here does the conversion.
    /// </summary>
    private static async Task<ServiceResponse> Up<T>(Task<T> call)
        where T : ServiceResponse => await call;

    [Theory]
    [MemberData(nameof(Endpoints))]
    public async Task Every_endpoint_sends_its_method_path_body_and_headers(string endpoint, string method, string path, string body)
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        (MetaServiceHelper meta, AuthResponse auth) = await SignedIn(server, client);

        ServiceResponse response = await Call(meta, endpoint);
        // BadGateway is what the helper returns when no answer came. Other failures, such as 404
        // for a missing profile, are fine here because only the request is under test.
        Assert.NotEqual(HttpStatusCode.BadGateway, response.StatusCode);
        // Exactly one request is expected. No token maintainer is set, so nothing is refreshed or
        // sent again.
        RecordedRequest sent = Assert.Single(server.Requests);
        Assert.Equal((method, path, body), (sent.Method, sent.Path, sent.Body));
        // The three headers set in SignedIn go out with every endpoint, the sign-in and refresh
        // calls included.
        Assert.Equal(("Bearer " + auth.idToken, "1.0.0", "auth"), (sent.Authorization, sent.ClientVersion, sent.TokenVerifier));
    }

    [Fact]
    public async Task Answers_parse_into_their_records()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        (MetaServiceHelper meta, AuthResponse auth) = await SignedIn(server, client);
        Assert.Equal(32, auth.user!.id!.Length);
        Assert.True(auth.user.IsAnonymous);
        Assert.Equal(3600, auth.idTokenTtl);

        // Asked before anything is stored, to show that an error answer is parsed too: the
        // server's text ends up in error.
        GetProfileResponse none = await meta.GetProfile();
        Assert.Equal((false, HttpStatusCode.NotFound, "no profile"), (none.IsSuccess, none.StatusCode, none.error));
        Assert.True((await meta.StoreProfile(new StoreProfileRequest { profile = "{\"coins\":5}", version = 2 })).IsSuccess);
        GetProfileResponse profile = await meta.GetProfile();
        // Content and version come back as stored, while the 40-character hash and the time
        // checked below were not part of the request.
        Assert.Equal(("{\"coins\":5}", 2, 40), (profile.profile, profile.version, profile.hash!.Length));
        Assert.NotEqual(default, profile.ts);
        // The fallback is returned only for a header the answer lacks: Date is present, X-Missing
        // is not.
        Assert.NotEqual("fallback", profile.TryGetHeader("Date", "fallback"));
        Assert.Equal("fallback", profile.TryGetHeader("X-Missing", "fallback"));

        server.SendMail(auth.user.id, "Welcome", "Hello <link=\"https://example.com\">there</link>", "[{\"type\":\"Currency\",\"id\":\"Coins\",\"value\":50,\"multiplier\":1}]");
        MailResponse mail = await meta.GetMail(CancellationToken.None);
        Mail welcome = Assert.Single(mail.Mailbox!);
        Assert.False(welcome.IsRead);
        Assert.Equal(50, Assert.Single(welcome.Attachments!).Value);
        Assert.True((await meta.ReadMail(new MailRequest(welcome))).IsSuccess);
        // Fetches the mailbox again, so the read flag comes from the server and not from the Mail
        // object already held.
        Assert.True(Assert.Single((await meta.GetMail(CancellationToken.None)).Mailbox!).IsRead);
        MailClaimResponse claim = await meta.ClaimMail(new MailRequest(welcome));
        Assert.Equal(ZOMA.Tarnix.Meta.Data.RewardType.Currency, Assert.Single(claim.Attachments!).Type);
        // Attachments can be claimed once; claiming the same mail again is answered with Conflict.
        Assert.Equal(HttpStatusCode.Conflict, (await meta.ClaimMail(new MailRequest(welcome))).StatusCode);

        server.AddPromoCode("FREE", "[{\"type\":\"LootBox\",\"id\":\"mystery\",\"value\":1,\"multiplier\":1}]");
        Assert.Equal("mystery", Assert.Single((await meta.RedeemPromoCode(new PromoCodeRedeemRequest { Code = "FREE" })).Attachments!).ID);
        // The same player redeeming the same code a second time gets Conflict as well.
        Assert.Equal(HttpStatusCode.Conflict, (await meta.RedeemPromoCode(new PromoCodeRedeemRequest { Code = "FREE" })).StatusCode);
        // A new helper that was given only the address gets a null Mailbox, not an empty one, so
        // callers have to check for null.
        Assert.Null((await new MetaServiceHelper(client) { MetaURL = server.BaseAddress }.GetMail(CancellationToken.None)).Mailbox);
    }

    [Fact]
    public async Task Friends_metrics_and_the_top_run_work_between_two_players()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient first = BackendFixtures.Client();
        using HttpClient second = BackendFixtures.Client();
        (MetaServiceHelper me, AuthResponse myAuth) = await SignedIn(server, first);
        (MetaServiceHelper friend, AuthResponse friendAuth) = await SignedIn(server, second);
        // Befriending goes by social id, so both players link theirs first. The test provider then
        // has to know the two as friends before the befriend call is made.
        Assert.True((await me.LinkSocialID(new SocialIDRequest { provider = 1, id = "fb-me" })).IsSuccess);
        Assert.True((await friend.LinkSocialID(new SocialIDRequest { provider = 1, id = "fb-friend" })).IsSuccess);
        server.TestProvider.AddFriends(1, "fb-me", "fb-friend");
        Assert.True((await me.BefriendPlayers(new BefriendPlayersRequest { provider = 1, ids = ["fb-friend"] })).IsSuccess);

        FriendPlayer listed = Assert.Single((await me.GetFriends()).friends!);
        // The friend was added as "fb-friend" but is listed under the server's own user id, which
        // is also the id the metrics request below takes.
        Assert.Equal(friendAuth.user!.id, listed.uid);
        WhoAmIResponse who = await friend.FriendsWhoAmI();
        Assert.Equal(("fb-friend", 1), (Assert.Single(who.socialIds!).id, who.socialIds![0].provider));

        var metrics = new PostMetricsRequest();
        metrics.AddMetric(MetricType.Highscore, 4200);
        Assert.True((await friend.PostMetrics(metrics)).IsSuccess);
        // The friend posted this value and the other player reads it, so it has passed through the
        // server from one account to the other.
        FriendMetrics theirs = Assert.Single((await me.GetFriendMetrics(new GetFriendMetricsRequest { uids = [friendAuth.user.id!] })).metrics!);
        Assert.Equal(4200, theirs.entries![MetricType.Highscore].value);

        Assert.True((await me.CreateTournamentGroup(new TournamentRequest { tournamentId = "week-1" })).IsSuccess);
        // Leaves socialIds unset, unlike the call in Call, and has to succeed without it.
        Assert.True((await me.SubmitNewHighscore(new SubmitHighScoreRequest { tournamentId = "week-1", name = "Me", score = 10 })).IsSuccess);
        Assert.True((await me.GetTournamentGroup()).IsSuccess);
        Assert.Equal(myAuth.user!.id, (await me.FriendsWhoAmI()).uid);
    }

    [Fact]
    public async Task With_the_server_gone_every_call_ends_in_502_without_throwing()
    {
        // Declared without await using, since the server has to stop in the middle of the test,
        // after the sign-in.
        DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        (MetaServiceHelper meta, _) = await SignedIn(server, client);
        await server.DisposeAsync();
        // Goes through the names in Endpoints, so an endpoint added there is covered here as well.
        foreach (string endpoint in Endpoints.Select(row => (string)row[0]))
        {
            ServiceResponse response = await Call(meta, endpoint);
            // With no answer at all the raw text is empty and Headers is null. The casts to object
            // let both tuples compare as the same type.
            Assert.Equal((false, HttpStatusCode.BadGateway, string.Empty, (object?)null), (response.IsSuccess, response.StatusCode, response.RawResponse, (object?)response.Headers));
        }

        // A helper whose address was never set reports the same 502 and does not throw.
        var unset = new MetaServiceHelper(client);
        Assert.Equal(HttpStatusCode.BadGateway, (await unset.GetProfile()).StatusCode);
    }

    [Fact]
    public async Task A_401_refreshes_once_and_resends_with_the_new_token()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        (MetaServiceHelper meta, AuthResponse auth) = await SignedIn(server, client);
        // Installed after SignedIn, so the anonymous registration is not counted among its
        // refreshes.
        var maintainer = new RefreshingMaintainer(meta, auth.refreshToken!);
        meta.SetTokenMaintainer(maintainer);
        // Only the server considers the token expired. The maintainer still reports it as valid,
        // so the request goes out and the refresh is set off by the 401.
        server.ExpireIdTokens();

        GetProfileResponse response = await meta.GetProfile();
        // No profile was stored, so 404 is the genuine answer and shows that the second send
        // passed authentication.
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Equal(1, maintainer.Refreshes);
        RecordedRequest[] profiles = server.Requests.Where(r => r.Path == "/profile").ToArray();
        Assert.Equal(2, profiles.Length);
        // The first send carries the old token and the second the refreshed one, so the header
        // must have been replaced before the resend.
        Assert.Equal("Bearer " + auth.idToken, profiles[0].Authorization);
        Assert.Equal("Bearer " + maintainer.Token, profiles[1].Authorization);
        // If both tokens were equal, the two checks above could not tell the sends apart.
        Assert.NotEqual(auth.idToken, maintainer.Token);
    }

    [Fact]
    public async Task A_401_whose_refresh_fails_is_returned_after_one_send_and_a_refresh_is_never_refreshed()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        (MetaServiceHelper meta, _) = await SignedIn(server, client);
        // The server does not accept this refresh token, so the refresh asked for after the 401
        // fails.
        var maintainer = new RefreshingMaintainer(meta, "not-a-refresh-token");
        meta.SetTokenMaintainer(maintainer);
        server.ExpireIdTokens();

        Assert.Equal(HttpStatusCode.Unauthorized, (await meta.GetFriends()).StatusCode);
        // After the failed refresh the caller gets the first 401 back, and the friends request is
        // not repeated.
        Assert.Single(server.Requests, r => r.Path == "/friends");
        Assert.Equal(1, maintainer.Refreshes);

        // The failed refresh left Valid false. Setting it back keeps the validity check out of
        // play, so the count below depends only on how the 401 of a refresh call is handled.
        maintainer.Valid = true;
        AuthResponse refresh = await meta.RefreshIdToken(new RefreshTokenRequest { refreshToken = "wrong" });
        Assert.Equal(HttpStatusCode.Unauthorized, refresh.StatusCode);
        // Still one: a refused refresh must not ask for another refresh, which could go on without
        // end.
        Assert.Equal(1, maintainer.Refreshes);
    }

    [Fact]
    public async Task A_stale_token_whose_refresh_fails_gives_503_and_sends_nothing()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        (MetaServiceHelper meta, _) = await SignedIn(server, client);
        // Here the token is known to be stale before anything is sent, so the helper asks for a
        // refresh first.
        var maintainer = new RefreshingMaintainer(meta, "none") { Valid = false };
        meta.SetTokenMaintainer(maintainer);
        ServiceResponse response = await meta.StoreProfile(new StoreProfileRequest { profile = "{}" });
        Assert.Equal((false, HttpStatusCode.ServiceUnavailable), (response.IsSuccess, response.StatusCode));
        Assert.Equal(1, maintainer.Refreshes);
        // The log holds the refresh alone. The profile never left the client, so the 503 was made
        // by the helper and not by the server.
        Assert.Equal(["/auth/refresh"], server.Requests.Select(r => r.Path));
    }

    [Fact]
    public void Provider_paths_name_the_link_type_and_the_action()
    {
        // The result has no leading slash, and its middle part comes from the kind of credential.
        Assert.Equal("auth/gamecenter/disconnect", MetaServiceHelper.GetAuthSocialProviderUrl(GameCenterCredential.GetRequest("p"), "disconnect"));
        Assert.Equal("auth/apple/login", MetaServiceHelper.GetAuthSocialProviderUrl(SignInWithAppleSocialCredential.GetRequest("t"), "login"));
        // A request without a link type leaves the middle part empty and does not throw.
        Assert.Equal("auth//connect", MetaServiceHelper.GetAuthSocialProviderUrl(new AuthSocialRequest(), "connect"));
    }

    [Fact]
    public void The_debug_endpoints_exist_in_development_builds_only()
    {
        // Looked up by name through reflection, because a direct call would not compile in a build
        // that lacks the method.
        Assert.Equal(ServiceHelper.IsDevelopmentBuild, typeof(MetaServiceHelper).GetMethod("DebugEndTopRunTournament") is not null);
        Assert.Equal(ServiceHelper.IsDevelopmentBuild, typeof(MetaServiceHelper).Assembly.GetType("ZOMA.Common.ZomatHelper") is not null);
    }

    /// <summary>
    /// The rows sit on both sides of each boundary: 200 and 299 are the first and last codes that
    /// count as success.
    /// </summary>
    [Theory]
    [InlineData(199L, false)]
    [InlineData(200L, true)]
    [InlineData(299L, true)]
    [InlineData(300L, false)]
    public void Only_2xx_is_success(long status, bool success) => Assert.Equal(success, InternalHttpStatusCode.IsSuccess(status));

    /// <summary>Refreshes through the real refresh call when asked, as the authentication helper does.</summary>
    private sealed class RefreshingMaintainer : ITokenMaintainer
    {
        private readonly MetaServiceHelper _meta;
        private readonly string _refreshToken;

        public RefreshingMaintainer(MetaServiceHelper meta, string refreshToken)
        {
            _meta = meta;
            _refreshToken = refreshToken;
        }

        /// <summary>
        /// Starts true. A test sets it to false to pose as holding a stale token, and a failed
        /// refresh leaves it false.
        /// </summary>
        public bool Valid { get; set; } = true;

        /// <summary>
        /// Counts attempts, including those that fail.
        /// </summary>
        public int Refreshes { get; private set; }

        /// <summary>
        /// Stays null until a refresh has succeeded.
        /// </summary>
        public string? Token { get; private set; }

        public bool IsTokenValid() => Valid;

        /// <summary>
        /// Refreshes whatever forceRefresh says, and returns whether a new token is now in place.
        /// </summary>
        public async Task<bool> RefreshAuthenticationTokenAsync(bool forceRefresh)
        {
            Refreshes++;
            // Set before the call because the refresh runs through the same helper. A validity
            // check made during it then sees a valid token and cannot start a second refresh
            // inside the first.
            Valid = true;
            AuthResponse answer = await _meta.RefreshIdToken(new RefreshTokenRequest { refreshToken = _refreshToken });
            if (!answer.IsSuccess)
            {
                // Takes back the early true, so the token counts as stale again.
                Valid = false;
                return false;
            }

            Token = answer.idToken;
            // Has to happen before true is returned, since the helper then sends the refused
            // request again with the header set here.
            _meta.SetAuthTokenHeader(answer.idToken!);
            return true;
        }
    }
}
