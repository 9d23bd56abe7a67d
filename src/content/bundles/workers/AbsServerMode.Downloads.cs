/*
 * Fills and trims the engine's bundle cache in bulk. PreDownloadMarkedBundlesAsync queues the
 * names of a list file, UpdateAllBundlesAsync the manifest's bundles that are still missing, and
 * both hand the queue to BatchRunner, which puts one loader per entry into a single LoaderRunner.
 * As each loader completes, OnPreDownloadCompleted drops its bundle from memory. With nothing to
 * queue, both return a LoaderRunnerDummy that carries the reason. Names and hashes depend on the
 * manifest in force, so a manifest has to be loaded before any of this can download something.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.AssetBundleSystem.Utilities;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Workers;

public partial class AbsServerMode
{
    /// <summary>The list of marked bundles, one name a line, in the streaming-assets bundle folder.</summary>
    public string MarkedBundlesListPath =>
        Path.Combine(Application.StreamingAssetsPath, StreamingAssetsSubPath, AssetBundleSystem.PreDownloadBundlesListFilename);

    /// <summary>
    /// Cleans whatever the auto-clean setting says; only AutoCleanCache looks at that setting.
    /// </summary>
    public override void CleanAssetBundlesCache() => CleanCache();

    /// <summary>Fills the engine's bundle cache with the marked bundles, without keeping them in memory.</summary>
    public override LoaderRunner? PreDownloadMarkedBundlesAsync()
    {
        // Null covers both a missing and an empty list, so past this check there is at least one
        // name, which BatchRunner needs.
        string[]? names = GetMarkedBundleNames();
        if (names is null)
        {
            return new LoaderRunnerDummy(true, null, "No AssetBundles marked for pre-download found.", ErrorTypes.NoBundlesMarkedForPreDownloadFound, "PreDownloadMarkedBundlesAsync", "None");
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "Proceeding in <color=white>pre-downloading</color> the marked bundles.");
        var queue = new List<BundleToUpdate>(names.Length);
        foreach (string name in names)
        {
            // Names are queued without looking at the shipped folder or the engine's cache. A name
            // with no valid hash is queued too, and CreateDownloader then gives it an
            // UnlistedBundleLoaderAsync instead of a downloader.
            queue.Add(new BundleToUpdate(name, GetBundleHashFromAvailableManifest(name)));
        }

        return BatchRunner(queue);
    }

    /// <summary>Downloads every bundle of the manifest in force that is neither shipped in its current version nor in the engine's bundle cache.</summary>
    public override LoaderRunner? UpdateAllBundlesAsync()
    {
        // The same preference as in GetBundleHashFromAvailableManifest, so the names listed here
        // and the hashes fetched below come from one manifest. Change both together.
        AssetBundleManifest? manifest = _latestManifest is not null ? _latestManifest : _streamingAssetsManifest;
        if (manifest is null)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Echo, "No AssetBundleManifest available. Impossible to fetch the list of AssetBundles.");
            return new LoaderRunnerDummy(true, null, "No AssetBundleManifest available.", ErrorTypes.NoAssetBundleManifestAvailable, "UpdateAllBundlesAsync", "None");
        }

        string[] names = manifest.GetAllAssetBundles();
        if (names.Length == 0)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Echo, "Impossible to retrieve the list of defined AssetBundles.");
            return new LoaderRunnerDummy(true, null, "Impossible to retrieve the list of defined AssetBundles.", ErrorTypes.UnknownError, "UpdateAllBundlesAsync", "None");
        }

        var queue = new List<BundleToUpdate>();
        foreach (string name in names)
        {
            Hash128 hash = GetBundleHashFromAvailableManifest(name);
            // When only the shipped manifest is loaded, the hash is compared with itself, so the
            // presence of the file alone decides. With a latest manifest, a bundle shipped as
            // version A but listed as version B fails this test and goes on to the cache lookup.
            if (IsShippedInVersion(name, hash))
            {
                Log.AssetBundleSystem.LogFormat(LogLevels.Other, "Skipping the {0} bundle with hash={1} because already in the {2}.", name, hash, "StreamingAssetsFolder");
            }
            else if (_latestManifest is not null && Caching.IsVersionCached(GetFullBundlePath(name, false), hash))
            {
                Log.AssetBundleSystem.LogFormat(LogLevels.Other, "Skipping the {0} bundle with hash={1} because already in the {2}.", name, hash, EngineCacheName);
            }
            else
            {
                Log.AssetBundleSystem.LogFormat(LogLevels.Other, "Adding the {0} bundle with hash={1} to the download queue.", name, hash);
                queue.Add(new BundleToUpdate(name, hash));
            }
        }

        // BatchRunner reads the first entry without a check, so an empty queue must stop here.
        // This is the normal result when everything is up to date, hence a warning and not an
        // error in the log.
        if (queue.Count == 0)
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital, "No AssetBundles needs to be updated or downloaded.");
            return new LoaderRunnerDummy(true, null, "No AssetBundles needs to be updated or downloaded.", ErrorTypes.NoBundlesToUpdateOrDownload, "UpdateAllBundlesAsync", "None");
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "Proceeding in <color=white>updating/downloading</color> all the needed bundles.");
        return BatchRunner(queue);
    }

    /// <summary>The hash of a bundle in the latest manifest, else in the shipped one, else all zero.</summary>
    public Hash128 GetBundleHashFromAvailableManifest(string bundleName)
    {
        Hash128 hash;
        // The latest manifest has the last word: its answer is returned as it is, even for a
        // bundle it does not list, and the shipped manifest is not asked.
        if (_latestManifest is not null)
        {
            hash = _latestManifest.GetAssetBundleHash(bundleName);
            Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "Retrieved hash={0} for {1} from the {2} manifest.", hash, bundleName, "cached");
            return hash;
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "No cached manifest available. Checking the StreamingAssets one.");
        if (_streamingAssetsManifest is not null)
        {
            hash = _streamingAssetsManifest.GetAssetBundleHash(bundleName);
            Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "Retrieved hash={0} for {1} from the {2} manifest.", hash, bundleName, "StreamingAssets");
            return hash;
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "No StreamingAssets manifest available. Returning an invalid hash for {0}.", bundleName);
        // CreateDownloader tests IsValid on the hash it gets, so a bundle queued with this value
        // is refused, not fetched unchecked.
        return default;
    }

    /// <summary>The lines of the marked-bundles list, every one a name as it stands; none when the file is missing or empty.</summary>
    public string[]? GetMarkedBundleNames()
    {
        string path = MarkedBundlesListPath;
        string[]? lines = FileHelper.ValidateFile(path) ? FileHelper.ReadLinesFromFile(path) : null;
        if (lines is null || lines.Length == 0)
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital, "No bundles marked for pre-downloading have been found in {0}.", path);
            return null;
        }

        return lines;
    }

    /// <summary>Deletes every version in the engine's bundle cache that the manifest in force does not name.</summary>
    private void CleanCache()
    {
        AssetBundleManifest manifest;
        // The same order of preference as for the hashes: the shipped manifest counts only while
        // there is no latest one. Callers that change the latest manifest must do so before
        // cleaning, or the versions kept are those of the old one.
        if (_latestManifest is not null)
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "Cleaning the engine's bundle cache against the cached manifest with sha1={0}.", _latestManifestSha1);
            manifest = _latestManifest;
        }
        else if (_streamingAssetsManifest is not null)
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "Cleaning the engine's bundle cache against the StreamingAssets manifest with sha1={0}.", _streamingAssetManifestSha1);
            manifest = _streamingAssetsManifest;
        }
        else
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "No valid AssetBundleManifest is available for cleaning the engine's bundle cache.");
            // Without a manifest there is no telling which version to keep, so the cache is left
            // untouched.
            return;
        }

        // Only names in this manifest are visited, so cached versions of a bundle it does not list
        // stay where they are.
        foreach (string name in manifest.GetAllAssetBundles())
        {
            Hash128 hash = manifest.GetAssetBundleHash(name);
            Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "Removing all {0} bundles that have an hash different than {1}.", name, hash);
            // With versions A and B of a bundle cached and B in the manifest, A is removed and B
            // stays.
            Caching.ClearOtherCachedVersions(name, hash);
        }
    }

    /// <summary>One runner over batch downloads: the first bundle is the main loader, the others its dependency loaders.</summary>
    private LoaderRunner BatchRunner(List<BundleToUpdate> queue)
    {
        // The queue must hold at least one entry, since the first loader is taken by index at the
        // end. Both callers return earlier when they have none.
        var downloaders = new AssetBundleLoaderAsync[queue.Count];
        for (int i = 0; i < queue.Count; i++)
        {
            // The same server address that UpdateAllBundlesAsync, WillTriggerDownload and
            // CreateBundleLoader pass to the cache lookup together with the hash. Building it
            // differently here would break the match between what is downloaded and what is looked
            // up.
            string url = GetFullBundlePath(queue[i].Name, false);
            Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "Generating async downloader for {0} with hash={1} from {2}.", queue[i].Name, queue[i].Hash, url);
            // Each loader is created as a main bundle with no applicant, even those passed to the
            // runner as dependencies below; the last argument marks it as part of a batch.
            downloaders[i] = CreateDownloader(queue[i].Name, queue[i].Hash, url, false, string.Empty, true);
            downloaders[i].OnCompleted += OnPreDownloadCompleted;
        }

        // For a queue of A, B and C, A becomes the main loader, and B and C the dependency
        // loaders; for A alone the range gives an empty array. No asset is wanted from a batch, so
        // a dummy takes the asset loader's place.
        return new LoaderRunner(downloaders[0], new AssetLoaderDummyAsync(queue[0].Name), downloaders[1..], LoadsDependenciesFirst);
    }

    /// <summary>A download checked against <paramref name="hash"/>; a bundle without one is refused instead of downloaded unchecked.</summary>
    private AssetBundleLoaderAsync CreateDownloader(string bundleName, Hash128 hash, string url, bool isDependency, string applicant, bool batchMode) => hash.IsValid
        ? new AssetBundleDownloaderAsync(bundleName, hash, url, WebRequestTimeout, isDependency, applicant, batchMode)
        : new UnlistedBundleLoaderAsync(bundleName, url, isDependency, applicant);

    /// <summary>A batch download only fills the engine's bundle cache: the bundle leaves memory at once.</summary>
    private void OnPreDownloadCompleted(AssetBundleLoaderAsync loader)
    {
        // Detached before the error test, so a failed loader lets go of the handler as well.
        loader.OnCompleted -= OnPreDownloadCompleted;
        if (loader.IsError)
        {
            // A failed loader's bundle is not touched here; only a successful one is unloaded.
            return;
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.Other, "Unloading from memory the donwloaded {0} bundle.", loader.AssetBundleNameRequested);
        UnloadEntirely(loader.AssetBundle);
    }

    /// <summary>A bundle queued for download, with the hash it must have.</summary>
    public readonly struct BundleToUpdate
    {
        public BundleToUpdate(string name, Hash128 hash)
        {
            Name = name;
            Hash = hash;
        }

        public string Name { get; }

        public Hash128 Hash { get; }
    }
}
