using System.Numerics;

/// <summary>
/// Easing curves, Bezier, Hermite and Catmull-Rom curves, and overlap tests. Single precision,
/// component-wise; lerp clamps its fraction, the curve forms do not clamp t.
/// </summary>
public partial class MathUtils
{
    /// <summary>Blinks three times a second: false for the first half of each third of a second.</summary>
    public static bool BlinkState(float time)
    {
        float x = time * 3f;
        return x - MathF.Floor(x) > 0.5f;
    }

    /// <summary>True when value lies between from and to, both included, in either order.</summary>
    public static bool InRange(int from, int to, int value) =>
        from <= to ? value >= from && value <= to : value >= to && value <= from;

    public static bool InRange(float from, float to, float value) =>
        from <= to ? value >= from && value <= to : value >= to && value <= from;

    public static float EaseIn(float t) => t * t * t;

    public static float EaseIn(float a, float b, float t)
    {
        float c = Clamp01(t);
        return Lerp(a, b, c * c * c);
    }

    public static float EaseOut(float t)
    {
        float u = t - 1f;
        return u * u * u + 1f;
    }

    public static float CubicSCurve(float t)
    {
        float c = Clamp01(t);
        return c * c * (3f - 2f * c);
    }

    public static float SmootherStep(float from, float to, float t)
    {
        float c = Clamp01(t);
        return Lerp(from, to, c * c * c * (c * (6f * c - 15f) + 10f));
    }

    /// <summary>Eases towards end with a springy overshoot, settling at end when t reaches 1.</summary>
    public static float Berp(float start, float end, float t)
    {
        float c = Clamp01(t);
        float v = (MathF.Sin(c * MathF.PI * (0.2f + 2.5f * c * c * c)) * MathF.Pow(1f - c, 2.2f) + c) * (1f + 1.2f * (1f - c));
        return start + (end - start) * v;
    }

    /// <summary>The smallest power of two that is at least n; 1 for n &lt;= 1. Defined up to 2^30.</summary>
    public static int NextPowOfTwo(int n)
    {
        int p = 1;
        while (p < n)
        {
            p <<= 1;
        }

        return p;
    }

