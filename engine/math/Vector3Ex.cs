/*
 * Stateless helpers for stepping, measuring and projecting vectors. Near-zero lengths are caught
 * before a division, so degenerate input gives a defined result instead of NaN. SmoothDamp is the
 * one that carries something between calls: its caller must keep the velocity and pass it back
 * each time.
 */
using System.Numerics;

namespace Engine;

/// <summary>Vector helpers beyond <see cref="System.Numerics"/>.</summary>
public static class Vector3Ex
{
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 d = target - current;
        float dist = d.Length();
        // The zero test matters when the delta is negative: the first test then fails even at the
        // target, and the step below would divide by zero.
        if (dist <= maxDistanceDelta || dist == 0f)
        {
            return target;
        }

        return current + d / dist * maxDistanceDelta;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 d = target - current;
        float dist = d.Length();
        if (dist <= maxDistanceDelta || dist == 0f)
        {
            return target;
        }

        return current + d / dist * maxDistanceDelta;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        // The axes are damped independently, so maxSpeed is applied to each component and not to
        // the length of the vector.
        var result = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, maxSpeed, deltaTime),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, maxSpeed, deltaTime),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, maxSpeed, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    public static Vector3 Normalized(this Vector3 v)
    {
        float len = v.Length();
        // Vectors of length 1e-5 or less become zero, so callers cannot count on a unit result.
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    public static Vector2 Normalized(this Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }

    /// <summary>Angle in degrees between two directions.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f)
        {
            return 0f;
        }

        // Rounding can carry the cosine of parallel vectors just past 1, where Acos gives NaN.
        float dot = Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    public static float Angle(Vector2 from, Vector2 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f)
        {
            return 0f;
        }

        float dot = Math.Clamp(Vector2.Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        // The cross product shows the side of the turn: from X to Y is +90 about +Z and -90 about
        // -Z. An axis perpendicular to it leaves the angle positive.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float sq = planeNormal.LengthSquared();
        // Dividing by the squared length lets the normal have any length: v (3, 4, 0) and normal
        // (0, 2, 0) give 8 / 4 = 2, so (0, 4, 0) is removed and (3, 0, 0) is left.
        return sq < 1e-15f ? v : v - planeNormal * (Vector3.Dot(v, planeNormal) / sq);
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared();
        return sq < 1e-15f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        // Comparing squares saves the root for vectors that are too long.
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    /// <summary>
    /// The comparison is strict, so a tolerance of 0 is false even for equal vectors.
    /// </summary>
    public static bool Approximately(Vector3 a, Vector3 b, float tolerance = 1e-5f) => Vector3.DistanceSquared(a, b) < tolerance * tolerance;

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
}
