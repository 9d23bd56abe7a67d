namespace Tarnix.Tests.Framework.Extensions;

/// <summary>Makes the device zone a fixed UTC+3 while it lives (where the zone database has it), so conversions are visible.</summary>
public sealed class LocalZoneScope : IDisposable
{
    private readonly string? _previous = Environment.GetEnvironmentVariable("TZ");

    public LocalZoneScope()
    {
        Environment.SetEnvironmentVariable("TZ", "Etc/GMT-3");
        TimeZoneInfo.ClearCachedData();
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", _previous);
        TimeZoneInfo.ClearCachedData();
    }
}
