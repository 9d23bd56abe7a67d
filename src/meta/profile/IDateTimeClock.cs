namespace ZOMA.Tarnix;

/// <summary>A source of the current date and time for game logic.</summary>
public interface IDateTimeClock
{
    DateTime Now { get; }

    /// <summary>Whether <paramref name="other"/> is the same kind of clock showing the same start.</summary>
    bool Compare(IDateTimeClock? other);
}
