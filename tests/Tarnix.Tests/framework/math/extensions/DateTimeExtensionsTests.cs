/*
 * Checks date helpers that treat times from game data as clock readings, not as instants. The data
 * reader turns a UTC text into local time; ToLocal, ToLocalToday and ToLocalDate recover the
 * written reading and place it on the device's clock. The remaining tests cover weekday, ISO week,
 * rounding and year arithmetic.
 */
using ZOMA.Common;

namespace Tarnix.Tests.Framework.Extensions;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the local time zone is shared by the whole process.
/// </summary>
[Collection(LocalTimeZoneCollection.Name)]
public class DateTimeExtensionsTests
{
    /// <summary>What the game-data reader gives for a UTC text: a local value of that instant.</summary>
    private static DateTime ReadFromData(int year, int month, int day, int hour, int minute) =>
        new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc).ToLocalTime();

    [Fact]
    public void ToLocal_gives_back_the_written_clock_reading_as_device_local_time()
    {
        using var zone = new LocalZoneScope();
        DateTime start = ReadFromData(2024, 5, 1, 0, 0);

        DateTime local = start.ToLocal();

        // DateTime equality ignores Kind, so the kind needs its own assertion. The written
        // midnight must come back as midnight whatever the zone's offset.
        Assert.Equal(new DateTime(2024, 5, 1, 0, 0, 0), local);
        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal(new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc).ToLocal(), local);
    }

    [Fact]
    public void A_clock_time_today_is_that_reading_on_the_device_clock()
    {
        using var zone = new LocalZoneScope();
        DateTime reminder = ReadFromData(1970, 1, 1, 18, 0);

        // The date comes from the second argument and only the time of day from the reminder,
        // whose 1970 date is a filler.
        DateTime today = DateTimeExtensions.ToLocalToday(reminder, new DateTime(2024, 5, 1, 13, 45, 0, DateTimeKind.Local));

        Assert.Equal(new DateTime(2024, 5, 1, 18, 0, 0), today);
        Assert.Equal(DateTimeKind.Local, today.Kind);
        Assert.Equal(DateTime.Today, reminder.ToLocalToday().Date);
    }

    [Fact]
    public void A_clock_time_on_a_date_is_local_whatever_the_date_kind()
    {
        using var zone = new LocalZoneScope();
        DateTime reminder = ReadFromData(1970, 1, 1, 9, 30);
        DateTime huntStart = ReadFromData(2024, 5, 2, 0, 0).ToLocal();
        // Late enough that zones ahead of UTC by 1.5 hours or more are already on 2 May. The
        // expected date is thus the local one, not the one written in the UTC value.
        DateTime lateUtc = new(2024, 5, 1, 22, 30, 0, DateTimeKind.Utc);

        DateTime onStart = reminder.ToLocalDate(huntStart);
        DateTime onUtc = reminder.ToLocalDate(lateUtc);

        Assert.Equal((new DateTime(2024, 5, 2, 9, 30, 0), DateTimeKind.Local), (onStart, onStart.Kind));
        Assert.Equal(lateUtc.ToLocalTime().Date + new TimeSpan(9, 30, 0), onUtc);
        Assert.Equal(DateTimeKind.Local, onUtc.Kind);
    }

    /// <summary>
    /// 3 May 2024 is a Friday, so Monday is 3 days on. A start that already falls on the target day
    /// stays put, and the time of day is kept.
    /// </summary>
    [Theory]
    [InlineData(2024, 5, 3, DayOfWeek.Monday, 3)]
    [InlineData(2024, 5, 6, DayOfWeek.Monday, 0)]
    [InlineData(2024, 5, 6, DayOfWeek.Sunday, 6)]
    public void GetNextWeekday_moves_forward_to_the_day(int year, int month, int day, DayOfWeek target, int days)
    {
        var start = new DateTime(year, month, day, 10, 20, 0);

        Assert.Equal(start.AddDays(days), start.GetNextWeekday(target));
    }

    /// <summary>
    /// An ISO week belongs to the year that holds its Thursday. So Friday 1 January 2021 is still
    /// in week 53 of 2020, and Monday 30 December 2019 opens week 1 of 2020.
    /// </summary>
    [Theory]
    [InlineData(2021, 1, 1, 53)]
    [InlineData(2021, 1, 4, 1)]
    [InlineData(2020, 12, 31, 53)]
    [InlineData(2019, 12, 30, 1)]
    [InlineData(2024, 6, 15, 24)]
    public void GetIso8601WeekOfYear_follows_the_iso_rule(int year, int month, int day, int week)
    {
        Assert.Equal(week, new DateTime(year, month, day).GetIso8601WeekOfYear());
    }

    /// <summary>
    /// An exact multiple stays as it is, while a single tick more moves on to the next quarter.
    /// 23:59 rolls over to midnight of the following day.
    /// </summary>
    [Theory]
    [InlineData("10:07", "10:15")]
    [InlineData("10:15", "10:15")]
    [InlineData("10:15:00.0000001", "10:30")]
    [InlineData("23:59", "1.00:00")]
    public void RoundUp_goes_to_the_next_multiple(string time, string expected)
    {
        var date = new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc);

        DateTime rounded = (date + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture)).RoundUp(TimeSpan.FromMinutes(15));

        Assert.Equal(date + TimeSpan.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), rounded);
        Assert.Equal(DateTimeKind.Utc, rounded.Kind);
    }

    /// <summary>
    /// The rows fit counting from 1 January of year 1: the first 18 years hold four leap days
    /// (years 4, 8, 12 and 16), so 365 * 18 + 4 days complete the 18th year and one day less gives
    /// 17.
    /// </summary>
    [Theory]
    [InlineData(364, 0)]
    [InlineData(365, 1)]
    [InlineData(365 * 18 + 4, 18)]
    [InlineData(365 * 18 + 3, 17)]
    public void GetYears_counts_whole_calendar_years(int days, int years)
    {
        Assert.Equal(years, TimeSpan.FromDays(days).GetYears());
    }
}
