/*
 * Stores a box as centre and half sizes and derives its corners on demand. Growing goes through
 * SetMinMax, which turns corners back into that form, and the containment and overlap tests
 * compare the derived Min and Max.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box by centre and extents (half sizes).</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Center { get; set; }

    public Vector3 Extents { get; set; }

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    /// <summary>
    /// The constructor takes a full size and halves it: corners 0 and 4 give centre 2 and extents
    /// 2.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    /// <summary>
    /// A default Bounds is a point at the origin, so growing one keeps the origin inside; start
    /// from the first point instead.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other)
    {
        // Two opposite corners are enough, because Min and Max are taken per component.
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    /// <summary>
    /// The amount is added to the whole size, so Expand(2) moves each face out by 1. A negative
    /// amount larger than the size leaves Min above Max.
    /// </summary>
    public void Expand(float amount) => Extents += new Vector3(amount * 0.5f);

    /// <summary>
    /// Points on the faces count as inside.
    /// </summary>
    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public readonly bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    /// <summary>The bounds of this box after a transform (all eight corners).</summary>
    public readonly Bounds Transformed(Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(Center, m);
        Vector3 e = Extents;
        // Rows of the matrix are the images of the box's axes, and summing their absolute values
        // gives the reach of all corners without visiting them. A 90 degree turn about Z makes
        // extents (2, 1, 1) into (1, 2, 1). Translation affects only the centre.
        Vector3 ax = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13) * e.X);
        Vector3 ay = Vector3.Abs(new Vector3(m.M21, m.M22, m.M23) * e.Y);
        Vector3 az = Vector3.Abs(new Vector3(m.M31, m.M32, m.M33) * e.Z);
        var result = new Bounds { Center = c, Extents = ax + ay + az };
        return result;
    }

    /// <summary>
    /// Exact comparison with no tolerance, which keeps it consistent with GetHashCode.
    /// </summary>
    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => "Center: " + Center + ", Extents: " + Extents;
}
