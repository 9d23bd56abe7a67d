using ZOMA.Components.AssetBundleSystem;

namespace ZOMA.Tarnix;

/// <summary>The start-up step that starts the asset bundle system and waits until it is up, then records the asset manager's catalogue keys.</summary>
public class AssetBundleSystemBootstrapItemAsync : BootstrapItemAsync
{
    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        AssetBundleSystem? bundles = AssetBundleSystem.Instance;
        if (bundles != null && !bundles.IsInitialized)
        {
            var ready = new TaskCompletionSource();
            bundles.InitializeAsync(() => ready.TrySetResult());
            await ready.Task;
        }

        AssetManager.Instance.Initialize();
    }
}
