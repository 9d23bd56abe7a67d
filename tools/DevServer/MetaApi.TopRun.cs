using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace ZOMA.Tools.DevServer;

/// <summary>The weekly top-run tournament: groups, scores and the operator's end of a week.</summary>
internal sealed partial class MetaApi
{
    /// <summary>Joins the current week's group of the tournament; 409 while the player is in a group whose week has not ended.</summary>
    private IResult JoinGroup(StoreConnection db, string user, JsonNode? body)
    {
        string tournament = Text(body, "tournamentId") ?? "weekly";
        DateTime weekStart = TopRunWeek.StartOf(_clock());
        if (Membership(db, user) is { } current && TopRunWeek.Parse(current.WeekStart) >= weekStart)
        {
            return Error(409, "already in a tournament");
        }

        string week = DevServer.Stamp(weekStart);
        db.Execute("INSERT OR REPLACE INTO top_run_members (user_id, tournament_id, week_start) VALUES ($u, $t, $w)", ("$u", user), ("$t", tournament), ("$w", week));
        db.Execute("INSERT OR IGNORE INTO top_run_scores (tournament_id, week_start, user_id, name, score) VALUES ($t, $w, $u, NULL, 0)", ("$t", tournament), ("$w", week), ("$u", user));
        return Group(db, user);
    }

    /// <summary>The player's latest group, also once its week has ended; 404 for a player in none.</summary>
    private static IResult Group(StoreConnection db, string user)
    {
        if (Membership(db, user) is not { } member)
        {
            return Error(404, "not in a tournament");
        }

        DateTime start = TopRunWeek.Parse(member.WeekStart);
        string past = DevServer.Stamp(start.AddDays(-7));
        // Last week's score is the player's, in whichever tournament they played it.
        var players = new JsonArray();
        long top = 0;
        foreach (object?[] row in db.Rows(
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

        long pastTop = db.Scalar("SELECT MAX(score) FROM top_run_scores WHERE week_start = $p", ("$p", past)) as long? ?? 0;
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

    /// <summary>
    /// Keeps the best score of the player's group in the tournament (the current week's when the player
    /// is in none there), with the name and social ids. A score below 0 or above what a run could have
    /// reached in the week so far (<see cref="TopRunWeek.MostPoints"/>) is refused with 400.
    /// </summary>
    private IResult SubmitScore(StoreConnection db, string user, JsonNode? body)
    {
        string tournament = Text(body, "tournamentId") ?? "weekly";
        string week = Membership(db, user) is { } member && member.Tournament == tournament ? member.WeekStart : DevServer.Stamp(TopRunWeek.StartOf(_clock()));
        long score = Number(body, "score");
        long most = TopRunWeek.MostPoints(TopRunWeek.Parse(week), _clock(), _options.TopRunPointsPerSecond);
        if (score < 0 || score > most)
        {
            return Error(400, string.Create(CultureInfo.InvariantCulture, $"a score is 0 to {_options.TopRunPointsPerSecond} points for each second of the week so far, here at most {most}"));
        }

        string socialIds = body is JsonObject obj && obj["socialIds"] is JsonArray ids ? ids.ToJsonString() : "[]";
        db.Execute(
            "INSERT INTO top_run_scores (tournament_id, week_start, user_id, name, social_ids, score) VALUES ($t, $w, $u, $n, $i, $s) ON CONFLICT (tournament_id, week_start, user_id) DO UPDATE SET name = $n, social_ids = $i, score = MAX(score, $s)",
            ("$t", tournament), ("$w", week), ("$u", user), ("$n", Text(body, "name")), ("$i", socialIds), ("$s", score));
        return Ok();
    }

    /// <summary>Ends the tournament's current week at once (operators only): its groups become last week's, so every member's group has ended.</summary>
    private IResult EndTournament(StoreConnection db, JsonNode? body)
    {
        string tournament = Text(body, "tournamentId") ?? "weekly";
        string week = DevServer.Stamp(TopRunWeek.StartOf(_clock()));
        string past = DevServer.Stamp(TopRunWeek.StartOf(_clock()).AddDays(-7));
        return db.InTransaction(() =>
        {
            db.Execute("DELETE FROM top_run_scores WHERE tournament_id = $t AND week_start = $p", ("$t", tournament), ("$p", past));
            db.Execute("UPDATE top_run_scores SET week_start = $p WHERE tournament_id = $t AND week_start = $w", ("$t", tournament), ("$w", week), ("$p", past));
            db.Execute("UPDATE top_run_members SET week_start = $p WHERE tournament_id = $t AND week_start = $w", ("$t", tournament), ("$w", week), ("$p", past));
            return Ok();
        });
    }

    private static (string Tournament, string WeekStart)? Membership(StoreConnection db, string user) =>
        db.Rows("SELECT tournament_id, week_start FROM top_run_members WHERE user_id = $u", ("$u", user)) is [var row, ..] ? ((string)row[0]!, (string)row[1]!) : null;
}
