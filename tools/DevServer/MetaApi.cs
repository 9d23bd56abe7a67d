using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace ZOMA.Tools.DevServer;

/// <summary>
/// The meta service's paths. Everything but registration and refresh needs a bearer identity token
/// that has not expired (401 otherwise); bodies are JSON; answers carry the service's "ts".
/// </summary>
internal sealed class MetaApi
{
    private static readonly string[] Providers = ["facebook", "play", "gamecenter", "apple"];
    private static readonly string[] CredentialMembers = ["token", "authcode", "playerId"];

    private readonly Store _store;
    private readonly DevServerOptions _options;

    public MetaApi(Store store, DevServerOptions options)
    {
        _store = store;
        _options = options;
    }

    public void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/auth/register", Handle(_ => Task.FromResult(Register())));
        app.MapPost("/auth/refresh", Handle(async c => Refresh(await Body(c).ConfigureAwait(false))));
        app.MapPost("/auth/{provider}/{action}", Handle(c => Social(c, (string)c.Request.RouteValues["provider"]!, (string)c.Request.RouteValues["action"]!)));
        MapAuthed(app, "GET", "/profile", (user, _) => GetProfile(user));
        MapAuthed(app, "POST", "/profile", StoreProfile);
        MapAuthed(app, "GET", "/friends", (user, _) => Friends(user));
        MapAuthed(app, "GET", "/friends/whoami", (user, _) => WhoAmI(user));
        MapAuthed(app, "POST", "/friends/social/befriend", Befriend);
        MapAuthed(app, "POST", "/friends/social/link", LinkSocialId);
        MapAuthed(app, "POST", "/friends/social/unlink", UnlinkSocialId);
        MapAuthed(app, "POST", "/metrics", PostMetrics);
        MapAuthed(app, "POST", "/metrics/friends", FriendMetrics);
        MapAuthed(app, "POST", "/tournament/group", JoinGroup);
        MapAuthed(app, "GET", "/tournament/group", (user, _) => Group(user, null));
        MapAuthed(app, "POST", "/tournament/score", SubmitScore);
        MapAuthed(app, "POST", "/tournament/end", EndTournament);
        MapAuthed(app, "GET", "/mail", (user, _) => Mailbox(user));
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

