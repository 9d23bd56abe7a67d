/*
 * Decides whether two world shapes overlap and finds the point of a shape nearest to a given
 * point. Overlap compares bounds first, then chooses by kind: BoxBox for two boxes, BoxCapsule for
 * a mixed pair, and the distance between core segments for two capsules. The Distances helpers
 * return squared distances, so they are compared with squared radii. Nothing is stored between
 * calls.
 */
using System.Numerics;

namespace Engine;

/// <summary>Overlap and closest-point tests between world shapes.</summary>
internal static class ShapeTests
{
    /// <summary>True when the shapes overlap or touch.</summary>
    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        if (!x.BoundsOverlap(y.Min, y.Max))
        {
            return false;
        }

        if (x.Kind == ShapeKind.Box)
        {
            return y.Kind == ShapeKind.Box ? BoxBox(x, y) : BoxCapsule(x, y);
        }

        if (y.Kind == ShapeKind.Box)
        {
            // BoxCapsule wants the box first; swapping is harmless because overlap is symmetric.
            return BoxCapsule(y, x);
        }

        float r = x.Radius + y.Radius;
        return Distances.SegmentSegment(x.A, x.B, y.A, y.B, out _, out _) <= r * r;
    }

    /// <summary>
    /// A point already inside the shape comes back as itself, not moved to the surface; for a box
    /// the clamp does this, up to rounding.
    /// </summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            Vector3 local = Vector3.Clamp(s.ToLocal(p), -s.HalfExtents, s.HalfExtents);
            return s.ToWorld(local);
        }

        float d2 = Distances.PointSegment(p, s.A, s.B, out Vector3 q);
        if (d2 <= s.Radius * s.Radius)
        {
            return p;
        }

        // The point is outside here, so d2 is above zero and the division is defined. From 5 away
        // with radius 2, the result lies 2 from the core.
        return q + (p - q) / MathF.Sqrt(d2) * s.Radius;
    }

    private static bool BoxCapsule(in WorldShape box, in WorldShape capsule)
    {
        Vector3 p0 = box.ToLocal(capsule.A);
        // This is the whole core segment, not a unit direction, so its length is kept.
        Vector3 d = box.ToLocalVector(capsule.B - capsule.A);
        return Distances.SegmentBox(p0, d, box.HalfExtents, out _, out _) <= capsule.Radius * capsule.Radius;
    }

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge cross products.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        const float eps = 1e-6f;
        Span<Vector3> aa = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> ba = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        Span<float> ea = stackalloc float[3] { a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z };
        Span<float> eb = stackalloc float[3] { b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z };
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(aa[i], ba[j]);
                // Nearly parallel edges have a cross product close to zero, where rounding alone
                // could look like a gap; the small addition prevents that.
                ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + eps;
            }
        }

        Vector3 dw = b.Center - a.Center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(dw, aa[0]), Vector3.Dot(dw, aa[1]), Vector3.Dot(dw, aa[2]) };

        // Face axes of a: the boxes are apart when the centre offset exceeds both reaches. Aligned
        // cubes with half extents 1 and centres 3 apart give 3 > 1 + 1.
        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * ar[i * 3] + eb[1] * ar[i * 3 + 1] + eb[2] * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }

        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * ar[j] + ea[1] * ar[3 + j] + ea[2] * ar[6 + j];
            // Column j of r turns the offset from a's axes onto b's axis j.
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j])
            {
                return false;
            }
        }

        // Each axis is a's edge i crossed with b's edge j. It is perpendicular to both edges, so
        // only the other two extents of each box count. The axis is not normalised, which is fine
        // as both sides of the comparison scale alike.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                float ra = ea[i1] * ar[i2 * 3 + j] + ea[i2] * ar[i1 * 3 + j];
                float rb = eb[j1] * ar[i * 3 + j2] + eb[j2] * ar[i * 3 + j1];
                float tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb)
                {
                    return false;
                }
            }
        }

        // Two convex boxes that none of the 15 axes separates must meet.
        return true;
    }
}
