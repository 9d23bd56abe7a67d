/*
 * Makes a single blocking call to the streaming-assets reader with the given path, and judges
 * success only by whether a live bundle results.
 */
using Engine;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>Loads a bundle from the streaming-assets folder at once.</summary>
public class AssetBundleFromFile : AssetBundleLoader
{
    public AssetBundleFromFile(string bundleName, string path, bool isDependency, string applicantBundleName)
        : base(bundleName, path, isDependency, applicantBundleName)
    {
    }

    public override bool IsError => EngineObject.IsNone(_asset);

    /// <summary>
    /// Returned whatever the outcome, so read IsError first.
    /// </summary>
    public override string Error => "Impossible to load the asset bundle from the given path !!\n<color=white>path</color>=" + _location;

    protected override AssetBundle? LoadAssetInternal() => Engine.StreamingAssets.LoadAssetBundle(_location);
}
