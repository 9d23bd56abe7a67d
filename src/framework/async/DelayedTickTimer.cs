using System.Diagnostics;

namespace ZOMA.Components.Utilities.Data;

/// <summary>
/// Says when enough wall-clock time has passed for a step at a target rate. The clock (100-ns
/// ticks) defaults to the monotonic high-resolution clock, so changes of the system time do not
/// affect it.
/// </summary>
public class DelayedTickTimer
{
    public const float UnsetFloat = -1f;

    private static readonly double ticksPerTimestamp = (double)TimeSpan.TicksPerSecond / Stopwatch.Frequency;

    private readonly Func<long> _clock;
    private float _targetFPS = 1f;
    private long _ticksLast;
    private long _ticksCurrent;
    private float _delayTarget;
    private float _deltaTime;

    public DelayedTickTimer(float targetFPS)
        : this(targetFPS, static () => (long)(Stopwatch.GetTimestamp() * ticksPerTimestamp))
    {
    }

    /// <param name="clock">The current time in 100-nanosecond ticks.</param>
    public DelayedTickTimer(float targetFPS, Func<long> clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _targetFPS = targetFPS;
        _ticksLast = clock();
    }

    public float TargetFPS
    {
        get => _targetFPS;
        set => _targetFPS = value;
    }

    /// <summary>Seconds from the last accepted step to the last call of <see cref="Tick"/>.</summary>
    public float DeltaTime
    {
        get => _deltaTime;
        set => _deltaTime = value;
    }

    /// <summary>True, once, when at least 1 / <see cref="TargetFPS"/> seconds passed since the last true.</summary>
    public bool Tick()
    {
        _ticksCurrent = _clock();
        _delayTarget = 1f / _targetFPS;
        _deltaTime = (float)TimeSpan.FromTicks(_ticksCurrent - _ticksLast).TotalSeconds;
        if (_delayTarget <= _deltaTime)
        {
            _ticksLast = _clock();
            return true;
        }

        return false;
    }
}
