/*
 * Narrows a box query or a ray to the colliders near it. Insert records the covered cell range in
 * the collider's own fields, and Remove and Update find it again through them, so nothing else may
 * change those fields while it is filed. Query and Raycast each draw a new stamp and mark the
 * colliders they have handled, which is why one must finish before the next begins. The occupied
 * extent grows on Insert, is flagged stale when a cell empties, and is rebuilt by the next Raycast
 * that finds occupied cells.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A hashed uniform grid over X and Z: each enabled collider is listed in every cell its bounds cover,
/// so a query costs the same on a track of any length. Colliders too large for the grid (or with
/// unbounded extents) go to a short list that every query checks.
/// </summary>
internal sealed class BroadPhase
{
    public const float CellSize = 16f;
    private const float InverseCellSize = 1f / CellSize;
    /// <summary>
    /// Equals a footprint of 16 by 16 cells, or 256 by 256 units.
    /// </summary>
    private const int MaxCellsPerCollider = 256;
    /// <summary>
    /// Bounds cell indices so that the cast to int and the span x1 - x0 + 1 cannot overflow.
    /// </summary>
    private const int CellLimit = 1 << 29;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    /// <summary>
    /// Emptied cell lists, kept for reuse so that moving colliders do not allocate a list for each
    /// cell they enter.
    /// </summary>
    private readonly Stack<List<Collider>> _spareLists = new();
    private readonly List<Collider> _large = new();
    private int _minX;
    private int _maxX;
    private int _minZ;
    private int _maxZ;
    private bool _hasExtent;
    private bool _extentStale;
    private int _stamp;

    public int CellCount => _cells.Count;

    public void Insert(Collider c)
    {
        // On failure the stored cell range is left as it was; inLarge tells Remove not to use it.
        if (!Range(c.shape, out int x0, out int z0, out int x1, out int z1))
        {
            c.inLarge = true;
            _large.Add(c);
            return;
        }

        c.inLarge = false;
        c.cellMinX = x0;
        c.cellMinZ = z0;
        c.cellMaxX = x1;
        c.cellMaxZ = z1;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out List<Collider>? list))
                {
                    list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Collider>(8);
                    _cells.Add(key, list);
                }

                list.Add(c);
            }
        }

        if (!_hasExtent)
        {
            _hasExtent = true;
            _minX = x0;
            _maxX = x1;
            _minZ = z0;
            _maxZ = z1;
        }
        else
        {
            _minX = Math.Min(_minX, x0);
            _maxX = Math.Max(_maxX, x1);
            _minZ = Math.Min(_minZ, z0);
            _maxZ = Math.Max(_maxZ, z1);
        }
    }

    public void Remove(Collider c)
    {
        if (c.inLarge)
        {
            _large.Remove(c);
            c.inLarge = false;
            return;
        }

        for (int x = c.cellMinX; x <= c.cellMaxX; x++)
        {
            for (int z = c.cellMinZ; z <= c.cellMaxZ; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out List<Collider>? list))
                {
                    continue;
                }

                int i = list.IndexOf(c);
                if (i >= 0)
                {
                    // The last entry fills the gap, which avoids shifting the list but does not
                    // keep its order.
                    int last = list.Count - 1;
                    list[i] = list[last];
                    list.RemoveAt(last);
                }

                // Empty cells must leave the dictionary, because Query compares its box with the
                // count of occupied cells and the ray's extent is built from the keys.
                if (list.Count == 0)
                {
                    _cells.Remove(key);
                    _spareLists.Push(list);
                    _extentStale = true;
                }
            }
        }
    }

    /// <summary>Re-files a collider whose shape changed; nothing moves when it still covers the same cells.</summary>
    public void Update(Collider c)
    {
        // A collider on the large list is re-filed without a comparison, since it may now fit the
        // grid.
        if (!c.inLarge && Range(c.shape, out int x0, out int z0, out int x1, out int z1) &&
            x0 == c.cellMinX && z0 == c.cellMinZ && x1 == c.cellMaxX && z1 == c.cellMaxZ)
        {
            return;
        }

        // Remove must come first: it needs the old cell range, which Insert overwrites.
        Remove(c);
        Insert(c);
    }

    public void Clear()
    {
        // Colliders keep their stored cells and flags; a later Remove simply does not find them.
        foreach (List<Collider> list in _cells.Values)
        {
            list.Clear();
            _spareLists.Push(list);
        }

        _cells.Clear();
        _large.Clear();
        _hasExtent = false;
        _extentStale = false;
    }

    /// <summary>Appends, once each, the colliders whose bounds overlap the box.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results)
    {
        int s = ++_stamp;
        foreach (Collider c in _large)
        {
            if (c.stamp != s && c.shape.BoundsOverlap(min, max))
            {
                c.stamp = s;
                results.Add(c);
            }
        }

        if (_cells.Count == 0)
        {
            return;
        }

        int x0 = Cell(min.X);
        int x1 = Cell(max.X);
        int z0 = Cell(min.Z);
        int z1 = Cell(max.Z);
        // Walking the occupied cells is cheaper when the box spans more cells than exist: 0 to 100
        // on both axes covers 7 x 7 = 49 cells, so with 10 occupied only 10 lists are read.
        // Infinite or NaN corners also go this way, as they give no usable cell range.
        if (!float.IsFinite(min.X + min.Z + max.X + max.Z) || (long)(x1 - x0 + 1) * (z1 - z0 + 1) > _cells.Count)
        {
            foreach (List<Collider> list in _cells.Values)
            {
                Collect(list, min, max, s, results);
            }

            return;
        }

        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (_cells.TryGetValue(Key(x, z), out List<Collider>? list))
                {
                    Collect(list, min, max, s, results);
                }
            }
        }
    }

    /// <summary>Walks the cells the ray crosses, nearest first, showing each collider once to the visitor.</summary>
    /// <param name="d">Unit direction.</param>
    public void Raycast<T>(Vector3 o, Vector3 d, float maxDistance, ref T visitor) where T : struct, IColliderVisitor
    {
        int s = ++_stamp;
        foreach (Collider c in _large)
        {
            if (c.stamp != s)
            {
                c.stamp = s;
                visitor.Visit(c);
            }
        }

        if (_cells.Count == 0)
        {
            return;
        }

        if (_extentStale)
        {
            RecomputeExtent();
        }

        float tEnter = 0f;
        float tExit = maxDistance;
        // The ray is cut to the occupied rectangle so that empty space outside it is not walked.
        // The + 1 is there because the last cell reaches to the start of the next.
        if (!Clip(o.X, d.X, _minX * CellSize, (_maxX + 1) * CellSize, ref tEnter, ref tExit) ||
            !Clip(o.Z, d.Z, _minZ * CellSize, (_maxZ + 1) * CellSize, ref tEnter, ref tExit))
        {
            return;
        }

        // A ray entering exactly on the far edge floors to one cell beyond it, so the start is
        // clamped back.
        int ix = Math.Clamp(Cell(o.X + d.X * tEnter), _minX, _maxX);
        int iz = Math.Clamp(Cell(o.Z + d.Z * tEnter), _minZ, _maxZ);
        int stepX = d.X > 0f ? 1 : d.X < 0f ? -1 : 0;
        int stepZ = d.Z > 0f ? 1 : d.Z < 0f ? -1 : 0;
        // Ray distance to the first cell border on this axis. From x = 5 in cell 0 it is 16 - 5 =
        // 11 for d.X = 1 and 5 for d.X = -1; tDeltaX then adds one cell's worth per step.
        float tMaxX = stepX != 0 ? ((ix + (stepX > 0 ? 1 : 0)) * CellSize - o.X) / d.X : float.PositiveInfinity;
        float tMaxZ = stepZ != 0 ? ((iz + (stepZ > 0 ? 1 : 0)) * CellSize - o.Z) / d.Z : float.PositiveInfinity;
        float tDeltaX = stepX != 0 ? CellSize / MathF.Abs(d.X) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? CellSize / MathF.Abs(d.Z) : float.PositiveInfinity;
        float tCell = tEnter;
        // Limit is read again for each cell, so a visitor that lowers it ends the walk early.
        // Cells entered beyond it can be skipped, because a collider reaching nearer is also
        // listed in a nearer cell.
        while (tCell <= tExit && tCell <= visitor.Limit)
        {
            if (_cells.TryGetValue(Key(ix, iz), out List<Collider>? list))
            {
                for (int i = 0; i < list.Count; i++)
                {
                    Collider c = list[i];
                    if (c.stamp != s)
                    {
                        c.stamp = s;
                        visitor.Visit(c);
                    }
                }
            }

            // A vertical ray stays in one cell.
            if (stepX == 0 && stepZ == 0)
            {
                break;
            }

            // On a tie, at a cell corner, Z steps first and X follows at the same distance.
            if (tMaxX < tMaxZ)
            {
                tCell = tMaxX;
                ix += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                tCell = tMaxZ;
                iz += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (ix < _minX || ix > _maxX || iz < _minZ || iz > _maxZ)
            {
                break;
            }
        }
    }

    private static void Collect(List<Collider> list, Vector3 min, Vector3 max, int s, List<Collider> results)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Collider c = list[i];
            if (c.stamp != s)
            {
                // Stamped before the bounds test, so a rejected collider is not tested again from
                // its other cells.
                c.stamp = s;
                if (c.shape.BoundsOverlap(min, max))
                {
                    results.Add(c);
                }
            }
        }
    }

    /// <summary>
    /// Gives the inclusive cell range of the bounds; false sends the collider to the large list.
    /// </summary>
    private static bool Range(in WorldShape shape, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        if (!shape.IsFinite)
        {
            return false;
        }

        x0 = Cell(shape.Min.X);
        x1 = Cell(shape.Max.X);
        z0 = Cell(shape.Min.Z);
        z1 = Cell(shape.Max.Z);
        return (long)(x1 - x0 + 1) * (z1 - z0 + 1) <= MaxCellsPerCollider;
    }

    private static int Cell(float v)
    {
        // Floor, not truncation, keeps cells equally wide across zero: -1 falls in cell -1, not 0.
        float c = MathF.Floor(v * InverseCellSize);
        return c < -CellLimit ? -CellLimit : c > CellLimit ? CellLimit : (int)c;
    }

    /// <summary>
    /// The uint cast stops a negative z from spreading its sign bits over x; RecomputeExtent
    /// unpacks the halves again.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>
    /// Shrinks [t0, t1] to the part of the ray between lo and hi, and returns false when nothing is
    /// left. A ray parallel to the borders passes or fails on its origin alone.
    /// </summary>
    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (d == 0f)
        {
            return o >= lo && o <= hi;
        }

        float ta = (lo - o) / d;
        float tb = (hi - o) / d;
        // A negative direction meets hi first: o = 0, d = -1, lo = -32, hi = -16 gives 32 and 16,
        // swapped to 16 and 32.
        if (ta > tb)
        {
            (ta, tb) = (tb, ta);
        }

        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }

    private void RecomputeExtent()
    {
        _extentStale = false;
        _hasExtent = false;
        foreach (long key in _cells.Keys)
        {
            int x = (int)(key >> 32);
            int z = (int)(uint)key;
            if (!_hasExtent)
            {
                _hasExtent = true;
                _minX = _maxX = x;
                _minZ = _maxZ = z;
            }
            else
            {
                _minX = Math.Min(_minX, x);
                _maxX = Math.Max(_maxX, x);
                _minZ = Math.Min(_minZ, z);
                _maxZ = Math.Max(_maxZ, z);
            }
        }
    }
}
