namespace ZOMA.Tarnix;

/// <summary>
/// The clock of scripted play: it starts at the same local date and time at every start and advances
/// with the game's own real time (the host's, which scripted play steps at a fixed rate), so that a
/// seed and a script give the same session on any day.
/// </summary>
public sealed class ScriptedDateTimeClock : IDateTimeClock
{
    /// <summary>
    /// Thursday 31 December 2026, 12:00: no live event, weekend sale, promotion or season hunt runs then,
    /// and a session of scripted play stays far from a day's boundary.
    /// </summary>
    public static readonly DateTime StartOfPlay = new(2026, 12, 31, 12, 0, 0, DateTimeKind.Local);

    private readonly Func<double> _seconds;

    /// <param name="starting">The reading at <paramref name="seconds"/> = 0.</param>
    /// <param name="seconds">The game's real time in seconds since its start.</param>
    public ScriptedDateTimeClock(DateTime starting, Func<double> seconds)
    {
        StartingDateTime = starting;
        _seconds = seconds;
    }

    public DateTime StartingDateTime { get; }

    public DateTime Now => StartingDateTime.AddSeconds(Math.Max(0, _seconds()));

    public bool Compare(IDateTimeClock? other) => other is ScriptedDateTimeClock scripted && scripted.StartingDateTime == StartingDateTime;
}
