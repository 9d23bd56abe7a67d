using System.Numerics;

namespace Engine;

/// <summary>Exact closest points between segments, points and boxes.</summary>
internal static class Distances
{
    /// <summary>
    /// Squared distance between the segment p0 + s·d (s in 0..1) and the box [-h, h]. The squared
    /// distance is convex and piecewise quadratic in s, with pieces split where the segment crosses
    /// a face plane; each piece is minimised exactly. Where a stretch of the segment is equally near
    /// (it runs along a face), the largest s of that stretch is taken.
    /// </summary>
    public static float SegmentBox(Vector3 p0, Vector3 d, Vector3 h, out float s, out Vector3 boxPoint)
    {
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        AddCuts(p0.X, d.X, h.X, cuts, ref n);
        AddCuts(p0.Y, d.Y, h.Y, cuts, ref n);
        AddCuts(p0.Z, d.Z, h.Z, cuts, ref n);
        cuts[n++] = 1f;
        for (int i = 2; i < n - 1; i++)
        {
            float v = cuts[i];
            int j = i - 1;
            while (j > 0 && cuts[j] > v)
            {
                cuts[j + 1] = cuts[j];
                j--;
            }

            cuts[j + 1] = v;
        }

        float best = float.MaxValue;
        float bestS = 0f;
        for (int i = 0; i + 1 < n; i++)
        {
            float s0 = cuts[i];
            float s1 = cuts[i + 1];
            float mid = (s0 + s1) * 0.5f;
            float a = 0f;
            float b = 0f;
            Piece(p0.X, d.X, h.X, mid, ref a, ref b);
            Piece(p0.Y, d.Y, h.Y, mid, ref a, ref b);
            Piece(p0.Z, d.Z, h.Z, mid, ref a, ref b);
            float sc = a > 1e-20f ? Math.Clamp(-b / a, s0, s1) : s1;
            float g = PointBox(p0 + d * sc, h);
            if (g <= best)
            {
                best = g;
                bestS = sc;
            }
        }

        s = bestS;
        boxPoint = Vector3.Clamp(p0 + d * bestS, -h, h);
        return best;
    }

    /// <summary>Squared distance from a point to the box [-h, h].</summary>
    public static float PointBox(Vector3 p, Vector3 h)
    {
        float dx = MathF.Max(MathF.Abs(p.X) - h.X, 0f);
        float dy = MathF.Max(MathF.Abs(p.Y) - h.Y, 0f);
        float dz = MathF.Max(MathF.Abs(p.Z) - h.Z, 0f);
        return dx * dx + dy * dy + dz * dz;
    }

    public static float PointSegment(Vector3 p, Vector3 a, Vector3 b, out Vector3 closest)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-20f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        closest = a + ab * t;
        return Vector3.DistanceSquared(p, closest);
    }

    /// <summary>Squared distance between the segments p1-q1 and p2-q2, with the closest point on each.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        const float eps = 1e-12f;
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= eps && e <= eps)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > eps * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    private static void AddCuts(float p, float d, float h, Span<float> cuts, ref int n)
    {
        if (d == 0f)
        {
            return;
        }

        float s = (-h - p) / d;
        if (s > 0f && s < 1f)
        {
            cuts[n++] = s;
        }

        s = (h - p) / d;
        if (s > 0f && s < 1f)
        {
            cuts[n++] = s;
        }
    }

    /// <summary>Adds one axis's share of the quadratic a·s² + 2b·s + c on the piece holding <paramref name="mid"/>.</summary>
    private static void Piece(float p, float d, float h, float mid, ref float a, ref float b)
    {
        float x = p + d * mid;
        float bound;
        if (x > h)
        {
            bound = h;
        }
        else if (x < -h)
        {
            bound = -h;
        }
        else
        {
            return;
        }

        a += d * d;
        b += d * (p - bound);
    }
}
