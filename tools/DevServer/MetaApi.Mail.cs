/*
 * Lists a player's mail, marks it read, and hands out the attachments of mails and promo codes. A
 * mail or code gives its attachments once per player, and that rests on the row count of a single
 * write: the write comes first, and the attachments are answered only if it changed a row. Queries
 * on mail are bound to the receiver, or follow an update that was. Read times come from the system
 * clock, while promo code expiry is judged by the server's own clock.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace ZOMA.Tools.DevServer;

/// <summary>The mailbox and promo codes.</summary>
internal sealed partial class MetaApi
{
    private static IResult Mailbox(StoreConnection db, string user)
    {
        var mails = new JsonArray();
        foreach (object?[] row in db.Rows("SELECT id, sender_uid, sender_name, header, body, attachments, sent, read, claimed FROM mail WHERE receiver = $u ORDER BY id", ("$u", user)))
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
            // An unread mail has no "read" member at all, rather than a null one.
            if (row[7] is string read)
            {
                mail["read"] = read;
            }

            // Attachments are listed only while unclaimed, so a claimed mail stays in the box
            // without them.
            if ((long)row[8]! == 0)
            {
                mail["attachments"] = JsonNode.Parse((string)row[5]!);
            }

            mails.Add(mail);
        }

        return Json(new JsonObject { ["mail"] = mails });
    }

    /// <summary>
    /// COALESCE keeps the first read time. The row counts as changed even then, so reading a mail
    /// twice answers Ok, and 404 is left for an unknown id or another player's mail.
    /// </summary>
    private static IResult ReadMail(StoreConnection db, string user, JsonNode? body) =>
        db.Execute("UPDATE mail SET read = COALESCE(read, $t) WHERE id = $id AND receiver = $u", ("$t", DevServer.Stamp(DateTime.UtcNow)), ("$id", Text(body, "id")), ("$u", user)) == 1
            ? Ok()
            : Error(404, "no such mail");

    /// <summary>Grants a mail's attachments once: the claim is one update of an unclaimed mail, granted only when it changed that row.</summary>
    private static IResult ClaimMail(StoreConnection db, string user, JsonNode? body)
    {
        string? id = Text(body, "id");
        if (db.Execute("UPDATE mail SET claimed = 1, read = COALESCE(read, $t) WHERE id = $id AND receiver = $u AND claimed = 0", ("$t", DevServer.Stamp(DateTime.UtcNow)), ("$id", id), ("$u", user)) != 1)
        {
            return Error(409, "nothing to claim");
        }

        // The receiver need not be checked again, since the update above matched this id for this
        // player.
        string attachments = (string)db.Scalar("SELECT attachments FROM mail WHERE id = $id", ("$id", id))!;
        return Json(new JsonObject { ["attachments"] = JsonNode.Parse(attachments) });
    }

    /// <summary>404 for an unknown code, 403 for a disabled one, 400 for another platform's, 429 once it expired, 409 when the player redeemed it already.</summary>
    private IResult RedeemPromoCode(StoreConnection db, string user, JsonNode? body)
    {
        string? code = Text(body, "code");
        if (db.Scalar("SELECT attachments FROM promo_codes WHERE code = $c", ("$c", code)) is not string attachments)
        {
            return Error(404, "unknown code");
        }

        // A code without a rules row has no limits. Within a row, a null platform or expiry skips
        // that check.
        if (db.Rows("SELECT platform, expires, disabled FROM promo_code_rules WHERE code = $c", ("$c", code)) is [var rule, ..])
        {
            if ((long)rule[2]! != 0)
            {
                return Error(403, "code disabled");
            }

            if (rule[0] is long platform && platform != Number(body, "platform"))
            {
                return Error(400, "code for another platform");
            }

            // A code is already expired at the exact moment of its expiry.
            if (rule[1] is string expires && TopRunWeek.Parse(expires) <= _clock())
            {
                return Error(429, "code expired");
            }
        }

        // Redeeming is recorded last, so a refused attempt does not use up the code. An insert
        // that changes no row means this player already has one for the code.
        if (db.Execute("INSERT OR IGNORE INTO promo_redeemed (code, user_id) VALUES ($c, $u)", ("$c", code), ("$u", user)) == 0)
        {
            return Error(409, "already redeemed");
        }

        return Json(new JsonObject { ["attachments"] = JsonNode.Parse(attachments) });
    }
}
