/*
 * Copies a clock's two dates into serialisable fields, from which CustomDateTimeClock can be
 * constructed again.
 */
namespace ZOMA.Tarnix;

/// <summary>A debug clock's two date-times, to be stored and restored.</summary>
public sealed class CustomDateTimeClockData
{
    public SerializedDateTime _startingDateTime = new();
    public SerializedDateTime _actualStartingDateTime = new();

    public CustomDateTimeClockData()
    {
    }

    public CustomDateTimeClockData(CustomDateTimeClock clock)
    {
        // The elapsed time is not kept: Start on the restored clock recomputes it from the actual
        // starting date.
        _startingDateTime = new SerializedDateTime(clock.StartingDateTime);
        _actualStartingDateTime = new SerializedDateTime(clock.ActualStartingDateTime);
    }

    public DateTime StartingDateTime => _startingDateTime;

    public DateTime ActualStartingDateTime => _actualStartingDateTime;
}
