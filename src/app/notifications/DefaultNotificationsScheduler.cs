using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Builds the reminders of one backgrounding from the live meta state and the game data's reminder
/// times: daily events, the word hunt, the free gift, the top run, inactivity, the season hunt's start
/// and end, a promotion's last call and the daily video, in that order. Times of day come from the game
/// data as universal clock times applied to local dates; a reminder due too soon moves to the next day.
/// The meta state the game has no model of yet is read through the <c>_...</c> sources, none by default.
/// </summary>
public class DefaultNotificationsScheduler : IGameNotificationsScheduler
{
    private PushNotificationsSystem? _notificationSystem;
    private HostServices? _services;

    public DefaultNotificationsScheduler()
    {
        _localName = () => Services.Social.GetLocalName();
    }

    /// <summary>Daily events with a notification text: (localised text, next start).</summary>
    public Func<IEnumerable<(string Text, DateTime NextStart)>> _dailyEvents = static () => [];

    /// <summary>The active top run's end, or none.</summary>
    public Func<DateTime?> _topRunEnd = static () => null;

    /// <summary>The running season hunt: its start, end and tokens still to collect; none without one.</summary>
    public Func<(DateTime Start, DateTime End, int TokensLeft)?> _seasonHunt = static () => null;

    /// <summary>Promotions with a last-call text: (start, end, localised text).</summary>
    public Func<IEnumerable<(DateTime Start, DateTime End, string Text)>> _promotions = static () => [];

    /// <summary>Seconds until the next free loot box may be collected.</summary>
    public Func<double> _timeToNextFreeLootBox = static () => 0;

    /// <summary>The player's name for personal texts; empty for the anonymous ones.</summary>
    public Func<string> _localName;

    public Func<DateTime> _now = static () => DateTimeManager.Now;

    /// <summary>The reminder times of the host's game data in force when the schedule is made.</summary>
    public NotificationsData? NotificationsData => Services.GameData.Notifications;

    // seam: the host's services, taken when the scheduler first needs them; its social manager and game
    // data are read from them when used, since a fresh session replaces them
    private HostServices Services => _services ??= HostServices.Current;

    public void Initialize(PushNotificationsSystem system) => _notificationSystem = system;

    public void ScheduleNotifications()
    {
        if (NotificationsData is not { } data)
        {
            return;
        }

        ScheduleDailyEventNotifications(data);
        ScheduleWordHuntNotifications(data);
        ScheduleFreeStuffNotifications(data);
        ScheduleTopRunNotifications(data);
        ScheduleInactivityNotifications(data);
        ScheduleSeasonHuntNotifications(data);
        SchedulePromotionNotifications(data);
        ScheduleDailyVideoNotification(data);
    }

    /// <summary>The time, or the same clock time a day later when it is not at least the minimum notification time ahead.</summary>
    public DateTime CreateDeliveryTime(DateTime t)
    {
        TimeSpan minimum = _notificationSystem?.MinimumNotificationTime ?? TimeSpan.Zero;
        return t - minimum <= _now() ? t.AddDays(1) : t;
    }

    public static DateTime ClampDeliveryTime(DateTime deliveryTime, DateTime earliest, DateTime latest) =>
        deliveryTime < earliest ? earliest : deliveryTime > latest ? latest : deliveryTime;

    private DateTime ClampToDay(DateTime t, NotificationsData data) =>
        ClampDeliveryTime(t, data.EarliestReminderTime.ToLocalDate(t.Date), data.LatestReminderTime.ToLocalDate(t.Date));

    private DateTime Today(DateTime clockTime) => clockTime.ToLocalDate(_now().Date);

    private void Make(ReminderKind kind, DateTime at, string body)
    {
        if (_notificationSystem?.CreateNotification() is not { } notification)
        {
            return;
        }

        notification.Body = body;
        notification.DeliveryTime = at;
        _notificationSystem.ScheduleNotification(notification, kind);
    }

