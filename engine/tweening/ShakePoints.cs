/*
 * Precomputes a jittery path that Tween.Shake adds to the start value. Make builds the points when
 * the shake is created, reversing a unit direction at each step and turning it by a random angle;
 * At then interpolates along them on each render. Random numbers come from one shared generator
 * with a fixed seed, so results depend on the order of calls.
 */
using System.Numerics;

namespace Engine;

/// <summary>The waypoints of a shake: offsets visited at equal intervals, the last one zero.</summary>
internal static class ShakePoints
{
    private static readonly RuntimeSlot<Random> runtimeRandom = new(static () => new Random(7919));

    private static Random random => runtimeRandom.Value;

    public static Vector3[] Make(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        // At least two moves before the closing zero: vibrato 10 over 0.5 seconds gives 5 moves,
        // so 6 points.
        int count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * MathF.Max(duration, 0.0001f)));
        var points = new Vector3[count + 1];
        bool planar = strength.Z == 0f;
        Vector3 dir = RandomDirection(planar);
        float spread = Math.Clamp(randomness, 0f, 180f) * Mathf.Deg2Rad;
        for (int i = 0; i < count; i++)
        {
            // With count 4 the factors are 1, 0.75, 0.5 and 0.25.
            float decay = fadeOut ? (count - i) / (float)count : 1f;
            points[i] = dir * strength * decay;
            Vector3 back = -dir;
            float angle = ((float)random.NextDouble() * 2f - 1f) * spread;
            // Turning about Z keeps a planar shake in the XY plane.
            Vector3 axis = planar ? Vector3.UnitZ : Perpendicular(back);
            dir = Vector3.Normalize(Vector3.Transform(back, Quaternion.CreateFromAxisAngle(axis, angle)));
        }

        points[count] = Vector3.Zero;
        return points;
    }

    /// <summary>The offset at progress <paramref name="t"/> (0..1): from zero to the first point, then point to point.</summary>
    public static Vector3 At(Vector3[] points, float t)
    {
        if (t <= 0f)
        {
            return Vector3.Zero;
        }

        if (t >= 1f)
        {
            return points[^1];
        }

        // With 6 points, t = 0.25 gives f = 1.5: halfway from points[0] to points[1].
        float f = t * points.Length;
        int i = (int)f;
        Vector3 from = i == 0 ? Vector3.Zero : points[i - 1];
        return Vector3.Lerp(from, points[i], f - i);
    }

    private static Vector3 RandomDirection(bool planar)
    {
        double a = random.NextDouble() * Math.PI * 2;
        if (planar)
        {
            return new Vector3((float)Math.Cos(a), (float)Math.Sin(a), 0f);
        }

        double z = random.NextDouble() * 2 - 1;
        double r = Math.Sqrt(1 - z * z);
        return new Vector3((float)(r * Math.Cos(a)), (float)(r * Math.Sin(a)), (float)z);
    }

    private static Vector3 Perpendicular(Vector3 v)
    {
        // Avoids a helper axis nearly parallel to v, whose cross product would be too short to
        // normalize reliably.
        Vector3 other = MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 p = Vector3.Normalize(Vector3.Cross(v, other));
        double a = random.NextDouble() * Math.PI * 2;
        Vector3 q = Vector3.Cross(v, p);
        return Vector3.Normalize(p * (float)Math.Cos(a) + q * (float)Math.Sin(a));
    }
}
