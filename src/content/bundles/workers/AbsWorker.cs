using System.Collections;
using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Workers;

/// <summary>
/// The base of the delivery-mode workers, which decide where a bundle comes from. It holds what both
/// modes share: the runtime bundle cache, the dependency table, the cache lookup, the request runners
/// and the at-once load, the completion handlers that count references, dependency resolution,
/// unloading, and the reading of manifest bundles.
/// </summary>
public abstract partial class AbsWorker
{
    public const string AssetBundleManifestAssetName = "AssetBundleManifest";
    public const string StreamingAssetManifestBundleSha1Key = "ABS_StreamingAssetsManifestBundleSha1_Key";

    protected readonly AssetBundleSystem _absReference;
    protected readonly Dictionary<string, string[]> _bundleDependencies = new(StringComparer.Ordinal);
    protected readonly RuntimeAssetBundlesCache _bundlesCache = new();
    private bool _disposed;

    protected AbsWorker(AssetBundleSystem absReference)
    {
        _absReference = absReference;
    }

    public virtual AssetBundleManifest? LatestManifest => null;

    /// <summary>The bundle system's setting for the runners this worker makes.</summary>
    protected bool LoadsDependenciesFirst => _absReference && _absReference.LoadDependenciesFirst;

    public virtual AssetBundleManifest? StreamingAssetsManifest => null;

    public RuntimeAssetBundlesCache BundlesCache => _bundlesCache;

    /// <summary>The level of the warning that refuses to unload a bundle still referenced.</summary>
    protected virtual LogLevels ActiveReferencesWarningLevel => LogLevels.Vital;

    protected static string StreamingAssetsRoot => Application.StreamingAssetsPath.Replace('\\', '/') + "/";

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        DisposeInternal();
        _disposed = true;
    }

    public abstract void LoadManifestFromStreamingAssets();

    public abstract void LoadCachedManifest();

    public abstract IEnumerator UpdateToLatestManifestAsync(string? sha1);

    public abstract bool WillTriggerDownload(string bundleName);

    public abstract LoaderRunner LoadAssetAsync(string bundleName, string assetName, Type? assetType);

    /// <summary>Loads the named asset with its sub-assets (those of <paramref name="assetType"/> when given).</summary>
    public abstract LoaderRunner LoadAssetWithSubAssetsAsync(string bundleName, string assetName, Type? assetType);

    /// <summary>Loads every asset of the bundle (those of <paramref name="assetType"/> when given).</summary>
    public abstract LoaderRunner LoadAllAssetsAsync(string bundleName, Type? assetType);

    public abstract EngineObject? LoadAsset(string bundleName, string assetName, Type? assetType);

    public abstract LoaderRunner LoadAssetBundleAsync(string bundleName);

    public abstract LoaderRunner LoadSceneAsync(string bundleName, string sceneName, LoadSceneMode loadMode);

    /// <summary>Unloads a bundle unless referenced (or forced), after releasing it from its dependencies; true when the bundle itself went.</summary>
    public bool UnloadAssetBundle(string bundleName, bool forceUnloadBundle, bool forceUnloadDependencies)
    {
        if (_bundleDependencies.TryGetValue(bundleName, out string[]? dependencies))
        {
            foreach (string dependency in dependencies)
            {
                UnloadBundle(dependency, forceUnloadDependencies, true, bundleName);
            }
        }

        return UnloadBundle(bundleName, forceUnloadBundle, false, string.Empty);
    }

    /// <summary>Releases one asset reference from the bundle; with an empty bundle name, from every bundle that holds one.</summary>
    public void DereferenceBundledAsset(string bundleName, string assetName)
    {
        if (string.IsNullOrEmpty(bundleName))
        {
            _bundlesCache.RemoveReferences(CachedBundleReference.Types.Asset, assetName);
        }
        else
        {
            _bundlesCache.RemoveReference(bundleName, CachedBundleReference.Types.Asset, assetName);
        }
    }

    public abstract void CleanAssetBundlesCache();

    public abstract LoaderRunner? PreDownloadMarkedBundlesAsync();

    public abstract LoaderRunner? UpdateAllBundlesAsync();

    protected virtual void DisposeInternal()
    {
    }

    protected bool UnloadBundle(string bundleName, bool forceUnload, bool isDependecy, string applicantBundle)
    {
        string prefix = isDependecy ? "dependency " : string.Empty;
        if (!_bundlesCache.Contains(bundleName))
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The {0}bundle {1} has not been found in the cache.", prefix, bundleName);
            return false;
        }

        if (!string.IsNullOrEmpty(applicantBundle))
        {
            _bundlesCache.RemoveReference(bundleName, CachedBundleReference.Types.AssetBundle, applicantBundle);
        }

        if (forceUnload || _bundlesCache.CanBeUnloaded(bundleName))
        {
            if (_bundlesCache.HasBundle(bundleName))
            {
                _bundlesCache.GetBundle(bundleName)!.Unload(forceUnload);
            }

            _bundlesCache.RemoveReferences(CachedBundleReference.Types.AssetBundle, bundleName);
            _bundlesCache.RemoveBundle(bundleName);
            return true;
        }

        Log.AssetBundleSystem.LogWarningFormat(ActiveReferencesWarningLevel, "The {0}bundle {1} has active references and it will not be unloaded. References list:\n{2}",
            prefix, bundleName, _bundlesCache.GetReferences(bundleName));
        return false;
    }

    /// <summary>The SHA-1 of a manifest bundle file, 40 lower-case hexadecimal digits; none when there are no bytes or no digest.</summary>
    protected static string? ComputeManifestSha1(byte[]? bytes)
    {
        if (bytes is null)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The given AssetBundle raw data is null.");
            return null;
        }

        byte[] digest = Sha1Helper.ComputeSha1(bytes);
        if (digest.Length == 0)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "An error occurred whilst computing the manifest bundle SHA1.");
            return null;
        }

        return Sha1Helper.Sha1BitConverterToString(digest, false);
    }

    /// <summary>The manifest object of a manifest bundle, which is then unloaded (the manifest stays); none when it holds none.</summary>
    protected static AssetBundleManifest? TakeManifest(AssetBundle? bundle)
    {
        if (EngineObject.IsNone(bundle))
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The given AssetBundle is null.");
            return null;
        }

        var manifest = bundle!.LoadAsset<AssetBundleManifest>(AssetBundleManifestAssetName);
        if (manifest is null)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The retrieved bundle doesn't contain a valid AssetBundleManifest.");
            bundle.Unload(true);
            return null;
        }

        bundle.Unload(false);
        return manifest;
    }
}
