namespace ZOMA.Tarnix.Analytics;

/// <summary>The analytics service the wrapper sends to.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<AnalyticsServiceParameter> parameters);

    void SetUserId(string? userId);

    void SetUserProperty(string name, string? value);
}
