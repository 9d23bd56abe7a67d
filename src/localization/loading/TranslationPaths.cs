using Engine;

namespace ZOMA.Components.Localization;

/// <summary>Where the translations live: relative to the streaming-assets folder, and their cache in the persistent data folder.</summary>
public static class TranslationPaths
{
    public const string TranslationsPath = "localization";

    public const string ManifestPath = "localization/manifest.json";

    public static string CacheManifestPath => CacheManifestPathIn(Application.PersistentDataPath);

    public static string CacheDir => CacheDirIn(Application.PersistentDataPath);

    public static string CacheManifestPathIn(string persistentDataPath) => Path.Combine(persistentDataPath, TranslationsPath, "manifest.json");

    public static string CacheDirIn(string persistentDataPath) => Path.Combine(persistentDataPath, TranslationsPath);
}
