namespace ZOMA.Tarnix.Bootstraps;

/// <summary>The start-up step that reads the stored profile (and the remote copy where allowed) on a worker; a soft refresh does nothing. A failing read fails the step.</summary>
public class PlayerProfileBootstrapItemAsync : BootstrapItemAsync
{
    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (!isHardRefresh)
        {
            return;
        }

        Meta.ProfileManager profiles = AppManagers.Profiles;
        await Task.Run(() => profiles.LoadProfile(CancellationToken.None));
    }
}
