using System.Numerics;

namespace Engine;

/// <summary>
/// Time of impact of a moving capsule against a world shape. The distance between the two cores, less
/// the radii, is convex in the travelled distance t, so Newton steps from t = 0 approach the first
/// contact from before it and never pass it.
/// </summary>
internal static class Sweeps
{
    /// <summary>Shapes closer than this count as touching.</summary>
    public const float ContactTolerance = 1e-4f;

    /// <summary>
    /// A touching contact stops the motion only when the motion goes into it more steeply than this
    /// (the cosine between motion and normal): grazing contacts, such as the edge where two flush floor
    /// boxes meet, are slid over.
    /// </summary>
    public const float GrazingCosine = 0.05f;

    private const int MaxIterations = 24;

    /// <summary>
    /// Moves the capsule a-b with <paramref name="radius"/> along the unit <paramref name="dir"/>; true
    /// when it meets <paramref name="shape"/> within <paramref name="maxT"/> while moving into it.
    /// </summary>
    public static bool Capsule(in WorldShape shape, Vector3 a, Vector3 b, float radius, Vector3 dir, float maxT, out float t, out Vector3 normal, out Vector3 point)
    {
        bool box = shape.Kind == ShapeKind.Box;
        float margin = box ? radius : radius + shape.Radius;
        Vector3 la = box ? shape.ToLocal(a) : a;
        Vector3 seg = box ? shape.ToLocalVector(b - a) : b - a;
        Vector3 ld = box ? shape.ToLocalVector(dir) : dir;
        t = 0f;
        normal = default;
        point = default;
        for (int i = 0; i < MaxIterations; i++)
        {
            Vector3 p0 = la + ld * t;
            Vector3 onSeg;
            Vector3 onShape;
            float sq;
            if (box)
            {
                sq = Distances.SegmentBox(p0, seg, shape.HalfExtents, out float s, out onShape);
                onSeg = p0 + seg * s;
            }
            else
            {
                sq = Distances.SegmentSegment(p0, p0 + seg, shape.A, shape.B, out onSeg, out onShape);
            }

            if (sq < 1e-12f)
            {
                return false;
            }

            float dist = MathF.Sqrt(sq);
            Vector3 n = (onSeg - onShape) / dist;
            float nd = Vector3.Dot(n, ld);
            float f = dist - margin;
            if (f <= ContactTolerance || i == MaxIterations - 1)
            {
                bool blocks = f < -ContactTolerance ? nd < -1e-6f : nd < -GrazingCosine;
                if (!blocks)
                {
                    return false;
                }

                normal = box ? shape.ToWorldVector(n) : n;
                point = box ? shape.ToWorld(onShape) : onShape + n * shape.Radius;
                return true;
            }

            if (nd >= -GrazingCosine)
            {
                return false;
            }

            t += f / -nd;
            if (t > maxT)
            {
                return false;
            }
        }

        return false;
    }
}
