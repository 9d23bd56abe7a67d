using System.Numerics;
using Engine;
using ZOMA.Common.Physics;

namespace ZOMA.Tarnix;

/// <summary>
/// Finds chunk entities around a point, in a box ahead or straight along a direction. Only colliders
/// that carry a <see cref="TarnixEntity"/> themselves count; an entity with two hit colliders is
/// listed twice. The overlaps share one array of 100 colliders.
/// </summary>
public static class TarnixEntityHelper
{
    public const float DefaultBoxHeight = 60f;

    private static readonly IReadOnlyList<TarnixEntity> Empty = Array.Empty<TarnixEntity>();
    private static readonly RuntimeLocal<Collider[]?> _colliderCache = new();

    private static Collider[] Cache => _colliderCache.Value ??= new Collider[100];

    public static void FindEntitiesWithinSphere(Vector3 position, float radius, List<TarnixEntity> results, int layerMask)
    {
        results.Clear();
        int count = Physics.OverlapSphereNonAlloc(position, radius, Cache, layerMask);
        Collect(count, results);
    }

    /// <summary>The entities in the box from <paramref name="startPosition"/>.z to .z + <paramref name="distance"/>, <paramref name="width"/> to each side and <paramref name="height"/> up and down.</summary>
    public static List<TarnixEntity> FindEntitiesWithinBox(Vector3 startPosition, float distance, float width, float height, int layerMask)
    {
        var results = new List<TarnixEntity>();
        Vector3 centre = startPosition + new Vector3(0f, 0f, distance / 2f);
        int count = Physics.OverlapBoxNonAlloc(centre, new Vector3(width, height, distance / 2f), Cache, Quaternion.Identity, layerMask);
        Collect(count, results);
        return results;
    }

    public static List<TarnixEntity> FindEntitiesWithinBox(Vector3 startPosition, float distance, int layerMask) =>
        FindEntitiesWithinBox(startPosition, distance, DefaultBoxHeight, DefaultBoxHeight, layerMask);

    /// <summary>The entity of the nearest collider along the ray, or the shared empty list.</summary>
    public static IReadOnlyList<TarnixEntity> FindEntitiesInDirection(Vector3 startPosition, Vector3 direction, float distance, int layerMask)
    {
        if (!RayCastHelper.Raycast(startPosition, direction, distance, layerMask))
        {
            return Empty;
        }

        var results = new List<TarnixEntity>();
        TarnixEntity? entity = RayCastHelper.LastResult[0].Collider.GetComponent<TarnixEntity>();
        if (entity != null)
        {
            results.Add(entity);
        }

        return results;
    }

    private static void Collect(int count, List<TarnixEntity> results)
    {
        Collider[] cache = Cache;
        for (int i = 0; i < count; i++)
        {
            TarnixEntity? entity = cache[i].GetComponent<TarnixEntity>();
            if (entity != null)
            {
                results.Add(entity);
            }
        }
    }
}
