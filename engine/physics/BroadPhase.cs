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
    private const int MaxCellsPerCollider = 256;
    private const int CellLimit = 1 << 29;

    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly Stack<List<Collider>> spareLists = new();
    private readonly List<Collider> large = new();
    private int minX;
    private int maxX;
    private int minZ;
    private int maxZ;
    private bool hasExtent;
    private bool extentStale;
    private int stamp;

    public int CellCount => cells.Count;

    public void Insert(Collider c)
    {
        if (!Range(c.shape, out int x0, out int z0, out int x1, out int z1))
        {
            c.inLarge = true;
            large.Add(c);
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
                if (!cells.TryGetValue(key, out List<Collider>? list))
                {
                    list = spareLists.Count > 0 ? spareLists.Pop() : new List<Collider>(8);
                    cells.Add(key, list);
                }

                list.Add(c);
            }
        }

        if (!hasExtent)
        {
            hasExtent = true;
            minX = x0;
            maxX = x1;
            minZ = z0;
            maxZ = z1;
        }
        else
        {
            minX = Math.Min(minX, x0);
            maxX = Math.Max(maxX, x1);
            minZ = Math.Min(minZ, z0);
            maxZ = Math.Max(maxZ, z1);
        }
    }

    public void Remove(Collider c)
    {
        if (c.inLarge)
        {
            large.Remove(c);
            c.inLarge = false;
            return;
        }

        for (int x = c.cellMinX; x <= c.cellMaxX; x++)
        {
            for (int z = c.cellMinZ; z <= c.cellMaxZ; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out List<Collider>? list))
                {
                    continue;
                }

                int i = list.IndexOf(c);
                if (i >= 0)
                {
                    int last = list.Count - 1;
                    list[i] = list[last];
                    list.RemoveAt(last);
                }

                if (list.Count == 0)
                {
                    cells.Remove(key);
                    spareLists.Push(list);
                    extentStale = true;
                }
            }
        }
    }

    /// <summary>Re-files a collider whose shape changed; nothing moves when it still covers the same cells.</summary>
    public void Update(Collider c)
    {
        if (!c.inLarge && Range(c.shape, out int x0, out int z0, out int x1, out int z1) &&
            x0 == c.cellMinX && z0 == c.cellMinZ && x1 == c.cellMaxX && z1 == c.cellMaxZ)
        {
            return;
        }

        Remove(c);
        Insert(c);
    }

    public void Clear()
    {
        foreach (List<Collider> list in cells.Values)
        {
            list.Clear();
            spareLists.Push(list);
        }

        cells.Clear();
        large.Clear();
        hasExtent = false;
        extentStale = false;
    }

    /// <summary>Appends, once each, the colliders whose bounds overlap the box.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results)
    {
        int s = ++stamp;
        foreach (Collider c in large)
        {
            if (c.stamp != s && c.shape.BoundsOverlap(min, max))
            {
                c.stamp = s;
                results.Add(c);
            }
        }

        if (cells.Count == 0)
        {
            return;
        }

        int x0 = Cell(min.X);
        int x1 = Cell(max.X);
        int z0 = Cell(min.Z);
        int z1 = Cell(max.Z);
        if (!float.IsFinite(min.X + min.Z + max.X + max.Z) || (long)(x1 - x0 + 1) * (z1 - z0 + 1) > cells.Count)
        {
            foreach (List<Collider> list in cells.Values)
            {
                Collect(list, min, max, s, results);
            }

            return;
        }

        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (cells.TryGetValue(Key(x, z), out List<Collider>? list))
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
        int s = ++stamp;
        foreach (Collider c in large)
        {
            if (c.stamp != s)
            {
                c.stamp = s;
                visitor.Visit(c);
            }
        }

        if (cells.Count == 0)
        {
            return;
        }

        if (extentStale)
        {
            RecomputeExtent();
        }

        float tEnter = 0f;
        float tExit = maxDistance;
        if (!Clip(o.X, d.X, minX * CellSize, (maxX + 1) * CellSize, ref tEnter, ref tExit) ||
            !Clip(o.Z, d.Z, minZ * CellSize, (maxZ + 1) * CellSize, ref tEnter, ref tExit))
        {
            return;
        }

        int ix = Math.Clamp(Cell(o.X + d.X * tEnter), minX, maxX);
        int iz = Math.Clamp(Cell(o.Z + d.Z * tEnter), minZ, maxZ);
        int stepX = d.X > 0f ? 1 : d.X < 0f ? -1 : 0;
        int stepZ = d.Z > 0f ? 1 : d.Z < 0f ? -1 : 0;
        float tMaxX = stepX != 0 ? ((ix + (stepX > 0 ? 1 : 0)) * CellSize - o.X) / d.X : float.PositiveInfinity;
        float tMaxZ = stepZ != 0 ? ((iz + (stepZ > 0 ? 1 : 0)) * CellSize - o.Z) / d.Z : float.PositiveInfinity;
        float tDeltaX = stepX != 0 ? CellSize / MathF.Abs(d.X) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? CellSize / MathF.Abs(d.Z) : float.PositiveInfinity;
        float tCell = tEnter;
        while (tCell <= tExit && tCell <= visitor.Limit)
        {
            if (cells.TryGetValue(Key(ix, iz), out List<Collider>? list))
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

            if (stepX == 0 && stepZ == 0)
            {
                break;
            }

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

            if (ix < minX || ix > maxX || iz < minZ || iz > maxZ)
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
                c.stamp = s;
                if (c.shape.BoundsOverlap(min, max))
                {
                    results.Add(c);
                }
            }
        }
    }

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
        float c = MathF.Floor(v * InverseCellSize);
        return c < -CellLimit ? -CellLimit : c > CellLimit ? CellLimit : (int)c;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (d == 0f)
        {
            return o >= lo && o <= hi;
        }

        float ta = (lo - o) / d;
        float tb = (hi - o) / d;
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
        extentStale = false;
        hasExtent = false;
        foreach (long key in cells.Keys)
        {
            int x = (int)(key >> 32);
            int z = (int)(uint)key;
            if (!hasExtent)
            {
                hasExtent = true;
                minX = maxX = x;
                minZ = maxZ = z;
            }
            else
            {
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minZ = Math.Min(minZ, z);
                maxZ = Math.Max(maxZ, z);
            }
        }
    }
}
