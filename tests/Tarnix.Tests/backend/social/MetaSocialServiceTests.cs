/*
 * Checks that MetaSocialService turns seven calls into HTTP requests and wraps the answers in
 * replies with success, status, error, raw text and a typed value. Call picks a service method by
 * a short name and Summary flattens its reply into one tuple, so a single theory can cover replies
 * of different types. Scripted servers give a fixed answer to whatever is asked, and the helper
 * needs that server's address before a call is made. The remaining tests cover a service without a
 * client and the values it reads through delegates.
 */
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Social;

public class MetaSocialServiceTests
{
    private const string Coins = "[{\"type\":\"Currency\",\"id\":\"Coins\",\"value\":120,\"multiplier\":1}]";

    /// <summary>Each social call with the path it posts to, and a summary of what its reply carries.</summary>
    private static async Task<(bool Success, int Status, string? Error, string Raw, string Value)> Call(IMetaSocialService service, string call) => call switch
    {
        "group" => Summary(await service.GetTournamentGroup(), g => g.tournamentId + "/" + g.week),
        "create" => Summary(await service.CreateTournamentGroup("t-1"), g => g.tournamentId + "/" + g.week),
        "score" => Summary(await service.SubmitNewHighscore("t-1", "Gail", 4711, [new MetaPlayerSocialID { provider = SocialProviderID.Facebook, id = "sn-1" }]), b => b.ToString()),
        "mail" => Summary(await service.GetMail(CancellationToken.None), m => string.Join(",", m.Select(x => x.Header))),
        "read" => Summary(await service.ReadMail("m-1"), b => b.ToString()),
        "claim" => Summary(await service.ClaimMail("m-1"), a => string.Join(",", a.Select(x => x.ID + "x" + x.Value))),
        "promo" => Summary(await service.RedeemPromoCode("CODE-1"), a => string.Join(",", a.Select(x => x.ID + "x" + x.Value))),
        _ => throw new ArgumentOutOfRangeException(nameof(call)),
    };

    /// <summary>
    /// A null value becomes "none". A bool is never null, so a failed score or read call gives
    /// "False" rather than "none", which is why the expected values below differ by call.
    /// </summary>
    private static (bool, int, string?, string, string) Summary<T>(MetaSocialReply<T> reply, Func<T, string> value) =>
        (reply.IsSuccess, reply.StatusCode, reply.Error, reply.RawResponse, reply.Value is { } v ? value(v) : "none");

