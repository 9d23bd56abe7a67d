using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// One in-game notification: its menu path and kind (together its identity), when it was added,
/// when it expires (limited-time offers, events and sales only) and the deepest path it was seen at.
/// </summary>
public sealed class InGameNotificationInstance
{
    [SerializedAs("path")]
    public string? Path;

    [SerializedAs("type")]
    public UINotificationType Type;

    [SerializedAs("startTime")]
    public DateTime CreationTime;

    /// <summary>End of validity for the expiring kinds; the zero date-time where no expiry applies.</summary>
    [SerializedAs("expiration")]
    public DateTime Expiration;

    /// <summary>The deepest menu path it was seen at; empty while unseen.</summary>
    [SerializedAs("seenPath")]
    public string SeenPath = string.Empty;

    /// <summary>Whether looking at it marks it seen; when false the badge stays until it is removed.</summary>
    [SerializedAs("canBeSeen")]
    public bool CanBeSeen;

    public bool Seen => string.Equals(SeenPath, Path, StringComparison.Ordinal);

    /// <summary>Only limited-time offers, events and sales expire: once <paramref name="now"/> is past <see cref="Expiration"/>.</summary>
    public bool IsExpired(DateTime now) =>
        Type is UINotificationType.LimitedTimeOffer or UINotificationType.Event or UINotificationType.Sale && now.Ticks > Expiration.Ticks;

    public bool IsPartiallySeen(string subPath) => SeenPath.Contains(subPath, StringComparison.Ordinal);

    /// <summary>Records <paramref name="nodePath"/> as seen; false when it cannot be seen or was already seen there.</summary>
    public bool MarkPathSeen(string nodePath)
    {
        if (!CanBeSeen || SeenPath.Contains(nodePath, StringComparison.Ordinal))
        {
            return false;
        }

        SeenPath = nodePath;
        return true;
    }

    public void Unsee() => SeenPath = string.Empty;

    /// <summary>The earlier-created copy wins: its times, seen path and seen flag are taken.</summary>
    public void Merge(InGameNotificationInstance other)
    {
        if (other.CreationTime.Ticks >= CreationTime.Ticks)
        {
            return;
        }

        CreationTime = other.CreationTime;
        Expiration = other.Expiration;
        SeenPath = other.SeenPath;
        CanBeSeen = other.CanBeSeen;
    }
}
