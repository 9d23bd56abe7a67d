using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// The permission for reminders (local notifications). The desktop records reminders instead of
/// showing them, so a request is answered at once with <see cref="_grantOnRequest"/>.
/// </summary>
public class PushNotificationsSystem : DataAsset
{
    public bool _grantOnRequest = true;
    public bool hasAuthorization;

    public Task RequestAuthorization(bool force)
    {
        hasAuthorization = _grantOnRequest;
        return Task.CompletedTask;
    }
}
