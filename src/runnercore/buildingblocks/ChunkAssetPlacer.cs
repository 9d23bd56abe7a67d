using Engine;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>A spot in a chunk, or inside a themed asset, where the theme's asset of one type goes.</summary>
public class ChunkAssetPlacer : Component
{
    internal ThemedAssetType? _assetType;

    /// <summary>Which of the theme's assets to use; negative picks one at random.</summary>
    internal int _visualVariant = -1;

    public Action? OnAssetSpawned;

    public ThemedAssetType? AssetType => _assetType;

    public int VisualVariant
    {
        get => _visualVariant;
        set => _visualVariant = value;
    }

    public void AlertOnAssetSpawned() => OnAssetSpawned?.Invoke();
}
