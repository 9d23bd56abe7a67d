namespace ZOMA.Tarnix;

/// <summary>
/// The start-up step of the outside world: it asks the reminders for authorisation (counting the
/// launch). The desktop has no social providers, so there are none to start. Hard refresh only.
/// </summary>
public class SocialBootstrapItemAsync : BootstrapItemAsync
{
    public PushNotificationsSystem? _notificationsSystem;

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (!isHardRefresh || _notificationsSystem == null)
        {
            return;
        }

        _notificationsSystem.Initialize();
        await _notificationsSystem.RequestAuthorization(false);
    }
}
