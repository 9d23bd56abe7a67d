/*
 * Stores a date-time as six separate integers and converts to and from DateTime through implicit
 * operators, so either type can be assigned to the other. ToDateTime and FromDateTime are named
 * routes to the same conversions.
 */
namespace ZOMA.Tarnix;

/// <summary>A date-time to the second, with no milliseconds and no time-zone kind; fields that form no valid date give the minimum date-time.</summary>
public sealed class SerializedDateTime
{
    /// <summary>
    /// Day, month and year start at 1 because DateTime has no zero for them; an untouched instance
    /// therefore converts to DateTime.MinValue.
    /// </summary>
    public int _day = 1;
    public int _month = 1;
    public int _year = 1;
    public int _hour;
    public int _minute;
    public int _second;

    public SerializedDateTime()
    {
    }

    public SerializedDateTime(DateTime dateTime)
    {
        _day = dateTime.Day;
        _month = dateTime.Month;
        _year = dateTime.Year;
        _hour = dateTime.Hour;
        _minute = dateTime.Minute;
        _second = dateTime.Second;
    }

    public int Day => _day;

    public int Month => _month;

    public int Year => _year;

    public int Hour => _hour;

    public int Minute => _minute;

    public int Second => _second;

    public static implicit operator SerializedDateTime(DateTime dateTime) => new(dateTime);

    public static implicit operator DateTime(SerializedDateTime? value)
    {
        if (value is null)
        {
            return DateTime.MinValue;
        }

        // Fields can hold any integers, so a combination such as day 30 of month 2 makes the
        // constructor throw. The result then equals that for null.
        try
        {
            return new DateTime(value._year, value._month, value._day, value._hour, value._minute, value._second, 0, DateTimeKind.Unspecified);
        }
        catch (ArgumentOutOfRangeException)
        {
            return DateTime.MinValue;
        }
    }

    public DateTime ToDateTime() => this;

    public static SerializedDateTime FromDateTime(DateTime dateTime) => new(dateTime);
}
