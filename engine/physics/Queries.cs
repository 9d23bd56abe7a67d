/*
 * Answers ray casts and shape overlaps against the colliders in PhysicsWorld.Grid. The ray methods
 * first go through Begin, which rejects unusable input, normalises the direction and calls
 * PhysicsWorld.AutoSync; they then hand the grid a struct visitor by reference. A visitor tests
 * each collider it is given through its RayProbe and differs from the others in which hits it
 * keeps, and so in its Limit. Overlap syncs for itself, gathers candidates by bounds and then
 * tests their exact shapes. The scratch lists are kept per thread and are shared by successive
 * calls on it.
 */
using System.Numerics;

namespace Engine;

/// <summary>Ray casts and overlaps over the broad phase.</summary>
internal static class Queries
{
    /// <summary>
    /// A ThreadStatic initializer would run on one thread only, so the field starts null on each
    /// thread and the property creates the list on first use.
    /// </summary>
    [ThreadStatic]
    private static List<Collider>? overlapScratchOnThread;

    private static List<Collider> overlapScratch => overlapScratchOnThread ??= new List<Collider>();

    [ThreadStatic]
    private static List<RaycastHit>? hitScratchOnThread;

    private static List<RaycastHit> hitScratch => hitScratchOnThread ??= new List<RaycastHit>();

    public static bool Nearest(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        if (!Begin(origin, ref direction, maxDistance))
        {
            return false;
        }

        var v = new NearestVisitor { Probe = new RayProbe(origin, direction, maxDistance, mask, q) };
        // The visitor is a struct, so it goes by reference: a copy would leave Best and Found
        // unset here.
        PhysicsWorld.Grid.Raycast(origin, direction, maxDistance, ref v);
        hit = v.Best;
        return v.Found;
    }

    /// <summary>Writes the nearest hits, nearest first, into <paramref name="results"/>; returns how many.</summary>
    public static int Buffer(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, RaycastHit[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        // An empty array has to be turned away before the cast, since BufferVisitor.Limit would
        // otherwise read index -1 when Count and Length are both 0.
        if (results.Length == 0 || !Begin(origin, ref direction, maxDistance))
        {
            return 0;
        }

        var v = new BufferVisitor { Probe = new RayProbe(origin, direction, maxDistance, mask, q), Results = results };
        PhysicsWorld.Grid.Raycast(origin, direction, maxDistance, ref v);
        return v.Count;
    }

    /// <summary>
    /// Returns the hits within range sorted by distance. Array.Sort is not stable, so hits at equal
    /// distances may come in either order.
    /// </summary>
    public static RaycastHit[] All(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        if (!Begin(origin, ref direction, maxDistance))
        {
            return Array.Empty<RaycastHit>();
        }

        hitScratch.Clear();
        var v = new AllVisitor { Probe = new RayProbe(origin, direction, maxDistance, mask, q), Hits = hitScratch };
        PhysicsWorld.Grid.Raycast(origin, direction, maxDistance, ref v);
        RaycastHit[] result = hitScratch.ToArray();
        // Clearing after the copy keeps this long-lived list from holding colliders in memory.
        hitScratch.Clear();
        Array.Sort(result, static (a, b) => a.Distance.CompareTo(b.Distance));
        return result;
    }

    /// <summary>
    /// Writes into the buffer when there is one, otherwise appends to the list, which is not
    /// cleared first; one of the two must be given. Results keep the grid's order, not order of
    /// distance. With a buffer of 2 and three overlaps the count returned is 2.
    /// </summary>
    public static int Overlap(in WorldShape query, int mask, QueryTriggerInteraction q, Collider[]? buffer, List<Collider>? all)
    {
        if (!query.IsFinite)
        {
            return 0;
        }

        PhysicsWorld.AutoSync();
        bool triggers = HitsTriggers(q);
        List<Collider> candidates = overlapScratch;
        candidates.Clear();
        PhysicsWorld.Grid.Query(query.Min, query.Max, candidates);
        int count = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            Collider c = candidates[i];
            if (!Accepts(c, mask, triggers) || !ShapeTests.Overlap(query, c.shape))
            {
                continue;
            }

            if (buffer is not null)
            {
                // Checked before the write, so a zero-length buffer yields 0 instead of an index
                // error.
                if (count == buffer.Length)
                {
                    break;
                }

                buffer[count] = c;
            }
            else
            {
                all!.Add(c);
            }

            count++;
        }

        candidates.Clear();
        return count;
    }

