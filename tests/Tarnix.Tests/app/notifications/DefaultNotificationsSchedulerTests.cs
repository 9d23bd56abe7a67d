/*
 * Checks the delivery times the default scheduler works out, mostly through a whole backgrounding.
 * Schedule() sets the reminder times and the clock, installs the scheduler, authorises and then
 * takes the focus away, which makes the system build its reminders; the tests read the result from
 * the rig's platform. The scheduler's data sources are replaced by delegates so that each date is
 * fixed. The last test calls CreateDeliveryTime directly.
 */
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using static Tarnix.Tests.App.Notifications.NotificationsRig;

namespace Tarnix.Tests.App.Notifications;

/// <summary>The reminder kinds built at backgrounding, with their delivery times and texts.</summary>
public sealed class DefaultNotificationsSchedulerTests
{
    /// <summary>
    /// Values made with ClockTime are universal times of day; the Hours and Days values are plain
    /// spans. Expected times in the tests are worked out from these numbers.
    /// </summary>
    private static NotificationsData Times() => new()
    {
        DailyEventReminderTime = ClockTime(8),
        WordHuntReminderTime = ClockTime(18),
        DailyGiftReminderTime = ClockTime(12),
        DailyVideoReminderTime = ClockTime(16),
        TopRunReminderHours = 4,
        InactivityReminderDays = 3,
        SeasonHuntStartReminderTime = ClockTime(10),
        SeasonHuntEndReminderHours = 6,
        EarliestReminderTime = ClockTime(9),
        LatestReminderTime = ClockTime(21),
        DailyEventOffsetHours = 2,
        PromotionLastCallOffsetHours = 5,
    };

    /// <summary>The rig's clock at a local time of 10 June 2026, the scheduler reading the rig's now, and the reminders of one backgrounding.</summary>
    private static void Schedule(NotificationsRig rig, DefaultNotificationsScheduler scheduler, int hour, int minute = 0)
    {
        UseReminderTimes(Times());
        rig.Now = new DateTime(2026, 6, 10, hour, minute, 0, DateTimeKind.Local);
        scheduler._now = () => rig.Now;
        rig.System.Scheduler = scheduler;
        _ = rig.System.RequestAuthorization(true);
        // Losing focus is what triggers the scheduling, so it has to come after the times, the
        // clock, the scheduler and the authorisation are set.
        rig.System.OnApplicationFocus(false);
    }

    /// <summary>
    /// Expected times go through a local conversion because the configured clock times are
    /// universal while delivery times are local.
    /// </summary>
    private static DateTime Local(DateTime clockTime, int day) => clockTime.ToLocalDate(new DateTime(2026, 6, day));

    [Theory]
    [InlineData(19, 30, false, 11)]
    [InlineData(10, 0, false, 10)]
    [InlineData(10, 0, true, 11)]
    public void TheWordHuntReminderIsTodayBeforeItsHourUnlessTodaysHuntIsDone(int hour, int minute, bool completed, int day)
    {
        using var rig = new NotificationsRig();
        // Index 3 equals the length of "RUN", so the hunt is done; index 1 leaves letters to find.
        // With the reminder at 18, 19:30 is too late for the 10th and gives the 11th, and so does
        // a finished hunt at 10:00.
        WordHuntManager.WordHuntInstance = new BaseWordHuntInstanceData { CurrentWord = "RUN", CurrentLetterIndex = completed ? 3 : 1 };
        var scheduler = new DefaultNotificationsScheduler();
        Schedule(rig, scheduler, hour, minute);

        // Integer division of the id by IdsPerKind gives back the kind. Single also fails if a
        // second word hunt reminder was made.
        DesktopGameNotification word = rig.Platform.Scheduled.Single(n => n.Id / PushNotificationsSystem.IdsPerKind == (int)ReminderKind.WordHunt);
        Assert.Equal(Local(ClockTime(18), day), word.DeliveryTime);
    }

