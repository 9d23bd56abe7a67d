using Engine;
using ZOMA.RunnerCore.Themes;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// Applies the randomizers inside a themed asset each time it is placed. Placement looks are
/// cosmetic, so they draw from the engine's global source, not from the run's generator.
/// </summary>
public class ThemedAssetRandomizerController : Component
{
    internal ChunkRandomizer[] _randomizers = Array.Empty<ChunkRandomizer>();

    protected override void Awake()
    {
        _randomizers = GetComponentsInChildren<ChunkRandomizer>(true);
        ThemedAsset? asset = GetComponent<ThemedAsset>();
        if (asset != null)
        {
            asset.OnAssetSpawned.AddListener(ApplyAll);
        }

        foreach (ChunkRandomizer randomizer in _randomizers)
        {
            randomizer.Initialize();
        }
    }

    private void ApplyAll()
    {
        ZomaRandom random = EngineRandomGen.DefaultRandom;
        foreach (ChunkRandomizer randomizer in _randomizers)
        {
            randomizer.ApplyRandomizer(random);
        }
    }
}
