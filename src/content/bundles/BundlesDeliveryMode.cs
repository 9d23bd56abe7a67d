namespace ZOMA.Components.AssetBundleSystem;

/// <summary>Where bundles come from; initialisation always selects <see cref="StreamingAssets"/>.</summary>
public enum BundlesDeliveryMode
{
    Simulation = 0,
    LocalServer = 1,
    RemoteServer = 2,
    StreamingAssets = 3,
}
