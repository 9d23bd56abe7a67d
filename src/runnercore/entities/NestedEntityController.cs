/*
 * Passes a themed asset's spawn and despawn events on to the chunk entities found below it at
 * awake.
 */
using Engine;
using ZOMA.RunnerCore.Themes;
using ZOMA.Tarnix;

namespace ZOMA.RunnerCore.Entities;

/// <summary>Spawns and despawns the entities nested in a themed asset together with the asset.</summary>
public class NestedEntityController : Component
{
    internal ThemedAsset? _asset;
    internal List<TarnixEntity> _nestedEntities = new();

    protected override void Awake()
    {
        // Gathered once, so children attached later get neither call.
        _nestedEntities = new List<TarnixEntity>(GetComponentsInChildren<TarnixEntity>(false));
        if (_asset != null)
        {
            _asset.OnAssetSpawned.AddListener(HandleSpawned);
            _asset.OnAssetDespawned.AddListener(HandleDespawned);
        }
    }

    private void HandleSpawned()
    {
        foreach (TarnixEntity entity in _nestedEntities)
        {
            // The base Spawn reactivates an inactive entity, which brings back one disabled during
            // an earlier use of the asset.
            entity.Spawn();
        }
    }

    private void HandleDespawned()
    {
        foreach (TarnixEntity entity in _nestedEntities)
        {
            entity.Despawn();
        }
    }
}
