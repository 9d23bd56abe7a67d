using System.Numerics;

namespace Engine;

/// <summary>
/// Scene queries (ray casts, sphere and box overlaps), the layer collision matrix and the transform
/// sync. Queries see every enabled collider on an active object; layer masks pick layers by bit.
/// Ray casts report hits nearest first, and a ray that starts inside a collider does not hit it.
/// </summary>
public static class Physics
{
    private static readonly RuntimeLocal<bool> autoSyncTransformsLocal = new(static () => true);
    private static readonly RuntimeLocal<bool> queriesHitTriggersLocal = new(static () => true);

    public const int AllLayers = ~0;

    /// <summary>Whether queries asked with <see cref="QueryTriggerInteraction.UseGlobal"/> report trigger colliders.</summary>
    public static bool QueriesHitTriggers
    {
        get => queriesHitTriggersLocal.Value;
        set => queriesHitTriggersLocal.Value = value;
    }

    /// <summary>
    /// Whether every query and every controller move first takes over the transforms changed since the
    /// last sync. When off, changes are taken over by <see cref="SyncTransforms"/> and once per frame after the late updates.
    /// </summary>
    public static bool AutoSyncTransforms
    {
        get => autoSyncTransformsLocal.Value;
        set => autoSyncTransformsLocal.Value = value;
    }

    /// <summary>Takes over all changed transforms at once.</summary>
    public static void SyncTransforms() => PhysicsWorld.Sync();

    /// <summary>Sets whether colliders on the two layers meet (symmetric). Controllers pass through, and triggers ignore, colliders on layers they do not meet.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        PhysicsWorld.SetLayersMeet(layer1, layer2, !ignore);
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return !PhysicsWorld.LayersMeet(layer1, layer2);
    }

    /// <summary>True when the ray hits a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Queries.Nearest(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>The nearest hit of the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Queries.Nearest(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Queries.Nearest(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Queries.Nearest(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>Every hit of the ray, nearest first, in a new array.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Queries.All(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Queries.All(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Writes the nearest hits of the ray, nearest first, into <paramref name="results"/> without allocating;
    /// returns how many were written (at most the buffer's length). Slots past the count are left as they were.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Queries.Buffer(origin, direction, maxDistance, layerMask, queryTriggerInteraction, results);

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Queries.Buffer(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction, results);

    /// <summary>The colliders touching or inside the sphere, in a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        Queries.Overlap(WorldShape.Capsule(position, position, radius), layerMask, queryTriggerInteraction, null, list);
        return list.ToArray();
    }

    /// <summary>Writes the colliders touching or inside the sphere into <paramref name="results"/>; returns how many (at most its length).</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Queries.Overlap(WorldShape.Capsule(position, position, radius), layerMask, queryTriggerInteraction, results, null);
    }

    /// <summary>The colliders touching or inside the axis-aligned box, in a new array.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>The colliders touching or inside the box turned by <paramref name="orientation"/>, in a new array.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        Queries.Overlap(WorldShape.Box(center, Quaternion.Normalize(orientation), halfExtents), layerMask, queryTriggerInteraction, null, list);
        return list.ToArray();
    }

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);

    /// <summary>Writes the colliders touching or inside the box into <paramref name="results"/>; returns how many (at most its length).</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Queries.Overlap(WorldShape.Box(center, Quaternion.Normalize(orientation), halfExtents), layerMask, queryTriggerInteraction, results, null);
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer < 0 || layer >= LayerMask.LayerCount)
        {
            throw new ArgumentOutOfRangeException(name, "layer must be 0..31");
        }
    }
}
