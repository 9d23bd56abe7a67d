using Engine;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The start-up step of the game-data backend: once the analytics service has settled (at most
/// <see cref="ServiceTimeoutSeconds"/>), it sets the client manifest up with the remote
/// configuration's experiment and starts the background game-data load (hard refresh only), points
/// the meta service at the host's backend (else the manifest's address) and sets the connection mode from the network's
/// reachability. Without a backend the game stays offline on its built-in data; a manifest that
/// cannot be set up leaves the game-data step to fall back.
/// </summary>
public class VexdorBootstrapItemAsync : BootstrapItemAsync
{
    public const double ServiceTimeoutSeconds = 5;

    public Func<double> _clock = StartupWait.RealSeconds;

    public override void Initialize(BootstrapAsync? bootstrap)
    {
        base.Initialize(bootstrap);
        if (Services.MetaService is { } meta && Services.Vexdor.GameVersion is { } version)
        {
            meta.SetClientVersionHeader(version.GetCleanVersion());
        }
    }

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        await StartupWait.Until(static () => FirebaseInitHelper.Initialized, ServiceTimeoutSeconds, _clock);
        string experiment = FirebaseInitHelper.GetRemoteString(FirebaseInitHelper.EXPERIMENT_KEY);
        string variant = FirebaseInitHelper.GetRemoteString(FirebaseInitHelper.VARIANT_KEY);
        VexdorHelperAsync helper = Services.Vexdor;
        if (isHardRefresh)
        {
            try
            {
                await helper.SetupClientManifest(experiment, variant);
                helper.StartBackgroundLoading();
            }
            catch (Exception e) when (e is ZOMA.Vexdor.VexdorException or TarnixException or IOException)
            {
                Debug.LogError(Name + ": the client manifest could not be set up, the game plays on its built-in data: " + e.Message);
            }
        }

        if (Services.MetaService is { } meta && (BackendStartup.BackendUrl ?? helper.MetaServiceUrl) is { } url)
        {
            meta.SetMetaServiceUrl(url);
        }

        if (_bootstrap != null && _bootstrap.Reachability is { } reachability)
        {
            await reachability;
        }

        helper.VexdorConnectionMode = BackendStartup.BackendUrl is not null && Services.OnlineState.IsNetworkAvailable ? VexdorConnectionMode.Online : VexdorConnectionMode.Offline;
    }
}
