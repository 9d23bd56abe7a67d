/*
 * Reads one particle system's billboards and draws them in their stored order with a texture the
 * caller looks up. Draw sets only the blend mode; ReplayFrame turns depth writes off around a run
 * of particles.
 */
using System.Numerics;
using Raylib_cs;

namespace Bench.Yardstick;

/// <summary>One particle system's billboards, drawn as the window draws them: one texture, blended or additive.</summary>
internal sealed class ReplayParticles : ReplayItem
{
    /// <summary>
    /// Index into the frame's textures.
    /// </summary>
    public int Texture { get; private init; }

    public bool Additive { get; private init; }

    public (Vector3 At, float Size, Color Color)[] Billboards { get; private init; } = [];

    public static ReplayParticles Read(BinaryReader r)
    {
        int texture = r.ReadInt32();
        bool additive = r.ReadBoolean();
        var billboards = new (Vector3, float, Color)[r.ReadInt32()];
        for (int i = 0; i < billboards.Length; i++)
        {
            billboards[i] = (Yardstick.ReadVector(r), r.ReadSingle(), Yardstick.ReadColor(r));
        }

        return new ReplayParticles { Texture = texture, Additive = additive, Billboards = billboards };
    }

    public void Draw(Camera3D camera, Texture2D texture)
    {
        if (Additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }

        foreach ((Vector3 at, float size, Color color) in Billboards)
        {
            Raylib.DrawBillboard(camera, texture, at, size, color);
        }

        if (Additive)
        {
            // The queued billboards must be drawn while additive blending is still in force,
            // before the mode goes back to normal.
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
    }
}
