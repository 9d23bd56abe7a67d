namespace Engine;

/// <summary>The asynchronous load of assets from a bundle: the first match in <see cref="Asset"/>, every match in <see cref="AllAssets"/>.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    internal AssetBundleRequest()
    {
    }

    public EngineObject? Asset { get; private set; }

    public EngineObject[] AllAssets { get; private set; } = Array.Empty<EngineObject>();

    internal void Complete(EngineObject[] assets)
    {
        AllAssets = assets;
        Asset = assets.Length > 0 ? assets[0] : null;
        Finish();
    }
}
