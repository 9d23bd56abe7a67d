/*
 * Loads a dumped frame's programs, textures, passes and canvases to the GPU, then redraws them as
 * often as asked. Read must consume the sections in that order, because passes and canvases refer
 * to programs and textures by index. Draw sets up each pass's camera and shared uniforms, walks
 * its items with Between switching render state where their kind changes, and finishes with the
 * overlay. The left-out names act twice: on the shader sources while reading, and on the items
 * while drawing. Unload releases the GPU resources and must run before the window closes.
 */
using System.Numerics;
using Raylib_cs;

namespace Bench.Yardstick;

/// <summary>A dumped frame on the GPU: its programs, textures and meshes, drawn pass by pass in the order they were dumped, then its canvases.</summary>
internal sealed unsafe class ReplayFrame
{
    /// <summary>Adds one step of red for every fragment that passes the depth test.</summary>
    private const string CountingFragment = "#version 330\nout vec4 finalColor;\nvoid main() { finalColor = vec4(1.0 / 255.0, 0.0, 0.0, 1.0); }\n";

    /// <summary>
    /// The order is a contract with Draw, which sets these by position: locs[0] is lightDir and
    /// locs[6] is fogDensity.
    /// </summary>
    private static readonly string[] FrameUniformNames = ["lightDir", "lightColor", "ambient", "viewPos", "fogColor", "fogRange", "fogDensity"];

    /// <summary>
    /// Frame holds the locations of the uniforms set once a pass; UvTransform and Bend are set
    /// again for each mesh.
    /// </summary>
    private readonly List<(Shader Shader, int[] Frame, int UvTransform, int Bend)> _programs = new();
    private readonly List<Texture2D> _textures = new();
    private readonly List<ReplayPass> _passes = new();
    /// <summary>
    /// Null means that no clear comes between the last pass and the canvases.
    /// </summary>
    private Color? _finalClear;
    private ReplayOverlay _overlay = new();
    private IReadOnlySet<string> _leftOut = new HashSet<string>();

    /// <summary>What one frame draws, counted as the window counts it.</summary>
    public readonly record struct Calls(int Meshes, int ParticleSystems, int Trails, int CanvasBatches);

    /// <summary>Reads a frame; the parts <paramref name="leftOut"/> names are not drawn.</summary>
    public static ReplayFrame Read(BinaryReader r, IReadOnlySet<string> leftOut)
    {
        var frame = new ReplayFrame { _leftOut = leftOut };
        int programs = r.ReadInt32();
        for (int i = 0; i < programs; i++)
        {
            string vertex = WithoutStages(r.ReadString(), leftOut);
            string fragment = WithoutStages(r.ReadString(), leftOut);
            // Only the fragment source is swapped. The vertex source stays, so the meshes cover
            // the same pixels at the same depths while their fragments are counted.
            if (leftOut.Contains(Yardstick.Overdraw))
            {
                fragment = CountingFragment;
            }

            Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            // A uniform the program does not have, such as a fog one once fog is left out, gets
            // location -1, and setting it does nothing.
            int[] frameLocs = FrameUniformNames.Select(n => Raylib.GetShaderLocation(shader, n)).ToArray();
            frame._programs.Add((shader, frameLocs, Raylib.GetShaderLocation(shader, "uvTransform"), Raylib.GetShaderLocation(shader, "bend")));
        }

        int textures = r.ReadInt32();
        for (int i = 0; i < textures; i++)
        {
            int w = r.ReadInt32();
            int h = r.ReadInt32();
            var filter = (TextureFilter)r.ReadInt32();
            var wrap = (TextureWrap)r.ReadInt32();
            // uploaded as the window uploads it: a trilinear texture with its mipmaps made beforehand
            int levels = filter == TextureFilter.Trilinear ? Desktop.MipChain.Levels(w, h) : 1;
            byte[] pixels = new byte[Desktop.MipChain.Bytes(w, h, levels)];
            // The dump holds only the full-size level at 4 bytes a pixel, so a 64 x 64 texture
            // reads 16,384 bytes; Fill gets the whole buffer for the levels after it.
            r.ReadBytes(w * h * 4).CopyTo(pixels, 0);
            Desktop.MipChain.Fill(pixels, w, h, levels);
            Texture2D texture;
            // The array is pinned because Raylib reads the pixels through a raw pointer during the
            // load.
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }

            Raylib.SetTextureWrap(texture, wrap);

            Raylib.SetTextureFilter(texture, filter);
            frame._textures.Add(texture);
        }

        int passes = r.ReadInt32();
        for (int i = 0; i < passes; i++)
        {
            frame._passes.Add(ReplayPass.Read(r));
        }

