using System.Numerics;
using Engine;

/// <summary>Overlap tests between points, circles, segments, spheres and capsules.</summary>
public partial class MathUtils
{
    public static bool CirclePointOverlap(Vector2 p, Vector2 c, float radius) =>
        Vector2.DistanceSquared(p, c) <= radius * radius;

    /// <summary>True when the segment p1-p2 comes within c_radius of the centre, bound included.</summary>
    public static bool LineCircleOverlap(Vector2 p1, Vector2 p2, Vector2 c_center, float c_radius)
    {
        Vector2 d = p2 - p1;
        float lengthSquared = Vector2.Dot(d, d);
        float s = lengthSquared > 0f ? Clamp01(Vector2.Dot(c_center - p1, d) / lengthSquared) : 0f;
        return Vector2.DistanceSquared(p1 + s * d, c_center) <= c_radius * c_radius;
    }

    /// <summary>True when the sphere centre is strictly nearer than sr + cr to the capsule's axis segment.</summary>
    public static bool SphereCapsuleOverlap(Vector3 sx, float sr, Vector3 cx1, Vector3 cx2, float cr)
    {
        Vector3 d = cx2 - cx1;
        Vector3 nearest;
        if (Vector3.Dot(d, sx - cx1) < 0f)
        {
            nearest = cx1;
        }
        else if (Vector3.Dot(d, sx - cx2) > 0f)
        {
            nearest = cx2;
        }
        else
        {
            nearest = cx1 + d * (Vector3.Dot(d, sx - cx1) / Vector3.Dot(d, d));
        }

        float reach = sr + cr;
        return Vector3.DistanceSquared(sx, nearest) < reach * reach;
    }

    /// <summary>
    /// True when the infinite lines through the two axes are strictly nearer than xr + yr.
    /// Parallel axes give false.
    /// </summary>
    public static bool CapsuleCapsuleOverlap(Vector3 x1, Vector3 x2, float xr, Vector3 y1, Vector3 y2, float yr)
    {
        Vector3 n = Vector3.Cross(x2 - x1, y2 - y1);
        Vector3 w = y1 - x1;
        return MathF.Abs(Vector3.Dot(w, n)) / n.Length() < xr + yr;
    }

    /// <summary>True when the squared distance from the sphere centre to the box is at most r squared.</summary>
    public static bool SphereAABBOverlap(Vector3 c, float r, Bounds aabb)
    {
        Vector3 d = Vector3.Max(aabb.Min - c, Vector3.Zero) + Vector3.Max(c - aabb.Max, Vector3.Zero);
        return Vector3.Dot(d, d) <= r * r;
    }

    /// <summary>Where the ray first meets the sphere ahead of its origin; t is written only on a hit.</summary>
    public static bool RaySphereIntersect(Ray ray, Vector3 sphereCenter, float sphereRadius, ref float t) =>
        RaySphereIntersect(new Ray(ray.Origin - sphereCenter, ray.Direction), sphereRadius, ref t);

    /// <summary>The same, with the sphere at the origin of the ray's space.</summary>
    public static bool RaySphereIntersect(Ray objectSpaceRay, float sphereRadius, ref float t)
    {
        Vector3 o = objectSpaceRay.Origin;
        Vector3 d = objectSpaceRay.Direction;
        float a = Vector3.Dot(d, d);
        float b = 2f * Vector3.Dot(d, o);
        float c = Vector3.Dot(o, o) - sphereRadius * sphereRadius;
        float disc = b * b - 4f * a * c;
        if (disc < 0f)
        {
            return false;
        }

        float root = MathF.Sqrt(disc);
        float q = b < 0f ? 0.5f * (-b - root) : 0.5f * (root - b);
        float r1 = q / a;
        float r2 = c / q;
        float near = MathF.Min(r1, r2);
        float far = MathF.Max(r1, r2);
        if (far < 0f)
        {
            return false;
        }

        t = near >= 0f ? near : far;
        return true;
    }
}
