/*
 * Checks how SchedulerManager turns a slot, its repetition rule and the current time into an
 * occurrence with a number, a start and an end. A table of cases covers GetTimeSlotStatus, and
 * single tests cover the tutorial start, the next occurrence and the latest one. Schedulers are
 * built with a frozen clock and mostly without a profile, and they answer these queries without
 * Initialize having been called. The helpers at the end build one slot per kind of repetition.
 */
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

public class SchedulerManagerTests
{
    private static readonly DateTime Start = new(2026, 1, 5, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Columns: case name, slot, now, happening, occurrence number counted from 0, start of that
    /// occurrence. The last two are not read when happening is false. A one-off's end is exclusive:
    /// from 10:00 for 3600 seconds it is over at 11:00. The daily slot still runs at 11:00 and
    /// stops a tick later, which is why a daily slot of zero duration runs for exactly one tick. A
    /// cap of 3 allows numbers 0, 1 and 2, so day 3 is off; a cap of zero or less sets no limit.
    /// </summary>
    public static TheoryData<string, TimeSlotData, DateTime, bool, int, DateTime> Statuses => new()
    {
        { "one-off before its start", OneOff(3600), Start.AddTicks(-1), false, 0, default },
        { "one-off at its start", OneOff(3600), Start, true, 0, Start },
        { "one-off a tick before its end", OneOff(3600), Start.AddHours(1).AddTicks(-1), true, 0, Start },
        { "one-off at its end", OneOff(3600), Start.AddHours(1), false, 0, default },
        { "daily at the end of its first occurrence (inclusive end)", Daily(3600), Start.AddHours(1), true, 0, Start },
        { "daily a tick after that", Daily(3600), Start.AddHours(1).AddTicks(1), false, 0, default },
        { "daily on the next day", Daily(3600), Start.AddDays(1).AddMinutes(30), true, 1, Start.AddDays(1) },
        { "daily of zero duration at the tick of its start", Daily(0), Start.AddDays(2), true, 2, Start.AddDays(2) },
        { "daily of zero duration a tick later", Daily(0), Start.AddDays(2).AddTicks(1), false, 0, default },
        { "weekly inside the first week", Weekly(3600), Start.AddDays(3), false, 0, default },
        { "weekly seven days on", Weekly(3600), Start.AddDays(7), true, 1, Start.AddDays(7) },
        { "weekly after the second occurrence ended", Weekly(3600), Start.AddDays(7).AddHours(2), false, 0, default },
        { "daily capped at 3, day 2", Daily(3600, max: 3), Start.AddDays(2).AddMinutes(10), true, 2, Start.AddDays(2) },
        { "daily capped at 3, day 3", Daily(3600, max: 3), Start.AddDays(3).AddMinutes(10), false, 0, default },
        { "daily with a cap of 0 never stops", Daily(3600, max: 0), Start.AddDays(10).AddMinutes(10), true, 10, Start.AddDays(10) },
        { "daily with a negative cap never stops", Daily(3600, max: -4), Start.AddDays(10).AddMinutes(10), true, 10, Start.AddDays(10) },
        { "repeat-until passed inside a running occurrence", Daily(3600, until: Start.AddDays(1).AddMinutes(10)), Start.AddDays(1).AddMinutes(20), false, 0, default },
        { "repeat-until at tick 0 never stops", Daily(3600, until: default), Start.AddDays(40).AddMinutes(1), true, 40, Start.AddDays(40) },
        { "repeat-until at the maximum never stops", Daily(3600, until: DateTime.MaxValue), Start.AddDays(40).AddMinutes(1), true, 40, Start.AddDays(40) },
        { "monthly on the 31st in a 31-day month", Monthly(new(2026, 1, 31, 10, 0, 0, DateTimeKind.Utc), 7200, day: 31), new(2026, 3, 31, 11, 0, 0), true, 2, new(2026, 3, 31, 10, 0, 0) },
        { "monthly on the 31st in a 30-day month", Monthly(new(2026, 1, 31, 10, 0, 0, DateTimeKind.Utc), 7200, day: 31), new(2026, 4, 30, 11, 0, 0), false, 0, default },
        { "monthly running into the next month", Monthly(new(2026, 1, 31, 22, 0, 0, DateTimeKind.Utc), 4 * 3600, day: 31), new(2026, 4, 1, 1, 0, 0), false, 0, default },
        { "monthly on the last Friday", Monthly(new(2026, 1, 30, 10, 0, 0, DateTimeKind.Utc), 3600, weekDay: DayOfWeek.Friday, nth: WeekDayInMonth.Last), new(2026, 10, 30, 10, 30, 0), true, 9, new(2026, 10, 30, 10, 0, 0) },
        { "monthly on the last Friday, a week before it", Monthly(new(2026, 1, 30, 10, 0, 0, DateTimeKind.Utc), 3600, weekDay: DayOfWeek.Friday, nth: WeekDayInMonth.Last), new(2026, 10, 23, 10, 30, 0), false, 0, default },
        { "monthly on the second Monday", Monthly(new(2026, 1, 12, 10, 0, 0, DateTimeKind.Utc), 3600, weekDay: DayOfWeek.Monday, nth: WeekDayInMonth.Second), new(2026, 2, 9, 10, 30, 0), true, 1, new(2026, 2, 9, 10, 0, 0) },
        { "monthly without a day rule", Monthly(new(2026, 1, 12, 10, 0, 0, DateTimeKind.Utc), 3600, nth: WeekDayInMonth.None), new(2026, 2, 12, 10, 30, 0), false, 0, default },
        { "yearly from 29 February in a common year", Yearly(new(2024, 2, 29, 12, 0, 0, DateTimeKind.Utc), 86400), new(2025, 2, 28, 18, 0, 0), false, 0, default },
        { "yearly from 29 February in a leap year", Yearly(new(2024, 2, 29, 12, 0, 0, DateTimeKind.Utc), 86400), new(2028, 2, 29, 18, 0, 0), true, 4, new(2028, 2, 29, 12, 0, 0) },
    };

    /// <summary>
    /// Monthly and yearly numbers count calendar steps, not occurrences that took place: from 31
    /// January, 31 March is number 2 although February had no 31st, and from 29 February 2024, the
    /// same day in 2028 is number 4. A date that a month or year lacks is skipped, not moved to a
    /// nearby day. A repeat-until that passes during an occurrence cuts it short: with the limit at
    /// 10:10, the slot is off at 10:20 though its hour is not over.
    /// </summary>
    [Theory]
    [MemberData(nameof(Statuses))]
    public void StatusOfASlotFollowsItsRepetition(string what, TimeSlotData slot, DateTime now, bool happening, int occurrence, DateTime start)
    {
        TimeSlotStatus status = Scheduler(now).GetTimeSlotStatus(slot);

        // The case name is passed as the message so that a failure shows which row broke.
        Assert.True(happening == status.Happening, what);
        if (happening)
        {
            Assert.Equal(occurrence, status.Occurrence);
            // Ticks are compared because some rows give their times without a DateTimeKind.
            Assert.Equal(start.Ticks, status.StartTime.Ticks);
            Assert.Equal((start + slot.Duration).Ticks, status.EndTime.Ticks);
        }
        else
        {
            Assert.Equal(TimeSlotStatus.NotHappening, status);
        }
    }

    [Fact]
    public void ATutorialSlotStartsWhenTheTutorialIsCompleted()
    {
        // No StartTime is set; the start comes from the completion time in the profile.
        var slot = new TimeSlotData { ID = "afterTutorial", TimeSlotType = TimeSlotType.StartsOnTutorialCompletion, DurationInSeconds = 3600 };
        var profile = new ProfileModel();
        DateTime completed = Start.AddDays(3);
        // The profile is changed after this, and the same scheduler must give the new answer, so
        // it may not keep an earlier one.
        var scheduler = new SchedulerManager(() => completed.AddMinutes(1), () => profile, Log.Null);

        Assert.Equal(TimeSlotStatus.NotHappening, scheduler.GetTimeSlotStatus(slot));
        profile.Tutorial.RunTutorialCompleted = true;
        profile.Tutorial.TutorialCompletionTime = completed;
        TimeSlotStatus status = scheduler.GetTimeSlotStatus(slot);
        Assert.True(status.Happening);
        Assert.Equal(completed, status.StartTime);

        // Without a profile there is no completion time: the slot does not run, and its actual
        // start is tick 0.
        var withoutProfile = new SchedulerManager(() => completed, () => null, Log.Null);
        Assert.Equal(TimeSlotStatus.NotHappening, withoutProfile.GetTimeSlotStatus(slot));
        Assert.Equal(0, withoutProfile.GetActualStartTime(slot, null).Ticks);
    }

    [Fact]
    public void TheNextOccurrenceOfARunningDailySlotIsTomorrowsAndNotHappening()
    {
        // Five minutes into occurrence 4. Leaving out the running one gives number 5, tomorrow at
        // 10:00; including it gives number 4 itself.
        SchedulerManager scheduler = Scheduler(Start.AddDays(4).AddMinutes(5));

        TimeSlotStatus next = scheduler.GetNextOccurrence(Daily(3600), includeHappening: false, null);
        TimeSlotStatus today = scheduler.GetNextOccurrence(Daily(3600), includeHappening: true, null);

        Assert.False(next.Happening);
        Assert.Equal(5, next.Occurrence);
        Assert.Equal(Start.AddDays(5), next.StartTime);
        Assert.True(today.Happening);
        Assert.Equal(4, today.Occurrence);
    }

    [Theory]
    [InlineData(TimeRepetitionFrequency.Daily)]
    [InlineData(TimeRepetitionFrequency.Weekly)]
    public void TheNextOccurrenceNeverStartsAfterRepeatUntil(TimeRepetitionFrequency frequency)
    {
        // The limit is day 20 at 13:00 and now is day 19. The next daily start, day 20 at 10:00,
        // fits. A weekly start on day 21 would be too late, so the weekly result may be no later
        // than day 14.
        DateTime until = Start.AddDays(20).AddHours(3);
        var slot = new TimeSlotData { ID = "bounded", StartTime = Start, DurationInSeconds = 3600, RepetitionData = new TimeRepetitionData { Frequency = frequency, RepeatUntil = until } };

        TimeSlotStatus next = Scheduler(Start.AddDays(19)).GetNextOccurrence(slot, includeHappening: false, null);

        Assert.True(next.StartTime <= until, next.ToString());
        Assert.False(next.Happening);
    }

    [Fact]
    public void TheLatestOccurrenceOfADailySlotIsTheOneThatBeganLast()
    {
        // Occurrence 2 ended at 11:00 and now is 15:00. It is still returned, with Happening
        // false, where GetTimeSlotStatus would give NotHappening.
        TimeSlotStatus latest = Scheduler(Start.AddDays(2).AddHours(5)).GetLatestOccurrence(Daily(3600));

        Assert.False(latest.Happening);
        Assert.Equal(2, latest.Occurrence);
        Assert.Equal(Start.AddDays(2), latest.StartTime);
    }

    /// <summary>
    /// The clock always returns the same moment, and there is no profile, which only tutorial slots
    /// need.
    /// </summary>
    private static SchedulerManager Scheduler(DateTime now) => new(() => now, () => null, Log.Null);

    private static TimeSlotData OneOff(int seconds) => new() { ID = "oneOff", StartTime = Start, DurationInSeconds = seconds };

    /// <summary>
    /// Unless told otherwise the slot repeats without end: the cap is int.MaxValue and a null until
    /// becomes DateTime.MaxValue.
    /// </summary>
    private static TimeSlotData Daily(int seconds, int max = int.MaxValue, DateTime? until = null) => new()
    {
        ID = "daily",
        StartTime = Start,
        DurationInSeconds = seconds,
        RepetitionData = new TimeRepetitionData { Frequency = TimeRepetitionFrequency.Daily, MaxOccurrences = max, RepeatUntil = until ?? DateTime.MaxValue },
    };

    /// <summary>
    /// Occurrence n begins 7 * n days after Start, so day 3 falls between two of them.
    /// </summary>
    private static TimeSlotData Weekly(int seconds) => new()
    {
        ID = "weekly",
        StartTime = Start,
        DurationInSeconds = seconds,
        RepetitionData = new TimeRepetitionData { Frequency = TimeRepetitionFrequency.Weekly },
    };

    /// <summary>
    /// A day above zero decides alone: with day 31 the slot runs on 31 March 2026, a Tuesday,
    /// despite the default of first Sunday. With day 0 the weekday and its place in the month
    /// decide, so 30 October 2026 counts as the last Friday and 23 October does not. With day 0 and
    /// WeekDayInMonth.None no date matches.
    /// </summary>
    private static TimeSlotData Monthly(DateTime start, int seconds, int day = 0, DayOfWeek weekDay = DayOfWeek.Sunday, WeekDayInMonth nth = WeekDayInMonth.First) => new()
    {
        ID = "monthly",
        StartTime = start,
        DurationInSeconds = seconds,
        RepetitionData = new TimeRepetitionData { Frequency = TimeRepetitionFrequency.Monthly, DayInMonth = day, WeekDay = weekDay, WeekDayInMonth = nth },
    };

    private static TimeSlotData Yearly(DateTime start, int seconds) => new()
    {
        ID = "yearly",
        StartTime = start,
        DurationInSeconds = seconds,
        RepetitionData = new TimeRepetitionData { Frequency = TimeRepetitionFrequency.Yearly },
    };
}
