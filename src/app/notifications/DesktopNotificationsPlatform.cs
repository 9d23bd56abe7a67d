using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// The desktop's stand-in for the local-notification service: the desktop has none, so scheduled
/// reminders are recorded (<see cref="Scheduled"/>) and logged, and nothing is ever shown or delivered.
/// </summary>
public sealed class DesktopNotificationsPlatform : IGameNotificationsPlatform<DesktopGameNotification>
{
    private readonly List<DesktopGameNotification> _scheduled = new();
    private int _nextId = 1;

    public DesktopNotificationsPlatform(string defaultChannelId)
    {
        DefaultChannelId = defaultChannelId;
    }

    public event Action<IGameNotification>? NotificationReceived;

    public string DefaultChannelId { get; set; }

    /// <summary>The reminders scheduled and not cancelled, in the order they were handed over.</summary>
    public IReadOnlyList<DesktopGameNotification> Scheduled => _scheduled;

    public DesktopGameNotification CreateNotification() => new() { Group = DefaultChannelId };

    IGameNotification? IGameNotificationsPlatform.CreateNotification() => CreateNotification();

    public void ScheduleNotification(IGameNotification gameNotification)
    {
        ArgumentNullException.ThrowIfNull(gameNotification);
        ScheduleNotification(gameNotification as DesktopGameNotification ?? throw new InvalidOperationException("Notification provided to ScheduleNotification isn't a DesktopGameNotification."));
    }

    public void ScheduleNotification(DesktopGameNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        notification.Id ??= _nextId++;
        _scheduled.RemoveAll(n => n.Id == notification.Id);
        _scheduled.Add(notification);
        notification.OnScheduled();
        Debug.Log("[Notifications] scheduled " + notification);
    }

    public void CancelNotification(int notificationId) => _scheduled.RemoveAll(n => n.Id == notificationId);

    public void DismissNotification(int notificationId)
    {
    }

    public void CancelAllScheduledNotifications()
    {
        if (_scheduled.Count > 0)
        {
            Debug.Log("[Notifications] cancelled " + _scheduled.Count + " reminders");
        }

        _scheduled.Clear();
    }

    public void DismissAllDisplayedNotifications()
    {
    }

    public void OnForeground()
    {
    }

    public void OnBackground()
    {
    }

    /// <summary>Delivers a reminder as the service would when it fires; the desktop never does on its own.</summary>
    public void Deliver(DesktopGameNotification notification) => NotificationReceived?.Invoke(notification);
}
