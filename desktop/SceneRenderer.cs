/*
 * Turns the engine's cameras, renderers and render settings into raylib draw calls once a frame.
 * DrawCameras runs the command lists, then the cameras with a target texture, then those drawing
 * to the screen, and closes the frame in the caches. For each camera DrawCamera sets the frame
 * uniforms, collects the visible draws into two shared lists, and draws opaque, see-through,
 * particle and trail passes in that order. ApplyMaterial leaves the current look in _material and
 * a few fields, which Submit then draws with and records. Creating, drawing and disposing all need
 * the window's GL context.
 */
using System.Numerics;
using Engine;
using Raylib_cs;
using EColor = Engine.Color;
using EMaterial = Engine.Material;
using EMesh = Engine.Mesh;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using RTexture = Raylib_cs.Texture2D;

namespace Desktop;

/// <summary>
/// Draws every enabled camera by depth: opaque meshes, then see-through ones back to front, then
/// particles as camera-facing quads and trails as ribbons; lit by the first directional light,
/// fogged, textured, and bent by the "_BendX"/"_BendY" globals where a material's shader asks.
/// Tells the engine each camera it has drawn, and reads render textures back.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IRenderReadback, IDisposable
{
    private const string DisplacementProperty = "_Displacement";

    private readonly MeshCache _meshes = new();
    private readonly MeshBatcher _batcher = new();
    private readonly List<DrawItem> _alone = new();
    private readonly TextureCache _textures = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    /// <summary>
    /// Indexed by the feature flags themselves: the highest flag is 64, so a combination of flags
    /// stays below 128. Slots are filled on first use by ApplyMaterial.
    /// </summary>
    private readonly ShaderVariant?[] _variants = new ShaderVariant?[(int)ShaderFeatures.FogExponentialSquared * 2];
    private readonly RTexture _whiteTexture;
    private readonly RTexture _particleTexture;
    /// <summary>
    /// The one raylib material for all mesh draws; ApplyMaterial overwrites its shader, colour and
    /// texture, so it holds only the look last applied.
    /// </summary>
    private RMaterial _material;
    /// <summary>
    /// Running count of the frame in progress; it is copied to DrawCalls at the end, so readers see
    /// a finished frame's number.
    /// </summary>
    private int _drawCalls;
    private FrameUniforms _frameUniforms;
    /// <summary>
    /// Number of the current camera pass, raised by SetFrameUniforms; a shader variant whose
    /// FramePass differs still holds an earlier pass's uniforms.
    /// </summary>
    private int _pass;
    /// <summary>
    /// The variant, and below it the texture transform and bend, that ApplyMaterial last set; kept
    /// so that Submit can hand them to the dump.
    /// </summary>
    private ShaderVariant? _variant;
    private Vector4 _uvTransform;
    private Vector2 _bend;
    /// <summary>
    /// Follows the GL depth mask during the mesh passes, only to tell the dump; it switches nothing
    /// itself.
    /// </summary>
    private bool _depthWrite = true;
    /// <summary>
    /// True only while a screen camera draws and Dump is set, which is what makes the "Dump!" uses
    /// below valid. Command lists and target-texture cameras are not recorded.
    /// </summary>
    private bool _recording;

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        // Raylib's default white texture doubles as the mark for "no texture": ApplyMaterial
        // compares ids with it to leave out the Textured feature.
        _whiteTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;

        // A soft white dot that fades to transparent, used for particles whose material has no
        // texture. The CPU image can go once it is uploaded.
        Raylib_cs.Image dot = Raylib.GenImageGradientRadial(32, 32, 0.1f, RColor.White, new RColor(255, 255, 255, 0));
        _particleTexture = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(_particleTexture, TextureFilter.Bilinear);
    }

    internal TextureCache Textures => _textures;

    /// <summary>Mesh draw calls made for the last frame drawn.</summary>
    internal int DrawCalls { get; private set; }

    /// <summary>Where the cameras drawing to the screen record what they draw, for the frames the host dumps.</summary>
    internal FrameDump? Dump { get; set; }

    public void DrawCameras()
    {
        _drawCalls = 0;
        Camera[] cameras = Camera.AllCameras;
        foreach (Camera cam in cameras)
        {
            RunCommandBuffers(cam);
        }

        foreach (Camera cam in cameras)
        {
            // A camera whose target is not in the texture cache draws nowhere and is not reported
            // as rendered: the screen loop below skips each camera that has a target.
            if (cam.TargetTexture is { } rt && _textures.TryGetTarget(rt, out RenderTexture2D target))
            {
                Raylib.BeginTextureMode(target);
                if (cam.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox)
                {
                    Raylib.ClearBackground(ToRaylib(ClearColor(cam)));
                }

                DrawCamera(cam);
                Raylib.EndTextureMode();
                Camera.NotifyRendered(cam);
            }
        }

        bool cleared = false;
        foreach (Camera cam in cameras)
        {
            if (cam.TargetTexture is not null)
            {
                continue;
            }

            RColor? clear = null;
            // The first screen camera clears whatever its flags say, so the last frame's picture
            // cannot show through; later ones clear only for SolidColor or Skybox and otherwise
            // draw over what is there.
            if (cam.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox || !cleared)
            {
                clear = ToRaylib(ClearColor(cam));
                Raylib.ClearBackground(clear.Value);
                cleared = true;
            }

            _recording = Dump is not null;
            DrawCamera(cam, clear);
            _recording = false;
            Camera.NotifyRendered(cam);
        }

        // Still false only when no camera draws to the screen, which then has to be blanked here.
        if (!cleared)
        {
            Raylib.ClearBackground(RColor.Black);
            Dump?.ClearAfterCameras(RColor.Black);
        }

        // The caches serve all cameras, so their frame ends only after the last one has drawn.
        _meshes.EndFrame();
        _batcher.EndFrame();
        _textures.EndFrame();
        DrawCalls = _drawCalls;
    }

    /// <summary>Reads the drawn pixels of a render texture; the GPU copy keeps its rows bottom first, as the engine does.</summary>
    public void ReadPixels(Engine.RenderTexture source, int x, int y, int width, int height, Span<Color32> pixels)
    {
        if (!_textures.TryGetTarget(source, out RenderTexture2D target))
        {
            throw new InvalidOperationException("render texture " + source.Name + " has no drawn pixels");
        }

        // Sends quads still queued in rlgl's batch to the GPU before the texture is read back.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // The span below views the data as Color32, four bytes a pixel, so any other layout
            // has to be converted first.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            var all = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
            for (int row = 0; row < height; row++)
            {
                // Rows are cut from one flat array: in an image 64 wide, x = 2, y = 3 and row = 1
                // start at 4 * 64 + 2 = 258. A slice beyond either span throws, and the finally
                // block still frees the image.
                all.Slice((y + row) * image.Width + x, width).CopyTo(pixels.Slice(row * width, width));
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _batcher.Dispose();
        _textures.Dispose();
        Raylib.UnloadTexture(_particleTexture);
        foreach (ShaderVariant? v in _variants)
        {
            v?.Dispose();
        }
    }

    internal static RColor ToRaylib(EColor c)
    {
        Color32 b = c.ToColor32();
        return new RColor(b.R, b.G, b.B, b.A);
    }

    private static EColor ClearColor(Camera cam)
    {
        EMaterial? sky = RenderSettings.Skybox;
        // The sky is not drawn as a picture, only as a flat colour: its "_Tint" if the material
        // has one, else its main colour. A missing or destroyed sky falls back to the background
        // colour.
        if (cam.ClearFlags == CameraClearFlags.Skybox && sky is not null && !sky.IsDestroyed)
        {
            return sky.HasProperty("_Tint") ? sky.GetColor("_Tint") : sky.Color;
        }

        return cam.BackgroundColor;
    }

    /// <summary>Moves a world point as the bending shaders do, relative to the camera.</summary>
    private static Vector3 Bent(Vector3 world, Vector3 camera)
    {
        // The shift grows with the square of the distance along world Z: with "_BendX" at 0.001, a
        // point 20 away moves by 0.001 * 400 = 0.4. Squaring makes it the same ahead of and behind
        // the camera.
        float dz = world.Z - camera.Z;
        float d2 = dz * dz;
        return new Vector3(world.X + Engine.Shader.GetGlobalFloat("_BendX") * d2, world.Y + Engine.Shader.GetGlobalFloat("_BendY") * d2, world.Z);
    }

    /// <summary>
    /// No material counts as opaque. The threshold just under 1 keeps a colour whose alpha is off
    /// by rounding, such as 0.9995, in the opaque pass.
    /// </summary>
    private static bool SeeThrough(EMaterial? m) => m is not null && (m.Color.A < 0.999f || m.RenderQueue >= 3000);

    /// <summary>Moves the projection centre sideways by the camera's lens shift (fractions of the view), as the engine's viewport maths does.</summary>
    private static void ApplyLensShift(Camera cam)
    {
        if (cam.Orthographic || cam.LensShift == System.Numerics.Vector2.Zero)
        {
            return;
        }

        // Runs after BeginMode3D, which has just loaded the projection. The third column is scaled
        // by view Z and then divided by -Z, so the shift is equal at all depths; the view is 2
        // units wide after the division, so a LensShift.X of 0.25 moves the picture by 0.5, a
        // quarter of its width.
        System.Numerics.Matrix4x4 projection = Rlgl.GetMatrixProjection();
        projection.M13 -= 2f * cam.LensShift.X;
        projection.M23 -= 2f * cam.LensShift.Y;
        Rlgl.SetMatrixProjection(projection);
    }

    /// <param name="clear">The colour the screen was cleared with for this camera; only told for a camera drawing to the screen.</param>
    private void DrawCamera(Camera cam, RColor? clear = null)
    {
        Engine.Transform t = cam.Transform;
        Vector3 pos = t.Position;
        // Raylib takes the full view height as FovY for an orthographic camera, while
        // OrthographicSize is half of it, so 5 becomes 10.
        var view = new Camera3D
        {
            Position = RenderSpace.ToRender(pos),
            Target = RenderSpace.ToRender(pos + t.Forward),
            Up = RenderSpace.ToRender(t.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };

        Rlgl.SetClipPlanes(cam.NearClipPlane, cam.FarClipPlane);
        // Needed before any draw of the pass, because ApplyMaterial takes both the fog feature and
        // the uniforms from it.
        SetFrameUniforms(pos);
        Collect(cam, pos);
        Raylib.BeginMode3D(view);
        ApplyLensShift(cam);
        // Comes after the lens shift so that the recorded projection is the one drawn with.
        if (_recording)
        {
            Dump!.BeginPass(view, cam.NearClipPlane, cam.FarClipPlane, Rlgl.GetMatrixProjection(), clear, _frameUniforms);
        }

        DrawOpaqueBatched();
        if (_transparent.Count > 0)
        {
            // Farthest first, since blending needs what lies behind to be in the picture already.
            _transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
            // Queued rlgl quads are drawn with the GL state at the time of the flush, so the batch
            // is emptied before each change of the depth mask. See-through meshes still test depth
            // but do not write it, so they cannot hide one another.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            _depthWrite = false;
            foreach (DrawItem item in _transparent)
            {
                Draw(item);
            }

            _depthWrite = true;
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        DrawParticles(cam, view, pos);
        DrawTrails(cam, pos);
        Raylib.EndMode3D();
    }

    private void Collect(Camera cam, Vector3 cameraPos)
    {
        _opaque.Clear();
        _transparent.Clear();
        Vector3 forward = cam.Transform.Forward;
        foreach (Renderer r in Renderer.Active)
        {
            // Each layer is one bit of the mask: layer 3 is drawn only if bit 8 is set.
            if ((cam.CullingMask & (1 << r.SceneObject.Layer)) == 0)
            {
                continue;
            }

            // Other renderer kinds give null and are passed over here; particles and trails have
            // passes of their own.
            EMesh? mesh = r switch
            {
                MeshRenderer mr => mr.Mesh,
                SkinnedMeshRenderer sr => sr.MeshToDraw(),
                _ => null,
            };
            if (mesh is null || mesh.IsDestroyed)
            {
                continue;
            }

            Bounds bounds = r.Bounds;
            // Half the box's diagonal, so the sphere around the centre holds the whole box. With
            // extents (3, 4, 0) it is 5, and an object centred 4 behind the camera is kept, as -4
            // is not below -5.
            float radius = bounds.Extents.Length();
            Vector3 toCentre = bounds.Center - cameraPos;
            float depth = toCentre.Length();

            // Wholly behind the camera or beyond its far plane: the picture would not change.
            if (depth - radius > cam.FarClipPlane || Vector3.Dot(toCentre, forward) < -radius)
            {
                continue;
            }

            Matrix4x4 world = r.Transform.LocalToWorldMatrix;
            ReadOnlySpan<EMaterial> mats = r.DrawnMaterials;
            // Without materials only submesh 0 is drawn, in the default look. Otherwise material i
            // goes with submesh i and the shorter count wins: three materials on two submeshes
            // make two draws.
            int count = mats.Length == 0 ? 1 : Math.Min(mats.Length, mesh.SubMeshCount);
            float viewDepth = Vector3.Dot(toCentre, forward);
            for (int i = 0; i < count; i++)
            {
                EMaterial? m = mats.Length == 0 ? null : mats[i];
                // Each Add puts the item in exactly one list, so the sum of the two counts gives
                // the next collection number.
                Add(new DrawItem(mesh, i, Displaced(world, m), m, depth, viewDepth, _opaque.Count + _transparent.Count));
            }
        }

        foreach (DrawMeshCommand c in Graphics.PendingDraws)
        {
            // A pending draw without a camera is meant for all cameras; the layer mask applies to
            // it as well.
            if (c.Mesh.IsDestroyed || (c.Camera is not null && !ReferenceEquals(c.Camera, cam)) || (cam.CullingMask & (1 << c.Layer)) == 0)
            {
                continue;
            }

            // These draws carry no bounds here, so the matrix's translation stands in for the
            // centre, and no distance culling is done.
            Vector3 at = Vector3.Transform(Vector3.Zero, c.Matrix) - cameraPos;
            Add(new DrawItem(c.Mesh, c.SubMeshIndex, c.Matrix, c.Material, at.Length(), Vector3.Dot(at, forward), _opaque.Count + _transparent.Count));
        }
    }

    /// <summary>A material's "_Displacement" vector moves what it draws in world space (trains coming toward the runner).</summary>
    private static Matrix4x4 Displaced(Matrix4x4 world, EMaterial? m)
    {
        if (m is null || m.IsDestroyed)
        {
            return world;
        }

        Vector4 d = m.GetVector(DisplacementProperty);
        // With row vectors the right-hand factor acts last, so the offset is along world axes and
        // is not turned or scaled by the object.
        return d == Vector4.Zero ? world : world * Matrix4x4.CreateTranslation(d.X, d.Y, d.Z);
    }

    private void Add(DrawItem item)
    {
        if (SeeThrough(item.Material))
        {
            _transparent.Add(item);
        }
        else
        {
            _opaque.Add(item);
        }
    }

    /// <summary>
    /// The opaque draws merged by look, one call per look; a mesh too large to merge is drawn alone.
    /// Near draws go first, in the merged meshes and in the order of the looks, so that the depth test
    /// spares the shading of what they hide: under software rendering the pixels are most of the cost.
    /// </summary>
    private void DrawOpaqueBatched()
    {
        // List.Sort does not keep equal items in order, hence the tie-break on Order; without it,
        // draws at equal depth could swap between frames.
        _opaque.Sort(static (a, b) => a.ViewDepth != b.ViewDepth ? a.ViewDepth.CompareTo(b.ViewDepth) : a.Order.CompareTo(b.Order));
        _batcher.Begin();
        _alone.Clear();
        foreach (DrawItem item in _opaque)
        {
            if (!_batcher.Add(item.Mesh, item.SubMesh, item.World, KeyOf(item.Material), item.Material))
            {
                _alone.Add(item);
            }
        }

        // Merging needs all the items, so this stands between the last Add and the first read of
        // Batches.
        _batcher.Build();
        foreach (MeshBatcher.Batch batch in _batcher.Batches)
        {
            ApplyMaterial(batch.Look, batch.Flat);
            for (int p = 0; p < batch.PartsInUse; p++)
            {
                // The identity transform means that merged vertices are already in render space,
                // unlike those in Draw, which go through ToRender. The parts of a batch share one
                // look, so the material is applied once for all of them.
                Submit(batch.PartMesh(p), Matrix4x4.Identity);
            }
        }

        foreach (DrawItem item in _alone)
        {
            Draw(item);
        }
    }

    /// <summary>
    /// Draws one item by itself: see-through meshes, those the batcher turned down, and command
    /// list draws. A submesh the mesh cache cannot supply is skipped without a draw call.
    /// </summary>
    private void Draw(DrawItem item)
    {
        if (!_meshes.TryGet(item.Mesh, item.SubMesh, out Raylib_cs.Mesh gpu))
        {
            return;
        }

        ApplyMaterial(item.Material, flat: false);
        Submit(gpu, RenderSpace.ToRender(item.World));
    }

    /// <summary>One mesh draw call with the material last applied.</summary>
    private void Submit(Raylib_cs.Mesh mesh, Matrix4x4 transform)
    {
        Raylib.DrawMesh(mesh, _material, transform);
        _drawCalls++;
        if (_recording)
        {
            MaterialMap albedo = _material.Maps[(int)MaterialMapIndex.Albedo];
            Dump!.Add(mesh, transform, _variant!, albedo.Color, albedo.Texture, _uvTransform, _bend, _depthWrite);
        }
    }

    /// <summary>What <see cref="ApplyMaterial"/> would set for a material: the same key, the same look.</summary>
    private BatchKey KeyOf(EMaterial? m)
    {
        // Must stay in step with ApplyMaterial: a property read there but missing from the key
        // would let draws that differ in it merge and take one look. This case matches its
        // defaults of white, untextured, lit and unbent.
        if (m is null || m.IsDestroyed)
        {
            return new BatchKey(Vector4.One, _whiteTexture.Id, new Vector4(1f, 1f, 0f, 0f), false, false);
        }

        EColor c = m.Color;
        RTexture texture = _textures.TryGet(m.MainTexture, out RTexture tex) ? tex : _whiteTexture;
        Vector2 scale = m.MainTextureScale;
        Vector2 offset = m.MainTextureOffset;
        Engine.Shader shader = m.Shader;
        return new BatchKey(new Vector4(c.R, c.G, c.B, c.A), texture.Id, new Vector4(scale.X, scale.Y, offset.X, offset.Y), !shader.IsLit, shader.UsesBend);
    }

    /// <param name="flat">Whether every face drawn has one normal at its corners, so that the light can be worked out per vertex.</param>
    private void ApplyMaterial(EMaterial? m, bool flat)
    {
        bool has = m is not null && !m.IsDestroyed;
        EColor color = has ? m!.Color : EColor.White;
        RTexture texture = has && _textures.TryGet(m!.MainTexture, out RTexture tex) ? tex : _whiteTexture;
        Vector2 scale = has ? m!.MainTextureScale : Vector2.One;
        Vector2 offset = has ? m!.MainTextureOffset : Vector2.Zero;
        Engine.Shader? engineShader = has ? m!.Shader : null;
        bool unlit = engineShader is not null && !engineShader.IsLit;
        bool bend = engineShader is not null && engineShader.UsesBend;

        // Adds up the flags that pick the shader: linear fog 16, lit 1, vertex light 2 and
        // textured 4 give slot 23. Vertex light is chosen only for flat batches, as shared normals
        // are what make it match per-pixel light.
        ShaderFeatures features = _frameUniforms.Fog;
        if (!unlit)
        {
            features |= flat ? ShaderFeatures.Lit | ShaderFeatures.VertexLight : ShaderFeatures.Lit;
        }

        if (texture.Id != _whiteTexture.Id)
        {
            features |= ShaderFeatures.Textured;
        }

        if (bend)
        {
            features |= ShaderFeatures.Bend;
        }

        ShaderVariant variant = _variants[(int)features] ??= new ShaderVariant(features);
        // The frame's values are sent on a variant's first use in a pass, not for each material.
        if (variant.FramePass != _pass)
        {
            variant.SetFrame(_pass, _frameUniforms);
        }

        _bend = bend ? new Vector2(Engine.Shader.GetGlobalFloat("_BendX"), Engine.Shader.GetGlobalFloat("_BendY")) : Vector2.Zero;
        _uvTransform = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        variant.SetMaterial(_uvTransform, _bend);
        _variant = variant;
        _material.Shader = variant.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    private void DrawParticles(Camera cam, Camera3D view, Vector3 cameraPos)
    {
        bool any = false;
        foreach (Renderer r in Renderer.Active)
        {
            if (r is not ParticleSystemRenderer pr || (cam.CullingMask & (1 << r.SceneObject.Layer)) == 0)
            {
                continue;
            }

            ParticleSystem? ps = pr.System;
            if (ps is null || ps.ParticleCount == 0)
            {
                continue;
            }

            // GL state changes only once there is something to draw, and the flag tells the end of
            // the method whether to restore it.
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                any = true;
            }

            EMaterial? m = pr.DrawnMaterial;
            bool has = m is not null && !m.IsDestroyed;
            EColor tint = has ? m!.Color : EColor.White;
            RTexture texture = has && _textures.TryGet(m!.MainTexture, out RTexture tex) ? tex : _particleTexture;
            bool bend = has && m!.Shader.UsesBend;
            bool additive = has && m!.ShaderName.Contains("Additive", StringComparison.OrdinalIgnoreCase);
            if (additive)
            {
                Raylib.BeginBlendMode(BlendMode.Additive);
            }

            if (_recording)
            {
                Dump!.BeginParticles(texture, additive);
            }

            foreach (Particle p in ps.Particles)
            {
                Vector3 world = pr.WorldPosition(p);
                if (bend)
                {
                    // Billboards are not drawn with the mesh shader variants, so bend and fog are
                    // worked out here, once per particle, to match the scene.
                    world = Bent(world, cameraPos);
                }

                // fade out over the last third of the life
                float fade = Mathf.Clamp01(p.RemainingLifetime / MathF.Max(0.0001f, p.StartLifetime * 0.3f));
                EColor c = p.StartColor * tint;
                // With a start lifetime of 2, fading begins at 0.6 remaining and is half done at
                // 0.3. The 0.0001 floor above avoids dividing by zero.
                c = c with { A = c.A * fade };
                float f = RenderSettings.FogFactor(Vector3.Distance(cameraPos, world));
                // A factor of 1 leaves the particle's own colour and 0 gives pure fog; alpha is
                // put back so that fog does not change opacity.
                EColor fogged = EColor.LerpUnclamped(RenderSettings.FogColor, c, f) with { A = c.A };
                Vector3 at = RenderSpace.ToRender(world);
                RColor color = ToRaylib(fogged);
                Raylib.DrawBillboard(view, texture, at, p.StartSize, color);
                if (_recording)
                {
                    Dump!.AddBillboard(at, p.StartSize, color);
                }
            }

            if (additive)
            {
                // The queued quads must go out while additive blending is still on.
                Rlgl.DrawRenderBatchActive();
                Raylib.EndBlendMode();
            }
        }

        if (any)
        {
            // Flushing after the mask is back on would let the queued quads write depth.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
    }

    private void DrawTrails(Camera cam, Vector3 cameraPos)
    {
        bool any = false;
        foreach (Renderer r in Renderer.Active)
        {
            // A ribbon needs two points; Ribbon also relies on this when it reads the point before
            // the last.
            if (r is not TrailRenderer trail || trail.PositionCount < 2 || (cam.CullingMask & (1 << r.SceneObject.Layer)) == 0)
            {
                continue;
            }

            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                // A ribbon is a single sheet that may show either side to the camera, so both have
                // to be drawn.
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                any = true;
            }

            EMaterial? m = trail.DrawnMaterial;
            EColor tint = m is not null && !m.IsDestroyed ? m.Color : EColor.White;
            Rlgl.SetTexture(_whiteTexture.Id);
            Rlgl.Begin((int)DrawMode.Triangles);
            if (_recording)
            {
                Dump!.BeginRibbon();
            }

            // Each pair of neighbouring points makes two triangles, so 4 points give 3 segments
            // and 18 corners. Inner points get the same edge from both calls, which joins the
            // segments without gaps.
            for (int i = 0; i + 1 < trail.PositionCount; i++)
            {
                Ribbon(trail, i, cameraPos, tint, out Vector3 a0, out Vector3 a1, out EColor ca);
                Ribbon(trail, i + 1, cameraPos, tint, out Vector3 b0, out Vector3 b1, out EColor cb);
                Corner(a0, ca);
                Corner(b0, cb);
                Corner(b1, cb);
                Corner(a0, ca);
                Corner(b1, cb);
                Corner(a1, ca);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        if (any)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static void Ribbon(TrailRenderer trail, int i, Vector3 cameraPos, EColor tint, out Vector3 left, out Vector3 right, out EColor color)
    {
        Vector3 p = trail.GetPosition(i);
        // The last point has no successor, so the previous step is continued: after 3 and 5 it
        // aims at 7.
        Vector3 next = i + 1 < trail.PositionCount ? trail.GetPosition(i + 1) : p + (p - trail.GetPosition(i - 1));
        Vector3 along = next - p;
        Vector3 side = Vector3.Cross(along, cameraPos - p);
        // The cross product is square to both the trail and the line to the camera, which turns
        // the ribbon's face to the viewer. It vanishes when points coincide or the trail runs
        // straight at the camera, and a fixed axis then avoids normalising zero.
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
        float age = trail.GetAge01(i);
        // From 1 at the start to 0 at the end, an age of 0.25 gives 0.75, half of it on each side
        // of the point.
        float width = trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age;
        left = p - side * width * 0.5f;
        right = p + side * width * 0.5f;
        EColor c = EColor.LerpUnclamped(trail.StartColor, trail.EndColor, age) * tint;
        float f = RenderSettings.FogFactor(Vector3.Distance(cameraPos, p));
        // Alpha falls to zero with age on top of the colour blend, and fog leaves it alone.
        color = EColor.LerpUnclamped(RenderSettings.FogColor, c, f) with { A = c.A * (1f - age) };
    }

    private void Corner(Vector3 world, EColor c)
    {
        Color32 b = c.ToColor32();
        // Rlgl gives each vertex the colour set last, so this has to come before Vertex3f.
        Rlgl.Color4ub(b.R, b.G, b.B, b.A);
        Vector3 r = RenderSpace.ToRender(world);
        Rlgl.Vertex3f(r.X, r.Y, r.Z);
        if (_recording)
        {
            Dump!.AddRibbonCorner(r, new RColor(b.R, b.G, b.B, b.A));
        }
    }

    /// <summary>Starts a camera pass: the light, camera and fog every program drawn in it receives once.</summary>
    private void SetFrameUniforms(Vector3 cameraPos)
    {
        // Light used when no directional light is enabled: white, slanting downward. Otherwise the
        // first one found replaces it and the loop stops.
        Vector3 dir = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));
        EColor color = EColor.White;
        foreach (Light light in Light.AllEnabled)
        {
            if (light.Type == LightType.Directional)
            {
                dir = light.Transform.Forward;
                color = light.Color * light.Intensity;
                break;
            }
        }

        EColor ambient = RenderSettings.AmbientLight;
        EColor fog = RenderSettings.FogColor;
        // At most one fog flag results, and a mode that is neither exponential kind counts as
        // linear.
        ShaderFeatures fogFeature = !RenderSettings.Fog ? ShaderFeatures.None : RenderSettings.FogMode switch
        {
            FogMode.Exponential => ShaderFeatures.FogExponential,
            FogMode.ExponentialSquared => ShaderFeatures.FogExponentialSquared,
            _ => ShaderFeatures.FogLinear,
        };
        _frameUniforms = new FrameUniforms(
            RenderSpace.ToRender(dir),
            new Vector3(color.R, color.G, color.B),
            new Vector3(ambient.R, ambient.G, ambient.B),
            RenderSpace.ToRender(cameraPos),
            new Vector4(fog.R, fog.G, fog.B, fog.A),
            new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance),
            RenderSettings.FogDensity,
            fogFeature);
        // Makes each variant's stored pass number out of date, so that ApplyMaterial sends the new
        // uniforms.
        _pass++;
    }

    /// <param name="Depth">Distance from the camera, which orders see-through draws back to front.</param>
    /// <param name="ViewDepth">Distance along the camera's view, which orders opaque draws front to back.</param>
    /// <param name="Order">Collection order, which breaks ties so that equal depths keep their order from frame to frame.</param>
    private readonly record struct DrawItem(EMesh Mesh, int SubMesh, Matrix4x4 World, EMaterial? Material, float Depth, float ViewDepth = 0f, int Order = 0);
}