    private static async Task<JsonNode?> Body(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
        string text = await reader.ReadToEndAsync(context.RequestAborted).ConfigureAwait(false);
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static IResult Json(JsonObject answer, int status = 200)
    {
        answer["ts"] = DevServer.Stamp(DateTime.UtcNow);
        return Results.Text(answer.ToJsonString(), "application/json", Encoding.UTF8, status);
    }

    private static IResult Error(int status, string error) => Json(new JsonObject { ["error"] = error, ["kind"] = status }, status);

    private static IResult Ok() => Json(new JsonObject());

    private void MapAuthed(IEndpointRouteBuilder app, string method, string path, Func<string, JsonNode?, IResult> handle) =>
        app.MapMethods(path, [method], Handle(async context =>
        {
            string? user = Authenticate(context);
            if (user is null)
            {
                return Error(401, "unauthorized");
            }

            return handle(user, method == "POST" ? await Body(context).ConfigureAwait(false) : null);
        }));

    private string? Authenticate(HttpContext context)
    {
        string? header = context.Request.Headers.Authorization.FirstOrDefault();
        if (header is null || !header.StartsWith("Bearer ", StringComparison.Ordinal))
        {
            return null;
        }

        return _store.Scalar("SELECT user_id FROM id_tokens WHERE token = $t AND expires > $now", ("$t", header["Bearer ".Length..]), ("$now", DevServer.Stamp(DateTime.UtcNow))) as string;
    }

    private IResult Register()
    {
        string id = Guid.NewGuid().ToString("N");
        string refresh = DevServer.Token(32);
        _store.Execute("INSERT INTO users (id, refresh_token, created) VALUES ($id, $r, $c)", ("$id", id), ("$r", refresh), ("$c", DevServer.Stamp(DateTime.UtcNow)));
        return AuthAnswer(id, refresh);
    }

    private IResult Refresh(JsonNode? body)
    {
        string? refresh = Text(body, "refreshToken");
        if (refresh is not null && _store.Scalar("SELECT id FROM users WHERE refresh_token = $r", ("$r", refresh)) is string id)
        {
            return AuthAnswer(id, refresh);
        }

        return Error(401, "invalid refresh token");
    }

    private async Task<IResult> Social(HttpContext context, string provider, string action)
    {
        if (!Providers.Contains(provider, StringComparer.Ordinal))
        {
            return Error(404, "unknown provider");
        }

        JsonNode? body = await Body(context).ConfigureAwait(false);
        // No provider checks the credential here: the account at the provider is named after the credential's hash, so the credential itself is never echoed.
        string? credential = CredentialMembers.Select(m => Text(body, m)).FirstOrDefault(static v => !string.IsNullOrEmpty(v));
        string? socialId = credential is null ? null : provider + "-" + Sha1.Of(Encoding.UTF8.GetBytes(credential))[..16];
        switch (action)
        {
            case "login":
                if (socialId is null)
                {
                    return Error(400, "missing credential");
                }

                if (_store.Scalar("SELECT user_id FROM links WHERE provider = $p AND social_id = $s", ("$p", provider), ("$s", socialId)) is string owner)
                {
                    string refresh = (string)_store.Scalar("SELECT refresh_token FROM users WHERE id = $id", ("$id", owner))!;
                    return AuthAnswer(owner, refresh);
                }

                // A signed-in user whose social account is still unknown links it instead; only a device without a user gets a new one.
                if (Authenticate(context) is not null)
                {
                    return Error(404, "no user owns this social account");
                }

                string id = Guid.NewGuid().ToString("N");
                string newRefresh = DevServer.Token(32);
                _store.Execute("INSERT INTO users (id, refresh_token, created) VALUES ($id, $r, $c)", ("$id", id), ("$r", newRefresh), ("$c", DevServer.Stamp(DateTime.UtcNow)));
                _store.Execute("INSERT INTO links (user_id, provider, social_id) VALUES ($u, $p, $s)", ("$u", id), ("$p", provider), ("$s", socialId));
                return AuthAnswer(id, newRefresh);
            case "connect" or "disconnect":
                string? user = Authenticate(context);
                if (user is null)
                {
                    return Error(401, "unauthorized");
                }

                if (action == "disconnect")
                {
                    _store.Execute("DELETE FROM links WHERE user_id = $u AND provider = $p", ("$u", user), ("$p", provider));
                }
                else if (socialId is null)
                {
                    return Error(400, "missing credential");
                }
                else if (_store.Scalar("SELECT user_id FROM links WHERE provider = $p AND social_id = $s", ("$p", provider), ("$s", socialId)) is string other && other != user)
                {
                    return Error(409, "the social account is linked to another user");
                }
                else
                {
                    _store.Execute("INSERT OR REPLACE INTO links (user_id, provider, social_id) VALUES ($u, $p, $s)", ("$u", user), ("$p", provider), ("$s", socialId));
                }

                string refreshToken = (string)_store.Scalar("SELECT refresh_token FROM users WHERE id = $id", ("$id", user))!;
                return AuthAnswer(user, refreshToken);
            default:
                return Error(404, "unknown action");
        }
    }

    private IResult AuthAnswer(string userId, string refresh)
    {
        string idToken = DevServer.Token(24);
        _store.Execute("INSERT INTO id_tokens (token, user_id, expires) VALUES ($t, $u, $e)", ("$t", idToken), ("$u", userId), ("$e", DevServer.Stamp(DateTime.UtcNow + _options.TokenLifetime)));
        var links = new JsonArray();
        foreach (object?[] row in _store.Rows("SELECT social_id, provider FROM links WHERE user_id = $u ORDER BY provider", ("$u", userId)))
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

    private IResult GetProfile(string user)
    {
        List<object?[]> rows = _store.Rows("SELECT profile, version, hash, updated FROM profiles WHERE user_id = $u", ("$u", user));
        if (rows.Count == 0)
        {
            return Error(404, "no profile");
        }

        object?[] row = rows[0];
        return Json(new JsonObject { ["updated"] = (string?)row[3], ["hash"] = (string?)row[2], ["profile"] = (string?)row[0], ["version"] = (long)row[1]! });
    }

    private IResult StoreProfile(string user, JsonNode? body)
    {
        if (Text(body, "profile") is not { } profile)
        {
            return Error(400, "missing profile");
        }

        long version = Number(body, "version");
        _store.Execute(
            "INSERT OR REPLACE INTO profiles (user_id, profile, version, hash, updated) VALUES ($u, $p, $v, $h, $t)",
            ("$u", user), ("$p", profile), ("$v", version), ("$h", Sha1.Of(Encoding.UTF8.GetBytes(profile))), ("$t", DevServer.Stamp(DateTime.UtcNow)));
        return Ok();
    }

    private JsonArray SocialIds(string user)
    {
        var ids = new JsonArray();
        foreach (object?[] row in _store.Rows("SELECT provider, social_id FROM social_ids WHERE user_id = $u ORDER BY provider", ("$u", user)))
        {
            ids.Add(new JsonObject { ["provider"] = (long)row[0]!, ["id"] = (string?)row[1] });
        }

        return ids;
    }

    private IResult Friends(string user)
    {
        var friends = new JsonArray();
        // A friend is listed once per provider the friendship came through, as the service itself does.
        foreach (object?[] row in _store.Rows("SELECT friend_id FROM friends WHERE user_id = $u ORDER BY provider, friend_id", ("$u", user)))
        {
            string friend = (string)row[0]!;
            friends.Add(new JsonObject { ["uid"] = friend, ["name"] = friend[..Math.Min(8, friend.Length)], ["socialIds"] = SocialIds(friend) });
        }

        return Json(new JsonObject { ["friends"] = friends, ["total"] = friends.Count });
    }

    private IResult WhoAmI(string user) => Json(new JsonObject { ["uid"] = user, ["socialIds"] = SocialIds(user) });

    /// <summary>Replaces the friendships that came through the provider by the players with the listed social ids there.</summary>
    private IResult Befriend(string user, JsonNode? body)
    {
        long provider = Number(body, "provider");
        _store.Execute("DELETE FROM friends WHERE provider = $p AND (user_id = $u OR friend_id = $u)", ("$p", provider), ("$u", user));
        foreach (JsonNode? id in body?["ids"] as JsonArray ?? [])
        {
            if (id is JsonValue value && value.TryGetValue(out string? socialId)
                && _store.Scalar("SELECT user_id FROM social_ids WHERE provider = $p AND social_id = $s", ("$p", provider), ("$s", socialId)) is string friend && friend != user)
            {
                _store.Execute("INSERT OR IGNORE INTO friends (user_id, friend_id, provider) VALUES ($a, $b, $p), ($b, $a, $p)", ("$a", user), ("$b", friend), ("$p", provider));
            }
        }

        return Ok();
    }

    private IResult LinkSocialId(string user, JsonNode? body)
    {
        if (Text(body, "id") is not { } id)
        {
            return Error(400, "missing id");
        }

        _store.Execute("INSERT OR REPLACE INTO social_ids (user_id, provider, social_id) VALUES ($u, $p, $s)", ("$u", user), ("$p", Number(body, "provider")), ("$s", id));
        return Ok();
    }

    private IResult UnlinkSocialId(string user, JsonNode? body)
    {
        _store.Execute("DELETE FROM social_ids WHERE user_id = $u AND provider = $p", ("$u", user), ("$p", Number(body, "provider")));
        return Ok();
    }

    private IResult PostMetrics(string user, JsonNode? body)
    {
        if (body?["metrics"] is not JsonObject metrics)
        {
            return Error(400, "missing metrics");
        }

        foreach (KeyValuePair<string, JsonNode?> entry in metrics)
        {
            if (!int.TryParse(entry.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int metric))
            {
                return Error(400, "metric keys are metric codes");
            }

            _store.Execute("INSERT OR REPLACE INTO metrics (user_id, metric, value) VALUES ($u, $m, $v)", ("$u", user), ("$m", metric), ("$v", Number(entry.Value, "value")));
        }

        return Ok();
    }

    private IResult FriendMetrics(string user, JsonNode? body)
    {
        var list = new JsonArray();
        foreach (JsonNode? uid in body?["uids"] as JsonArray ?? [])
        {
            if (uid is not JsonValue value || !value.TryGetValue(out string? friend))
            {
                continue;
            }

            var entries = new JsonObject();
            foreach (object?[] row in _store.Rows("SELECT metric, value FROM metrics WHERE user_id = $u ORDER BY metric", ("$u", friend)))
            {
                entries[((long)row[0]!).ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["id"] = (long)row[0]!, ["value"] = (long)row[1]! };
            }

            list.Add(new JsonObject { ["uid"] = friend, ["entries"] = entries });
        }

        return Json(new JsonObject { ["metrics"] = list });
    }

    private IResult JoinGroup(string user, JsonNode? body)
    {
        string tournament = Text(body, "tournamentId") ?? "weekly";
        _store.Execute("INSERT OR IGNORE INTO tournament (tournament_id, user_id, name, score) VALUES ($t, $u, NULL, 0)", ("$t", tournament), ("$u", user));
        return Group(user, tournament);
    }

    private IResult Group(string user, string? tournament)
    {
        tournament ??= _store.Scalar("SELECT tournament_id FROM tournament WHERE user_id = $u ORDER BY rowid DESC LIMIT 1", ("$u", user)) as string;
        if (tournament is null)
        {
            return Error(404, "not in a tournament");
        }

        var players = new JsonArray();
        foreach (object?[] row in _store.Rows("SELECT user_id, name, score FROM tournament WHERE tournament_id = $t ORDER BY score DESC, user_id", ("$t", tournament)))
        {
            players.Add(new JsonObject { ["uid"] = (string?)row[0], ["name"] = (string?)row[1], ["score"] = (long)row[2]! });
        }

        return Json(new JsonObject { ["group"] = new JsonObject { ["tournamentId"] = tournament, ["players"] = players } });
    }

    private IResult SubmitScore(string user, JsonNode? body)
    {
        string tournament = Text(body, "tournamentId") ?? "weekly";
        _store.Execute(
            "INSERT INTO tournament (tournament_id, user_id, name, score) VALUES ($t, $u, $n, $s) ON CONFLICT (tournament_id, user_id) DO UPDATE SET name = $n, score = MAX(score, $s)",
            ("$t", tournament), ("$u", user), ("$n", Text(body, "name")), ("$s", Number(body, "score")));
        return Ok();
    }

    private IResult EndTournament(string user, JsonNode? body)
    {
        _store.Execute("DELETE FROM tournament WHERE tournament_id = $t", ("$t", Text(body, "tournamentId") ?? "weekly"));
        return Ok();
    }

    private IResult Mailbox(string user)
    {
        var mails = new JsonArray();
        foreach (object?[] row in _store.Rows("SELECT id, sender_uid, sender_name, header, body, attachments, sent, read, claimed FROM mail WHERE receiver = $u ORDER BY id", ("$u", user)))
        {
            var mail = new JsonObject
            {
                ["id"] = (string?)row[0],
                ["sent"] = (string?)row[6],
                ["sender"] = new JsonObject { ["uid"] = (string?)row[1], ["name"] = (string?)row[2] },
                ["receiver"] = new JsonObject { ["uid"] = user, ["name"] = string.Empty },
                ["header"] = (string?)row[3],
                ["body"] = (string?)row[4],
            };
            if (row[7] is string read)
            {
                mail["read"] = read;
            }

            if ((long)row[8]! == 0)
            {
                mail["attachments"] = JsonNode.Parse((string)row[5]!);
            }

            mails.Add(mail);
        }

        return Json(new JsonObject { ["mail"] = mails });
    }

    private IResult ReadMail(string user, JsonNode? body) =>
        _store.Execute("UPDATE mail SET read = COALESCE(read, $t) WHERE id = $id AND receiver = $u", ("$t", DevServer.Stamp(DateTime.UtcNow)), ("$id", Text(body, "id")), ("$u", user)) == 1
            ? Ok()
            : Error(404, "no such mail");

    private IResult ClaimMail(string user, JsonNode? body)
    {
        string? id = Text(body, "id");
        if (_store.Scalar("SELECT attachments FROM mail WHERE id = $id AND receiver = $u AND claimed = 0", ("$id", id), ("$u", user)) is not string attachments)
        {
            return Error(409, "nothing to claim");
        }

        _store.Execute("UPDATE mail SET claimed = 1, read = COALESCE(read, $t) WHERE id = $id", ("$t", DevServer.Stamp(DateTime.UtcNow)), ("$id", id));
        return Json(new JsonObject { ["attachments"] = JsonNode.Parse(attachments) });
    }

    private IResult RedeemPromoCode(string user, JsonNode? body)
    {
        string? code = Text(body, "code");
        if (_store.Scalar("SELECT attachments FROM promo_codes WHERE code = $c", ("$c", code)) is not string attachments)
        {
            return Error(404, "unknown code");
        }

        if (_store.Execute("INSERT OR IGNORE INTO promo_redeemed (code, user_id) VALUES ($c, $u)", ("$c", code), ("$u", user)) == 0)
        {
            return Error(409, "already redeemed");
        }

        return Json(new JsonObject { ["attachments"] = JsonNode.Parse(attachments) });
    }

    private static string? Text(JsonNode? body, string member) =>
        body is JsonObject obj && obj[member] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    private static long Number(JsonNode? body, string member) =>
        body is JsonObject obj && obj[member] is JsonValue value && value.TryGetValue(out long number) ? number : 0;
}
