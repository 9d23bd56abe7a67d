using ZOMA.Components.Pooling;
using ZOMA.Tarnix.App;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The step that opens start-up: it switches pool balancing off until start-up ends, warns with the
/// native alert in the device's language when free storage is 95 MB or less and holds start-up until
/// the alert is confirmed, then starts the content catalogue (the asset manager's keys). A soft refresh does nothing.
/// </summary>
public class StartupBootstrapItemAsync : BootstrapItemAsync
{
    /// <summary>The low-storage alert is open.</summary>
    public bool AwaitingConfirmation { get; private set; }

    public override void Initialize(BootstrapAsync? bootstrap)
    {
        base.Initialize(bootstrap);
        PoolManager.BalancingEnabled = false;
    }

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (!isHardRefresh)
        {
            return;
        }

        // seam: the app core is a scene singleton of the first scene
        if (AppCore.Instance is { StorageSpace: { } storage, Language: { } language, NativeDialog: { } dialog } && !storage.HasMinimumSpace())
        {
            AwaitingConfirmation = true;
            System.Globalization.CultureInfo culture = language.DeviceCultureInfo;
            dialog.ShowAlert(storage.GetWarningHeader(culture), storage.GetWarningBody(culture), storage.GetConfirmLabel(culture), () => AwaitingConfirmation = false);
            while (AwaitingConfirmation)
            {
                await Task.Yield();
            }
        }

        Services.Assets.Initialize();
    }
}
