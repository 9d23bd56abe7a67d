using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Utilities;

/// <summary>
/// The sprite atlases loaded from bundles, by tag. It answers the engine's late requests for an
/// atlas (holding the engine's callbacks until the atlas arrives) and serves later loads of a tag
/// from memory. A failed load leaves the tag requested but free to be loaded again.
/// </summary>
public class BundledSpriteAtlasesHelper : IDisposable
{
    public const string LogsHeader = "<color=white>[BundledSpriteAtlasesHelper] </color>";
    private Dictionary<string, CachedSpriteAtlas> _cache = new(StringComparer.Ordinal);
    private bool _disposed;

    public BundledSpriteAtlasesHelper()
    {
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "{0}Registering to spriteAtlasRequested.", LogsHeader);
        SpriteAtlasManager.AtlasRequested += AtlasRequestedBySpriteAtlasManager;
    }

    /// <summary>The engine asks for the atlas of <paramref name="tag"/>; the callback takes it once it is loaded.</summary>
    public void AtlasRequestedBySpriteAtlasManager(string tag, Action<SpriteAtlas> callback)
    {
        if (_cache.TryGetValue(tag, out CachedSpriteAtlas? entry))
        {
            if (entry.Atlas is null || !entry.Atlas)
            {
                Log.AssetBundleSystem.LogFormat(LogLevels.Other, "{0}The {1} SpriteAtlas has already been requested. Adding the callback to the list.", LogsHeader, tag);
                entry.SpriteManagerCallback -= callback;
                entry.SpriteManagerCallback += callback;
            }
            else
            {
                Log.AssetBundleSystem.LogFormat(LogLevels.Other, "{0}The {1} SpriteAtlas has been found in the cache. Handing it to the engine.", LogsHeader, tag);
                entry.SpriteManagerCallback -= callback;
                callback(entry.Atlas);
            }

            return;
        }

        Log.AssetBundleSystem.LogWarningFormat(LogLevels.Other, "{0}No {1} SpriteAtlas has been found in the cache. Adding the callback to the list.", LogsHeader, tag);
        entry = new CachedSpriteAtlas();
        entry.SpriteManagerCallback += callback;
        _cache[tag] = entry;
    }

    /// <summary>The facade announces that <paramref name="runner"/> loads the atlas of <paramref name="tag"/>.</summary>
    public void AtlasRequestedByAssetBundleSystem(string tag, LoaderRunner runner)
    {
        if (_cache.TryGetValue(tag, out CachedSpriteAtlas? entry))
        {
            if (entry.Atlas is not null && entry.Atlas)
            {
                Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital,
                    "{0}The {1} SpriteAtlas has been found in the cache. You shouldn't call this function if the atlas is already available !!", LogsHeader, tag);
                return;
            }

            Log.AssetBundleSystem.LogFormat(LogLevels.Other, "{0}The {1} SpriteAtlas has already been requested.", LogsHeader, tag);
            if (entry.Runner is null)
            {
                Log.AssetBundleSystem.LogFormat(LogLevels.Other, "{0}Registering the LoaderRunner for the {1} SpriteAtlas.", LogsHeader, tag);
                entry.SetRunner(runner);
            }

            return;
        }

        Log.AssetBundleSystem.LogWarningFormat(LogLevels.Other, "{0}No {1} SpriteAtlas has been found in the cache. Registering the request.", LogsHeader, tag);
        entry = new CachedSpriteAtlas();
        _cache[tag] = entry;
        entry.SetRunner(runner);
    }

    /// <summary>The loaded atlas of the tag; none when the tag is unknown or still loading.</summary>
    public SpriteAtlas? GetCachedAtlas(string tag) =>
        _cache.TryGetValue(tag, out CachedSpriteAtlas? entry) && entry.Atlas is not null && entry.Atlas ? entry.Atlas : null;

    /// <summary>True while a runner is loading the atlas of the tag.</summary>
    public bool IsLoading(string tag) => _cache.TryGetValue(tag, out CachedSpriteAtlas? entry) && entry.Runner is not null;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Log.AssetBundleSystem.LogFormat(LogLevels.Echo, "{0}Deregistering from spriteAtlasRequested.", LogsHeader);
        SpriteAtlasManager.AtlasRequested -= AtlasRequestedBySpriteAtlasManager;
        foreach (CachedSpriteAtlas entry in _cache.Values)
        {
            entry.Dispose();
        }

        _cache = new Dictionary<string, CachedSpriteAtlas>(StringComparer.Ordinal);
    }

    /// <summary>One tag: the engine's pending callbacks, the runner loading the atlas, and the atlas once loaded.</summary>
    public class CachedSpriteAtlas : IDisposable
    {
        public event Action<SpriteAtlas>? SpriteManagerCallback;

        public LoaderRunner? Runner { get; private set; }

        public SpriteAtlas? Atlas { get; private set; }

        public void SetRunner(LoaderRunner runner)
        {
            runner.OnCompleted += () => OnRunnerCompleted(runner);
            Runner = runner;
        }

        public void Dispose()
        {
            SpriteManagerCallback = null;
            Runner = null;
        }

        private void OnRunnerCompleted(LoaderRunner runner)
        {
            if (!ReferenceEquals(Runner, runner))
            {
                return;
            }

            if (!runner.IsSuccess)
            {
                Runner = null;
                return;
            }

            Atlas = runner.GetAsset<SpriteAtlas>()?.Asset;
            if (Atlas is null)
            {
                Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital,
                    "{0}The LoaderRunner associated to the {1} SpriteAtlas was successfull but returned a null value.", LogsHeader, runner.AssetName);
                return;
            }

            Action<SpriteAtlas>? callbacks = SpriteManagerCallback;
            SpriteManagerCallback = null;
            Runner = null;
            callbacks?.Invoke(Atlas);
        }
    }
}
