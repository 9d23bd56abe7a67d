namespace Tarnix.Tests;

/// <summary>
/// Tests that switch the process's local time zone (the TZ variable) or read local time: the zone
/// belongs to the process, so these run one at a time and apart from every other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalTimeZoneCollection
{
    public const string Name = "Local time zone";
}
