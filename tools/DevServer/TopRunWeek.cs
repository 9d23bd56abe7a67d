using System.Globalization;
using System.Text.Json.Nodes;

namespace ZOMA.Tools.DevServer;

/// <summary>Top-run weeks: ISO weeks from Monday 00:00 UTC, and the bracket thresholds of a week.</summary>
internal static class TopRunWeek
{
    /// <summary>Monday 00:00 UTC of the week the time falls in.</summary>
    public static DateTime StartOf(DateTime time)
    {
        DateTime day = time.ToUniversalTime().Date;
        int sinceMonday = ((int)day.DayOfWeek + 6) % 7;
        return DateTime.SpecifyKind(day.AddDays(-sinceMonday), DateTimeKind.Utc);
    }

    /// <summary>
    /// The most points a run can have scored in the week by this time: the points a run earns at
    /// most in a second, for every second from the week's start to the time (a whole week once it has ended).
    /// </summary>
    public static long MostPoints(DateTime weekStart, DateTime now, long pointsPerSecond)
    {
        double seconds = Math.Clamp((now.ToUniversalTime() - weekStart).TotalSeconds, 0, TimeSpan.FromDays(7).TotalSeconds);
        return (long)Math.Min(long.MaxValue / 2, Math.Floor(seconds) * pointsPerSecond);
    }

    public static int Number(DateTime weekStart) => ISOWeek.GetWeekOfYear(weekStart);

    public static DateTime Parse(string stamp) => DateTime.Parse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    /// <summary>The highest score of each bracket; the diamond top follows the week's best score.</summary>
    public static JsonObject Thresholds(long topScore) => new()
    {
        ["none"] = 0,
        ["bronze"] = 2000,
        ["silver"] = 10000,
        ["gold"] = 40000,
        ["diamond"] = Math.Max(100000, topScore),
    };
}
