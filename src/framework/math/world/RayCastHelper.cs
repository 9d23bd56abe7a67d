using System.Numerics;
using Engine;

namespace ZOMA.Common.Physics;

/// <summary>
/// Ray casts into shared buffers, without allocating. After a true result the reported hit is in
/// <see cref="LastResult"/>[0]. Main thread only.
/// </summary>
public static class RayCastHelper
{
    /// <summary>Always receives the reported hit.</summary>
    [ThreadStatic]
    private static RaycastHit[]? LastResultOnThread;

    public static RaycastHit[] LastResult => LastResultOnThread ??= new RaycastHit[1];

    /// <summary>The candidates of <see cref="RaycastNearest"/>.</summary>
    [ThreadStatic]
    private static RaycastHit[]? MoreResultsOnThread;

    public static RaycastHit[] MoreResults => MoreResultsOnThread ??= new RaycastHit[5];

    /// <summary>Any one hit along the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float distance, int layerMask, QueryTriggerInteraction queryTriggerInteraction) =>
        Engine.Physics.RaycastNonAlloc(origin, direction, LastResult, distance, layerMask, queryTriggerInteraction) > 0;

    public static bool Raycast(Vector3 origin, Vector3 direction, float distance, int layerMask) =>
        Engine.Physics.RaycastNonAlloc(origin, direction, LastResult, distance, layerMask) > 0;

    public static bool Raycast(Vector3 origin, Vector3 direction, int layerMask) =>
        Engine.Physics.RaycastNonAlloc(origin, direction, LastResult, float.PositiveInfinity, layerMask) > 0;

    public static bool Raycast(Ray ray, float distance, int layerMask) =>
        Engine.Physics.RaycastNonAlloc(ray, LastResult, distance, layerMask) > 0;

    /// <summary>
    /// The nearest of up to five hits, measured from <paramref name="origin"/> to the hit point.
    /// With more colliders on the ray, the nearest may be one the cast did not report.
    /// </summary>
    public static bool RaycastNearest(Vector3 origin, Vector3 direction, float distance, int layerMask)
    {
        int count = Engine.Physics.RaycastNonAlloc(origin, direction, MoreResults, distance, layerMask);
        if (count == 0)
        {
            return false;
        }

        PickNearest(origin, count);
        return true;
    }

    /// <summary>Copies the nearest of the first <paramref name="count"/> candidates into the last result; ties keep the earlier.</summary>
    internal static void PickNearest(Vector3 origin, int count)
    {
        LastResult[0] = MoreResults[0];
        float best = Vector3.DistanceSquared(origin, MoreResults[0].Point);
        for (int i = 1; i < count; i++)
        {
            float d = Vector3.DistanceSquared(origin, MoreResults[i].Point);
            if (d < best)
            {
                best = d;
                LastResult[0] = MoreResults[i];
            }
        }
    }
}
