/*
 * Reads a frame's canvas batches and replays them as immediate-mode triangles over the finished
 * passes. Draw turns culling and depth testing off, walks the batches in order while tracking the
 * scissor, and restores all three at the end. Textures are indices into the list the frame passes
 * in.
 */
using Raylib_cs;

namespace Bench.Yardstick;

/// <summary>The canvases of a dumped frame: their batches drawn as the window draws them, with the same scissor changes and batch-limit checks.</summary>
internal sealed class ReplayOverlay
{
    private readonly List<Batch> _batches = new();

    public static ReplayOverlay Read(BinaryReader r)
    {
        var overlay = new ReplayOverlay();
        int batches = r.ReadInt32();
        for (int i = 0; i < batches; i++)
        {
            bool changed = r.ReadBoolean();
            bool clipped = r.ReadBoolean();
            (int, int, int, int) clip = (r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            int texture = r.ReadInt32();
            int step = r.ReadInt32();
            var vertices = new Vertex[r.ReadInt32()];
            for (int v = 0; v < vertices.Length; v++)
            {
                vertices[v] = new Vertex(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), Yardstick.ReadColor(r));
            }

            // The step is a divisor in Draw, so zero or less is raised to 1.
            overlay._batches.Add(new Batch(changed, clipped ? clip : null, texture, Math.Max(1, step), vertices));
        }

        return overlay;
    }

    /// <summary>Draws every batch; returns the batches drawn.</summary>
    public int Draw(IReadOnlyList<Texture2D> textures)
    {
        if (_batches.Count == 0)
        {
            return 0;
        }

        int drawn = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        bool clipped = false;
        foreach (Batch b in _batches)
        {
            // A scissor stays until the next change: if batch 0 sets one, batch 1 changes nothing
            // and batch 2 clears it, batches 0 and 1 are both clipped.
            if (b.ClipChanged)
            {
                Rlgl.DrawRenderBatchActive();
                if (b.Clip is { } c)
                {
                    Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
                }
                else
                {
                    Raylib.EndScissorMode();
                }

                clipped = b.Clip is not null;
            }

            // A negative texture marks a batch that only moves the scissor; it draws nothing and
            // is not counted.
            if (b.Texture < 0)
            {
                continue;
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(textures[b.Texture].Id);
            for (int i = 0; i < b.Vertices.Length; i++)
            {
                // Room is checked for a whole group before its first vertex, so a flush cannot
                // split it: a step of 6 checks at vertices 0, 6 and 12.
                if (i % b.LimitStep == 0)
                {
                    Rlgl.CheckRenderBatchLimit(b.LimitStep);
                }

                Vertex v = b.Vertices[i];
                Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                Rlgl.TexCoord2f(v.U, v.V);
                Rlgl.Vertex2f(v.X, v.Y);
            }

            Rlgl.End();
            drawn++;
        }

        Rlgl.DrawRenderBatchActive();
        // The last batch may have left a scissor on, which would clip whatever is drawn next.
        if (clipped)
        {
            Raylib.EndScissorMode();
        }

        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        return drawn;
    }

    private sealed record Batch(bool ClipChanged, (int X, int Y, int Width, int Height)? Clip, int Texture, int LimitStep, Vertex[] Vertices);

    private readonly record struct Vertex(float X, float Y, float U, float V, Color Color);
}
