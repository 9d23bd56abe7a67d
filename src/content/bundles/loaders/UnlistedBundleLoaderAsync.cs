using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>
/// Stands in for the download of a bundle that no manifest lists: without a hash it could not be
/// checked, so it is not downloaded and the loader fails on its first step.
/// </summary>
public class UnlistedBundleLoaderAsync : AssetBundleLoaderAsync
{
    public UnlistedBundleLoaderAsync(string bundleName, string url, bool isDependency, string applicantBundleName)
        : base(bundleName, url, 0, isDependency, applicantBundleName)
    {
        ErrorType = ErrorTypes.NoAssetBundleManifestAvailable;
    }

    public override bool IsError => true;

    public override string Error => "The " + _bundleName + " bundle has no hash in any manifest, so it cannot be checked and is not downloaded.";

    protected override bool FirstIterationValidation() => false;

    protected override bool StepInternal() => false;

    protected override void FinalizeLoader()
    {
        Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "Failed downloading the asset bundle at {0}\n{1}", _location, Error);
        base.FinalizeLoader();
    }
}
