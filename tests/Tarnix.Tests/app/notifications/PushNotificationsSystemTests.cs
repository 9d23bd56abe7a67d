/*
 * Exercises the reminders' system through authorisation, backgrounding, return and delivery.
 * FixedScheduler replaces the real scheduling rules with a given list, so the tests see only what
 * the system itself adds: filtering, order, badges, ids and cancelling. A test installs the
 * scheduler, asks for authorisation, then calls OnApplicationFocus(false) to build the reminders
 * and OnApplicationFocus(true) to cancel them. Results are read from the rig's desktop platform.
 */
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.App.Notifications;

/// <summary>The reminders: authorised from the tenth launch for a player of safe age, rebuilt at every backgrounding, cancelled at every return.</summary>
public sealed class PushNotificationsSystemTests
{
    /// <summary>A scheduler that makes one reminder per entry, of its kind, due that many seconds after the rig's now.</summary>
    private sealed class FixedScheduler((ReminderKind Kind, double Seconds)[] reminders, Func<DateTime> now) : IGameNotificationsScheduler
    {
        /// <summary>
        /// Set by Initialize, which no test calls: the system has to do so before it asks for the
        /// reminders.
        /// </summary>
        private PushNotificationsSystem? _system;

        public void Initialize(PushNotificationsSystem system) => _system = system;

        public void ScheduleNotifications()
        {
            foreach ((ReminderKind kind, double seconds) in reminders)
            {
                IGameNotification n = _system!.CreateNotification()!;
                // The body carries kind and seconds, so an assertion on bodies shows which entries
                // survived and in what order.
                n.Body = kind + " " + seconds;
                n.DeliveryTime = now().AddSeconds(seconds);
                _system.ScheduleNotification(n, kind);
            }
        }
    }

    /// <summary>
    /// Stored counts rise by one up to 10: 8 becomes 9 and is not enough, 9 becomes 10 and
    /// authorises, 10 stays 10. Forcing lifts 0 straight to 10. At age 12 even a forced request
    /// changes nothing, and the count stays 8.
    /// </summary>
    [Theory]
    [InlineData(30, 8, false, 9, false)]
    [InlineData(30, 9, false, 10, true)]
    [InlineData(30, 0, true, 10, true)]
    [InlineData(30, 10, false, 10, true)]
    [InlineData(12, 8, true, 8, false)]
    public void TheLaunchCounterAuthorisesFromTheThresholdOrWhenForcedAndOnlyForAPlayerOfSafeAge(int age, int launches, bool force, int storedAfter, bool authorised)
    {
        using var rig = new NotificationsRig(age);
        Preferences.SetInt(PushNotificationsSystem.LaunchesPlayerPrefKey, launches);

        Assert.True(rig.System.RequestAuthorization(force).IsCompletedSuccessfully);

        Assert.Equal(storedAfter, Preferences.GetInt(PushNotificationsSystem.LaunchesPlayerPrefKey));
        Assert.Equal(authorised, rig.System.HasAuthorization);
    }

    [Fact]
    public void BackgroundingDropsRemindersDueTooSoonNumbersTheRestByTimeAndForegroundingCancelsThem()
    {
        using var rig = new NotificationsRig();
        // The entries are deliberately out of time order, and two share a kind. The one due in 1
        // second is dropped and the one due in 2 is kept; the rest come out at 9, 12 and 18 hours,
        // that is 32400, 43200 and 64800 seconds.
        rig.System.Scheduler = new FixedScheduler(
            [(ReminderKind.Inactivity, 18 * 3600), (ReminderKind.WordHunt, 9 * 3600), (ReminderKind.FreeGift, 1), (ReminderKind.DailyVideo, 2), (ReminderKind.WordHunt, 12 * 3600)],
            () => rig.Now);
        _ = rig.System.RequestAuthorization(true);

        rig.System.OnApplicationFocus(false);

        Assert.Equal(["DailyVideo 2", "WordHunt 32400", "WordHunt 43200", "Inactivity 64800"], rig.Platform.Scheduled.Select(n => n.Body));
        // Badge numbers follow delivery order, not the order in which the scheduler made the
        // reminders, and the dropped one leaves no gap.
        Assert.Equal([1, 2, 3, 4], rig.Platform.Scheduled.Select(n => n.BadgeNumber!.Value));
        Assert.All(rig.Platform.Scheduled, n => Assert.True(n.Scheduled));
        Assert.Equal(rig.Platform.Scheduled.Count, rig.Platform.Scheduled.Select(n => n.Id).Distinct().Count());
        Assert.Equal(["Default"], rig.Platform.Scheduled.Select(n => n.Group).Distinct());
        Assert.All(rig.Platform.Scheduled, n => Assert.Equal(PushNotificationsSystem.DefaultIcon, n.SmallIcon));

        rig.System.OnApplicationFocus(true);
        Assert.Empty(rig.Platform.Scheduled);
    }

    [Fact]
    public void RemindersOfOneBackgroundingHaveDistinctIdsWithinAndAcrossKindsEvenWhenMadeInOneTick()
    {
        using var rig = new NotificationsRig();
        // Two entries agree in both kind and due time, and the rig's clock does not move, so an id
        // drawn from those alone would collide.
        rig.System.Scheduler = new FixedScheduler([(ReminderKind.SeasonHunt, 100), (ReminderKind.SeasonHunt, 100), (ReminderKind.DailyEvent, 100), (ReminderKind.DailyEvent, 200)], () => rig.Now);
        _ = rig.System.RequestAuthorization(true);

        rig.System.OnApplicationFocus(false);

        int[] ids = rig.Platform.Scheduled.Select(n => n.Id!.Value).ToArray();
        Assert.Equal(4, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(id > 0));
    }

    /// <summary>
    /// The first row turns reminders off and does not ask for authorisation; the second has
    /// reminders on and forces the request, but the player is 12.
    /// </summary>
    [Theory]
    [InlineData(30, false, false)]
    [InlineData(12, true, true)]
    public void NothingIsScheduledWithRemindersOffOrForAPlayerNotOfSafeAgeOrWithoutAuthorisation(int age, bool reminders, bool authorise)
    {
        using var rig = new NotificationsRig(age, reminders);
        rig.System.Scheduler = new FixedScheduler([(ReminderKind.Inactivity, 3600)], () => rig.Now);
        if (authorise)
        {
            _ = rig.System.RequestAuthorization(true);
        }

        rig.System.OnApplicationFocus(false);

        Assert.Empty(rig.Platform.Scheduled);
    }

    [Fact]
    public void AReminderDeliveredWhileTheGameHasFocusIsLoggedAndLeavesTheList()
    {
        using var rig = new NotificationsRig();
        rig.System.Scheduler = new FixedScheduler([(ReminderKind.Inactivity, 3600)], () => rig.Now);
        _ = rig.System.RequestAuthorization(true);
        rig.System.OnApplicationFocus(false);
        rig.System.OnApplicationFocus(true);
        using var log = new Tarnix.Tests.Framework.LogCapture();

        // The return to focus cancels the reminder on the platform, yet the system's own list
        // still holds it, which is why index 0 exists here. Delivery is what takes it off that
        // list.
        rig.Platform.Deliver((DesktopGameNotification)rig.System.ScheduledNotifications[0]);

        Assert.True(log.Has(LogType.Warning, "Received push notification while in the foreground."));
        Assert.Empty(rig.System.ScheduledNotifications);
    }
}
