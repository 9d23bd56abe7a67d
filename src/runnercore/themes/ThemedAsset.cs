using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;

namespace ZOMA.RunnerCore.Themes;

/// <summary>The root component of every themed template.</summary>
public class ThemedAsset : Component
{
    /// <summary>Raised when the asset has been placed.</summary>
    public EngineEvent OnAssetSpawned = new();

    /// <summary>Raised before the asset goes back to its pool.</summary>
    public EngineEvent OnAssetDespawned = new();

    private List<ChunkRandomizer>? _nestedRandomizers;

    // Gathered when the instance is made (a pool's preloading included), so that dressing a chunk with it
    // allocates nothing; each instance gathers its own, whatever it was copied from. Its placers get room
    // for the asset each is dressed with.
    protected override void Awake()
    {
        _nestedRandomizers = Gathered();
        foreach (ChunkAssetPlacer placer in GetComponentsInChildren<ChunkAssetPlacer>(true))
        {
            placer.Transform.ReserveChildren(1);
        }
    }

    /// <summary>Attaches to <paramref name="parent"/> at <paramref name="localPosition"/>, unit scale, no rotation, and raises <see cref="OnAssetSpawned"/>.</summary>
    public void PlaceAssetAtParent(Transform parent, Vector3 localPosition)
    {
        Transform.SetParent(parent, false);
        Transform.LocalPosition = localPosition;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        OnAssetSpawned.Invoke();
    }

    /// <summary>Initialises and applies every randomizer inside the asset (gathered at creation, inactive included) with <paramref name="random"/>.</summary>
    public void ApplyRandomizers(ZomaRandom random)
    {
        foreach (ChunkRandomizer randomizer in GatherRandomizers())
        {
            randomizer.Initialize();
            randomizer.ApplyRandomizer(random);
        }
    }

    private List<ChunkRandomizer> GatherRandomizers() => _nestedRandomizers ??= Gathered();

    private List<ChunkRandomizer> Gathered() => new(GetComponentsInChildren<ChunkRandomizer>(true));
}
