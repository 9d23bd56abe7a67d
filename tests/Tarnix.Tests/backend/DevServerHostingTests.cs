/*
 * Starts real DevServer instances and talks to them over HTTP, then compares the answers with what
 * the server holds in its Store and its Requests list. DevServerPlayer.Register comes first
 * wherever a path needs a signed-in user, since its identity token goes with the player's later
 * calls. Each test starts its own server, so rows, tokens and recorded requests do not leak
 * between tests. The last test also calls the Program helpers that look for the game data folder
 * and word the startup line.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Tarnix.Tests.Fixtures;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend;

/// <summary>How the development server runs: its database, the requests it keeps, bad bodies, and the game data it finds.</summary>
public class DevServerHostingTests
{
    [Fact]
    public async Task A_file_database_runs_in_wal_mode_and_a_write_held_open_keeps_no_reader_waiting()
    {
        using var temp = new TempFolder();
        // Write-ahead logging needs a database file, hence the explicit path. The folder is
        // declared before the server, so it is disposed after it, once the server has let go of
        // the file.
        await using DevServer server = await DevServer.StartAsync(new DevServerOptions { DatabasePath = temp["dev.db"] });
        using HttpClient client = BackendFixtures.Client();
        Assert.Equal("wal", server.Store.JournalMode);
        DevServerPlayer player = await DevServerPlayer.Register(server, client);
        Assert.Equal(200, (await player.Post("/profile", "{\"profile\":\"{}\",\"version\":1}")).Status);

        using StoreConnection writer = server.Store.Open();
        (int status, string body) = writer.InTransaction(() =>
        {
            // The update stays uncommitted while the request runs, so the reader must see the last
            // committed version, 1. Blocking on the result is deliberate: the callback is
            // synchronous, and returning earlier would end the transaction before the answer came.
            // Task.Run keeps the request's continuations off the test's synchronization context,
            // which the blocked thread could otherwise hold up.
            writer.Execute("UPDATE profiles SET version = 9");
            return Task.Run(() => player.Get("/profile")).GetAwaiter().GetResult();
        });

        Assert.Equal(200, status);
        Assert.Contains("\"version\":1", body, StringComparison.Ordinal);
        // InTransaction has returned and committed by now, so the same request sees 9.
        Assert.Contains("\"version\":9", (await player.Get("/profile")).Body, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Expired_identity_tokens_are_purged_once_a_token_is_issued()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        DevServerPlayer first = await DevServerPlayer.Register(server, client);
        await DevServerPlayer.Register(server, client);
        server.ExpireIdTokens();

        DevServerPlayer latest = await DevServerPlayer.Register(server, client);

        // Two tokens expired and a third was then issued: 2 + 1 - 2 leaves one row.
        Assert.Equal(1L, server.Store.Scalar("SELECT COUNT(*) FROM id_tokens"));
        Assert.Equal(401, (await first.Get("/profile")).Status);
        // A 404 rather than a 401 shows that the new token is accepted and only the profile is
        // missing.
        Assert.Equal(404, (await latest.Get("/profile")).Status);
    }

    [Fact]
    public async Task A_server_keeps_no_request_unless_asked()
    {
        await using DevServer server = await DevServer.StartAsync(new DevServerOptions());
        using HttpClient client = BackendFixtures.Client();
        DevServerPlayer player = await DevServerPlayer.Register(server, client);
        // One large accepted request and one refused for lack of a token are sent, so neither
        // outcome may leave a record.
        Assert.Equal(200, (await player.Post("/profile", "{\"profile\":\"" + new string('x', 100_000) + "\",\"version\":1}")).Status);
        Assert.Equal(401, (int)(await client.PostAsync(server.BaseAddress + "/profile", new StringContent("{}"))).StatusCode);

        Assert.Empty(server.Requests);
    }

    [Fact]
    public async Task Recording_keeps_the_latest_requests_and_the_start_of_each_body_and_the_handler_still_reads_it_whole()
    {
        await using DevServer server = await DevServer.StartAsync(new DevServerOptions { RecordRequests = true, RecordedRequestLimit = 3 });
        using HttpClient client = BackendFixtures.Client();
        DevServerPlayer player = await DevServerPlayer.Register(server, client);
        // Twice the limit, so a handler that was given the shortened copy would store a visibly
        // shorter profile.
        string profile = new('x', DevServer.RecordedBodyLimit * 2);
        Assert.Equal(200, (await player.Post("/profile", "{\"profile\":\"" + profile + "\",\"version\":1}")).Status);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(200, (await player.Post("/metrics", "{\"metrics\":{\"1\":{\"id\":1,\"value\":" + i + "}}}")).Status);
        }

        // With a limit of 3, the three metrics posts push out the profile post before them. The
        // newest is last, so index ^1 holds the value 2 from the final pass of the loop.
        Assert.Equal(["/metrics", "/metrics", "/metrics"], server.Requests.Select(r => r.Path));
        Assert.EndsWith("\"value\":2}}}", server.Requests[^1].Body, StringComparison.Ordinal);
        // Clearing here leaves the second profile post as the only POST on record, which the
        // Single call below relies on.
        server.ClearRequests();
        (int status, string body) = await player.Get("/profile");
        Assert.Equal(200, status);
        Assert.Equal(profile, (string)JsonNode.Parse(body)!["profile"]!);
        Assert.Equal(200, (await player.Post("/profile", "{\"profile\":\"" + profile + "\",\"version\":2}")).Status);
        Assert.Equal(DevServer.RecordedBodyLimit, server.Requests.Single(r => r.Method == "POST").Body.Length);
    }

    /// <summary>
    /// Most rows hide half of a surrogate pair in a string. The escaped ones are plain ASCII until
    /// the JSON is parsed; the raw one is spelled as bytes because UTF8.GetBytes would replace a
    /// lone surrogate with the replacement character. The others are cut-off JSON, an empty body,
    /// and well-formed JSON that /echo does not take.
    /// </summary>
    public static TheoryData<string, byte[], string?> BadBodies => new()
    {
        { "/profile", Encoding.UTF8.GetBytes("{\"profile\":\"\\ud800\",\"version\":1}"), "application/json" },
        { "/profile", [.. "{\"profile\":\""u8, 0xED, 0xA0, 0x80, .. "\"}"u8], "application/json" },
        { "/profile", Encoding.UTF8.GetBytes("{\"profile\":"), "application/json" },
        { "/friends/social/link", Encoding.UTF8.GetBytes("{\"provider\":1,\"id\":\"a\\udc00\"}"), "application/json" },
        { "/metrics", Encoding.UTF8.GetBytes("{\"metrics\":{\"\\ud800\":{\"id\":0,\"value\":1}}}"), "application/json" },
        { "/tournament/score", Encoding.UTF8.GetBytes("{\"tournamentId\":\"cz\",\"name\":\"\\ud83d\",\"score\":1}"), "application/json" },
        { "/auth/refresh", Encoding.UTF8.GetBytes("{\"refreshToken\":\"\\ud800\"}"), "application/json" },
        { "/auth/facebook/login", Encoding.UTF8.GetBytes("{\"token\":\"\\udfff\"}"), "application/json" },
        { "/echo", [], null },
        { "/echo", Encoding.UTF8.GetBytes("{\"content\":\"hi\"}"), "application/json" },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task A_body_with_a_lone_surrogate_or_none_the_path_takes_is_answered_400_with_an_error(string path, byte[] body, string? contentType)
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        DevServerPlayer player = await DevServerPlayer.Register(server, client);
        using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseAddress + path) { Content = new ByteArrayContent(body) };
        // ByteArrayContent sets no content type of its own, so a null row really sends none.
        if (contentType is not null)
        {
            request.Content.Headers.ContentType = new(contentType);
        }

        // A valid token rules out a 401, so the 400 must come from the body.
        request.Headers.Authorization = new("Bearer", player.IdToken);
        using HttpResponseMessage answer = await client.SendAsync(request);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.False(string.IsNullOrEmpty((string?)JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["error"]));
    }

    [Fact]
    public async Task Started_from_its_build_folder_the_server_finds_and_serves_the_repository_game_data_and_says_where()
    {
        using var temp = new TempFolder();
        // Nothing is found from the temporary folder, as the null check below proves, so the
        // result comes from the second start folder, the one the tests were built into.
        string? found = Program.FindVexdorFolder(temp.Path, AppContext.BaseDirectory);
        Assert.Equal(BackendFixtures.RepositoryVexdor(), found);
        Assert.Null(Program.FindVexdorFolder(temp.Path));

        await using DevServer server = await BackendFixtures.StartServer(found);
        using HttpClient client = BackendFixtures.Client();
        JsonNode shipped = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(found!, "client", "manifest.json")))!;
        // The address is put together from the shipped manifest's own fields, so new game data
        // needs no change here.
        string manifest = "/v1.0/tarnix/" + shipped["version"] + "/" + shipped["platform"] + "/" + shipped["secret"] + "/manifest.json";
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(server.BaseAddress + manifest)).StatusCode);
        Assert.Equal("Serving the built-in game data " + server.BuiltinKey + " from " + found, Program.ServingLine(server.BuiltinKey, found, temp.Path));
        Assert.Equal(
            "No built-in game data found to serve in assets/StreamingAssets/vexdor above " + temp.Path + " or /srv; pass --vexdor DIR",
            Program.ServingLine(null, null, temp.Path, "/srv"));
    }
}