    private void ScheduleDailyEventNotifications(NotificationsData data)
    {
        foreach ((string text, DateTime nextStart) in _dailyEvents())
        {
            DateTime t = CreateDeliveryTime(nextStart.AddHours(data.DailyEventOffsetHours));
            if (t <= _now())
            {
                Engine.Debug.LogWarning("ScheduleDailyEventNotifications: Trying to schedule a notification for the past, this shouldn't happen!");
                continue;
            }

            Make(ReminderKind.DailyEvent, t, text);
        }
    }

    private void ScheduleWordHuntNotifications(NotificationsData data)
    {
        DateTime now = _now();
        DateTime r = Today(data.WordHuntReminderTime);
        BaseWordHuntInstanceData? hunt = WordHuntManager.WordHuntInstance;
        bool completed = hunt is { CurrentWord.Length: > 0 } && hunt.CurrentLetterIndex >= hunt.CurrentWord.Length;
        if (now.Hour >= r.Hour || completed)
        {
            r = r.AddDays(1);
        }

        Make(ReminderKind.WordHunt, CreateDeliveryTime(r), LocalizationHelper.GetNotificationBodyWordHunt(_localName(), string.Empty));
    }

    private void ScheduleFreeStuffNotifications(NotificationsData data)
    {
        DateTime t = CreateDeliveryTime(Today(data.DailyGiftReminderTime));
        double left = (t - _now()).TotalSeconds;
        if (left <= 0 || _timeToNextFreeLootBox() > left)
        {
            t = t.AddDays(1);
        }

        Make(ReminderKind.FreeGift, t, LocalizationHelper.GetNotificationBodyDailyGift(_localName()));
    }

    private void ScheduleTopRunNotifications(NotificationsData data)
    {
        if (_topRunEnd() is not { } end)
        {
            return;
        }

        DateTime t = ClampToDay(end.AddHours(-data.TopRunReminderHours), data);
        if (t < end)
        {
            Make(ReminderKind.TopRun, t, LocalizationHelper.GetNotificationBodyTopRun(_localName()));
        }
    }

    private void ScheduleInactivityNotifications(NotificationsData data) =>
        Make(ReminderKind.Inactivity, _now().AddDays(data.InactivityReminderDays), LocalizationHelper.GetNotificationBodyInactivity());

    private void ScheduleSeasonHuntNotifications(NotificationsData data)
    {
        if (_seasonHunt() is not { } hunt)
        {
            return;
        }

        DateTime now = _now();
        DateTime s = CreateDeliveryTime(data.SeasonHuntStartReminderTime.ToLocalDate(hunt.Start.Date));
        DateTime e = CreateDeliveryTime(hunt.End.AddHours(-data.SeasonHuntEndReminderHours));
        e = ClampToDay(e, data);
        if (s > now)
        {
            Make(ReminderKind.SeasonHunt, s, LocalizationHelper.GetNotificationBodySeasonHuntStart());
        }

        if (e > now && e > s && hunt.TokensLeft >= 1)
        {
            Make(ReminderKind.SeasonHunt, e, LocalizationHelper.GetNotificationBodySeasonHuntEnd(hunt.TokensLeft));
        }
    }

    private void SchedulePromotionNotifications(NotificationsData data)
    {
        DateTime limit = _now().AddHours(data.PromotionLastCallOffsetHours);
        (DateTime Start, DateTime End, string Text)? chosen = null;
        foreach ((DateTime Start, DateTime End, string Text) candidate in _promotions())
        {
            if (candidate.End >= limit && (chosen is null || candidate.Start < chosen.Value.Start))
            {
                chosen = candidate;
            }
        }

        if (chosen is not { } promotion)
        {
            return;
        }

        DateTime t = ClampToDay(promotion.End.AddHours(-data.PromotionLastCallOffsetHours), data);
        if (t < promotion.End)
        {
            Make(ReminderKind.Promotion, t, promotion.Text);
        }
    }

    private void ScheduleDailyVideoNotification(NotificationsData data)
    {
        DateTime t = CreateDeliveryTime(Today(data.DailyVideoReminderTime));
        if ((t - _now()).TotalSeconds <= 0)
        {
            t = t.AddDays(1);
        }

        Make(ReminderKind.DailyVideo, t, LocalizationHelper.GetNotificationBodyDailyVideo(_localName()));
    }
}
