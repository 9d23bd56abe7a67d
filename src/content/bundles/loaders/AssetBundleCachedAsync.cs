/*
 * Gives a bundle already in memory the form of an asynchronous loader. The constructor does the
 * work: it records a missing bundle as an error and hands the reference to CacheAssetBundle, so
 * progress is full from the start and stepping has nothing to wait for.
 */
using Engine;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>Hands out a bundle already held in memory; finishes on its first step.</summary>
public class AssetBundleCachedAsync : AssetBundleLoaderAsync
{
    public const string ErrorMessage = "The AssetBundleCached constructor received a null AssetBundle object.";

    public AssetBundleCachedAsync(string bundleName, AssetBundle? bundle, bool isDependency, string applicantBundleName)
        : base(bundleName, string.Empty, 0, isDependency, applicantBundleName)
    {
        if (EngineObject.IsNone(bundle))
        {
            ErrorType = ErrorTypes.ReceivedNullAssetBundle;
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, ErrorMessage);
        }

        // IsError looks only at _asset, so the bundle has to be stored here, before any step runs.
        CacheAssetBundle(bundle);
    }

    public override bool IsError => EngineObject.IsNone(_asset);

    public override float Progress => 1f;

    public override string Error => IsError ? ErrorMessage : string.Empty;

    protected override bool StepInternal() => false;
}
