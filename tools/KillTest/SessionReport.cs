using System.Text.Json;

namespace ZOMA.Tools.KillTest;

/// <summary>What a finished scripted session's report says: its runs in order and the profile's figures at the start and as saved at the end.</summary>
public sealed record SessionReport(SavedFigures Start, SavedFigures End, IReadOnlyList<ReportedRun> Runs)
{
    public static SessionReport Parse(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        JsonElement root = doc.RootElement;
        JsonElement profile = root.GetProperty("profile");
        var runs = new List<ReportedRun>();
        foreach (JsonElement run in root.GetProperty("runs").EnumerateArray())
        {
            runs.Add(new ReportedRun(run.GetProperty("coins").GetInt32(), run.GetProperty("score").GetInt64(), run.GetProperty("ended").GetString() == "death"));
        }

        return new SessionReport(Figures(profile.GetProperty("start")), Figures(profile.GetProperty("end")), runs);
    }

    private static SavedFigures Figures(JsonElement p) =>
        new(p.GetProperty("coins").GetInt32(), p.GetProperty("keys").GetInt32(), p.GetProperty("highscore").GetInt64(), p.GetProperty("runs").GetInt32());
}
