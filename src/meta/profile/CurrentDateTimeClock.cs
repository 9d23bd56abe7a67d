namespace ZOMA.Tarnix;

/// <summary>
/// The device's local time, cached: the system time is read again only when more than 1000 ms of the
/// steady millisecond counter have passed since the last read, or when the counter moved backwards
/// (it wraps). So <see cref="Now"/> may lag the real time by up to a second. Safe to read from the
/// profile's worker threads too.
/// </summary>
public sealed class CurrentDateTimeClock : IDateTimeClock
{
    public const int RefreshIntervalMs = 1000;

    private readonly Func<int> _milliseconds;
    private readonly Func<DateTime> _localNow;
    private readonly object _gate = new();
    private int _nowCacheTime;
    private DateTime _nowCache;

    public CurrentDateTimeClock()
        : this(static () => Environment.TickCount, static () => DateTime.Now)
    {
    }

    /// <summary>A clock over the given millisecond counter and local-time source (for tests).</summary>
    public CurrentDateTimeClock(Func<int> milliseconds, Func<DateTime> localNow)
    {
        _milliseconds = milliseconds;
        _localNow = localNow;
        _nowCache = localNow();
    }

    public DateTime Now
    {
        get
        {
            int counter = _milliseconds();
            lock (_gate)
            {
                int elapsed = unchecked(counter - _nowCacheTime);
                if (elapsed > RefreshIntervalMs || elapsed < 0)
                {
                    _nowCacheTime = counter;
                    _nowCache = _localNow();
                }

                return _nowCache;
            }
        }
    }

    public bool Compare(IDateTimeClock? other) => other is CurrentDateTimeClock;
}
