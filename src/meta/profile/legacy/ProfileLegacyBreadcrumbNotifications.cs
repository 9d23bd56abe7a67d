using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The notification badges of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyBreadcrumbNotifications
{
    [SerializedAs("currentNotifications")]
    public List<ProfileLegacyBreadcrumbNotification>? CurrentNotifications = new();
}
