namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The start-up step of the outside world: it starts the social providers (with the player's data
/// consent) and asks the reminders for authorisation (counting the launch), side by side. Hard refresh only.
/// </summary>
public class SocialBootstrapItemAsync : BootstrapItemAsync
{
    public PushNotificationsSystem? _notificationsSystem;

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (!isHardRefresh)
        {
            return;
        }

        bool consentGiven = Meta.ProfileManager.ActiveProfile.DataConsent.Consent == Meta.ConsentStatus.Given;
        Task providers = Services.Social.InitializeProvidersAsync(consentGiven);
        Task authorization = Task.CompletedTask;
        if (_notificationsSystem != null)
        {
            _notificationsSystem.Initialize();
            authorization = _notificationsSystem.RequestAuthorization(false);
        }

        await Task.WhenAll(providers, authorization);
    }
}
