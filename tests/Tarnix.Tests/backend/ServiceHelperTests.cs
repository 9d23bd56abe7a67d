/*
 * Exercises the request helpers over real HTTP against a DevServer started for each test. The
 * server supplies authentic status codes, sign-in tokens and bodies, and keeps the requests it
 * received, while LogCapture collects what the helper logs. The tests cover request form, masking
 * of credentials in the log, broken or unparsable bodies, and the reference list, whose JSON is an
 * array at the top level.
 */
using System.Net;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend;

public class ServiceHelperTests
{
    [Fact]
    public async Task A_get_without_a_query_has_no_question_mark_and_a_post_of_nothing_has_no_body()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client) { MetaURL = server.BaseAddress };
        using var log = new LogCapture();
        meta.ShowDebugLogs = true;
        // No token has been set, so the server refuses both calls; they still reach it and are
        // recorded, which is what the test needs.
        Assert.Equal(HttpStatusCode.Unauthorized, (await meta.Get<MetaResponse>(server.BaseAddress + "/profile", string.Empty)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await meta.Post<MetaResponse>(server.BaseAddress + "/profile", null)).StatusCode);
        await meta.Get<MetaResponse>(server.BaseAddress + "/friends", "page=2");
        // The recorded path leaves out the query, so the full address with page=2 is checked
        // through the log below.
        Assert.Equal([("/profile", string.Empty), ("/profile", string.Empty), ("/friends", string.Empty)], server.Requests.Select(r => (r.Path, r.Body)));
        Assert.True(log.Has(LogType.Log, "No Content"));
        Assert.True(log.Has(LogType.Log, "GET: " + server.BaseAddress + "/friends?page=2"));
    }

    [Fact]
    public async Task Debug_logs_never_show_tokens_or_credentials()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client) { MetaURL = server.BaseAddress, ShowDebugLogs = true };
        using var log = new LogCapture();
        // Signing in first yields real tokens to search the log for.
        AuthResponse auth = await meta.SignInAnonymously();
        meta.SetAuthTokenHeader(auth.idToken!);
        await meta.RefreshIdToken(new RefreshTokenRequest { refreshToken = auth.refreshToken });
        await meta.LinkSocialProvider(FacebookSocialCredential.GetRequest("social-secret-token"));

        string[] lines = log.Messages.Select(m => m.Text).ToArray();
        // Shows that a refresh token member was logged in masked form, so the absence checks below
        // do not pass merely because nothing was written.
        Assert.Contains(lines, l => l.Contains("\"refreshToken\":\"***\"", StringComparison.Ordinal));
        // One secret from each source: the ID token and refresh token from the sign-in, and the
        // social token supplied by the caller.
        foreach (string secret in new[] { auth.idToken!, auth.refreshToken!, "social-secret-token" })
        {
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Only the value changes; member names and spacing stay. The second case has an escaped quote
    /// inside the value, which must not end the match early, and idTokenTtl must not be taken for
    /// idToken. Members such as profile and user.id pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("{\"refreshToken\":\"abc\",\"user\":{\"id\":\"u\"}}", "{\"refreshToken\":\"***\",\"user\":{\"id\":\"u\"}}")]
    [InlineData("{\"idToken\" : \"a\\\"b\",\"idTokenTtl\":5}", "{\"idToken\" : \"***\",\"idTokenTtl\":5}")]
    [InlineData("{\"token\":\"t\",\"authcode\":\"c\",\"playerId\":\"p\"}", "{\"token\":\"***\",\"authcode\":\"***\",\"playerId\":\"***\"}")]
    [InlineData("{\"profile\":\"{}\"}", "{\"profile\":\"{}\"}")]
    [InlineData("", "")]
    public void Credential_members_are_masked(string json, string shown) => Assert.Equal(shown, LogRedaction.Redact(json));

    [Fact]
    public async Task An_answer_that_breaks_off_in_its_body_is_a_502_not_a_fault()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client) { MetaURL = server.BaseAddress };
        // The failure comes while the body is read, after the answer has begun, so it takes a
        // different path from a refused connection.
        server.BreakBodies("/profile");
        GetProfileResponse response = await meta.GetProfile();
        Assert.Equal((false, HttpStatusCode.BadGateway), (response.IsSuccess, response.StatusCode));
    }

    [Fact]
    public async Task Error_bodies_parse_and_unreadable_bodies_keep_their_text()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client) { MetaURL = server.BaseAddress };
        MetaResponse unauthorized = await meta.GetFriends();
        // The 401 here is the kind member parsed from the error body, not the HTTP status.
        Assert.Equal((false, "unauthorized", 401), (unauthorized.IsSuccess, unauthorized.error, unauthorized.kind));

        // The root address answers with plain text, which cannot fill the record but must still be
        // kept as the raw response.
        MetaResponse text = await meta.Get<MetaResponse>(server.BaseAddress + "/", string.Empty);
        Assert.Equal((true, "Tarnix development server"), (text.IsSuccess, text.RawResponse));
        Assert.Null(text.error);
    }

    [Fact]
    public async Task The_reference_list_is_a_bare_array_wrapped_before_parsing()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        var helper = new GamedataReferenceServiceHelper(client);
        GamedataReferenceResponse none = await helper.GetLatestGamedataReferences(server.BaseAddress + "/v1.0/tarnix/latest.json");
        // An empty list is a success with an empty collection, which differs from the null
        // collection further down.
        Assert.Equal((true, "[]"), (none.IsSuccess, none.RawResponse));
        Assert.Empty(none.ReferenceCollection!);

        // Forty characters, the length of a SHA-1 in hex.
        server.Catalog.SetReference("main", new string('a', 40));
        GamedataReferenceResponse one = await helper.GetLatestGamedataReferences(server.BaseAddress + "/v1.0/tarnix/latest.json");
        ZOMA.Tarnix.Meta.Data.GamedataReference main = Assert.Single(one.ReferenceCollection!);
        Assert.Equal((new string('a', 40), "main", "default"), (main.Reference, main.Branch, main.Experiment));
        // The wrapping done for parsing must not leak into RawResponse, which still shows the
        // array as sent.
        Assert.StartsWith("[{", one.RawResponse, StringComparison.Ordinal);

        server.Catalog.SetReference("empty", string.Empty);
        GamedataReferenceResponse empty = await helper.GetLatestGamedataReferences(server.BaseAddress + "/v1.0/tarnix/empty");
        // With an empty reference stored, the call succeeds but there is no collection, so callers
        // have to check for null even after IsSuccess.
        Assert.Equal((true, (object?)null), (empty.IsSuccess, (object?)empty.ReferenceCollection));
        // Called without an address, the helper reports 502 through the response and does not
        // throw.
        Assert.Equal(HttpStatusCode.BadGateway, (await helper.GetLatestGamedataReferences()).StatusCode);
    }
}
