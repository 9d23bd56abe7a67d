/*
 * Sets the TZ variable and clears cached zone data so that TimeZoneInfo.Local is worked out again;
 * Dispose restores the earlier value likewise.
 */
namespace Tarnix.Tests.Framework.Json.Fixtures;

/// <summary>Makes the process's local time zone the given one while alive.</summary>
public sealed class TimeZoneScope : IDisposable
{
    private readonly string? _previous;

    public TimeZoneScope(string zoneId)
    {
        _previous = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", zoneId);
        TimeZoneInfo.ClearCachedData();
        // Fails early where the platform ignores TZ, comparing base offsets only.
        if (TimeZoneInfo.Local.BaseUtcOffset != TimeZoneInfo.FindSystemTimeZoneById(zoneId).BaseUtcOffset)
        {
            throw new InvalidOperationException("could not switch the local time zone to " + zoneId);
        }
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", _previous);
        TimeZoneInfo.ClearCachedData();
    }
}
