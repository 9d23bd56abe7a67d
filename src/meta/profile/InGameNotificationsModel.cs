/*
 * Keeps notifications in a serialised list, looked up by path and type together. Removals raise
 * the change event, which marks the model dirty, while adding leaves that to the caller.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The in-game notifications, in the order added.</summary>
public class InGameNotificationsModel : ModelBase
{
    public const string FileName = "ingame_notifications.json";

    [SerializedAs("currentNotifications")]
    public List<InGameNotificationInstance> CurrentNotifications = new();

    public override string Identifier => "inGameNotifications";

    /// <summary>Appends the notification without marking the model changed.</summary>
    public void AddNotification(InGameNotificationInstance instance) => CurrentNotifications.Add(instance);

    /// <summary>
    /// Scans in insertion order with a case-sensitive comparison, so the earliest match wins; null
    /// when none matches.
    /// </summary>
    public InGameNotificationInstance? GetById(string id, UINotificationType type)
    {
        foreach (InGameNotificationInstance n in CurrentNotifications)
        {
            if (string.Equals(n.Path, id, StringComparison.Ordinal) && n.Type == type)
            {
                return n;
            }
        }

        return null;
    }

    /// <summary>
    /// Removes one match per call and stays silent when there is none.
    /// </summary>
    public void Remove(string id, UINotificationType type)
    {
        if (GetById(id, type) is { } found)
        {
            CurrentNotifications.Remove(found);
            NotifyChanges();
        }
    }

    /// <summary>
    /// Notifies even when the predicate matched nothing.
    /// </summary>
    public void RemoveAll(Predicate<InGameNotificationInstance> predicate)
    {
        CurrentNotifications.RemoveAll(predicate);
        NotifyChanges();
    }

    /// <summary>Removes the expired notifications and those created after <paramref name="currentTime"/> (a clock set back).</summary>
    public void RemoveExpired(DateTime currentTime)
    {
        // An entry created at 12:00 is dropped if the clock now reads 11:00, even if it has not
        // expired.
        CurrentNotifications.RemoveAll(n => n.IsExpired(currentTime) || n.CreationTime.Ticks > currentTime.Ticks);
        NotifyChanges();
    }
}
