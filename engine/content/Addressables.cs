/*
 * Resolves a text key to a catalogue entry, loads the bundles it needs, then loads the asset from
 * its own bundle. LoadAssetAsync returns a handle without waiting and runs Load as an engine job,
 * which reads the catalogue on first use and reports through that handle. Overlapping loads share
 * a count per bundle: Load raises it, and Release or a failed load lowers it through Drop. Each
 * successful load needs its own Release before its bundles can go.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Addressable-asset loading: assets found by a text key through the catalogue at
/// <see cref="CatalogPath"/>, loaded from their bundles in the streaming-assets folder. Keys are
/// matched without regard to letter case. Each successful load holds its bundles until the asset
/// is released; a bundle loaded here is unloaded, with its objects, when no load holds it.
/// </summary>
public static class Addressables
{
    private static readonly RuntimeSlot<LoadState> state = new(static () => new LoadState());
    private static readonly RuntimeLocal<string?> catalogPath = new();

    private static Dictionary<string, HeldBundle> held => state.Value.Held;

    private static Dictionary<string, AssetBundleCreateRequest> pending => state.Value.Pending;

    private static List<(EngineObject Asset, string[] Bundles)> loads => state.Value.Loads;

    private static AddressablesCatalog? catalog
    {
        get => state.Value.Catalog;
        set => state.Value.Catalog = value;
    }

    private static Dictionary<string, AddressablesCatalog.Entry>? byKey
    {
        get => state.Value.ByKey;
        set => state.Value.ByKey = value;
    }

    /// <summary>The catalogue file; "aa/catalog.json" in the streaming-assets folder unless set (none restores that).</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string CatalogPath
    {
        get => catalogPath.Value ?? Path.Combine(Application.StreamingAssetsPath, "aa", "catalog.json");
        set
        {
            catalogPath.Value = value;
            // Both are dropped together so the next use reads the new file. Held bundles and
            // recorded loads stay, so assets from the old catalogue can still be released.
            catalog = null;
            byKey = null;
        }
    }

    /// <summary>The key sets of the loaded catalogue; none when it is missing or unreadable (logged).</summary>
    public static IReadOnlyList<IResourceLocator> ResourceLocators
    {
        get
        {
            EnsureCatalog();
            return catalog is null ? Array.Empty<IResourceLocator>() : new IResourceLocator[] { new Locator(catalog) };
        }
    }

    /// <summary>Starts loading the asset of <paramref name="key"/>; an unknown key fails the handle on the next frame.</summary>
    public static AsyncOperationHandle<T> LoadAssetAsync<T>(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var handle = new AsyncOperationHandle<T>(key);
        EngineJobs.Start(Load(handle));
        return handle;
    }

    /// <summary>Releases one load of the asset; its bundles go when nothing else holds them.</summary>
    public static void Release<T>(T asset)
    {
        // Matches by reference and takes the first record only. Two loads of one asset leave two
        // records, so after one release the other still holds the bundles.
        int index = loads.FindIndex(l => ReferenceEquals(l.Asset, asset));
        if (index < 0)
        {
            Debug.LogWarning("Addressables.Release: " + asset + " was not loaded through the addressable system");
            return;
        }

        string[] bundles = loads[index].Bundles;
        loads.RemoveAt(index);
        foreach (string name in bundles)
        {
            Drop(name);
        }
    }

    public static void Release<T>(AsyncOperationHandle<T> handle)
    {
        // A failed load has already dropped its bundles, and one still running has no result to
        // release, so both are ignored.
        if (handle.Status == AsyncOperationStatus.Succeeded && handle.Result is not null)
        {
            Release(handle.Result);
        }
    }

    /// <summary>
    /// Parses the catalogue once and then returns early. A missing or unreadable file leaves both
    /// fields null, so the next call tries the disk, and logs, again.
    /// </summary>
    private static void EnsureCatalog()
    {
        if (catalog is not null)
        {
            return;
        }

        string path = CatalogPath;
        if (!File.Exists(path))
        {
            Debug.LogWarning("No addressable catalogue at " + path);
            return;
        }

        try
        {
            AddressablesCatalog read = AddressablesCatalog.FromJson(File.ReadAllBytes(path));
            // Keys that differ only in case collide here: of "UI/Icon" and "ui/icon", the second
            // is logged and skipped.
            var keys = new Dictionary<string, AddressablesCatalog.Entry>(StringComparer.OrdinalIgnoreCase);
            foreach (AddressablesCatalog.Entry e in read.Entries)
            {
                if (!keys.TryAdd(e.Key, e))
                {
                    Debug.LogError("The addressable key '" + e.Key + "' is listed twice in " + path + "; the first is used");
                }
            }

            // Set only after the whole list is read, so a failure part way leaves neither. Load
            // relies on catalog being present whenever byKey is.
            catalog = read;
            byKey = keys;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The addressable catalogue " + path + " is unreadable: " + e.Message);
        }
    }

    private static IEnumerator Load<T>(AsyncOperationHandle<T> handle)
    {
        EnsureCatalog();
        // The key's text is what counts, so the number 5 and the string "5" find the same entry.
        string keyText = handle.Key.ToString() ?? string.Empty;
        if (byKey is null || !byKey.TryGetValue(keyText, out AddressablesCatalog.Entry? entry))
        {
            handle.Fail(new KeyNotFoundException("No addressable asset has the key '" + keyText + "'"));
            yield break;
        }

        AddressablesCatalog.BundleLocation? main = catalog!.Bundles.Find(b => b.Name == entry.Bundle);
        if (main is null)
        {
            handle.Fail(new InvalidDataException("The catalogue names the bundle '" + entry.Bundle + "' but does not locate it"));
            yield break;
        }

        // Dependencies come first and the asset's own bundle last. Only this bundle's list is
        // used; dependencies of dependencies are not looked up.
        var needed = new List<string>(main.Dependencies) { main.Name };
        var acquired = new List<string>();
        foreach (string name in needed)
        {
            AddressablesCatalog.BundleLocation? location = catalog.Bundles.Find(b => b.Name == name);
            string? error = null;
            if (location is null)
            {
                error = "The catalogue does not locate the dependency bundle '" + name + "'";
            }
            else
            {
                if (!held.ContainsKey(name) && !pending.ContainsKey(name))
                {
                    // A bundle already loaded elsewhere is borrowed rather than opened again, and
                    // marked as not owned so that Drop leaves it loaded.
                    AssetBundle? already = Array.Find(AssetBundle.GetAllLoadedAssetBundles(), b => b.Name == name);
                    if (already is not null)
                    {
                        held[name] = new HeldBundle(already, false) { Count = 0 };
                    }
                    else if (StreamingAssets.TryGetFullPath(location.Path, out string full))
                    {
                        // The request is shared: another load needing this bundle meanwhile finds
                        // it in pending and waits on it instead of starting a second one.
                        pending[name] = AssetBundle.LoadFromFileAsync(full, location.Hash);
                    }
                    else
                    {
                        error = "The bundle path '" + location.Path + "' is outside the streaming-assets folder";
                    }
                }

                if (pending.TryGetValue(name, out AssetBundleCreateRequest? request))
                {
                    yield return request;
                    pending.Remove(name);
                    // Several loads may wake from the same request. The first adds the bundle with
                    // a count of 0; the rest find it held and only raise the count.
                    if (request.AssetBundle is not null && !held.ContainsKey(name))
                    {
                        held[name] = new HeldBundle(request.AssetBundle, true) { Count = 0 };
                    }
                }

                if (error is null && held.TryGetValue(name, out HeldBundle? h))
                {
                    // One hold per load: when two assets share a dependency its count reaches 2,
                    // the first release takes it to 1 and the second to 0, where Drop lets it go.
                    h.Count++;
                }
                else
                {
                    error ??= request?.Error ?? "The bundle '" + name + "' could not be loaded";
                }
            }

            if (error is not null)
            {
                // The bundle that failed was not counted, so only the earlier ones are given back.
                foreach (string a in acquired)
                {
                    Drop(a);
                }

                handle.Fail(new InvalidOperationException(error));
                yield break;
            }

            acquired.Add(name);
            // The extra 1 leaves a share for the asset itself: with two dependencies, the three
            // bundles bring progress to 0.25, 0.5 and 0.75.
            handle.PercentComplete = (float)acquired.Count / (needed.Count + 1);
        }

        AssetBundle bundle = held[main.Name].Bundle;
        AssetBundleRequest assetRequest = bundle.LoadAssetAsync(entry.Asset, typeof(T));
        yield return assetRequest;
        // A null asset fails this test as well, and so ends in the same error as one of the wrong
        // type.
        if (assetRequest.Asset is T result)
        {
            // Recorded before the handle succeeds, so code that reacts to the success can already
            // release the asset.
            loads.Add((assetRequest.Asset, acquired.ToArray()));
            handle.Succeed(result);
        }
        else
        {
            foreach (string a in acquired)
            {
                Drop(a);
            }

            handle.Fail(new InvalidCastException("The asset '" + entry.Asset + "' of the bundle " + entry.Bundle + " is not a " + typeof(T).Name));
        }
    }

    private static void Drop(string bundleName)
    {
        // An unknown name is ignored; otherwise the count falls by one, and the bundle stays while
        // any hold is left.
        if (!held.TryGetValue(bundleName, out HeldBundle? h) || --h.Count > 0)
        {
            return;
        }

        held.Remove(bundleName);
        if (h.Owned)
        {
            h.Bundle.Unload(true);
        }
    }

    /// <summary>One runtime's held bundles, pending bundle loads, asset loads and the catalogue read.</summary>
    private sealed class LoadState
    {
        /// <summary>
        /// Bundle names are matched with letter case, unlike asset keys.
        /// </summary>
        public readonly Dictionary<string, HeldBundle> Held = new(StringComparer.Ordinal);
        public readonly Dictionary<string, AssetBundleCreateRequest> Pending = new(StringComparer.Ordinal);
        public readonly List<(EngineObject Asset, string[] Bundles)> Loads = new();
        public AddressablesCatalog? Catalog;
        public Dictionary<string, AddressablesCatalog.Entry>? ByKey;
    }

    private sealed class HeldBundle
    {
        public HeldBundle(AssetBundle bundle, bool owned)
        {
            Bundle = bundle;
            Owned = owned;
        }

        public AssetBundle Bundle { get; }

        /// <summary>True when this system loaded the bundle (and so unloads it).</summary>
        public bool Owned { get; }

        public int Count { get; set; }
    }

    /// <summary>
    /// Keeps the catalogue it was given, so its keys stay the same when CatalogPath is set later. A
    /// key listed twice appears twice.
    /// </summary>
    private sealed class Locator : IResourceLocator
    {
        private readonly AddressablesCatalog _catalog;

        public Locator(AddressablesCatalog catalog)
        {
            _catalog = catalog;
        }

        public string LocatorId => _catalog.LocatorId;

        public IEnumerable<object> Keys => _catalog.Entries.Select(static e => (object)e.Key);
    }
}
