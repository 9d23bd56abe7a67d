using Engine;
using ZOMA.Components.AssetBundleSystem;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The start-up step that starts the asset bundle system (online with the bundle set the backend's
/// manifest names) and waits until it is up, at most <see cref="InitializeTimeoutSeconds"/>, then
/// records the asset manager's catalogue keys. A system that does not come up is logged and the game
/// goes on with what it ships.
/// </summary>
public class AssetBundleSystemBootstrapItemAsync : BootstrapItemAsync
{
    public const double InitializeTimeoutSeconds = 20;

    public Func<double> _clock = StartupWait.RealSeconds;

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        // seam: the bundle system is a scene singleton of the main scene
        AssetBundleSystem? bundles = AssetBundleSystem.Instance;
        VexdorHelperAsync backend = Services.Vexdor;
        if (bundles != null && backend.VexdorConnectionMode == VexdorConnectionMode.Online && backend.Manifest is { Assetbundle.Length: > 0 } manifest)
        {
            bundles.VexdorHash = manifest.Assetbundle;
        }

        if (bundles != null && !bundles.IsInitialized)
        {
            bool ended = false;
            bundles.InitializeAsync(() => ended = true);
            if (!await StartupWait.Until(() => ended || bundles.IsInitialized, InitializeTimeoutSeconds, _clock))
            {
                Debug.LogError(Name + ": the asset bundle system did not start in " + InitializeTimeoutSeconds + " s; start-up goes on without it.");
            }
        }

        Services.Assets.Initialize();
    }
}
