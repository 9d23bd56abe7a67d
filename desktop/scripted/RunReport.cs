using System.Globalization;
using System.Text;
using ZOMA.Tarnix.Authoring;

namespace Desktop;

/// <summary>
/// The JSON report of scripted play: {"seed": N, "frames": N, "runs": [{"distance": D, "score": N,
/// "coins": N, "ended": "death" | "quit" | "running", "cause": ...}], "profile": {"start": P, "end": P}}
/// with P = {"coins": N, "keys": N, "highscore": N, "runs": N}, runs in order, numbers in invariant
/// form so the same play writes the same text.
/// </summary>
public static class RunReport
{
    public static string Format(int seed, int frames, IReadOnlyList<RunRecord> runs) => Format(seed, frames, runs, null, null);

    /// <summary>The report with the profile's figures at the start and at the end; the object is left out when either is missing.</summary>
    public static string Format(int seed, int frames, IReadOnlyList<RunRecord> runs, ProfileFigures? start, ProfileFigures? end)
    {
        var b = new StringBuilder();
        b.Append("{\"seed\": ").Append(seed.ToString(CultureInfo.InvariantCulture));
        b.Append(", \"frames\": ").Append(frames.ToString(CultureInfo.InvariantCulture));
        b.Append(", \"runs\": [");
        for (int i = 0; i < runs.Count; i++)
        {
            RunRecord r = runs[i];
            b.Append(i == 0 ? string.Empty : ", ");
            b.Append("{\"distance\": ").Append(Math.Round(r.Distance, 2).ToString("0.##", CultureInfo.InvariantCulture));
            b.Append(", \"score\": ").Append(r.Score.ToString(CultureInfo.InvariantCulture));
            b.Append(", \"coins\": ").Append(r.Coins.ToString(CultureInfo.InvariantCulture));
            b.Append(", \"ended\": \"").Append(r.Ended).Append('"');
            if (r.Cause is not null)
            {
                b.Append(", \"cause\": \"").Append(r.Cause).Append('"');
            }

            b.Append('}');
        }

        b.Append(']');
        if (start is { } first && end is { } last)
        {
            b.Append(", \"profile\": {\"start\": ").Append(first.ToJson()).Append(", \"end\": ").Append(last.ToJson()).Append('}');
        }

        b.Append("}\n");
        return b.ToString();
    }

    /// <summary>Writes the report; throws <see cref="IOException"/> naming the file when it cannot be written.</summary>
    public static void Write(string path, int seed, int frames, IReadOnlyList<RunRecord> runs, ProfileFigures? start = null, ProfileFigures? end = null)
    {
        string text = Format(seed, frames, runs, start, end);
        try
        {
            string temp = path + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException(path + " could not be written: " + e.Message, e);
        }
    }
}