        bool finalClear = r.ReadBoolean();
        // The colour is stored even when the flag is false, so it must be read either way to keep
        // the reader in step for the overlay.
        Color clear = Yardstick.ReadColor(r);
        frame._finalClear = finalClear ? clear : null;
        frame._overlay = ReplayOverlay.Read(r);
        return frame;
    }

    /// <summary>Draws every pass and the canvases, with the calls the window makes for them.</summary>
    public Calls Draw(ref Material material)
    {
        int meshes = 0;
        int particles = 0;
        int trails = 0;
        foreach (ReplayPass pass in _passes)
        {
            bool counting = _leftOut.Contains(Yardstick.Overdraw);
            if (pass.Clear is { } clear)
            {
                // Counting starts from black so that red holds nothing but the added steps: a
                // pixel shaded three times ends at red 3.
                Raylib.ClearBackground(counting ? Color.Black : clear);
            }

            if (counting)
            {
                Raylib.BeginBlendMode(BlendMode.Additive);
            }

            // The order matters: BeginMode3D builds a projection of its own from the clip planes,
            // and the dumped matrix must then replace it.
            Rlgl.SetClipPlanes(pass.Near, pass.Far);
            Raylib.BeginMode3D(pass.Camera);
            Rlgl.SetMatrixProjection(pass.Projection);
            // Uniform values belong to a program, so all the programs get the pass's values before
            // any item is drawn with them.
            foreach ((Shader shader, int[] locs, _, _) in _programs)
            {
                SetVec3(shader, locs[0], pass.LightDir);
                SetVec3(shader, locs[1], pass.LightColor);
                SetVec3(shader, locs[2], pass.Ambient);
                SetVec3(shader, locs[3], pass.ViewPos);
                Raylib.SetShaderValue(shader, locs[4], pass.FogColor, ShaderUniformDataType.Vec4);
                Raylib.SetShaderValue(shader, locs[5], pass.FogRange, ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(shader, locs[6], pass.FogDensity, ShaderUniformDataType.Float);
            }

            ReplayItem? previous = null;
            foreach (ReplayItem item in pass.Items)
            {
                if (_leftOut.Contains(item switch { ReplayDraw => "meshes", ReplayParticles => "particles", _ => "trails" }))
                {
                    // A skipped item does not become the previous one, so particles, a left-out
                    // mesh and more particles still count as one run, with no state change between
                    // them.
                    continue;
                }

                Between(previous, item);
                switch (item)
                {
                    case ReplayDraw d:
                        DrawMesh(d, ref material);
                        meshes++;
                        break;
                    case ReplayParticles p:
                        p.Draw(pass.Camera, _textures[p.Texture]);
                        particles++;
                        break;
                    case ReplayRibbon ribbon:
                        ribbon.Draw();
                        trails++;
                        break;
                }

                previous = item;
            }

            // Closes the last run, so that depth writes and culling are back on for the next pass
            // or the canvases.
            Between(previous, null);
            if (counting)
            {
                Raylib.EndBlendMode();
            }

            Raylib.EndMode3D();
        }

        if (_finalClear is { } final)
        {
            Raylib.ClearBackground(final);
        }

        // Canvases are skipped when counting, since their colours would be added to the red that
        // is read back as a count.
        int batches = _leftOut.Contains("canvases") || _leftOut.Contains(Yardstick.Overdraw) ? 0 : _overlay.Draw(_textures);
        return new Calls(meshes, particles, trails, batches);
    }

    /// <summary>
    /// Only mesh draws own GPU buffers; particles and ribbons keep their vertices in arrays and
    /// borrow textures.
    /// </summary>
    public void Unload()
    {
        foreach (ReplayPass p in _passes)
        {
            foreach (ReplayItem item in p.Items)
            {
                if (item is ReplayDraw d)
                {
                    Raylib.UnloadMesh(d.Mesh);
                }
            }
        }

        foreach (Texture2D t in _textures)
        {
            Raylib.UnloadTexture(t);
        }

        foreach ((Shader shader, _, _, _) in _programs)
        {
            Raylib.UnloadShader(shader);
        }
    }

    /// <summary>The state changes the window makes where its particles and its trails begin and end.</summary>
    private static void Between(ReplayItem? previous, ReplayItem? next)
    {
        // Items of one kind in a row share their state. Null stands for the start or end of a
        // pass, so an empty pass changes nothing.
        if (previous?.GetType() == next?.GetType())
        {
            return;
        }

        if (previous is ReplayParticles)
        {
            // Rlgl queues vertices and draws them with the state in force at the flush, so the
            // queue must be emptied before each switch.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        else if (previous is ReplayRibbon)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }

        // Entering comes after leaving, so a ribbon followed by particles first gets depth writes
        // and culling back, then loses depth writes again.
        if (next is ReplayParticles)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
        }
        else if (next is ReplayRibbon)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
        }
    }

    /// <summary>
    /// Draws one mesh with the shared material, whose shader, albedo colour and texture are
    /// overwritten each time. Depth writes are on again when it returns, which is the state Between
    /// relies on for meshes.
    /// </summary>
    private void DrawMesh(ReplayDraw d, ref Material material)
    {
        (Shader shader, _, int uvLoc, int bendLoc) = _programs[d.Program];
        Raylib.SetShaderValue(shader, uvLoc, d.UvTransform, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, bendLoc, d.Bend, ShaderUniformDataType.Vec2);
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures[d.Texture];
        if (!d.DepthWrite)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
        }

        Raylib.DrawMesh(d.Mesh, material, d.Transform);
        if (!d.DepthWrite)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>A program's source with the stages a leave-out names undefined.</summary>
    private static string WithoutStages(string source, IReadOnlySet<string> leftOut)
    {
        (string Part, string[] Defines)[] stages =
        [
            ("fog", ["FOG", "FOG_LINEAR", "FOG_EXP", "FOG_EXP2"]),
            ("bend", ["BEND"]),
            ("light", ["LIT", "VERTEX_LIGHT"]),
            ("textures", ["TEXTURED"]),
        ];
        foreach ((string part, string[] defines) in stages)
        {
            if (leftOut.Contains(part))
            {
                foreach (string d in defines)
                {
                    // The newline is part of the match, so removing FOG does not touch the
                    // FOG_LINEAR line. Only a bare define that ends in a plain newline is removed.
                    source = source.Replace("#define " + d + "\n", string.Empty, StringComparison.Ordinal);
                }
            }
        }

        return source;
    }

    private static void SetVec3(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
}
