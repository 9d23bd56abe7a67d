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
    private readonly Func<DateTime> _clock;

    public MetaApi(Store store, DevServerOptions options, Func<DateTime> clock)
    {
        _store = store;
        _options = options;
        _clock = clock;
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
        MapAuthed(app, "GET", "/tournament/group", (user, _) => Group(user));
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

    /// <summary>Joins the current week's group of the tournament; 409 while the player is in a group whose week has not ended.</summary>
    private IResult JoinGroup(string user, JsonNode? body)
    {
        string tournament = Text(body, "tournamentId") ?? "weekly";
        DateTime weekStart = TopRunWeek.StartOf(_clock());
        if (Membership(user) is { } current && TopRunWeek.Parse(current.WeekStart) >= weekStart)
        {
            return Error(409, "already in a tournament");
        }

        string week = DevServer.Stamp(weekStart);
        _store.Execute("INSERT OR REPLACE INTO top_run_members (user_id, tournament_id, week_start) VALUES ($u, $t, $w)", ("$u", user), ("$t", tournament), ("$w", week));
        _store.Execute("INSERT OR IGNORE INTO top_run_scores (tournament_id, week_start, user_id, name, score) VALUES ($t, $w, $u, NULL, 0)", ("$t", tournament), ("$w", week), ("$u", user));
        return Group(user);
    }

    /// <summary>The player's latest group, also once its week has ended; 404 for a player in none.</summary>
    private IResult Group(string user)
    {
        if (Membership(user) is not { } member)
        {
            return Error(404, "not in a tournament");
        }

        DateTime start = TopRunWeek.Parse(member.WeekStart);
        string past = DevServer.Stamp(start.AddDays(-7));
        // Last week's score is the player's, in whichever tournament they played it.
        var players = new JsonArray();
        long top = 0;
        foreach (object?[] row in _store.Rows(
            "SELECT s.user_id, s.name, s.social_ids, s.score, COALESCE((SELECT MAX(p.score) FROM top_run_scores p WHERE p.week_start = $p AND p.user_id = s.user_id), 0) FROM top_run_scores s WHERE s.tournament_id = $t AND s.week_start = $w ORDER BY s.score DESC, s.user_id",
            ("$t", member.Tournament), ("$w", member.WeekStart), ("$p", past)))
        {
            long score = (long)row[3]!;
            top = Math.Max(top, score);
            players.Add(new JsonObject
            {
                ["uid"] = (string?)row[0],
                ["name"] = (string?)row[1],
                ["socialIds"] = JsonNode.Parse((string)row[2]!),
                ["scores"] = new JsonObject { ["current"] = score, ["past"] = (long)row[4]! },
            });
        }

        long pastTop = _store.Scalar("SELECT MAX(score) FROM top_run_scores WHERE week_start = $p", ("$p", past)) as long? ?? 0;
        return Json(new JsonObject
        {
            ["group"] = new JsonObject
            {
                ["week"] = TopRunWeek.Number(start),
                ["start"] = DevServer.Stamp(start),
                ["end"] = DevServer.Stamp(start.AddDays(7)),
                ["tournamentId"] = member.Tournament,
                ["currentTournamentId"] = member.Tournament + "-" + start.ToString("yyyyMMdd", CultureInfo.InvariantCulture),
                ["brackets"] = new JsonObject { ["current"] = TopRunWeek.Thresholds(top), ["past"] = TopRunWeek.Thresholds(pastTop) },
                ["players"] = players,
            },
        });
    }

    /// <summary>Keeps the best score of the player's group in the tournament (the current week's when the player is in none there), with the name and social ids.</summary>
    private IResult SubmitScore(string user, JsonNode? body)
    {
        string tournament = Text(body, "tournamentId") ?? "weekly";
        string week = Membership(user) is { } member && member.Tournament == tournament ? member.WeekStart : DevServer.Stamp(TopRunWeek.StartOf(_clock()));
        string socialIds = body is JsonObject obj && obj["socialIds"] is JsonArray ids ? ids.ToJsonString() : "[]";
        _store.Execute(
            "INSERT INTO top_run_scores (tournament_id, week_start, user_id, name, social_ids, score) VALUES ($t, $w, $u, $n, $i, $s) ON CONFLICT (tournament_id, week_start, user_id) DO UPDATE SET name = $n, social_ids = $i, score = MAX(score, $s)",
            ("$t", tournament), ("$w", week), ("$u", user), ("$n", Text(body, "name")), ("$i", socialIds), ("$s", Number(body, "score")));
        return Ok();
    }

    /// <summary>Ends the tournament's current week at once: its groups become last week's, so every member's group has ended.</summary>
    private IResult EndTournament(string user, JsonNode? body)
    {
        string tournament = Text(body, "tournamentId") ?? "weekly";
        string week = DevServer.Stamp(TopRunWeek.StartOf(_clock()));
        string past = DevServer.Stamp(TopRunWeek.StartOf(_clock()).AddDays(-7));
        _store.Execute("DELETE FROM top_run_scores WHERE tournament_id = $t AND week_start = $p", ("$t", tournament), ("$p", past));
        _store.Execute("UPDATE top_run_scores SET week_start = $p WHERE tournament_id = $t AND week_start = $w", ("$t", tournament), ("$w", week), ("$p", past));
        _store.Execute("UPDATE top_run_members SET week_start = $p WHERE tournament_id = $t AND week_start = $w", ("$t", tournament), ("$w", week), ("$p", past));
        return Ok();
    }

    private (string Tournament, string WeekStart)? Membership(string user) =>
        _store.Rows("SELECT tournament_id, week_start FROM top_run_members WHERE user_id = $u", ("$u", user)) is [var row, ..] ? ((string)row[0]!, (string)row[1]!) : null;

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

    /// <summary>404 for an unknown code, 403 for a disabled one, 400 for another platform's, 429 once it expired, 409 when the player redeemed it already.</summary>
    private IResult RedeemPromoCode(string user, JsonNode? body)
    {
        string? code = Text(body, "code");
        if (_store.Scalar("SELECT attachments FROM promo_codes WHERE code = $c", ("$c", code)) is not string attachments)
        {
            return Error(404, "unknown code");
        }

        if (_store.Rows("SELECT platform, expires, disabled FROM promo_code_rules WHERE code = $c", ("$c", code)) is [var rule, ..])
        {
            if ((long)rule[2]! != 0)
            {
                return Error(403, "code disabled");
            }

            if (rule[0] is long platform && platform != Number(body, "platform"))
            {
                return Error(400, "code for another platform");
            }

            if (rule[1] is string expires && TopRunWeek.Parse(expires) <= _clock())
            {
                return Error(429, "code expired");
            }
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
