using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The current in-game notifications, looked up by path prefix.</summary>
public sealed class InGameNotificationsManager
{
    private static readonly RuntimeSlot<InGameNotificationsManager> instance = new(static () => new InGameNotificationsManager());
    private readonly List<InGameNotificationInstance> _notifications = new();

    /// <summary>The engine runtime's notifications.</summary>
    public static InGameNotificationsManager Instance => instance.Value;

    public IReadOnlyList<InGameNotificationInstance> Notifications => _notifications;

    public bool IsInitialized { get; private set; }

    /// <summary>The app's registry initialises it once the profile is ready.</summary>
    public void Initialize() => IsInitialized = true;

    public InGameNotificationInstance AddNotification(string path, UINotificationType type)
    {
        var n = new InGameNotificationInstance { Path = path, Type = type, CreationTime = DateTime.UtcNow, CanBeSeen = true };
        _notifications.Add(n);
        return n;
    }

    /// <summary>A new list of the notifications whose path begins with <paramref name="filter"/> (all for an empty one), without those seen at a path containing it unless asked.</summary>
    public List<InGameNotificationInstance> GetNotifications(string filter, bool includeSeen)
    {
        var result = new List<InGameNotificationInstance>();
        foreach (InGameNotificationInstance n in _notifications)
        {
            if (filter.Length > 0 && !(n.Path ?? string.Empty).StartsWith(filter, StringComparison.Ordinal))
            {
                continue;
            }

            if (!includeSeen && n.SeenPath.Length > 0 && n.SeenPath.Contains(filter, StringComparison.Ordinal))
            {
                continue;
            }

            result.Add(n);
        }

        return result;
    }

    /// <summary>Adds the notification of that path and kind, or updates the expiry and seen flag of the one there.</summary>
    public InGameNotificationInstance AddOrUpdateNotification(string path, UINotificationType type, DateTime expiration, bool canBeSeen)
    {
        InGameNotificationInstance n = _notifications.Find(e => e.Type == type && string.Equals(e.Path, path, StringComparison.Ordinal)) ?? AddNotification(path, type);
        n.Expiration = expiration;
        n.CanBeSeen = canBeSeen;
        return n;
    }

    public void RemoveNotification(string path, UINotificationType type) =>
        _notifications.RemoveAll(n => n.Type == type && string.Equals(n.Path, path, StringComparison.Ordinal));
}
