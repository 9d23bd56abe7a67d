/*
 * Turns HTTP paths for accounts, profiles, friends, metrics, tournaments, mail and promo codes
 * into calls on handlers that work on the SQLite store. A request enters through Handle, which
 * awaits an IResult and then writes it out. Paths without an identity token get their connection
 * from WithStore; the rest go through MapAuthed, which also resolves the bearer token to a user
 * id. Register and Refresh end in AuthAnswer, which stores the token that Authenticate later looks
 * up, so a client calls one of the sign-in paths first. State that outlives a request is kept in
 * the store, not in this object.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace ZOMA.Tools.DevServer;

/// <summary>
/// The meta service's paths. Everything but registration, refresh and social sign-in needs a bearer
/// identity token that has not expired (401 otherwise); bodies are JSON (400 when they are not, or
/// hold a string that is not valid UTF-16); answers carry the service's "ts". Each request runs on a
/// store connection of its own.
/// </summary>
internal sealed partial class MetaApi
{
    private readonly Store _store;
    private readonly DevServerOptions _options;
    private readonly Func<DateTime> _clock;

    public MetaApi(Store store, DevServerOptions options, Func<DateTime> clock)
    {
        _store = store;
        _options = options;
        _clock = clock;
    }

    /// <summary>
    /// The user is the id found for the bearer token, never one the client names in the body. The
    /// body is null for a GET and for a blank POST, so a handler must cope with null.
    /// </summary>
    private delegate IResult AuthedHandler(StoreConnection db, string user, JsonNode? body);

    public void Map(IEndpointRouteBuilder app)
    {
        // Registration reads no body, so whatever the client sends here is ignored.
        app.MapPost("/auth/register", Handle(_ => Task.FromResult(WithStore(Register))));
        app.MapPost("/auth/refresh", Handle(async c => await ReadBody(c).ConfigureAwait(false) is { Valid: true } body ? WithStore(db => Refresh(db, body.Node)) : Malformed()));
        // Both route values are required segments of the pattern, so they are present whenever
        // this handler runs. The one-segment paths above cannot match it.
        app.MapPost("/auth/{provider}/{action}", Handle(async c => await ReadBody(c).ConfigureAwait(false) is { Valid: true } body
            ? WithStore(db => Social(db, c, (string)c.Request.RouteValues["provider"]!, (string)c.Request.RouteValues["action"]!, body.Node))
            : Malformed()));
        MapAuthed(app, "GET", "/profile", (db, user, _) => GetProfile(db, user));
        MapAuthed(app, "POST", "/profile", StoreProfile);
        MapAuthed(app, "GET", "/friends", (db, user, _) => Friends(db, user));
        MapAuthed(app, "GET", "/friends/whoami", (db, user, _) => WhoAmI(db, user));
        MapAuthed(app, "POST", "/friends/social/befriend", Befriend);
        MapAuthed(app, "POST", "/friends/social/link", LinkSocialId);
        MapAuthed(app, "POST", "/friends/social/unlink", UnlinkSocialId);
        MapAuthed(app, "POST", "/metrics", PostMetrics);
        MapAuthed(app, "POST", "/metrics/friends", FriendMetrics);
        MapAuthed(app, "POST", "/tournament/group", JoinGroup);
        MapAuthed(app, "GET", "/tournament/group", (db, user, _) => Group(db, user));
        MapAuthed(app, "POST", "/tournament/score", SubmitScore);
        // The operator check comes before the body is read, so a caller without the token gets 403
        // even when the body is malformed too.
        app.MapPost("/tournament/end", Handle(async c => !IsOperator(c) ? Error(403, "only an operator ends the week")
            : await ReadBody(c).ConfigureAwait(false) is { Valid: true } body ? WithStore(db => EndTournament(db, body.Node)) : Malformed()));
        MapAuthed(app, "GET", "/mail", (db, user, _) => Mailbox(db, user));
        MapAuthed(app, "POST", "/mail/read", ReadMail);
        MapAuthed(app, "POST", "/mail/claim", ClaimMail);
        MapAuthed(app, "POST", "/promocode/redeem", RedeemPromoCode);
    }

    /// <summary>A request handler that runs the answer's result.</summary>
    internal static RequestDelegate Handle(Func<HttpContext, Task<IResult>> answer) => async context =>
    {
        IResult result = await answer(context).ConfigureAwait(false);
        await result.ExecuteAsync(context).ConfigureAwait(false);
    };

    /// <summary>
    /// Writes "ts" into the object it is given, replacing a member of that name, so pass a fresh
    /// object for each answer.
    /// </summary>
    internal static IResult Json(JsonObject answer, int status = 200)
    {
        answer["ts"] = DevServer.Stamp(DateTime.UtcNow);
        return Results.Text(answer.ToJsonString(), "application/json", Encoding.UTF8, status);
    }

    /// <summary>
    /// The status goes out twice, as the HTTP status and as "kind" in the body.
    /// </summary>
    internal static IResult Error(int status, string error) => Json(new JsonObject { ["error"] = error, ["kind"] = status }, status);

    /// <summary>
    /// The request's JSON; no node for an empty body. Not valid when the body is not JSON or one of
    /// its strings is not valid UTF-8 or holds a lone surrogate.
    /// </summary>
    private static async Task<(bool Valid, JsonNode? Node)> ReadBody(HttpContext context)
    {
        using var buffer = new MemoryStream();
        await context.Request.Body.CopyToAsync(buffer, context.RequestAborted).ConfigureAwait(false);
        byte[] bytes = buffer.ToArray();
        // All is true for an empty array as well, so no body and a blank body both count as valid.
        // This has to come before parsing, which throws when it finds no JSON token.
        if (bytes.All(static b => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
        {
            return (true, null);
        }

        try
        {
            var reader = new Utf8JsonReader(bytes);
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
                {
                    _ = reader.GetString();
                }
            }

            // A body holding just the literal null also parses to a null node, so handlers see it
            // as they see an empty body.
            return (true, JsonNode.Parse(bytes));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return (false, null);
        }
    }

    private static IResult Malformed() => Error(400, "the body is not valid JSON, or one of its strings is not valid text");

    private static IResult Ok() => Json(new JsonObject());

    /// <summary>
    /// Null when the body is not an object, the member is absent or its value is not a string;
    /// {"profile": 5} gives null, not "5".
    /// </summary>
    private static string? Text(JsonNode? body, string member) =>
        body is JsonObject obj && obj[member] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>
    /// Gives 0 for a missing member and for a value that is no 64-bit integer, such as 1.5 or "7",
    /// so a caller cannot tell these from a sent 0.
    /// </summary>
    private static long Number(JsonNode? body, string member) =>
        body is JsonObject obj && obj[member] is JsonValue value && value.TryGetValue(out long number) ? number : 0;

    /// <summary>
    /// The connection closes as soon as the handler returns, before Handle writes the result, so a
    /// handler must finish its reading first and not return anything that queries lazily.
    /// </summary>
    private IResult WithStore(Func<StoreConnection, IResult> answer)
    {
        using StoreConnection db = _store.Open();
        return answer(db);
    }

    private bool IsOperator(HttpContext context)
    {
        string? expected = _options.OperatorToken;
        string? given = context.Request.Headers[DevServer.OperatorHeader].FirstOrDefault();
        // With no operator token configured, nobody is the operator. FixedTimeEquals keeps the
        // time taken from showing how many leading bytes matched.
        return !string.IsNullOrEmpty(expected) && given is not null
            && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
    }

    private void MapAuthed(IEndpointRouteBuilder app, string method, string path, AuthedHandler handle) =>
        app.MapMethods(path, [method], Handle(async context =>
        {
            (bool valid, JsonNode? body) = method == "POST" ? await ReadBody(context).ConfigureAwait(false) : (true, null);
            using StoreConnection db = _store.Open();
            // The body was read before the connection was opened, so a slow upload holds no
            // connection. The token is checked before the body's validity is acted on, so a
            // request failing both gets 401, not 400.
            if (Authenticate(db, context) is not { } user)
            {
                return Error(401, "unauthorized");
            }

            return valid ? handle(db, user, body) : Malformed();
        }));

    private static string? Authenticate(StoreConnection db, HttpContext context)
    {
        string? header = context.Request.Headers.Authorization.FirstOrDefault();
        if (header is null || !header.StartsWith("Bearer ", StringComparison.Ordinal))
        {
            return null;
        }

        // Expiry is compared as text, so this works only while both sides come from TokenStamp and
        // its strings sort in time order.
        return db.Scalar("SELECT user_id FROM id_tokens WHERE token = $t AND expires > $now", ("$t", header["Bearer ".Length..]), ("$now", DevServer.TokenStamp(DateTime.UtcNow))) as string;
    }

    private IResult Register(StoreConnection db)
    {
        string id = Guid.NewGuid().ToString("N");
        string refresh = DevServer.Token(32);
        db.Execute("INSERT INTO users (id, refresh_token, created) VALUES ($id, $r, $c)", ("$id", id), ("$r", refresh), ("$c", DevServer.Stamp(DateTime.UtcNow)));
        return AuthAnswer(db, id, refresh);
    }

    private IResult Refresh(StoreConnection db, JsonNode? body)
    {
        string? refresh = Text(body, "refreshToken");
        // The refresh token is not replaced: the client gets the same one back and can use it
        // again.
        if (refresh is not null && db.Scalar("SELECT id FROM users WHERE refresh_token = $r", ("$r", refresh)) is string id)
        {
            return AuthAnswer(db, id, refresh);
        }

        return Error(401, "invalid refresh token");
    }

    /// <summary>A new identity token for the user; expired ones of every user are purged as it is issued.</summary>
    private IResult AuthAnswer(StoreConnection db, string userId, string refresh)
    {
        string idToken = DevServer.Token(24);
        DateTime now = DateTime.UtcNow;
        // The boundary matches Authenticate: a token expiring exactly now is refused there and
        // deleted here. The user's unexpired tokens stay, so several can be valid at once.
        db.Execute("DELETE FROM id_tokens WHERE expires <= $now", ("$now", DevServer.TokenStamp(now)));
        db.Execute("INSERT INTO id_tokens (token, user_id, expires) VALUES ($t, $u, $e)", ("$t", idToken), ("$u", userId), ("$e", DevServer.TokenStamp(now + _options.TokenLifetime)));
        var links = new JsonArray();
        foreach (object?[] row in db.Rows("SELECT social_id, provider FROM links WHERE user_id = $u ORDER BY provider", ("$u", userId)))
        {
            links.Add(new JsonObject { ["id"] = (string?)row[0], ["type"] = (string?)row[1] });
        }

        return Json(new JsonObject
        {
            ["user"] = new JsonObject { ["id"] = userId, ["links"] = links },
            ["idToken"] = idToken,
            ["idTokenTtl"] = (int)_options.TokenLifetime.TotalSeconds,
            ["refreshToken"] = refresh,
        });
    }

    private static IResult GetProfile(StoreConnection db, string user)
    {
        List<object?[]> rows = db.Rows("SELECT profile, version, hash, updated FROM profiles WHERE user_id = $u", ("$u", user));
        if (rows.Count == 0)
        {
            return Error(404, "no profile");
        }

        object?[] row = rows[0];
        // SQLite integers arrive boxed as long, so the version must be unboxed as long; a direct
        // cast to int would throw.
        return Json(new JsonObject { ["updated"] = (string?)row[3], ["hash"] = (string?)row[2], ["profile"] = (string?)row[0], ["version"] = (long)row[1]! });
    }

    private static IResult StoreProfile(StoreConnection db, string user, JsonNode? body)
    {
        if (Text(body, "profile") is not { } profile)
        {
            return Error(400, "missing profile");
        }

        // The version is stored as sent, or as 0 when absent, without being compared with the
        // stored one: the last write wins. The hash is computed here from the profile's UTF-8
        // bytes, not taken from the client.
        long version = Number(body, "version");
        db.Execute(
            "INSERT OR REPLACE INTO profiles (user_id, profile, version, hash, updated) VALUES ($u, $p, $v, $h, $t)",
            ("$u", user), ("$p", profile), ("$v", version), ("$h", Sha1.Of(Encoding.UTF8.GetBytes(profile))), ("$t", DevServer.Stamp(DateTime.UtcNow)));
        return Ok();
    }
}
