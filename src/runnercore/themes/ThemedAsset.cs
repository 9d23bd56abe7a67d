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

    /// <summary>Attaches to <paramref name="parent"/> at <paramref name="localPosition"/>, unit scale, no rotation, and raises <see cref="OnAssetSpawned"/>.</summary>
    public void PlaceAssetAtParent(Transform parent, Vector3 localPosition)
    {
        Transform.SetParent(parent, false);
        Transform.LocalPosition = localPosition;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        OnAssetSpawned.Invoke();
    }

    /// <summary>Initialises and applies every randomizer inside the asset (gathered on first use, inactive included) with <paramref name="random"/>.</summary>
    public void ApplyRandomizers(ZomaRandom random)
    {
        _nestedRandomizers ??= new List<ChunkRandomizer>(GetComponentsInChildren<ChunkRandomizer>(true));
        foreach (ChunkRandomizer randomizer in _nestedRandomizers)
        {
            randomizer.Initialize();
            randomizer.ApplyRandomizer(random);
        }
    }
}
