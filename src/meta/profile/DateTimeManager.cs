using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// Where game logic reads the current date and time: the device's local time through a replaceable
/// clock, by default <see cref="CurrentDateTimeClock"/> (refreshed at most once a second). One manager
/// per engine runtime; a host started from code that runs in one keeps its manager and clock.
/// </summary>
[Service]
public sealed class DateTimeManager
{
    public DateTimeManager()
    {
        Clock = new CurrentDateTimeClock();
    }

    /// <summary>The runtime's clock owner, registered by the host's start-up; throws naming it when none was.</summary>
    public static DateTimeManager Instance => ServiceRegistry.Current.Get<DateTimeManager>();

    public static DateTime Now => Instance.Clock.Now;

    /// <summary>Midnight of <see cref="Now"/>'s day.</summary>
    public static DateTime Today => Now.Date;

    /// <summary>The clock in use; a new one takes effect at the next read of <see cref="Now"/>.</summary>
    public IDateTimeClock Clock { get; set; }
}
