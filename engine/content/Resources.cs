namespace Engine;

/// <summary>
/// The built-in resources: assets registered by path in code (templates, data assets) and text
/// files under the resources folder on disk.
/// </summary>
public static class Resources
{
    private static readonly string[] textExtensions = { ".json", ".txt", ".bytes", ".xml", ".csv", string.Empty };

    private static Dictionary<string, EngineObject> registered => EngineRuntime.Current.Content.Resources;

    private static Dictionary<string, Func<EngineObject>> factories => EngineRuntime.Current.Content.ResourceFactories;

    /// <summary>Registers an asset under a resource path (no extension, '/' separated).</summary>
    public static void Register(string path, EngineObject asset) => registered[Normalize(path)] = asset;

    /// <summary>Registers a factory run on first load; the result is kept.</summary>
    public static void Register(string path, Func<EngineObject> factory) => factories[Normalize(path)] = factory;

    public static T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    public static EngineObject? Load(string path, Type type)
    {
        string key = Normalize(path);
        if (!registered.TryGetValue(key, out EngineObject? asset) || asset.IsDestroyed)
        {
            asset = null;
            if (factories.TryGetValue(key, out Func<EngineObject>? factory))
            {
                asset = factory();
                registered[key] = asset;
            }
        }

        if (asset is not null && type.IsInstanceOfType(asset))
        {
            return asset;
        }

        if (type.IsAssignableFrom(typeof(TextAsset)))
        {
            return LoadText(key);
        }

        return null;
    }

    /// <summary>Loads a text file by resource path, trying the usual extensions.</summary>
    public static TextAsset? LoadText(string path)
    {
        string key = Normalize(path);
        string root = Application.ResourcesPath;
        foreach (string ext in textExtensions)
        {
            string file = Path.Combine(root, key + ext);
            if (File.Exists(file))
            {
                return new TextAsset(Path.GetFileName(key), File.ReadAllBytes(file));
            }
        }

        return null;
    }

    /// <summary>The text assets directly inside a resource folder: registered ones, then files on disk by name.</summary>
    public static TextAsset[] LoadAllText(string folder)
    {
        string key = Normalize(folder);
        var found = new List<TextAsset>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, EngineObject> pair in registered.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (pair.Value is TextAsset text && !text.IsDestroyed && ParentOf(pair.Key) == key && names.Add(LastPart(pair.Key)))
            {
                found.Add(text);
            }
        }

        string directory = Path.Combine(Application.ResourcesPath, key);
        if (Directory.Exists(directory))
        {
            foreach (string file in Directory.GetFiles(directory).OrderBy(f => f, StringComparer.Ordinal))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                if (textExtensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase) && names.Add(name))
                {
                    found.Add(new TextAsset(name, File.ReadAllBytes(file)));
                }
            }
        }

        return found.ToArray();
    }

    /// <summary>Forgets registered assets that have been destroyed; their factories stay.</summary>
    public static void UnloadUnusedAssets()
    {
        foreach (string key in registered.Where(p => p.Value.IsDestroyed).Select(p => p.Key).ToArray())
        {
            registered.Remove(key);
        }
    }

    /// <summary>The same sweep, done on the next frame; the operation completes then.</summary>
    public static ResourceUnloadOperation UnloadUnusedAssetsAsync()
    {
        var operation = new ResourceUnloadOperation();
        EngineJobs.RunNextFrame(() =>
        {
            UnloadUnusedAssets();
            operation.Complete();
        });
        return operation;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    private static string ParentOf(string key)
    {
        int slash = key.LastIndexOf('/');
        return slash < 0 ? string.Empty : key.Substring(0, slash);
    }

    private static string LastPart(string key) => key.Substring(key.LastIndexOf('/') + 1);
}
