namespace ZOMA.Tarnix.Analytics;

/// <summary>The analytics service the wrapper sends to.</summary>
public interface IAnalyticsService
{
    /// <summary>Sends one event; the list is read during the call only (the sender may refill it after).</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsServiceParameter> parameters);

    void SetUserId(string? userId);

    void SetUserProperty(string name, string? value);
}
