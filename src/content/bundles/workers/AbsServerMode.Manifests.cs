/*
 * Loads, replaces and drops the two manifests that decide which bundle versions are in force.
 * LoadManifestFromStreamingAssets reads the shipped one and discards the stored copy when the
 * shipped one has changed since its SHA-1 was last saved; LoadCachedManifest reads the stored copy
 * as the latest manifest. UpdateToLatestManifestAsync is a coroutine that must be run to its end,
 * and it changes the stored file and the fields only after its checks pass. The latest manifest
 * outranks the shipped one wherever both exist, so clearing its field puts the shipped one in
 * force.
 */
using System.Collections;
using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Workers;

public partial class AbsServerMode
{
    public override void LoadManifestFromStreamingAssets()
    {
        string platform = GetPlatformString();
        // The manifest's bundle carries the platform's own name, so with sub path "S" and platform
        // "P" the result is "S/P/P".
        string path = GetFullBundlePath(platform, true);
        if (!Engine.StreamingAssets.Exists(path))
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital, "The asset bundle manifest for the {0} platform doesn't exists in {1}.", platform, path);
            // Nothing is compared or cleared in this case, so a stored manifest from an earlier
            // download stays usable.
            return;
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.Other, "The manifest will be loaded from the StreamingAssets folder: <color=white>{0}</color>.", StreamingAssetsRoot);
        byte[]? bytes = Engine.StreamingAssets.ReadAllBytes(path);
        string? sha1 = ComputeManifestSha1(bytes);
        if (sha1 is not null)
        {
            _streamingAssetManifestSha1 = sha1;
            Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The manifest from the <color=white>StreamingAssets</color> has <color=white>sha1</color>={0}.", sha1);
        }

        AssetBundleManifest? manifest = TakeManifest(bytes is null ? null : AssetBundle.LoadFromMemory(bytes));
        if (manifest is not null)
        {
            _streamingAssetsManifest = manifest;
        }

        // Without a SHA-1 there is nothing to compare, so the stored manifest is kept.
        if (string.IsNullOrEmpty(_streamingAssetManifestSha1))
        {
            return;
        }

        string stored = Preferences.GetString(StreamingAssetManifestBundleSha1Key);
        // An empty saved value counts as a change, so the first run also drops any stored
        // manifest. With "a1" saved and "b2" shipped, "b2" is saved and the stored copy goes; the
        // next run finds them equal and returns here.
        if (!string.IsNullOrEmpty(stored) && stored == _streamingAssetManifestSha1)
        {
            return;
        }

        Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital,
            "The SHA1={0} of the manifest bundle currently stored in the StreamingAssets folder, is different from the SHA1={1} previously saved. Removing the cached manifest bundle.",
            _streamingAssetManifestSha1, stored);
        // Without saving the new value, each later start would see a change again and delete
        // whatever manifest had been downloaded in the meantime.
        Preferences.SetString(StreamingAssetManifestBundleSha1Key, _streamingAssetManifestSha1);
        Preferences.Save();
        // Must come before the clean: with the latest manifest gone, CleanCache works from the
        // shipped one and keeps its versions.
        DeleteCachedManifest();
        AutoCleanCache();
    }

    public override void LoadCachedManifest()
    {
        string path = StoredManifestPath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!File.Exists(path))
        {
            Log.AssetBundleSystem.LogWarningFormat(LogLevels.Echo, "No <color=white>AssetBundleManifest</color> has been previously cached.");
            // No file means no latest manifest, so both fields are cleared together and the
            // shipped manifest is in force.
            _latestManifestSha1 = null;
            _latestManifest = null;
            return;
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The manifest has been found in the cache.");
        // Null when the file can't be read; no bundle is loaded then, and the error is logged
        // instead of thrown.
        byte[]? bytes = ReadStoredManifest(path);
        string? sha1 = ComputeManifestSha1(bytes);
        if (sha1 is not null)
        {
            _latestManifestSha1 = sha1;
            Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The <color=white>cached</color> manifest has <color=white>sha1=</color>{0}.", sha1);
        }

        AssetBundleManifest? manifest = TakeManifest(bytes is null ? null : AssetBundle.LoadFromMemory(bytes));
        if (manifest is not null)
        {
            _latestManifest = manifest;
        }

        if (_latestManifest is null)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "An error occurred while trying to load the manifest with sha1 {0} from the cache.", _latestManifestSha1);
        }
        else
        {
            Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The manifest with sha1 {0} has been loaded from the cache.", _latestManifestSha1);
        }
    }

    /// <summary>
    /// Brings in the manifest with <paramref name="sha1"/> (or, without one, whatever the server
    /// has): the shipped or stored one when it matches, else a download. A download replaces the
    /// stored copy and the latest manifest only when its SHA-1 is the one asked for and it holds a
    /// manifest; otherwise everything stays as it was.
    /// </summary>
    public override IEnumerator UpdateToLatestManifestAsync(string? sha1)
    {
        string platform = GetPlatformString();
        // Without a requested SHA-1 neither manifest at hand can be matched, so the download goes
        // ahead.
        if (!string.IsNullOrEmpty(sha1))
        {
            if (_streamingAssetsManifest is not null && !string.IsNullOrEmpty(_streamingAssetManifestSha1) && _streamingAssetManifestSha1 == sha1)
            {
                Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The requested manifest with sha1={0} is already present in the StreamingAssets folder. Returning it !!", sha1);
                // The latest manifest would outrank the shipped one, so it has to go for the
                // request to take effect. Its file goes as well, or LoadCachedManifest would bring
                // it back at the next start.
                DeleteCachedManifest();
                AutoCleanCache();
                yield break;
            }

            if (_latestManifest is not null && !string.IsNullOrEmpty(_latestManifestSha1) && _latestManifestSha1 == sha1)
            {
                Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The requested manifest with sha1={0} is already present in the cache. Returning it !!", sha1);
                // The requested manifest is already in force, so there is nothing to store and no
                // reason to clean.
                yield break;
            }
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The requested manifest with sha1={0} needs to be downloaded from the Internet.", string.IsNullOrEmpty(sha1) ? "INVALID" : sha1);
        var downloader = new AssetBundleManifestDownloaderAsync(platform, GetFullBundlePath(platform, false), WebRequestTimeout, false, string.Empty, false);
        // Each pass moves the download on by one step and then gives control back to the caller;
        // the loop ends when Step returns false, after success and failure alike.
        while (downloader.Step())
        {
            yield return null;
        }

        if (downloader.IsError)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "An error occurred whilst trying to download the latest manifest from the Internet:\n{0}.", downloader.Error);
            // Each exit up to the SHA-1 check unloads the downloaded bundle itself, because
            // nothing has taken it over yet. Keep this in any new early exit.
            UnloadEntirely(downloader.AssetBundle);
            yield break;
        }

        // The raw bytes are needed twice: for the SHA-1 here, and later to store exactly what was
        // checked.
        byte[]? bytes = downloader.AssetBundleBytes;
        string? retrievedSha1 = ComputeManifestSha1(bytes);
        if (bytes is null || retrievedSha1 is null)
        {
            UnloadEntirely(downloader.AssetBundle);
            yield break;
        }

        // The comparison is exact, letter case included. With no SHA-1 requested it is skipped,
        // and the computed one becomes the manifest's SHA-1.
        if (!string.IsNullOrEmpty(sha1) && sha1 != retrievedSha1)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The AssetBundle retrieved from the Internet has a different sha1: requested={0} retrieved={1}.", sha1, retrievedSha1);
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The downloaded manifest is rejected; the manifests in force stay as they were.");
            UnloadEntirely(downloader.AssetBundle);
            yield break;
        }

        Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The AssetBundle with sha1={0} has been successfully retrieved from the Internet.", string.IsNullOrEmpty(sha1) ? retrievedSha1 : sha1);
        // Done before anything is stored, so a bundle with the right SHA-1 but no manifest in it
        // leaves the old file and fields alone.
        AssetBundleManifest? manifest = TakeManifest(downloader.AssetBundle);
        if (manifest is null)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "An error occurred whilst trying to load the manifest from the retrieved bundle.");
            yield break;
        }

        // A failed write is logged and does not stop the update: the new manifest is in force for
        // this run, while the file from before is what a later LoadCachedManifest finds.
        WriteStoredManifest(bytes);
        _latestManifestSha1 = retrievedSha1;
        Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The <color=white>cached</color> manifest has <color=white>sha1=</color>{0}.", retrievedSha1);
        _latestManifest = manifest;
        Log.AssetBundleSystem.LogFormat(LogLevels.EchoLowPriority, "The <color=white>manifest</color> with <color=white>sha1=</color>{0} has been <color=green>successfully donwloaded</color>.", retrievedSha1);
        // Runs only after the field is set, since CleanCache keeps the versions named by the
        // manifest it finds there.
        AutoCleanCache();
    }

    private static void UnloadEntirely(AssetBundle? bundle)
    {
        // Lets the error paths call this whatever state the download left: a missing bundle or one
        // no longer alive is passed over.
        if (EngineObject.IsAlive(bundle))
        {
            bundle!.Unload(true);
        }
    }

    private static byte[]? ReadStoredManifest(string path)
    {
        try
        {
            // Only I/O and access errors become null; any other exception goes up to the caller.
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The stored manifest {0} can't be read: {1}", path, e.Message);
            return null;
        }
    }

    /// <summary>Replaces the stored copy whole: written aside, then moved over the old one.</summary>
    private void WriteStoredManifest(byte[] bytes)
    {
        string path = StoredManifestPath;
        // The side file lies in the same folder, so the move stays on one volume. A write that
        // breaks off spoils only the ".part" file, and the next write starts that file anew.
        string temp = path + ".part";
        try
        {
            // The folder may not exist yet, as a download can come before any call to
            // LoadCachedManifest.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The downloaded manifest could not be stored at {0}: {1}", path, e.Message);
        }
    }

    private void DeleteCachedManifest()
    {
        // The fields are cleared before the file is touched, so the shipped manifest is in force
        // even if the delete throws.
        _latestManifestSha1 = null;
        _latestManifest = null;
        string path = StoredManifestPath;
        // File.Delete ignores a missing file but throws for a missing folder, which is possible
        // before anything has been stored.
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }
}
