namespace Engine;

/// <summary>
/// The built-in resources: assets registered by path in code (templates, data assets) and text
/// files under the resources folder on disk.
/// </summary>
public static class Resources
{
    private static readonly string[] textExtensions = { ".json", ".txt", ".bytes", ".xml", ".csv", string.Empty };
    private static readonly Dictionary<string, EngineObject> registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<EngineObject>> factories = new(StringComparer.Ordinal);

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

    internal static void Reset()
    {
        registered.Clear();
        factories.Clear();
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
