namespace ZOMA.Tarnix;

/// <summary>A notification service with its own notification type.</summary>
public interface IGameNotificationsPlatform<T> : IGameNotificationsPlatform where T : IGameNotification
{
    new T CreateNotification();

    void ScheduleNotification(T notification);
}
