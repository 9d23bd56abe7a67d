using System.Numerics;

namespace Desktop;

/// <summary>
/// The engine's space is left-handed (Z forward); the renderer's is right-handed (Z towards the
/// viewer). Mirroring Z maps one onto the other.
/// </summary>
internal static class RenderSpace
{
    public static Vector3 ToRender(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine row-vector world matrix as the renderer's column-vector matrix in mirrored space.</summary>
    public static Matrix4x4 ToRender(Matrix4x4 m)
    {
        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        return Matrix4x4.Transpose(mirror * m * mirror);
    }
}
