using ZOMA.Components.Logging;
using ZOMA.Components.Pooling;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// The loaded theme as the track dressing sees it: its assets by type, and for every boundary asset
/// a spawn state that says from which distance on it may be chosen again.
/// </summary>
public class RunnerCoreThemeAdapter
{
    private readonly List<BoundarySlotEntry> _boundaryAssets = new();
    private readonly List<BoundaryAssetCacheEntry> _availableBoundaryAssetCache = new();
    private readonly Theme _theme;

    /// <summary>
    /// Takes one spawn state per asset of every boundary type of the theme. A boundary type whose
    /// cell depth is 0 or less is left out with an error: a boundary segment of it would never advance.
    /// </summary>
    public RunnerCoreThemeAdapter(Theme theme)
    {
        _theme = theme;
        foreach (KeyValuePair<ThemedAssetType, List<ThemedAsset>> entry in theme.Entries)
        {
            if (entry.Key is not BoundarySlotAssetType boundary)
            {
                continue;
            }

            if (boundary.CellDepth <= 0)
            {
                Log.Meta.LogErrorFormat(theme, "The boundary asset type '{0}' of theme {1} has a cell depth of {2}; it must be positive. Its assets are not used.", boundary.Name, theme.Name, boundary.CellDepth);
                continue;
            }

            var states = new BoundaryAssetSpawnState[entry.Value.Count];
            for (int i = 0; i < states.Length; i++)
            {
                ThemedAsset asset = entry.Value[i];
                states[i] = new BoundaryAssetSpawnState(asset, asset.GetComponent<BoundaryAssetConfig>());
            }

            _boundaryAssets.Add(new BoundarySlotEntry(boundary, states));
        }
    }

    public Theme Theme => _theme;

    public IReadOnlyList<BoundarySlotEntry> BoundaryAssets => _boundaryAssets;

    public List<ThemedAsset>? RequestAssets(ThemedAssetType? type) => _theme.RequestAssets(type);

    /// <summary>First spawn distances: FirstSpawn plus a jitter draw for configured assets, -1 (always available) for the others.</summary>
    public void ResetSpawnStates(ZomaRandom random)
    {
        foreach (BoundarySlotEntry entry in _boundaryAssets)
        {
            foreach (BoundaryAssetSpawnState state in entry.SpawnStates)
            {
                state.NextSpawn = state.Config != null ? state.Config.FirstSpawn + random.Range(0, state.Config.FirstSpawnJitter) : -1;
            }
        }
    }

    /// <summary>Sets the preload amount of every theme asset's template pool in <paramref name="spawnPool"/> to its type's amount.</summary>
    public void SetBlockPreloadAmounts(SpawnPool spawnPool)
    {
        foreach (KeyValuePair<ThemedAssetType, List<ThemedAsset>> entry in _theme.Entries)
        {
            foreach (ThemedAsset asset in entry.Value)
            {
                spawnPool.GetTemplatePool(asset.Transform).preloadAmount = entry.Key.PreloadAmount;
            }
        }
    }

    /// <summary>
    /// A uniform choice among the boundary assets for <paramref name="side"/> that fit in
    /// <paramref name="maxDepth"/> cells and are available at <paramref name="currentDistance"/>; the
    /// chosen asset rests for its cooldown. Empty when nothing fits.
    /// </summary>
    public BoundaryAssetResult GetBoundaryAsset(ChunkBoundarySlot.SideType side, int maxDepth, int currentDistance, ZomaRandom random)
    {
        _availableBoundaryAssetCache.Clear();
        foreach (BoundarySlotEntry entry in _boundaryAssets)
        {
            if (entry.Type.CellDepth > maxDepth || entry.Type.Side != side)
            {
                continue;
            }

            foreach (BoundaryAssetSpawnState state in entry.SpawnStates)
            {
                if (currentDistance >= state.NextSpawn)
                {
                    _availableBoundaryAssetCache.Add(new BoundaryAssetCacheEntry(entry.Type, state));
                }
            }
        }

        if (_availableBoundaryAssetCache.Count == 0)
        {
            return default;
        }

        BoundaryAssetCacheEntry chosen = random.RandomElement(_availableBoundaryAssetCache);
        BoundaryAssetSpawnState s = chosen.SpawnState;
        s.NextSpawn = currentDistance;
        if (s.Config != null)
        {
            s.NextSpawn += s.Config.SpawnCooldown + random.Range(0, s.Config.SpawnCooldownJitter);
        }

        return new BoundaryAssetResult(chosen.Slot, s.Template);
    }

    public sealed record BoundarySlotEntry(BoundarySlotAssetType Type, BoundaryAssetSpawnState[] SpawnStates);

    public readonly record struct BoundaryAssetCacheEntry(BoundarySlotAssetType Slot, BoundaryAssetSpawnState SpawnState);

    /// <summary>One boundary asset's template, its config (may be absent) and the distance from which it may be chosen.</summary>
    public sealed class BoundaryAssetSpawnState
    {
        public BoundaryAssetSpawnState(ThemedAsset template, BoundaryAssetConfig? config)
        {
            Template = template;
            Config = config;
        }

        public ThemedAsset Template { get; }

        public BoundaryAssetConfig? Config { get; }

        public int NextSpawn { get; set; }
    }

    /// <summary>The chosen boundary type and template; both absent when nothing could be chosen.</summary>
    public readonly record struct BoundaryAssetResult(BoundarySlotAssetType? Slot, ThemedAsset? Template);
}