    [Fact]
    public void EveryKindIsBuiltWithItsTimeAndOnlyThoseWhosePreconditionsHold()
    {
        using var rig = new NotificationsRig();
        DateTime topRunEnd = new DateTime(2026, 6, 12, 2, 0, 0, DateTimeKind.Local);
        var scheduler = new DefaultNotificationsScheduler
        {
            _topRunEnd = () => topRunEnd,
            _seasonHunt = () => (new DateTime(2026, 6, 11, 0, 0, 0, DateTimeKind.Local), new DateTime(2026, 6, 20, 12, 0, 0, DateTimeKind.Local), 0),
            _promotions = () =>
            [
                (new DateTime(2026, 6, 9, 0, 0, 0, DateTimeKind.Local), new DateTime(2026, 6, 15, 20, 0, 0, DateTimeKind.Local), "later start"),
                (new DateTime(2026, 6, 8, 0, 0, 0, DateTimeKind.Local), new DateTime(2026, 6, 14, 20, 0, 0, DateTimeKind.Local), "first started"),
                (new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Local), new DateTime(2026, 6, 10, 12, 0, 0, DateTimeKind.Local), "ends too soon"),
            ],
            _dailyEvents = () => [("tomorrow's event", new DateTime(2026, 6, 11, 0, 0, 0, DateTimeKind.Local))],
            _timeToNextFreeLootBox = () => 7 * 3600,
        };

        Schedule(rig, scheduler, 10);

        Dictionary<ReminderKind, DateTime[]> byKind = rig.Platform.Scheduled.GroupBy(n => (ReminderKind)(n.Id!.Value / PushNotificationsSystem.IdsPerKind))
            .ToDictionary(g => g.Key, g => g.Select(n => n.DeliveryTime!.Value).ToArray());
        // The event begins at 00:00 on the 11th and the offset adds 2 hours, giving 02:00.
        Assert.Equal([new DateTime(2026, 6, 11, 2, 0, 0, DateTimeKind.Local)], byKind[ReminderKind.DailyEvent]);
        // The gift is ready 7 hours after 10:00, at 17:00, which misses the 12 o'clock time on the
        // 10th, so the next day's is used.
        Assert.Equal([Local(ClockTime(12), 11)], byKind[ReminderKind.FreeGift]);
        // Four hours before the end at 02:00 on the 12th is 22:00 on the 11th, past the latest
        // allowed time, so it is pulled back to 21.
        Assert.Equal([Local(ClockTime(21), 11)], byKind[ReminderKind.TopRun]);
        Assert.Equal([rig.Now.AddDays(3)], byKind[ReminderKind.Inactivity]);
        Assert.Equal([Local(ClockTime(10), 11)], byKind[ReminderKind.SeasonHunt]);
        // The promotion that started on the 8th wins over the one from the 9th, and 5 hours before
        // its end at 20:00 is 15:00. The one from the 1st started earlier still, but its last call
        // would be 07:00 on the 10th, already past at 10:00.
        Assert.Equal([new DateTime(2026, 6, 14, 15, 0, 0, DateTimeKind.Local)], byKind[ReminderKind.Promotion]);
        Assert.Equal([Local(ClockTime(16), 10)], byKind[ReminderKind.DailyVideo]);
        Assert.Contains(rig.Platform.Scheduled, n => n.Body == "first started");
        Assert.Contains(rig.Platform.Scheduled, n => n.Body == "tomorrow's event");
    }

    [Fact]
    public void ATimeLessThanTheMinimumAheadMovesToTheSameClockTimeTomorrow()
    {
        using var rig = new NotificationsRig();
        var scheduler = new DefaultNotificationsScheduler { _now = () => rig.Now };
        scheduler.Initialize(rig.System);

        // Zero and one second ahead both move a full day on, keeping the clock time, while three
        // seconds ahead stays as it is. The rig's clock stands still, so the results can be
        // compared exactly.
        Assert.Equal(rig.Now.AddDays(1), scheduler.CreateDeliveryTime(rig.Now));
        Assert.Equal(rig.Now.AddDays(1).AddSeconds(1), scheduler.CreateDeliveryTime(rig.Now.AddSeconds(1)));
        Assert.Equal(rig.Now.AddSeconds(3), scheduler.CreateDeliveryTime(rig.Now.AddSeconds(3)));
    }
}
