using System.Diagnostics;

namespace ZOMA.Common;

/// <summary>
/// A stopwatch for per-frame work budgets: time accumulates across starts until reset. The time
/// source (milliseconds, any origin) defaults to the monotonic high-resolution clock.
/// </summary>
public sealed class BudgetStopwatch
{
    private static readonly double msPerTimestamp = 1000.0 / Stopwatch.Frequency;
    private readonly Func<double> _nowMilliseconds;
    private double _accumulated;
    private double _startedAt;

    public BudgetStopwatch()
        : this(static () => Stopwatch.GetTimestamp() * msPerTimestamp)
    {
    }

    public BudgetStopwatch(Func<double> nowMilliseconds)
    {
        _nowMilliseconds = nowMilliseconds ?? throw new ArgumentNullException(nameof(nowMilliseconds));
    }

    public bool IsRunning { get; private set; }

    public double ElapsedMilliseconds => IsRunning ? _accumulated + (_nowMilliseconds() - _startedAt) : _accumulated;

    public void Start()
    {
        if (IsRunning)
        {
            return;
        }

        _startedAt = _nowMilliseconds();
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        _accumulated += _nowMilliseconds() - _startedAt;
        IsRunning = false;
    }

    /// <summary>Stops and clears the elapsed time.</summary>
    public void Reset()
    {
        _accumulated = 0;
        IsRunning = false;
    }
}
