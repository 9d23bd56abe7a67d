using System.Numerics;
using Engine;
using ZOMA.Common.Physics;

namespace ZOMA.Tarnix;

/// <summary>
/// Entity queries around the runner. Each returns the entities whose hit collider carries a
/// <see cref="TarnixEntity"/> itself (a collider without one is skipped; an entity hit through two
/// colliders is listed twice) and reuses one buffer of 100 colliders. Main thread only.
/// </summary>
public static class TarnixEntityHelper
{
    /// <summary>Half width and half height of the default box, units.</summary>
    public const float DefaultBoxHeight = 60f;

    private static readonly Collider[] _colliderCache = new Collider[100];
    private static readonly IReadOnlyList<TarnixEntity> Empty = Array.Empty<TarnixEntity>();

    /// <summary>Clears <paramref name="results"/> and fills it with the entities overlapping the sphere.</summary>
    public static void FindEntitiesWithinSphere(Vector3 position, float radius, List<TarnixEntity> results, int layerMask)
    {
        results.Clear();
        int count = Physics.OverlapSphereNonAlloc(position, radius, _colliderCache, layerMask);
        Collect(count, results);
    }

    /// <summary>The entities in the box from <paramref name="startPosition"/> to <paramref name="distance"/> ahead along z, <paramref name="width"/> to each side and <paramref name="height"/> up and down.</summary>
    public static List<TarnixEntity> FindEntitiesWithinBox(Vector3 startPosition, float distance, float width, float height, int layerMask)
    {
        var results = new List<TarnixEntity>();
        Vector3 center = startPosition + new Vector3(0f, 0f, distance / 2f);
        int count = Physics.OverlapBoxNonAlloc(center, new Vector3(width, height, distance / 2f), _colliderCache, Quaternion.Identity, layerMask);
        Collect(count, results);
        return results;
    }

    public static List<TarnixEntity> FindEntitiesWithinBox(Vector3 startPosition, float distance, int layerMask) =>
        FindEntitiesWithinBox(startPosition, distance, DefaultBoxHeight, DefaultBoxHeight, layerMask);

    /// <summary>The entity of the one collider a ray hits, or the shared empty list.</summary>
    public static IReadOnlyList<TarnixEntity> FindEntitiesInDirection(Vector3 startPosition, Vector3 direction, float distance, int layerMask)
    {
        if (!RayCastHelper.Raycast(startPosition, direction, distance, layerMask))
        {
            return Empty;
        }

        var results = new List<TarnixEntity>(1);
        Collider? hit = RayCastHelper.LastResult[0].Collider;
        TarnixEntity? entity = hit != null ? hit.GetComponent<TarnixEntity>() : null;
        if (entity != null)
        {
            results.Add(entity);
        }

        return results;
    }

    private static void Collect(int count, List<TarnixEntity> results)
    {
        for (int i = 0; i < count; i++)
        {
            TarnixEntity? entity = _colliderCache[i].GetComponent<TarnixEntity>();
            if (entity != null)
            {
                results.Add(entity);
            }

            _colliderCache[i] = null!;
        }
    }
}
