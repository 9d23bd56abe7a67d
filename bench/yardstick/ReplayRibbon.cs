/*
 * Reads one trail as a list of coloured corners and queues them as triangles, three corners each.
 * ReplayFrame turns culling and depth writes off before a run of ribbons and flushes the queue
 * after it.
 */
using System.Numerics;
using Raylib_cs;

namespace Bench.Yardstick;

/// <summary>One trail's ribbon: triangles with Raylib's white texture, as the window draws them.</summary>
internal sealed class ReplayRibbon : ReplayItem
{
    public (Vector3 At, Color Color)[] Corners { get; private init; } = [];

    public static ReplayRibbon Read(BinaryReader r)
    {
        var corners = new (Vector3, Color)[r.ReadInt32()];
        for (int i = 0; i < corners.Length; i++)
        {
            corners[i] = (Yardstick.ReadVector(r), Yardstick.ReadColor(r));
        }

        return new ReplayRibbon { Corners = corners };
    }

    public void Draw()
    {
        // Sampling white leaves the corner colours as they are, so no texture coordinates are
        // needed.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        foreach ((Vector3 at, Color c) in Corners)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex3f(at.X, at.Y, at.Z);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
