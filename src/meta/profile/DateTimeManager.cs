using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// The game clock. By default the device's local time, re-read from the system at most once a second
/// of the system tick counter; a replacement <see cref="Clock"/> stands in for it (tests, debug time).
/// The clock belongs to the engine runtime; a host started from code in one keeps its clock.
/// </summary>
public static class DateTimeManager
{
    private const long RefreshMilliseconds = 1000;

    private static readonly RuntimeLocal<State> Slot = new(static () => new State());

    /// <summary>A replacement clock, or none for the device's.</summary>
    public static Func<DateTime>? Clock
    {
        get => Slot.Value.Clock;
        set => Slot.Value.Clock = value;
    }

    public static DateTime Now
    {
        get
        {
            State state = Slot.Value;
            if (state.Clock is { } clock)
            {
                return clock();
            }

            long ticks = Environment.TickCount64;
            lock (state)
            {
                if (!state.HasTaken || ticks - state.TakenAtTicks > RefreshMilliseconds)
                {
                    state.Taken = DateTime.Now;
                    state.TakenAtTicks = ticks;
                    state.HasTaken = true;
                }

                return state.Taken;
            }
        }
    }

    public static DateTime Today => Now.Date;

    private sealed class State
    {
        public Func<DateTime>? Clock { get; set; }

        public DateTime Taken { get; set; }

        public long TakenAtTicks { get; set; }

        public bool HasTaken { get; set; }
    }
}
