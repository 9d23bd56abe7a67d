using System.Buffers;

namespace Engine;

/// <summary>
/// A loaded bundle file (format in <see cref="AssetBundleContents"/>). Its assets are made on first
/// load and kept until the bundle is unloaded; unloading with all objects destroys them too. A bundle
/// can be loaded only once at a time: a second load of the same name fails until the first is unloaded.
/// Load failures never throw: the result is none and the engine's error log says why.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    private static readonly RuntimeSlot<List<AssetBundle>> runtimeLoaded = new(static () => new List<AssetBundle>());
    private readonly AssetBundleContents _contents;
    private readonly Dictionary<string, (EngineObject Main, EngineObject[] Subs)> _made = new(StringComparer.Ordinal);

    private static List<AssetBundle> loaded => runtimeLoaded.Value;

    private AssetBundle(AssetBundleContents contents, Hash128 hash)
    {
        _contents = contents;
        Name = contents.Name;
        Hash = hash;
    }

    /// <summary>The content hash of the file the bundle was read from.</summary>
    public Hash128 Hash { get; }

    /// <summary>True for a bundle of scenes (which carries no assets).</summary>
    public bool IsStreamedSceneAssetBundle => _contents.Scenes.Count > 0;

    public static AssetBundle[] GetAllLoadedAssetBundles() => loaded.ToArray();

    /// <summary>Reads a bundle file; with a valid <paramref name="expectedHash"/> the file must have that content hash.</summary>
    public static AssetBundle? LoadFromFile(string path, Hash128 expectedHash = default)
    {
        AssetBundle? bundle = LoadFile(path, expectedHash, out string? error);
        if (error is not null)
        {
            Debug.LogError(error);
        }

        return bundle;
    }

    public static AssetBundleCreateRequest LoadFromFileAsync(string path, Hash128 expectedHash = default)
    {
        var request = new AssetBundleCreateRequest(path);
        EngineJobs.RunNextFrame(() =>
        {
            AssetBundle? bundle = LoadFile(path, expectedHash, out string? error);
            if (error is not null)
            {
                Debug.LogError(error);
            }

            request.Complete(bundle, error);
        });
        return request;
    }

    public static AssetBundle? LoadFromMemory(byte[] data, Hash128 expectedHash = default)
    {
        AssetBundle? bundle = Load(data, "memory", expectedHash, out string? error);
        if (error is not null)
        {
            Debug.LogError(error);
        }

        return bundle;
    }

    public static AssetBundleCreateRequest LoadFromMemoryAsync(byte[] data, Hash128 expectedHash = default)
    {
        var request = new AssetBundleCreateRequest("memory");
        EngineJobs.RunNextFrame(() =>
        {
            AssetBundle? bundle = Load(data, "memory", expectedHash, out string? error);
            if (error is not null)
            {
                Debug.LogError(error);
            }

            request.Complete(bundle, error);
        });
        return request;
    }

    /// <summary>Unloads every loaded bundle.</summary>
    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (AssetBundle bundle in loaded.ToArray())
        {
            bundle.Unload(unloadAllObjects);
        }
    }

    /// <summary>The bundle in its own file format: the same bytes as a file packed with these contents.</summary>
    public byte[] ToFileBytes() => _contents.Write();

    public string[] GetAllAssetNames() => _contents.Assets.Select(static a => a.Name).ToArray();

    /// <summary>The names of the scenes the bundle carries.</summary>
    public string[] GetAllScenePaths() => _contents.Scenes.ToArray();

    public bool Contains(string name) => Find(name) is not null;

    public bool ContainsScene(string sceneName) => _contents.Scenes.Contains(sceneName, StringComparer.Ordinal);

    /// <summary>The type name the bundle lists for an asset, or none.</summary>
    public string? GetAssetTypeName(string name) => Find(name)?.TypeName;

    /// <summary>The asset of that name (or its first sub-asset) of the type; none when there is no such asset.</summary>
    public EngineObject? LoadAsset(string name, Type? type = null)
    {
        EngineObject[] found = LoadNamed(name, type, false);
        return found.Length > 0 ? found[0] : null;
    }

    public T? LoadAsset<T>(string name) where T : EngineObject => LoadAsset(name, typeof(T)) as T;

    /// <summary>The asset of that name and its sub-assets, those of the type when one is given.</summary>
    public EngineObject[] LoadAssetWithSubAssets(string name, Type? type = null) => LoadNamed(name, type, true);

    /// <summary>Every asset and sub-asset of the bundle, those of the type when one is given.</summary>
    public EngineObject[] LoadAllAssets(Type? type = null)
    {
        var result = new List<EngineObject>();
        foreach (AssetBundleEntry entry in _contents.Assets)
        {
            result.AddRange(LoadNamed(entry.Name, type, true));
        }

        return result.ToArray();
    }

    public AssetBundleRequest LoadAssetAsync(string name, Type? type = null) =>
        Later(() => LoadAsset(name, type) is { } asset ? new[] { asset } : Array.Empty<EngineObject>());

    public AssetBundleRequest LoadAssetWithSubAssetsAsync(string name, Type? type = null) => Later(() => LoadAssetWithSubAssets(name, type));

    public AssetBundleRequest LoadAllAssetsAsync(Type? type = null) => Later(() => LoadAllAssets(type));

    /// <summary>Unloads the bundle; with <paramref name="unloadAllLoadedObjects"/> the assets made from it are destroyed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (unloadAllLoadedObjects)
        {
            foreach ((EngineObject main, EngineObject[] subs) in _made.Values)
            {
                DestroyImmediate(main);
                foreach (EngineObject sub in subs)
                {
                    DestroyImmediate(sub);
                }
            }
        }

        _made.Clear();
        loaded.Remove(this);
        IsDestroyed = true;
    }

    internal override void DestroyNow() => Unload(false);

    /// <summary>Reads the file into a buffer borrowed from the shared pool: the bundle keeps copies of its entries, never the file's bytes.</summary>
    private static AssetBundle? LoadFile(string path, Hash128 expectedHash, out string? error)
    {
        byte[]? rented = null;
        int length;
        try
        {
            using FileStream file = File.OpenRead(path);
            if (file.Length > Array.MaxLength)
            {
                error = "Unable to read the bundle file " + path + ": it is larger than a bundle can be";
                return null;
            }

            length = (int)file.Length;
            rented = ArrayPool<byte>.Shared.Rent(length);
            file.ReadExactly(rented, 0, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }

            error = "Unable to read the bundle file " + path + ": " + e.Message;
            return null;
        }

        try
        {
            return Load(rented.AsSpan(0, length), path, expectedHash, out error);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private static AssetBundle? Load(ReadOnlySpan<byte> data, string origin, Hash128 expectedHash, out string? error)
    {
        Hash128 hash = Hash128.Compute(data);
        if (expectedHash.IsValid && hash != expectedHash)
        {
            error = "The bundle " + origin + " is corrupt or out of date: its content hash " + hash + " is not the expected " + expectedHash;
            return null;
        }

        AssetBundleContents contents;
        try
        {
            contents = DecodedFiles.Contents(hash, data);
        }
        catch (InvalidDataException e)
        {
            error = "The bundle " + origin + " is unreadable: " + e.Message;
            return null;
        }

        if (loaded.Exists(b => b.Name == contents.Name))
        {
            error = "The bundle '" + contents.Name + "' can't be loaded from " + origin + " because a bundle of that name is already loaded";
            return null;
        }

        var bundle = new AssetBundle(contents, hash);
        loaded.Add(bundle);
        error = null;
        return bundle;
    }

    private AssetBundleEntry? Find(string name) => _contents.Assets.Find(a => a.Name == name);

    private EngineObject[] LoadNamed(string name, Type? type, bool withSubAssets)
    {
        if (IsDestroyed || !Make(name, out EngineObject? main, out EngineObject[] subs))
        {
            return Array.Empty<EngineObject>();
        }

        var result = new List<EngineObject>();
        if (type is null || type.IsInstanceOfType(main))
        {
            result.Add(main!);
        }

        if (withSubAssets || result.Count == 0)
        {
            foreach (EngineObject sub in subs)
            {
                if (type is null || type.IsInstanceOfType(sub))
                {
                    result.Add(sub);
                    if (!withSubAssets)
                    {
                        break;
                    }
                }
            }
        }

        return result.ToArray();
    }

    private bool Make(string name, out EngineObject? main, out EngineObject[] subs)
    {
        if (_made.TryGetValue(name, out (EngineObject Main, EngineObject[] Subs) done) && !done.Main.IsDestroyed)
        {
            main = done.Main;
            subs = done.Subs;
            return true;
        }

        subs = Array.Empty<EngineObject>();
        main = null;
        AssetBundleEntry? entry = Find(name);
        if (entry is null)
        {
            return false;
        }

        main = AssetBundleDecoder.Decode(entry, Hash, _contents.Shared, out subs, out string? error);
        if (main is null)
        {
            Debug.LogError("The asset " + name + " of the bundle " + Name + " can't be loaded: " + error);
            return false;
        }

        _made[name] = (main, subs);
        return true;
    }

    private AssetBundleRequest Later(Func<EngineObject[]> load)
    {
        var request = new AssetBundleRequest();
        EngineJobs.RunNextFrame(() => request.Complete(load()));
        return request;
    }
}
