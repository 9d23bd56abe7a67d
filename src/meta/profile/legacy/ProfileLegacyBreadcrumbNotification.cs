/*
 * Holds one badge with its path, type, lifetime and seen state, which the migrator's ToList copies
 * field by field into a current notification.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>One notification badge of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyBreadcrumbNotification
{
    [SerializedAs("path")]
    public string? Path;

    [SerializedAs("type")]
    public UINotificationType Type;

    /// <summary>
    /// Stored as "startTime", although the code calls it the creation time.
    /// </summary>
    [SerializedAs("startTime")]
    public DateTime CreationTime;

    [SerializedAs("expiration")]
    public DateTime Expiration;

    [SerializedAs("seenPath")]
    public string SeenPath = string.Empty;

    [SerializedAs("canBeSeen")]
    public bool CanBeSeen;
}