    public static Vector3 QuadraticBezier(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    public static Vector3 CubicBezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public static float CubicBezier(float p0, float p1, float p2, float p3, float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public static Vector3 HermiteInterpolate(float t, Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * p0 + (t3 - 2f * t2 + t) * m0 + (3f * t2 - 2f * t3) * p1 + (t3 - t2) * m1;
    }

    public static float HermiteInterpolate(float t, float p0, float m0, float p1, float m1)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * p0 + (t3 - 2f * t2 + t) * m0 + (3f * t2 - 2f * t3) * p1 + (t3 - t2) * m1;
    }

    public static Vector3 HermiteDerivativeInterpolate(float t, Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1)
    {
        float t2 = t * t;
        return (6f * t2 - 6f * t) * p0 + (3f * t2 - 4f * t + 1f) * m0 + (6f * t - 6f * t2) * p1 + (3f * t2 - 2f * t) * m1;
    }

    public static float HermiteDerivativeInterpolate(float t, float p0, float m0, float p1, float m1)
    {
        float t2 = t * t;
        return (6f * t2 - 6f * t) * p0 + (3f * t2 - 4f * t + 1f) * m0 + (6f * t - 6f * t2) * p1 + (3f * t2 - 2f * t) * m1;
    }

    /// <summary>Uniform Catmull-Rom between p1 (t = 0) and p2 (t = 1).</summary>
    public static Vector3 CatmulRomInterpolate(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        HermiteInterpolate(t, p1, (p2 - p0) / 2f, p2, (p3 - p1) / 2f);

    /// <summary>Catmull-Rom between p1 at time t1 and p2 at time t2, with tangents scaled to the segment's duration.</summary>
    public static Vector3 CatmulRomInterpolate(float t, Vector3 p0, float t0, Vector3 p1, float t1, Vector3 p2, float t2, Vector3 p3, float t3)
    {
        TimedTangents(p0, t0, p1, t1, p2, t2, p3, t3, out Vector3 m0, out Vector3 m1);
        return HermiteInterpolate((t - t1) / (t2 - t1), p1, m0, p2, m1);
    }

    /// <summary>The derivative of the timed form with respect to the segment parameter (not divided by t2 - t1).</summary>
    public static Vector3 CatmulRomDerivativeInterpolate(float t, Vector3 p0, float t0, Vector3 p1, float t1, Vector3 p2, float t2, Vector3 p3, float t3)
    {
        TimedTangents(p0, t0, p1, t1, p2, t2, p3, t3, out Vector3 m0, out Vector3 m1);
        return HermiteDerivativeInterpolate((t - t1) / (t2 - t1), p1, m0, p2, m1);
    }

    public static Vector3 CatmulRomInterpolate(float t, Waypoint w0, Waypoint w1, Waypoint w2, Waypoint w3) =>
        CatmulRomInterpolate(t, w0.p, w0.t, w1.p, w1.t, w2.p, w2.t, w3.p, w3.t);

    /// <summary>
    /// Spline position and tangent at time t over waypoints sorted by time. The segment is the one
    /// that holds t, as in <see cref="LinearInterpolate"/>; before the first and after the last
    /// waypoint the end point is given with a zero tangent. Fewer than two waypoints change nothing.
    /// </summary>
    public static void CatmulRomInterpolate(float t, List<Waypoint> nodes, ref Vector3 position, ref Vector3 tangent)
    {
        if (nodes.Count < 2)
        {
            return;
        }

        int last = nodes.Count - 1;
        int i = SegmentIndex(t, nodes);
        Waypoint w1 = nodes[Math.Clamp(i - 1, 0, last)];
        Waypoint w2 = nodes[Math.Min(i, last)];
        if (w1.t == w2.t)
        {
            position = w2.p;
            tangent = Vector3.Zero;
            return;
        }

        Waypoint w0 = nodes[Math.Clamp(i - 2, 0, last)];
        Waypoint w3 = nodes[Math.Min(i + 1, last)];
        position = CatmulRomInterpolate(t, w0.p, w0.t, w1.p, w1.t, w2.p, w2.t, w3.p, w3.t);
        tangent = CatmulRomDerivativeInterpolate(t, w0.p, w0.t, w1.p, w1.t, w2.p, w2.t, w3.p, w3.t);
    }

    /// <summary>
    /// Piecewise-linear position at time t, and the unnormalised direction of its segment.
    /// Times outside the waypoints give the end points; fewer than two waypoints change nothing.
    /// </summary>
    public static void LinearInterpolate(float t, List<Waypoint> nodes, ref Vector3 position, ref Vector3 tangent)
    {
        if (nodes.Count < 2)
        {
            return;
        }

        int last = nodes.Count - 1;
        int i = SegmentIndex(t, nodes);
        Waypoint a = nodes[Math.Clamp(i - 1, 0, last)];
        Waypoint b = nodes[Math.Min(i, last)];
        position = Vector3.Lerp(a.p, b.p, InverseLerp(a.t, b.t, t));
        tangent = b.p - a.p;
    }

    public static Vector3 QuadraticInterpolate(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float c = Clamp01(t);
        return (c - 0.5f) * (c - 1f) * p0 + c * (c - 1f) * p1 + c * (c - 0.5f) * p2;
    }

    /// <summary>A spline through p0 (t = 0), p1 (t = 0.5) and p2 (t = 1).</summary>
    public static Vector3 ThreePointSplineInterpolate(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float c = Clamp01(t);
        return c < 0.5f
            ? CatmulRomInterpolate(2f * c, p0, p0, p1, p2)
            : CatmulRomInterpolate((c - 0.5f) * 2f, p0, p1, p2, p2);
    }

    /// <summary>
    /// Fills outPoints with segmentSlices points per segment of a uniform Catmull-Rom through
    /// inPoints; the last input point itself is not emitted. Fewer than four points are copied.
    /// </summary>
    public static void CatmulRomSubdivide(List<Vector3> inPoints, int segmentSlices, List<Vector3> outPoints)
    {
        outPoints.Clear();
        int n = inPoints.Count;
        if (n < 4)
        {
            outPoints.AddRange(inPoints);
            return;
        }

        float s = segmentSlices;
        for (int k = 0; k < segmentSlices; k++)
        {
            outPoints.Add(CatmulRomInterpolate(k / s, inPoints[0], inPoints[0], inPoints[1], inPoints[2]));
        }

        for (int j = 1; j <= n - 3; j++)
        {
            for (int k = 0; k < segmentSlices; k++)
            {
                outPoints.Add(CatmulRomInterpolate(k / s, inPoints[j - 1], inPoints[j], inPoints[j + 1], inPoints[j + 2]));
            }
        }

        for (int k = 0; k < segmentSlices; k++)
        {
            outPoints.Add(CatmulRomInterpolate(k / s, inPoints[n - 3], inPoints[n - 2], inPoints[n - 1], inPoints[n - 1]));
        }
    }

    private static void TimedTangents(Vector3 p0, float t0, Vector3 p1, float t1, Vector3 p2, float t2, Vector3 p3, float t3, out Vector3 m0, out Vector3 m1)
    {
        m0 = (p2 - p0) / (t2 - t0) * (t2 - t1);
        m1 = (p3 - p1) / (t3 - t1) * (t2 - t1);
    }

    /// <summary>The index of the first waypoint whose time is not less than t, or the count.</summary>
    private static int SegmentIndex(float t, List<Waypoint> nodes)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            if (!(nodes[i].t < t))
            {
                return i;
            }
        }

        return nodes.Count;
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    private static float Lerp(float a, float b, float f) => a + (b - a) * Clamp01(f);

    private static float InverseLerp(float a, float b, float v) => a != b ? Clamp01((v - a) / (b - a)) : 0f;
}
