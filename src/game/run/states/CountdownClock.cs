using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// The run's countdowns: a value that falls by the unscaled frame time times a speed, shown as
/// the next integer up, so the time scale never slows it.
/// </summary>
internal struct CountdownClock
{
    public float Countdown;
    public float LastCountdown;

    public void Restart(float start)
    {
        Countdown = start;
        LastCountdown = start;
    }

    /// <summary>Advances one frame; true when the countdown has finished. A lower shown number goes to <paramref name="counter"/>.</summary>
    public bool Step(float speed, IntVariable? counter)
    {
        Countdown -= Time.UnscaledDeltaTime * speed;
        if (Countdown <= 0f)
        {
            return true;
        }

        int shown = Mathf.CeilToInt(Countdown);
        if (shown < LastCountdown)
        {
            LastCountdown = shown;
            if (counter != null)
            {
                counter.Value = shown;
            }
        }

        return false;
    }
}
