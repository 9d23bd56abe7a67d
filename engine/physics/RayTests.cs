/*
 * Finds where a ray enters a world shape, as a distance and a surface normal. Raycast rejects by
 * bounds with SlabHit, solves the exact shape in Box or Capsule, and applies maxT last because
 * those two ignore it. Capsule tries the side first and falls back on Sphere for the two ends; a
 * sphere collider arrives as a capsule whose ends coincide. The methods keep no state.
 */
using System.Numerics;

namespace Engine;

/// <summary>Ray against one world shape. A ray that starts inside a shape does not hit it.</summary>
internal static class RayTests
{
    /// <param name="d">Unit direction.</param>
    public static bool Raycast(in WorldShape s, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (!SlabHit(s.Min, s.Max, o, d, maxT))
        {
            return false;
        }

        bool hit = s.Kind == ShapeKind.Box ? Box(s, o, d, out t, out normal) : Capsule(s, o, d, out t, out normal);
        // When the hit lies beyond maxT this returns false, yet t and normal still describe it;
        // callers must go by the result.
        return hit && t <= maxT;
    }

    /// <summary>Whether the ray meets the axis-aligned box within <paramref name="maxT"/> (touching counts).</summary>
    public static bool SlabHit(Vector3 min, Vector3 max, Vector3 o, Vector3 d, float maxT)
    {
        float t0 = 0f;
        float t1 = maxT;
        return Slab(o.X, d.X, min.X, max.X, ref t0, ref t1) && Slab(o.Y, d.Y, min.Y, max.Y, ref t0, ref t1) && Slab(o.Z, d.Z, min.Z, max.Z, ref t0, ref t1);
    }

    /// <summary>
    /// Narrows the interval t0 to t1 to the stretch between two planes, and is false once nothing
    /// is left. From o = 0 with d = 0.5, planes at 2 and 3 give 4 to 6.
    /// </summary>
    private static bool Slab(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        // A ray parallel to the planes stays between them or never gets there, and dividing by d
        // would give infinity or NaN.
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= lo && o <= hi;
        }

        float inv = 1f / d;
        float ta = (lo - o) * inv;
        float tb = (hi - o) * inv;
        if (ta > tb)
        {
            (ta, tb) = (tb, ta);
        }

        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }

    private static bool Box(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        // In the box's own frame its faces lie at plus and minus the half extents, and t needs no
        // conversion back.
        Vector3 lo = s.ToLocal(o);
        Vector3 ld = s.ToLocalVector(d);
        Vector3 h = s.HalfExtents;
        // Starts below zero, not at zero, so that an origin inside the box shows up as a negative
        // entry distance.
        float tmin = float.NegativeInfinity;
        float tmax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }

                continue;
            }

            float ta = (-hi - oi) / di;
            float tb = (hi - oi) / di;
            float near = MathF.Min(ta, tb);
            float far = MathF.Max(ta, tb);
            if (near > tmin)
            {
                tmin = near;
                axis = i;
                // The ray enters by the face turned towards it: moving along +X it meets the -X
                // face, whose normal is negative.
                sign = di > 0f ? -1f : 1f;
            }

            tmax = MathF.Min(tmax, far);
            if (tmin > tmax)
            {
                return false;
            }
        }

        // A negative entry means the origin is inside or the box is behind; an origin exactly on
        // the entry face still hits, at 0.
        if (axis < 0 || tmin < 0f)
        {
            return false;
        }

        t = tmin;
        normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * sign;
        return true;
    }

    private static bool Capsule(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        float r = s.Radius;
        if (Distances.PointSegment(o, s.A, s.B, out _) < r * r)
        {
            return false;
        }

        Vector3 ba = s.B - s.A;
        float baba = Vector3.Dot(ba, ba);
        float best = float.PositiveInfinity;
        if (baba > 1e-12f)
        {
            Vector3 oa = o - s.A;
            float bard = Vector3.Dot(ba, d);
            float baoa = Vector3.Dot(ba, oa);
            float rdoa = Vector3.Dot(d, oa);
            float oaoa = Vector3.Dot(oa, oa);
            // Quadratic for the endless cylinder around A-B, scaled by baba and with a halved
            // middle term, hence no factors 4 or 2 below. As d is unit, qa nears zero when the ray
            // runs along the axis, and the side is then skipped.
            float qa = baba - bard * bard;
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - r * r * baba;
            float disc = qb * qb - qa * qc;
            if (qa > 1e-9f * baba && disc >= 0f)
            {
                float tt = (-qb - MathF.Sqrt(disc)) / qa;
                float y = baoa + tt * bard;
                // Here y is the position along the axis times baba, so 0 to baba lies between the
                // ends. The capsule is inside the endless cylinder, so such an entry precedes any
                // hit on an end.
                if (tt >= 0f && y > 0f && y < baba)
                {
                    best = tt;
                }
            }
        }

        if (float.IsPositiveInfinity(best))
        {
            best = MathF.Min(Sphere(s.A, r, o, d), Sphere(s.B, r, o, d));
            if (float.IsPositiveInfinity(best))
            {
                return false;
            }
        }

        t = best;
        Vector3 p = o + d * t;
        Distances.PointSegment(p, s.A, s.B, out Vector3 q);
        normal = Vector3.Normalize(p - q);
        return true;
    }

    /// <summary>First hit distance on a sphere, or infinity.</summary>
    private static float Sphere(Vector3 c, float r, Vector3 o, Vector3 d)
    {
        Vector3 oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = Vector3.Dot(oc, oc) - r * r;
        float disc = b * b - cc;
        if (disc < 0f)
        {
            return float.PositiveInfinity;
        }

        // Takes the nearer root only. With the centre 5 ahead and radius 1, b is -5, cc is 24 and
        // disc is 1, giving 4.
        float t = -b - MathF.Sqrt(disc);
        return t >= 0f ? t : float.PositiveInfinity;
    }
}
