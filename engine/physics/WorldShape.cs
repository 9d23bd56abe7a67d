/*
 * Places box and capsule colliders in world space and works out their bounds once, at
 * construction. The two factories fill the same struct: a box is described by its centre, axes and
 * half extents, a capsule by the segment A to B and a radius. Overlap and finiteness checks then
 * read only Min and Max, while the local/world conversions use Center and the axes.
 */
using System.Numerics;

namespace Engine;

internal enum ShapeKind : byte
{
    Box = 0,

    /// <summary>A segment with a radius; a sphere when both ends coincide.</summary>
    Capsule = 1,
}

/// <summary>A collider's shape in world space, with its axis-aligned bounds.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = Vector3.Abs(halfExtents),
        };
        // A box has no segment, so both ends sit at its centre and Translated can move them for
        // either kind.
        s.A = center;
        s.B = center;
        // Each rotated axis adds its absolute reach along X, Y and Z. With half extents (1, 1, 1)
        // turned 45 degrees about Z, e is about (1.414, 1.414, 1).
        Vector3 e = Vector3.Abs(s.AxisX) * s.HalfExtents.X + Vector3.Abs(s.AxisY) * s.HalfExtents.Y + Vector3.Abs(s.AxisZ) * s.HalfExtents.Z;
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        radius = MathF.Abs(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = (a + b) * 0.5f,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            A = a,
            B = b,
            Radius = radius,
            Min = Vector3.Min(a, b) - new Vector3(radius),
            Max = Vector3.Max(a, b) + new Vector3(radius),
        };
    }

    public readonly Bounds Bounds => Bounds.FromMinMax(Min, Max);

    /// <summary>
    /// A NaN in a box's centre, axes or half extents spreads into the bounds, so testing these six
    /// numbers covers them too.
    /// </summary>
    public readonly bool IsFinite =>
        float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Min.Z) &&
        float.IsFinite(Max.X) && float.IsFinite(Max.Y) && float.IsFinite(Max.Z);

    public readonly Vector3 ToLocal(Vector3 p) => ToLocalVector(p - Center);

    /// <summary>
    /// Dot products undo ToWorldVector only while the axes are unit length and perpendicular, so
    /// Box needs a normalised rotation.
    /// </summary>
    public readonly Vector3 ToLocalVector(Vector3 v) => new(Vector3.Dot(v, AxisX), Vector3.Dot(v, AxisY), Vector3.Dot(v, AxisZ));

    public readonly Vector3 ToWorld(Vector3 local) => Center + ToWorldVector(local);

    public readonly Vector3 ToWorldVector(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly WorldShape Translated(Vector3 delta)
    {
        // The struct copy leaves this shape unchanged; axes, half extents and radius don't depend
        // on position, so they carry over.
        WorldShape s = this;
        s.Center += delta;
        s.A += delta;
        s.B += delta;
        s.Min += delta;
        s.Max += delta;
        return s;
    }

    /// <summary>
    /// Comparisons are inclusive, so shapes that merely touch overlap.
    /// </summary>
    public readonly bool BoundsOverlap(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;
}
