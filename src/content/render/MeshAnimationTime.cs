using Engine;

namespace ZOMA.Common;

/// <summary>Maps the running time of a mesh animation onto its n targets or frames.</summary>
internal static class MeshAnimationTime
{
    /// <summary>A position in [0, n - 1]: back and forth, clamped once, or wrapping to 0.</summary>
    public static float Map(float time, int n, WrapMode wrapMode)
    {
        float last = n - 1;
        if (last <= 0f)
        {
            return 0f;
        }

        return wrapMode switch
        {
            WrapMode.PingPong => Mathf.PingPong(time, last),
            WrapMode.Once => Mathf.Clamp(time, 0f, last),
            _ => Mathf.Repeat(time, last),
        };
    }
}
