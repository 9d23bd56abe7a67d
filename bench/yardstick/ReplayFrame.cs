using System.Numerics;
using Raylib_cs;

namespace Bench.Yardstick;

/// <summary>A dumped frame on the GPU: its programs, textures and meshes, drawn pass by pass in the order they were dumped.</summary>
internal sealed unsafe class ReplayFrame
{
    private static readonly string[] FrameUniformNames = ["lightDir", "lightColor", "ambient", "viewPos", "fogColor", "fogRange", "fogDensity"];

    private readonly List<(Shader Shader, int[] Frame, int UvTransform, int Bend)> _programs = new();
    private readonly List<Texture2D> _textures = new();
    private readonly List<ReplayPass> _passes = new();

    public static ReplayFrame Read(BinaryReader r)
    {
        var frame = new ReplayFrame();
        int programs = r.ReadInt32();
        for (int i = 0; i < programs; i++)
        {
            Shader shader = Raylib.LoadShaderFromMemory(r.ReadString(), r.ReadString());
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
            byte[] pixels = r.ReadBytes(w * h * 4);
            Texture2D texture;
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }

            Raylib.SetTextureWrap(texture, wrap);
            if (filter == TextureFilter.Trilinear)
            {
                Raylib.GenTextureMipmaps(&texture);
            }

            Raylib.SetTextureFilter(texture, filter);
            frame._textures.Add(texture);
        }

        int passes = r.ReadInt32();
        for (int i = 0; i < passes; i++)
        {
            frame._passes.Add(ReplayPass.Read(r));
        }

        return frame;
    }

    /// <summary>Draws every pass; returns the mesh draw calls made.</summary>
    public int Draw(ref Material material)
    {
        int calls = 0;
        foreach (ReplayPass pass in _passes)
        {
            if (pass.Clear is { } clear)
            {
                Raylib.ClearBackground(clear);
            }

            Rlgl.SetClipPlanes(pass.Near, pass.Far);
            Raylib.BeginMode3D(pass.Camera);
            Rlgl.SetMatrixProjection(pass.Projection);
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

            foreach (ReplayDraw d in pass.Draws)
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
                calls++;
                if (!d.DepthWrite)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableDepthMask();
                }
            }

            Raylib.EndMode3D();
        }

        return calls;
    }

    public void Unload()
    {
        foreach (ReplayPass p in _passes)
        {
            foreach (ReplayDraw d in p.Draws)
            {
                Raylib.UnloadMesh(d.Mesh);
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

    private static void SetVec3(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
}
