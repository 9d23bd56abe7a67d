/*
 * Spawn creates the item through the inherited SpawnItem, leaves it in SpawnedTransform for the
 * caller to read before the next call, and prepares its pickup if it has one.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>Creates one item.</summary>
public class SingleSpawner : Spawner
{
    public const float GizmoRadius = 0.3f;
    public const float SelectedGizmoRadius = 2f;

    /// <summary>The item created by the last <see cref="Spawn"/>.</summary>
    public Transform? SpawnedTransform { get; set; }

    public override void Spawn(Vector3 position, Transform parent, Component? routineHost)
    {
        if (_prefab == null)
        {
            Log.Meta.LogWarningFormat(this, "_prefab is null for Spawner {0}", Name);
            return;
        }

        SpawnedTransform = SpawnItem(position, Quaternion.Identity, parent);
        Pickup? pickup = SpawnedTransform.SceneObject.GetComponent<Pickup>();
        if (pickup != null)
        {
            // Set explicitly because CurveSpawner can mark pickups as airborne, and items laid
            // singly are not.
            pickup.IsInAir = false;
            PickupRotator? rotator = pickup.Rotator;
            if (rotator != null)
            {
                // The rotator gets the depth the item was laid at, as it does for coins on a
                // curve.
                rotator.SpawnZ = position.Z;
            }
        }
    }

    public override void DrawGizmos(Vector3 position)
    {
    }

    public override void DrawGizmosSelected(Vector3 position)
    {
    }
}
