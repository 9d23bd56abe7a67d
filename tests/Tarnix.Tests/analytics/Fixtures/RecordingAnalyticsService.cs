/*
 * Stands in for a real analytics service in tests by keeping what it is sent in memory. Each
 * LogEvent adds one entry to Parameters and one to Events, so the same index in both lists means
 * the same event.
 */
using System.Globalization;
using ZOMA.Tarnix.Analytics;

namespace Tarnix.Tests.Analytics;

/// <summary>An analytics service that keeps each event as "name param=value ...", without its random "event_id".</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    public List<string> Events { get; } = new();

    public List<AnalyticsServiceParameter[]> Parameters { get; } = new();

    public Dictionary<string, string?> UserProperties { get; } = new();

    public string? UserId { get; private set; }

    public void LogEvent(string name, IReadOnlyList<AnalyticsServiceParameter> parameters)
    {
        // the list is the sender's to refill after the call
        Parameters.Add(parameters.ToArray());
        IEnumerable<string> pairs = parameters.Where(p => p.Name != AnalyticsParameter.EventID).Select(p => p.Name + "=" + ValueText(p));
        Events.Add(string.Join(" ", new[] { name }.Concat(pairs)));
    }

    public void SetUserId(string? userId) => UserId = userId;

    public void SetUserProperty(string name, string? value) => UserProperties[name] = value;

    /// <summary>
    /// Takes the first value that is set, in the order integer, double, text. With none set it
    /// gives "null", which looks the same as a text of "null".
    /// </summary>
    private static string ValueText(AnalyticsServiceParameter p) =>
        p.Integer is long l ? l.ToString(CultureInfo.InvariantCulture)
        : p.Double is double d ? d.ToString("R", CultureInfo.InvariantCulture)
        : p.Text ?? "null";
}
