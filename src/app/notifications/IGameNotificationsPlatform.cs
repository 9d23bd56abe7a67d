/*
 * Lets PushNotificationsSystem queue reminders when the app loses focus and cancel them when it
 * returns, whichever service sits behind it.
 */
namespace ZOMA.Tarnix;

/// <summary>The platform's local-notification service.</summary>
public interface IGameNotificationsPlatform
{
    event Action<IGameNotification>? NotificationReceived;

    /// <summary>
    /// On null, PushNotificationsSystem passes null on and the scheduler skips that reminder.
    /// </summary>
    IGameNotification? CreateNotification();

    void ScheduleNotification(IGameNotification gameNotification);

    void CancelNotification(int notificationId);

    void DismissNotification(int notificationId);

    void CancelAllScheduledNotifications();

    void DismissAllDisplayedNotifications();

    void OnForeground();

    /// <summary>
    /// Called before the new reminders are built and handed over.
    /// </summary>
    void OnBackground();
}
