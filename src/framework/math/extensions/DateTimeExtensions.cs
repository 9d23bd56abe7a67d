using System.Globalization;

namespace ZOMA.Common;

/// <summary>
/// Date helpers. The game data writes clock readings as UTC texts that its reader turns into local
/// values of those instants; <see cref="ToLocal"/> gives the written clock reading back as a
/// device-local clock reading, which is how the scheduler, the notifications and the tournaments
/// compare it with the device's local now. The results of the three "ToLocal" helpers are therefore
/// local values: converting one to UTC again (for storage or scheduling) gives the right instant.
/// </summary>
public static class DateTimeExtensions
{
    /// <summary>
    /// The UTC clock reading of <paramref name="dateTime"/> (a local or unspecified value taken as
    /// device-local time; a UTC value as it is), read as a device-local clock reading. Never fails,
    /// also not for local times that do not exist. Apply it once, to a value as the data gives it.
    /// </summary>
    public static DateTime ToLocal(this DateTime dateTime)
    {
        DateTime utc = dateTime.Kind == DateTimeKind.Utc ? dateTime : dateTime.ToUniversalTime();
        return DateTime.SpecifyKind(utc, DateTimeKind.Local);
    }

    /// <summary>Today at device-local midnight plus the time of day of <paramref name="dateTime"/> read as in <see cref="ToLocal"/>.</summary>
    public static DateTime ToLocalToday(this DateTime dateTime) => ToLocalToday(dateTime, DateTime.Today);

    /// <summary>
    /// The local date of <paramref name="date"/> (a UTC value is first taken to the device's zone)
    /// at midnight, plus the time of day of <paramref name="dateTime"/> read as in <see cref="ToLocal"/>.
    /// </summary>
    public static DateTime ToLocalDate(this DateTime dateTime, DateTime date)
    {
        DateTime localDate = date.Kind == DateTimeKind.Utc ? date.ToLocalTime().Date : date.Date;
        return DateTime.SpecifyKind(localDate, DateTimeKind.Local) + dateTime.ToLocal().TimeOfDay;
    }

    /// <summary><paramref name="dateTime"/> moved forward 0 to 6 days to the next <paramref name="day"/>, keeping the time of day.</summary>
    public static DateTime GetNextWeekday(this DateTime dateTime, DayOfWeek day) =>
        dateTime.AddDays(((int)day - (int)dateTime.DayOfWeek + 7) % 7);

    /// <summary>The ISO-8601 week number.</summary>
    public static int GetIso8601WeekOfYear(this DateTime dateTime)
    {
        Calendar calendar = CultureInfo.InvariantCulture.Calendar;
        DayOfWeek day = calendar.GetDayOfWeek(dateTime);
        if (day >= DayOfWeek.Monday && day <= DayOfWeek.Wednesday)
        {
            dateTime = dateTime.AddDays(3);
        }

        return calendar.GetWeekOfYear(dateTime, CalendarWeekRule.FirstFourDayWeek, DayOfWeek.Monday);
    }

    /// <summary>The smallest multiple of <paramref name="timeSpan"/> not earlier than <paramref name="dateTime"/>, with its kind.</summary>
    public static DateTime RoundUp(this DateTime dateTime, TimeSpan timeSpan)
    {
        long x = dateTime.Ticks + timeSpan.Ticks - 1;
        return new DateTime(x - (x % timeSpan.Ticks), dateTime.Kind);
    }

    /// <summary>The whole calendar years that <paramref name="timeSpan"/> covers from 1 January of year 1.</summary>
    public static int GetYears(this TimeSpan timeSpan) => (DateTime.MinValue + timeSpan).Year - 1;

    internal static DateTime ToLocalToday(DateTime dateTime, DateTime today) =>
        DateTime.SpecifyKind(today.Date, DateTimeKind.Local) + dateTime.ToLocal().TimeOfDay;
}
