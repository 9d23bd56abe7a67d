using Engine;

namespace ZOMA.RunnerCore.Themes;

/// <summary>One visual theme of the track: the themed assets it offers, by asset type, and an optional parent theme.</summary>
public class Theme : DataAsset
{
    /// <summary>The theme this one derives from, or none.</summary>
    [SerializeField]
    internal Theme? _parentTheme;

    /// <summary>The assets offered for each type.</summary>
    internal readonly Dictionary<ThemedAssetType, ThemedAsset[]> _assetCache = new();

    /// <summary>The assets cached for <paramref name="type"/>: a new empty array without a type, none when the cache has no entry for it. Never fails.</summary>
    public ThemedAsset[]? RequestAssets(ThemedAssetType? type)
    {
        if (type == null)
        {
            return Array.Empty<ThemedAsset>();
        }

        return _assetCache.TryGetValue(type, out ThemedAsset[]? assets) ? assets : null;
    }
}
