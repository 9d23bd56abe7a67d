using ZOMA.Components.Logging;

namespace ZOMA.RunnerCore.Themes;

public static class ThemedAssetExtensions
{
    /// <summary>
    /// The asset at <paramref name="variant"/>; a variant outside the list is drawn uniformly from
    /// <paramref name="random"/>, or from the engine's global source without one. None, with an
    /// error, for a missing or empty list.
    /// </summary>
    public static ThemedAsset? Variant(this List<ThemedAsset>? assets, int variant, ZomaRandom? random)
    {
        if (assets is null || assets.Count == 0)
        {
            Log.Meta.LogErrorFormat("Invalid asset array. Possible AssetBundle issue.");
            return null;
        }

        if (variant < 0 || variant >= assets.Count)
        {
            variant = random != null ? random.Range(0, assets.Count) : Engine.GlobalRandom.Range(0, assets.Count);
        }

        return assets[variant];
    }
}
