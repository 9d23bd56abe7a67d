namespace ZOMA.Tarnix;

/// <summary>Builds the reminders of one backgrounding through the system's create and schedule calls.</summary>
public interface IGameNotificationsScheduler
{
    void Initialize(PushNotificationsSystem system);

    void ScheduleNotifications();
}
