using System.Globalization;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// A debug clock that runs from a chosen starting date and advances with real time on a worker
/// thread, a second at a time. Started again later it resumes as if it had run all along since its
/// starting date was chosen (<see cref="ActualStartingDateTime"/>). While stopped it shows the start
/// plus the last elapsed time.
/// </summary>
public sealed class CustomDateTimeClock : IDateTimeClock
{
    public const int TickFrequencyMs = 1000;
    public const string DateTimeFormat = "dd/MM/yy HH:mm:ss";

    private readonly object _elapsedTimeLock = new();
    private readonly Func<DateTime> _localNow;
    private readonly Func<int, CancellationToken, Task> _delay;
    private Task? _tickTask;
    private CancellationTokenSource _cancellationTokenSource = new();
    private long _elapsedTimeMs;

    public CustomDateTimeClock(DateTime starting, DateTime actualStarting)
        : this(starting, actualStarting, static () => DateTime.Now, static (ms, token) => Task.Delay(ms, token))
    {
    }

    public CustomDateTimeClock(DateTime starting)
        : this(starting, DateTime.Now)
    {
    }

    public CustomDateTimeClock(CustomDateTimeClockData data)
        : this(data.StartingDateTime, data.ActualStartingDateTime)
    {
    }

    /// <summary>A clock over the given local-time source and tick wait (for tests).</summary>
    public CustomDateTimeClock(DateTime starting, DateTime actualStarting, Func<DateTime> localNow, Func<int, CancellationToken, Task> delay)
    {
        StartingDateTime = starting;
        ActualStartingDateTime = actualStarting;
        _localNow = localNow;
        _delay = delay;
    }

    /// <summary>The simulated date at which the clock began.</summary>
    public DateTime StartingDateTime { get; }

    /// <summary>The real local time at which the starting date was chosen.</summary>
    public DateTime ActualStartingDateTime { get; }

    /// <summary>Milliseconds the clock has advanced since <see cref="StartingDateTime"/>; read and written under a lock (the tick loop writes it).</summary>
    public long ElapsedTimeMs
    {
        get
        {
            lock (_elapsedTimeLock)
            {
                return _elapsedTimeMs;
            }
        }

        set
        {
            lock (_elapsedTimeLock)
            {
                _elapsedTimeMs = value;
            }
        }
    }

    public DateTime Now => StartingDateTime.AddMilliseconds(ElapsedTimeMs);

    public bool IsRunning => _tickTask is not null;

    /// <summary>Sets the elapsed time from the real time passed since the start was chosen and starts ticking.</summary>
    public void Start()
    {
        if (_tickTask is not null)
        {
            Debug.LogWarning("Trying to start a custom clock when it's already running");
            return;
        }

        ElapsedTimeMs = (long)(_localNow() - ActualStartingDateTime).TotalMilliseconds;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Starting custom clock. Setting elapsed time to: {0}", ElapsedTimeMs));
        CancellationToken token = _cancellationTokenSource.Token;
        _tickTask = Task.Run(() => TickLoop(token), CancellationToken.None);
    }

    /// <summary>Stops ticking; the clock can be started again.</summary>
    public void Stop()
    {
        if (_tickTask is null)
        {
            Debug.LogWarning("Trying to stop a custom clock when it's not running");
            return;
        }

        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        _cancellationTokenSource = new CancellationTokenSource();
        _tickTask = null;
    }

    public bool Compare(IDateTimeClock? other) => other is CustomDateTimeClock custom
        && custom.StartingDateTime.Year == StartingDateTime.Year
        && custom.StartingDateTime.Month == StartingDateTime.Month
        && custom.StartingDateTime.Day == StartingDateTime.Day
        && custom.StartingDateTime.Hour == StartingDateTime.Hour
        && custom.StartingDateTime.Minute == StartingDateTime.Minute
        && custom.StartingDateTime.Second == StartingDateTime.Second;

    public override string ToString() =>
        "StartingDateTime: " + StartingDateTime.ToString(DateTimeFormat, CultureInfo.CurrentCulture)
        + " ActualStartingDateTime: " + ActualStartingDateTime.ToString(DateTimeFormat, CultureInfo.CurrentCulture);

    private async Task TickLoop(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            try
            {
                await _delay(TickFrequencyMs, token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            if (token.IsCancellationRequested)
            {
                return;
            }

            long elapsed = ElapsedTimeMs;
            ElapsedTimeMs = elapsed + TickFrequencyMs;
        }
    }
}
