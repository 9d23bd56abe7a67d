/*
 * Keeps two separate records of a player's provider accounts: links, which Social uses to find or
 * create the user who signs in, and social_ids, which the friend calls use. Befriend turns the
 * caller's social id and a list of others into friends rows, stored in both directions, and
 * Friends and FriendMetrics read those rows to decide whom the caller may see. So a player links a
 * social id before befriending, and posts metrics before friends can see them. Calls that write
 * several rows, or look up before writing, do so in one transaction.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace ZOMA.Tools.DevServer;

/// <summary>Social sign-in and linking, friends and social ids, and metrics.</summary>
internal sealed partial class MetaApi
{
    /// <summary>
    /// Order is precedence: Social takes the first of these members that is not empty, so a body
    /// with both "token" and "playerId" is judged by its token.
    /// </summary>
    private static readonly string[] CredentialMembers = ["token", "authcode", "playerId"];

    /// <summary>
    /// Signs in, links or unlinks a provider's account. Only a credential that the test provider
    /// issued for that provider names an account (403 for any other); the link holds the account's id.
    /// </summary>
    private IResult Social(StoreConnection db, HttpContext context, string provider, string action, JsonNode? body)
    {
        if (TestSocialProvider.Code(provider) is not { } code)
        {
            return Error(404, "unknown provider");
        }

        if (action is not ("login" or "connect" or "disconnect"))
        {
            return Error(404, "unknown action");
        }

        // The user may be null here: login works without one, while disconnect and connect refuse
        // with 401 further on.
        string? user = Authenticate(db, context);
        // Disconnect is settled before the credential is read, so it needs none. It answers the
        // same way when there was no link to delete.
        if (action == "disconnect")
        {
            if (user is null)
            {
                return Error(401, "unauthorized");
            }

            db.Execute("DELETE FROM links WHERE user_id = $u AND provider = $p", ("$u", user), ("$p", provider));
            return AuthAnswer(db, user, RefreshTokenOf(db, user));
        }

        string? credential = CredentialMembers.Select(m => Text(body, m)).FirstOrDefault(static v => !string.IsNullOrEmpty(v));
        if (credential is null)
        {
            return Error(400, "missing credential");
        }

        if (TestSocialProvider.AccountOf(db, code, credential) is not { } socialId)
        {
            return Error(403, "the credential was not issued by this server's test provider");
        }

        // The owner lookup and the inserts belong together: a link made between them could leave
        // one social account with two users.
        return db.InTransaction(() =>
        {
            string? owner = db.Scalar("SELECT user_id FROM links WHERE provider = $p AND social_id = $s", ("$p", provider), ("$s", socialId)) as string;
            if (action == "login")
            {
                // A known account signs in as its owner, even when the request came from a
                // different signed-in user.
                if (owner is not null)
                {
                    return AuthAnswer(db, owner, RefreshTokenOf(db, owner));
                }

                // A signed-in user whose social account is still unknown links it instead; only a device without a user gets a new one.
                if (user is not null)
                {
                    return Error(404, "no user owns this social account");
                }

                // The new user and its link are written together, so the next login with this
                // credential finds the same user through the owner lookup.
                string id = Guid.NewGuid().ToString("N");
                string refresh = DevServer.Token(32);
                db.Execute("INSERT INTO users (id, refresh_token, created) VALUES ($id, $r, $c)", ("$id", id), ("$r", refresh), ("$c", DevServer.Stamp(DateTime.UtcNow)));
                db.Execute("INSERT INTO links (user_id, provider, social_id) VALUES ($u, $p, $s)", ("$u", id), ("$p", provider), ("$s", socialId));
                return AuthAnswer(db, id, refresh);
            }

            if (user is null)
            {
                return Error(401, "unauthorized");
            }

            // An owner equal to the caller passes, so connecting the same account again succeeds
            // and just rewrites the link.
            if (owner is not null && owner != user)
            {
                return Error(409, "the social account is linked to another user");
            }

            db.Execute("INSERT OR REPLACE INTO links (user_id, provider, social_id) VALUES ($u, $p, $s)", ("$u", user), ("$p", provider), ("$s", socialId));
            return AuthAnswer(db, user, RefreshTokenOf(db, user));
        });
    }

    /// <summary>
    /// Reads back the token stored with the user's row and makes no new one. The user must exist.
    /// </summary>
    private static string RefreshTokenOf(StoreConnection db, string user) => (string)db.Scalar("SELECT refresh_token FROM users WHERE id = $id", ("$id", user))!;

    /// <summary>
    /// Reads social_ids, which LinkSocialId fills; an account linked through Social is stored in
    /// links and does not appear here.
    /// </summary>
    private static JsonArray SocialIds(StoreConnection db, string user)
    {
        var ids = new JsonArray();
        foreach (object?[] row in db.Rows("SELECT provider, social_id FROM social_ids WHERE user_id = $u ORDER BY provider", ("$u", user)))
        {
            ids.Add(new JsonObject { ["provider"] = (long)row[0]!, ["id"] = (string?)row[1] });
        }

        return ids;
    }

    private static IResult Friends(StoreConnection db, string user)
    {
        var friends = new JsonArray();
        // A friend is listed once per provider the friendship came through, as the service itself does.
        foreach (object?[] row in db.Rows("SELECT friend_id FROM friends WHERE user_id = $u ORDER BY provider, friend_id", ("$u", user)))
        {
            string friend = (string)row[0]!;
            // The name is the first 8 characters of the uid, and Math.Min keeps a shorter uid
            // whole instead of failing the slice.
            friends.Add(new JsonObject { ["uid"] = friend, ["name"] = friend[..Math.Min(8, friend.Length)], ["socialIds"] = SocialIds(db, friend) });
        }

        return Json(new JsonObject { ["friends"] = friends, ["total"] = friends.Count });
    }

    private static IResult WhoAmI(StoreConnection db, string user) => Json(new JsonObject { ["uid"] = user, ["socialIds"] = SocialIds(db, user) });

    /// <summary>
    /// Replaces the friendships that came through the provider by the players with the listed social
    /// ids there, of those the provider lists as friends of the caller's own id there; other ids are passed over.
    /// </summary>
    private static IResult Befriend(StoreConnection db, string user, JsonNode? body)
    {
        long provider = Number(body, "provider");
        var listed = new List<string>();
        // A missing list counts as empty, which still clears the provider's friendships below;
        // entries that are not strings are skipped.
        foreach (JsonNode? id in body?["ids"] as JsonArray ?? [])
        {
            if (id is JsonValue value && value.TryGetValue(out string? socialId))
            {
                listed.Add(socialId);
            }
        }

        return db.InTransaction(() =>
        {
            // Deletes both directions, so the caller also disappears from the lists of former
            // friends. Friendships through other providers stay.
            db.Execute("DELETE FROM friends WHERE provider = $p AND (user_id = $u OR friend_id = $u)", ("$p", provider), ("$u", user));
            // Without an own id at the provider no friendship can be checked, so the call ends
            // with the old ones removed and none added.
            if (db.Scalar("SELECT social_id FROM social_ids WHERE user_id = $u AND provider = $p", ("$u", user), ("$p", provider)) is not string mine)
            {
                return Ok();
            }

            foreach (string socialId in listed)
            {
                // Two conditions must hold: the provider lists the two ids as friends, and another
                // player here has linked that id.
                if (TestSocialProvider.AreFriends(db, provider, mine, socialId)
                    && db.Scalar("SELECT user_id FROM social_ids WHERE provider = $p AND social_id = $s", ("$p", provider), ("$s", socialId)) is string friend && friend != user)
                {
                    // Two rows, one for each side, let both players find the friendship by their
                    // own user_id. An id listed twice is ignored the second time.
                    db.Execute("INSERT OR IGNORE INTO friends (user_id, friend_id, provider) VALUES ($a, $b, $p), ($b, $a, $p)", ("$a", user), ("$b", friend), ("$p", provider));
                }
            }

            return Ok();
        });
    }

    /// <summary>Links the caller's id at a provider; 409 when another user holds that id there.</summary>
    private static IResult LinkSocialId(StoreConnection db, string user, JsonNode? body)
    {
        if (Text(body, "id") is not { } id)
        {
            return Error(400, "missing id");
        }

        // The check and the write are one statement, so no other link can come between them. The
        // caller's own row is exempt, so linking the same id again still changes one row; SQLite
        // does not count the row that REPLACE removes. Zero rows means another user holds the id.
        int changed = db.Execute(
            "INSERT OR REPLACE INTO social_ids (user_id, provider, social_id) SELECT $u, $p, $s WHERE NOT EXISTS (SELECT 1 FROM social_ids WHERE provider = $p AND social_id = $s AND user_id <> $u)",
            ("$u", user), ("$p", Number(body, "provider")), ("$s", id));
        return changed == 1 ? Ok() : Error(409, "the social id belongs to another user");
    }

    /// <summary>
    /// Answers Ok also when nothing was linked. Friends rows made through the provider are left in
    /// place; Befriend is what clears them.
    /// </summary>
    private static IResult UnlinkSocialId(StoreConnection db, string user, JsonNode? body)
    {
        db.Execute("DELETE FROM social_ids WHERE user_id = $u AND provider = $p", ("$u", user), ("$p", Number(body, "provider")));
        return Ok();
    }

    private static IResult PostMetrics(StoreConnection db, string user, JsonNode? body)
    {
        if (body?["metrics"] is not JsonObject metrics)
        {
            return Error(400, "missing metrics");
        }

        // Entries are all parsed before the first write, so one bad key such as "abc" refuses the
        // whole request and stores nothing.
        var values = new List<(int Metric, long Value)>();
        foreach (KeyValuePair<string, JsonNode?> entry in metrics)
        {
            if (!int.TryParse(entry.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int metric))
            {
                return Error(400, "metric keys are metric codes");
            }

            values.Add((metric, Number(entry.Value, "value")));
        }

        return db.InTransaction(() =>
        {
            foreach ((int metric, long value) in values)
            {
                // A posted value overwrites the stored one even if it is lower. The keys "7" and
                // "07" both parse to 7, so the later one wins.
                db.Execute("INSERT OR REPLACE INTO metrics (user_id, metric, value) VALUES ($u, $m, $v)", ("$u", user), ("$m", metric), ("$v", value));
            }

            return Ok();
        });
    }

    /// <summary>The metrics of the listed players who are the caller's friends; any other uid is left out of the answer.</summary>
    private static IResult FriendMetrics(StoreConnection db, string user, JsonNode? body)
    {
        var list = new JsonArray();
        foreach (JsonNode? uid in body?["uids"] as JsonArray ?? [])
        {
            // LIMIT 1 is enough because a friend may have a row per provider and only existence
            // matters. Strangers, and the caller's own uid, are skipped without an error.
            if (uid is not JsonValue value || !value.TryGetValue(out string? friend)
                || db.Scalar("SELECT 1 FROM friends WHERE user_id = $u AND friend_id = $f LIMIT 1", ("$u", user), ("$f", friend)) is null)
            {
                continue;
            }

            var entries = new JsonObject();
            foreach (object?[] row in db.Rows("SELECT metric, value FROM metrics WHERE user_id = $u ORDER BY metric", ("$u", friend)))
            {
                entries[((long)row[0]!).ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["id"] = (long)row[0]!, ["value"] = (long)row[1]! };
            }

            // A friend who has posted nothing is still listed, with empty entries, unlike a uid
            // that is not a friend.
            list.Add(new JsonObject { ["uid"] = friend, ["entries"] = entries });
        }

        return Json(new JsonObject { ["metrics"] = list });
    }
}
