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

    /// <summary>Makes (or finds) the runtime's bundle system when the step runs; handed in by authoring, none where a scene has no bundles.</summary>
    public Func<AssetBundleSystem?>? _bundles;

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        AssetBundleSystem? bundles = _bundles?.Invoke();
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
