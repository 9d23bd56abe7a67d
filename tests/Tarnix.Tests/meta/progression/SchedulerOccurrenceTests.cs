/*
 * Pins down which occurrence SchedulerManager reports for a slot at a given moment, through three
 * queries. GetTimeSlotStatus names only a running occurrence and otherwise gives NotHappening,
 * while GetNextOccurrence and GetLatestOccurrence can also name one that is not running. Two
 * tables feed the first two queries, and smaller tests cover the latest occurrence and the
 * tutorial start. Cases build their slot with Slot and mostly ask a scheduler whose clock is
 * frozen at the case's time.
 */
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>(repetition, start, now) to (occurrence, start, end, happening): the slots live events, sales and hunts hang off.</summary>
public class SchedulerOccurrenceTests
{
    private static readonly DateTime Start = new(2026, 1, 5, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Columns: case name, slot, now, occurrence number from 0, start, happening. Monthly numbers
    /// are the distance in months: from November 2026 to October 2028 that is 2 * 12 - 1 = 23.
    /// Weekly numbers are whole weeks: day 8 lies in week 1, so a two-day slot that began on day 7
    /// is running. The last Sunday is the fifth in January 2027 (the 31st) but the fourth in
    /// February (the 28th), so Last cannot be a fixed week number.
    /// </summary>
    public static TheoryData<string, TimeSlotData, DateTime, int, DateTime, bool> Current => new()
    {
        { "monthly across a year boundary", Slot(new DateTime(2026, 11, 15, 9, 0, 0, DateTimeKind.Utc), 7200, TimeRepetitionFrequency.Monthly, day: 15), new DateTime(2027, 1, 15, 10, 0, 0), 2, new DateTime(2027, 1, 15, 9, 0, 0), true },
        { "monthly two years on", Slot(new DateTime(2026, 11, 15, 9, 0, 0, DateTimeKind.Utc), 7200, TimeRepetitionFrequency.Monthly, day: 15), new DateTime(2028, 10, 15, 9, 30, 0), 23, new DateTime(2028, 10, 15, 9, 0, 0), true },
        { "monthly on the first Monday across a year boundary", Slot(new DateTime(2026, 12, 7, 9, 0, 0, DateTimeKind.Utc), 3600, TimeRepetitionFrequency.Monthly, weekDay: DayOfWeek.Monday, nth: WeekDayInMonth.First), new DateTime(2027, 1, 4, 9, 30, 0), 1, new DateTime(2027, 1, 4, 9, 0, 0), true },
        { "weekly on the eighth day", Slot(Start, 2 * 86400, TimeRepetitionFrequency.Weekly), Start.AddDays(8), 1, Start.AddDays(7), true },
        { "weekly in its third week", Slot(Start, 3600, TimeRepetitionFrequency.Weekly), Start.AddDays(14).AddMinutes(59), 2, Start.AddDays(14), true },
        { "daily of two days on its second day", Slot(Start, 2 * 86400, TimeRepetitionFrequency.Daily), Start.AddDays(1).AddHours(1), 0, Start, true },
        { "daily three days on", Slot(Start, 3600, TimeRepetitionFrequency.Daily), Start.AddDays(3).AddMinutes(1), 3, Start.AddDays(3), true },
        { "yearly a year on", Slot(Start, 86400, TimeRepetitionFrequency.Yearly), Start.AddYears(1).AddHours(2), 1, Start.AddYears(1), true },
        { "the first occurrence a tick before its end", Slot(Start, 3600, TimeRepetitionFrequency.Weekly), Start.AddHours(1).AddTicks(-1), 0, Start, true },
        { "capped at two, the second", Slot(Start, 3600, TimeRepetitionFrequency.Daily, max: 2), Start.AddDays(1).AddMinutes(5), 1, Start.AddDays(1), true },
        { "capped at one, the second", Slot(Start, 3600, TimeRepetitionFrequency.Daily, max: 1), Start.AddDays(1).AddMinutes(5), 0, default, false },
        { "capped at one, the first", Slot(Start, 3600, TimeRepetitionFrequency.Daily, max: 1), Start.AddMinutes(5), 0, Start, true },
        { "repeat-until at now", Slot(Start, 3600, TimeRepetitionFrequency.Daily, until: Start.AddDays(2).AddMinutes(5)), Start.AddDays(2).AddMinutes(5), 2, Start.AddDays(2), true },
        { "weekly of six days at the very end of its first", Slot(Start, 6 * 86400, TimeRepetitionFrequency.Weekly), Start.AddDays(6), 0, default, false },
        { "monthly on the last of four Sundays, the month's last day", Slot(new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc), 3600, TimeRepetitionFrequency.Monthly, weekDay: DayOfWeek.Sunday, nth: WeekDayInMonth.Last), new DateTime(2027, 2, 28, 9, 30, 0), 2, new DateTime(2027, 2, 28, 9, 0, 0), true },
        { "monthly on a week of the month past the last", Slot(new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc), 3600, TimeRepetitionFrequency.Monthly, weekDay: DayOfWeek.Sunday, nth: (WeekDayInMonth)7), new DateTime(2027, 1, 31, 9, 30, 0), 0, default, false },
        { "yearly a year on, outside its day", Slot(Start, 86400, TimeRepetitionFrequency.Yearly), Start.AddYears(1).AddDays(3), 0, default, false },
        { "monthly a year on, outside its day", Slot(new DateTime(2026, 11, 15, 9, 0, 0, DateTimeKind.Utc), 7200, TimeRepetitionFrequency.Monthly, day: 15), new DateTime(2027, 11, 16, 10, 0, 0), 0, default, false },
        { "monthly on the last Sunday, the month's last day", Slot(new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc), 3600, TimeRepetitionFrequency.Monthly, weekDay: DayOfWeek.Sunday, nth: WeekDayInMonth.Last), new DateTime(2027, 1, 31, 9, 30, 0), 1, new DateTime(2027, 1, 31, 9, 0, 0), true },
    };

    /// <summary>
    /// While a first occurrence longer than its period still runs, it wins: a daily slot of two
    /// days is at number 0 on its second day, although number 1 has begun. The weekly slot's first
    /// occurrence is over at its exact end, day 6. Repeat-until is inclusive, so a limit equal to
    /// now still lets the occurrence run. A week of the month beyond Last matches no date.
    /// </summary>
    [Theory]
    [MemberData(nameof(Current))]
    public void TheRunningOccurrenceHasItsNumberStartAndEnd(string what, TimeSlotData slot, DateTime now, int occurrence, DateTime start, bool happening)
    {
        TimeSlotStatus status = Scheduler(now).GetTimeSlotStatus(slot);

        Assert.True(happening == status.Happening, what);
        if (happening)
        {
            Assert.Equal((occurrence, start.Ticks, (start + slot.Duration).Ticks), (status.Occurrence, status.StartTime.Ticks, status.EndTime.Ticks));
            // The status is handed back to a scheduler at the same time, which must agree, and
            // then to one a tick past the end, which must not.
            Assert.True(Scheduler(now).IsHappening(status), what);
            Assert.False(Scheduler(status.EndTime.AddTicks(1)).IsHappening(status), what);
        }
        else
        {
            Assert.Equal(TimeSlotStatus.NotHappening, status);
        }
    }

    /// <summary>
    /// Columns: case name, slot, now, includeHappening, occurrence number, start, happening. A
    /// result is not a promise that the occurrence will take place. A one-off gives its only
    /// occurrence even after its end, and a monthly slot gives its first even two months later. A
    /// daily slot capped at 2 has numbers 0 and 1, yet on day 5 the answer is number 2, the one
    /// after the last. Callers have to compare the start with the clock and the cap themselves.
    /// </summary>
    public static TheoryData<string, TimeSlotData, DateTime, bool, int, DateTime, bool> Next => new()
    {
        { "a one-off before its start", Slot(Start, 3600, null), Start.AddHours(-2), false, 0, Start, false },
        { "a one-off while it runs", Slot(Start, 3600, null), Start.AddMinutes(10), true, 0, Start, true },
        { "a one-off after its end", Slot(Start, 3600, null), Start.AddDays(1), false, 0, Start, false },
        { "a daily slot's next", Slot(Start, 3600, TimeRepetitionFrequency.Daily), Start.AddDays(2).AddHours(3), false, 3, Start.AddDays(3), false },
        { "a daily slot's running one", Slot(Start, 3600, TimeRepetitionFrequency.Daily), Start.AddDays(2).AddMinutes(3), true, 2, Start.AddDays(2), true },
        { "a daily slot capped at two names the occurrence after its last", Slot(Start, 3600, TimeRepetitionFrequency.Daily, max: 2), Start.AddDays(5), false, 2, Start.AddDays(2), false },
        { "a weekly slot's next", Slot(Start, 3600, TimeRepetitionFrequency.Weekly), Start.AddDays(9), false, 2, Start.AddDays(14), false },
        { "a weekly slot's running one", Slot(Start, 2 * 86400, TimeRepetitionFrequency.Weekly), Start.AddDays(8), true, 1, Start.AddDays(7), true },
        { "a monthly slot gives its first", Slot(Start, 3600, TimeRepetitionFrequency.Monthly, day: 5), Start.AddMonths(2), false, 0, Start, false },
        { "a daily slot repeating until its fourth names that one past the end", Slot(Start, 3600, TimeRepetitionFrequency.Daily, until: Start.AddDays(3)), Start.AddDays(5), false, 3, Start.AddDays(3), false },
        { "a weekly slot repeating until its third names that one past the end", Slot(Start, 3600, TimeRepetitionFrequency.Weekly, until: Start.AddDays(15)), Start.AddDays(30), false, 2, Start.AddDays(14), false },
        { "a daily slot at its very start names the one after", Slot(Start, 3600, TimeRepetitionFrequency.Daily), Start, false, 1, Start.AddDays(1), false },
        { "a daily slot whose repeat-until is unset", Slot(Start, 3600, TimeRepetitionFrequency.Daily, until: new DateTime(0)), Start.AddDays(2).AddHours(3), false, 3, Start.AddDays(3), false },
        { "a daily slot without a cap", Slot(Start, 3600, TimeRepetitionFrequency.Daily, max: 0), Start.AddDays(2).AddHours(3), false, 3, Start.AddDays(3), false },
        { "a weekly slot whose repeat-until is unset", Slot(Start, 3600, TimeRepetitionFrequency.Weekly, until: new DateTime(0)), Start.AddDays(9), false, 2, Start.AddDays(14), false },
        { "a daily slot capped at one names its second", Slot(Start, 3600, TimeRepetitionFrequency.Daily, max: 1), Start.AddDays(5), false, 1, Start.AddDays(1), false },
    };

    /// <summary>
    /// Repeat-until behaves differently from the cap: the answer stays at the last start within the
    /// limit. A weekly slot with a limit on day 15 gives number 2 on day 14, even when asked on day
    /// 30. A limit of tick 0 or a cap of 0 counts as no limit. At the exact start of an occurrence
    /// with includeHappening false, the following one is named.
    /// </summary>
    [Theory]
    [MemberData(nameof(Next))]
    public void TheNextOccurrenceHasItsNumberStartAndEnd(string what, TimeSlotData slot, DateTime now, bool includeHappening, int occurrence, DateTime start, bool happening)
    {
        TimeSlotStatus next = Scheduler(now).GetNextOccurrence(slot, includeHappening, null);

        Assert.Equal((occurrence, start.Ticks, (start + slot.Duration).Ticks, happening), (next.Occurrence, next.StartTime.Ticks, next.EndTime.Ticks, next.Happening));
        // The tuple comparison takes no message, so the case name is only checked for being there.
        Assert.False(string.IsNullOrEmpty(what));
    }

    /// <summary>
    /// Hours are counted from Start. At 26 hours occurrence 1, begun at 24, ended an hour ago, so
    /// it is named but not running; at 48.5 hours occurrence 2 is half an hour in.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0, 0, true)]
    [InlineData(26, 1, 1, false)]
    [InlineData(48.5, 2, 2, true)]
    public void TheLatestOccurrenceOfADailySlotHasItsEnd(double hours, int occurrence, int days, bool happening)
    {
        TimeSlotData slot = Slot(Start, 3600, TimeRepetitionFrequency.Daily);

        TimeSlotStatus latest = Scheduler(Start.AddHours(hours)).GetLatestOccurrence(slot);

        Assert.Equal((occurrence, Start.AddDays(days), Start.AddDays(days).AddHours(1), happening), (latest.Occurrence, latest.StartTime, latest.EndTime, latest.Happening));
    }

    /// <summary>
    /// A null frequency makes a slot without repetition. Three hours on it is over, yet its single
    /// occurrence is still returned with Happening false. The daily row shows that a repeating slot
    /// at its first start gives the same answer.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(null, 0.5, true)]
    [InlineData(null, 3, false)]
    [InlineData(TimeRepetitionFrequency.Daily, 0, true)]
    public void TheLatestOccurrenceOfAOneOffSlotIsItsOnlyOne(TimeRepetitionFrequency? frequency, double hours, bool happening)
    {
        TimeSlotStatus latest = Scheduler(Start.AddHours(hours)).GetLatestOccurrence(Slot(Start, 3600, frequency));

        Assert.Equal((0, Start, Start.AddHours(1), happening), (latest.Occurrence, latest.StartTime, latest.EndTime, latest.Happening));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ASlotThatStartsWithTheTutorialRunsOnlyOnceItIsCompleted(bool completed, bool happening)
    {
        var profile = new ProfileModel();
        profile.Tutorial.RunTutorialCompleted = completed;
        // The completion time is set in both cases, so the flag alone decides whether the slot
        // runs.
        profile.Tutorial.TutorialCompletionTime = Start;
        TimeSlotData slot = Slot(Start, 3600, null);
        slot.TimeSlotType = TimeSlotType.StartsOnTutorialCompletion;
        var scheduler = new SchedulerManager(() => Start.AddMinutes(5), () => profile, Log.Null);

        Assert.Equal(happening, scheduler.GetTimeSlotStatus(slot).Happening);
        Assert.False(scheduler.IsHappening(TimeSlotStatus.NotHappening));
        // Updates goes up with each call, even though this scheduler was not initialized and its
        // clock stands still.
        scheduler.Update();
        scheduler.Update();
        Assert.Equal(2, scheduler.Updates);
    }

    [Fact]
    public void TheLatestOccurrenceBeforeTheStartIsNoneAndAtTheEndOfALongFirstItIsTheNext()
    {
        // Each occurrence lasts two days but a new one begins daily, so they overlap.
        TimeSlotData slot = Slot(Start, 2 * 86400, TimeRepetitionFrequency.Daily);

        // One tick before the first start nothing has begun yet, so there is no latest occurrence
        // to name.
        Assert.Equal(TimeSlotStatus.NotHappening, Scheduler(Start.AddTicks(-1)).GetLatestOccurrence(slot));
        // On day 2 the first occurrence has just ended and number 2 begins at this very tick.
        // Number 2 is expected, not number 1, which began on day 1 and lasts until day 3.
        TimeSlotStatus latest = Scheduler(Start.AddDays(2)).GetLatestOccurrence(slot);
        Assert.Equal((2, Start.AddDays(2), true), (latest.Occurrence, latest.StartTime, latest.Happening));
    }

    [Fact]
    public void TheLatestOccurrenceOfAWeeklySlotInItsFirstWeekIsTheFirst()
    {
        // Day 3 is before the second start on day 7, so number 0 is the latest although it ended
        // after an hour.
        TimeSlotStatus latest = Scheduler(Start.AddDays(3)).GetLatestOccurrence(Slot(Start, 3600, TimeRepetitionFrequency.Weekly));

        Assert.Equal((0, Start, Start.AddHours(1), false), (latest.Occurrence, latest.StartTime, latest.EndTime, latest.Happening));
    }

    /// <summary>
    /// Frozen clock and no profile: the result depends on the slot and now alone.
    /// </summary>
    private static SchedulerManager Scheduler(DateTime now) => new(() => now, () => null, Log.Null);

    /// <summary>
    /// A null frequency leaves RepetitionData null, which makes the slot a one-off, and the
    /// remaining arguments are then ignored. Otherwise a null until becomes DateTime.MaxValue,
    /// while new DateTime(0) is passed on as it is, so a case can tell an unset limit from a
    /// distant one. The day rules matter only to monthly slots, where day 0 leaves the choice to
    /// weekDay and nth.
    /// </summary>
    private static TimeSlotData Slot(DateTime start, int seconds, TimeRepetitionFrequency? frequency, int day = 0, DayOfWeek weekDay = DayOfWeek.Sunday, WeekDayInMonth nth = WeekDayInMonth.First, int max = int.MaxValue, DateTime? until = null) => new()
    {
        ID = "slot",
        StartTime = start,
        DurationInSeconds = seconds,
        RepetitionData = frequency is { } f
            ? new TimeRepetitionData { Frequency = f, DayInMonth = day, WeekDay = weekDay, WeekDayInMonth = nth, MaxOccurrences = max, RepeatUntil = until ?? DateTime.MaxValue }
            : null,
    };
}