    public static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && Physics.QueriesHitTriggers);

    /// <summary>
    /// The mask has one bit per layer: layer 3 tests bit 8, so masks 8 and 12 accept it and 4 does
    /// not.
    /// </summary>
    public static bool Accepts(Collider c, int mask, bool triggers) =>
        (triggers || !c.IsTrigger) && (mask & (1 << c.SceneObject.Layer)) != 0;

    private static bool Begin(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        float len = direction.Length();
        // The comparisons are written negated so that NaN fails them too. An infinite maxDistance
        // passes.
        if (!(len > 1e-12f) || !float.IsFinite(len) || !(maxDistance >= 0f) ||
            !float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z))
        {
            return false;
        }

        // The caller's direction is changed through the reference, so (0, 0, 5) becomes (0, 0, 1)
        // and every t along it is a true distance.
        direction /= len;
        PhysicsWorld.AutoSync();
        return true;
    }

    private readonly struct RayProbe
    {
        private readonly Vector3 _origin;
        private readonly Vector3 _direction;
        private readonly int _mask;
        private readonly bool _triggers;

        public RayProbe(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
        {
            _origin = origin;
            _direction = direction;
            MaxDistance = maxDistance;
            _mask = mask;
            _triggers = HitsTriggers(q);
        }

        public float MaxDistance { get; }

        /// <summary>
        /// The limit comes from the visitor rather than from MaxDistance, so it can tighten as hits
        /// are found.
        /// </summary>
        public bool Test(Collider c, float limit, out RaycastHit hit)
        {
            hit = default;
            if (!Accepts(c, _mask, _triggers) || !RayTests.Raycast(c.shape, _origin, _direction, limit, out float t, out Vector3 n))
            {
                return false;
            }

            hit = new RaycastHit(c, _origin + _direction * t, n, t);
            return true;
        }
    }

    private struct NearestVisitor : IColliderVisitor
    {
        public RayProbe Probe;
        public RaycastHit Best;
        public bool Found;

        public readonly float Limit => Found ? Best.Distance : Probe.MaxDistance;

        public void Visit(Collider collider)
        {
            // RayTests accepts a hit exactly at the limit, so the strict comparison decides ties:
            // the collider visited first stays.
            if (Probe.Test(collider, Limit, out RaycastHit hit) && (!Found || hit.Distance < Best.Distance))
            {
                Best = hit;
                Found = true;
            }
        }
    }

    private struct BufferVisitor : IColliderVisitor
    {
        public RayProbe Probe;
        public RaycastHit[] Results;
        public int Count;

        /// <summary>
        /// Until the array is full any hit in range is wanted; after that only one nearer than the
        /// farthest kept, which sits last.
        /// </summary>
        public readonly float Limit => Count == Results.Length ? Results[Count - 1].Distance : Probe.MaxDistance;

        public void Visit(Collider collider)
        {
            if (!Probe.Test(collider, Limit, out RaycastHit hit))
            {
                return;
            }

            int i;
            if (Count < Results.Length)
            {
                i = Count++;
            }
            else if (hit.Distance < Results[Count - 1].Distance)
            {
                // The array is full, so the farthest hit gives up its slot.
                i = Count - 1;
            }
            else
            {
                return;
            }

            // Keeps the first Count entries sorted by insertion. With 2, 5, 9 in a full array and
            // a hit at 4, the 9 is dropped, 5 moves up and the result is 2, 4, 5.
            while (i > 0 && Results[i - 1].Distance > hit.Distance)
            {
                Results[i] = Results[i - 1];
                i--;
            }

            Results[i] = hit;
        }
    }

    private struct AllVisitor : IColliderVisitor
    {
        public RayProbe Probe;
        public List<RaycastHit> Hits;

        /// <summary>
        /// Stays fixed, because a near hit does not make a farther one unwanted.
        /// </summary>
        public readonly float Limit => Probe.MaxDistance;

        public void Visit(Collider collider)
        {
            if (Probe.Test(collider, Limit, out RaycastHit hit))
            {
                Hits.Add(hit);
            }
        }
    }
}
