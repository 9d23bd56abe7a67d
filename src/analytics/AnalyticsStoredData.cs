namespace ZOMA.Tarnix.Analytics;

/// <summary>What analytics keeps between launches: the logins made while offline, not yet sent.</summary>
public class AnalyticsStoredData
{
    /// <summary>Offline launches as Unix milliseconds (UTC), oldest first.</summary>
    public List<long> DailyLoginTimestamps = new();

    /// <summary>UTC midnight of the last offline launch stored; the minimum date-time when none.</summary>
    public DateTime LastStoredDailyLogin = DateTime.MinValue;
}
