using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Pooling;

/// <summary>Hands an object placed in a scene to a spawn pool at start, as one of its template's instances.</summary>
public class PreRuntimePoolItem : Component
{
    public string poolName = string.Empty;
    public string templateName = string.Empty;
    public bool despawnOnStart = true;
    public bool doNotReparent;

    protected override void Start()
    {
        if (!PoolManager.Pools.TryGetValue(poolName, out SpawnPool? pool))
        {
            Log.PoolManager.LogErrorFormat(
                this,
                0,
                "PreRuntimePoolItem {0}: No pool with the name '{1}' exists. Pools are created in the editor or by code.",
                Name,
                poolName);
            return;
        }

        pool!.Add(Transform, templateName, despawnOnStart, !doNotReparent);
    }
}
