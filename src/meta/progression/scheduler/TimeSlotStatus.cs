namespace ZOMA.Tarnix.Meta;

/// <summary>One occurrence of a time slot as the scheduler sees it now: whether it runs, which one, from when to when.</summary>
public readonly struct TimeSlotStatus : IEquatable<TimeSlotStatus>
{
    /// <summary>Every field zero: not happening, occurrence 0, both times at tick 0.</summary>
    public static readonly TimeSlotStatus NotHappening;

    public TimeSlotStatus(int occurrence, DateTime startTime, DateTime endTime, bool happening)
    {
        Occurrence = occurrence;
        StartTime = startTime;
        EndTime = endTime;
        Happening = happening;
    }

    public bool Happening { get; }

    /// <summary>0 for the first occurrence; for monthly and yearly slots the months or years since the start.</summary>
    public int Occurrence { get; }

    public DateTime StartTime { get; }

    public DateTime EndTime { get; }

    public static bool operator ==(TimeSlotStatus left, TimeSlotStatus right) => left.Equals(right);

    public static bool operator !=(TimeSlotStatus left, TimeSlotStatus right) => !left.Equals(right);

    /// <summary>Times compare by ticks alone, whatever their kind.</summary>
    public bool Equals(TimeSlotStatus other) =>
        Happening == other.Happening && Occurrence == other.Occurrence && StartTime.Ticks == other.StartTime.Ticks && EndTime.Ticks == other.EndTime.Ticks;

    public override bool Equals(object? obj) => obj is TimeSlotStatus other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Happening, Occurrence, StartTime.Ticks, EndTime.Ticks);

    public override string ToString() =>
        FormattableString.Invariant($"{(Happening ? "happening" : "not happening")} #{Occurrence} {StartTime:O} .. {EndTime:O}");
}