    /// <summary>
    /// Columns are the call name, the method and path expected, the JSON the server answers with,
    /// and the summary of the parsed value. For score and read the body is an empty object, so
    /// their True stems from the call succeeding and not from a field in the answer.
    /// </summary>
    public static TheoryData<string, string, string, string> Answers => new()
    {
        { "group", "GET /tournament/group", "{\"group\":{\"week\":12,\"tournamentId\":\"t-1\"}}", "t-1/12" },
        { "create", "POST /tournament/group", "{\"group\":{\"week\":3,\"tournamentId\":\"t-1\"}}", "t-1/3" },
        { "score", "POST /tournament/score", "{}", "True" },
        { "mail", "GET /mail", "{\"mail\":[{\"id\":\"m-1\",\"header\":\"Hello\"},{\"id\":\"m-2\",\"header\":\"Again\"}]}", "Hello,Again" },
        { "read", "POST /mail/read", "{}", "True" },
        { "claim", "POST /mail/claim", "{\"attachments\":" + Coins + "}", "Coinsx120" },
        { "promo", "POST /promocode/redeem", "{\"attachments\":" + Coins + "}", "Coinsx120" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task A_call_sends_its_request_and_hands_back_the_answer_with_what_it_carries(string call, string path, string answer, string value)
    {
        using var server = new ScriptedServer(_ => ScriptedAnswer.Json(answer));
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        // The service takes functions rather than values for the client, online state, server time
        // and user id. The helper behind the first one already has the scripted server's address.
        var service = new MetaSocialService(() => meta, static () => true, static () => DateTime.UnixEpoch, static () => "u-1");

        // The raw text must equal the answer character for character, next to the value parsed
        // from it.
        Assert.Equal((true, 200, (string?)null, answer, value), await Call(service, call));
        ScriptedRequest request = Assert.Single(server.Requests);
        Assert.Equal(path, request.Method + " " + request.Path);
        // The default arm returns the body itself, so the equality below only tests create, read
        // and claim. Score and promo bodies are tested by fragments further down.
        string expectedBody = call switch
        {
            "create" => "{\"tournamentId\":\"t-1\"}",
            "read" or "claim" => "{\"id\":\"m-1\"}",
            _ => request.Body,
        };
        Assert.Equal(expectedBody, request.Body);
        if (call == "score")
        {
            // Fragments are compared instead of the whole body, so the order of the fields and any
            // further fields do not matter. The provider is expected as its number, not its name.
            Assert.Contains("\"tournamentId\":\"t-1\"", request.Body, StringComparison.Ordinal);
            Assert.Contains("\"name\":\"Gail\"", request.Body, StringComparison.Ordinal);
            Assert.Contains("\"score\":4711", request.Body, StringComparison.Ordinal);
            Assert.Contains("\"socialIds\":[{\"provider\":" + (int)SocialProviderID.Facebook + ",\"id\":\"sn-1\"}]", request.Body, StringComparison.Ordinal);
        }
        else if (call == "promo")
        {
            Assert.Contains("\"code\":\"CODE-1\"", request.Body, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The second column is the error text expected in the reply. The server sends the same body to
    /// all seven calls, yet mail, claim and promo leave Error null, and there the text can be found
    /// only in the raw answer.
    /// </summary>
    [Theory]
    [InlineData("group", "taken")]
    [InlineData("create", "taken")]
    [InlineData("score", "taken")]
    [InlineData("mail", null)]
    [InlineData("read", "taken")]
    [InlineData("claim", null)]
    [InlineData("promo", null)]
    public async Task A_refused_call_carries_the_status_the_raw_answer_and_the_services_error_where_the_reply_has_one(string call, string? error)
    {
        const string answer = "{\"error\":\"taken\"}";
        using var server = new ScriptedServer(_ => new ScriptedAnswer(409, answer));
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        var service = new MetaSocialService(() => meta, static () => true, static () => DateTime.UnixEpoch, static () => "u-1");

        (bool success, int status, string? text, string raw, string value) = await Call(service, call);
        // A 409 still carries its body through as raw text. Score and read show "False" because
        // their value is a bool; the others have no value at all.
        Assert.Equal((false, 409, error, answer, call is "score" or "read" ? "False" : "none"), (success, status, text, raw, value));
    }

    /// <summary>
    /// When the client function returns null, nothing can be sent, and the reply reports status 502
    /// with no error and an empty raw text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("group", "none")]
    [InlineData("create", "none")]
    [InlineData("score", "False")]
    [InlineData("mail", "none")]
    [InlineData("read", "False")]
    [InlineData("claim", "none")]
    [InlineData("promo", "none")]
    public async Task Without_a_client_every_call_has_no_answer(string call, string value) =>
        Assert.Equal((false, 502, (string?)null, string.Empty, value), await Call(new MetaSocialService(static () => null, static () => false, static () => default, static () => null), call));

    [Theory]
    [InlineData(true, "u-1")]
    [InlineData(false, null)]
    public void The_online_state_server_time_and_player_are_read_on_each_call(bool online, string? uid)
    {
        DateTime now = new(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc);
        // The locals start with values other than the expected ones and change only after the
        // service is built. A service that copied them in its constructor would return the old
        // ones and fail.
        bool isOnline = !online;
        string? user = "other";
        var service = new MetaSocialService(static () => null, () => isOnline, () => now, () => user);
        isOnline = online;
        user = uid;
        // Moves 11 March 12:00 to 12 March 12:00, the time the service must report.
        now = now.AddDays(1);
        Assert.Equal((online, new DateTime(2026, 3, 12, 12, 0, 0, DateTimeKind.Utc), uid), (service.IsNetworkAvailable, service.CurrentServerTime, service.UserId));
    }
}
