/*
 * Replays the draw commands a camera has recorded for the moment before its opaque pass.
 * RunCommandBuffers sorts the draws of a list into the shared _opaque and _transparent lists, and
 * Flush draws and empties them whenever the target changes and once more at the end. DrawCameras
 * runs this ahead of the scene passes, which fill the same two lists again through Collect.
 */
using System.Numerics;
using Engine;
using Raylib_cs;
using EColor = Engine.Color;
using EMesh = Engine.Mesh;

namespace Desktop;

/// <summary>
/// Camera command lists: each list's renderers are drawn into its render target, seen from the
/// camera with its field of view at the target's own aspect, before any camera draws its scene.
/// </summary>
internal sealed unsafe partial class SceneRenderer
{
    private void RunCommandBuffers(Camera cam)
    {
        if (cam.CommandBufferCount == 0)
        {
            return;
        }

        foreach (CommandBuffer buffer in cam.GetCommandBuffers(CameraEvent.BeforeForwardOpaque))
        {
            Engine.RenderTexture? target = null;
            EColor? clear = null;
            _opaque.Clear();
            _transparent.Clear();
            Vector3 pos = cam.Transform.Position;
            foreach (RenderCommand c in buffer.Commands)
            {
                switch (c.Kind)
                {
                    case RenderCommandKind.SetRenderTarget:
                        // The draws gathered so far belong to the previous target, so they go out
                        // before it is replaced; its clear is dropped with it and cannot reach the
                        // next target.
                        Flush(cam, target, clear);
                        target = c.Target;
                        clear = null;
                        break;
                    case RenderCommandKind.ClearRenderTarget:
                        // Held until Flush, which clears ahead of the draws; without ClearColor
                        // the target becomes transparent black.
                        clear = c.ClearColor ? c.Color : new EColor(0f, 0f, 0f, 0f);
                        break;
                    case RenderCommandKind.DrawRenderer when c.Renderer is { IsDestroyed: false } r:
                        EMesh? mesh = r switch
                        {
                            MeshRenderer mr => mr.Mesh,
                            SkinnedMeshRenderer sr => sr.MeshToDraw(),
                            _ => null,
                        };
                        if (mesh is not null && !mesh.IsDestroyed && c.SubMeshIndex < mesh.SubMeshCount)
                        {
                            // ViewDepth and Order stay 0: Flush draws opaque items in list order
                            // and sorts only the see-through ones, by Depth.
                            Add(new DrawItem(mesh, c.SubMeshIndex, r.Transform.LocalToWorldMatrix, c.Material, Vector3.Distance(pos, r.Bounds.Center)));
                        }

                        break;
                }
            }

            Flush(cam, target, clear);
        }
    }

    private void Flush(Camera cam, Engine.RenderTexture? target, EColor? clear)
    {
        // With no target set, or none found in the texture cache, the draws are dropped; the lists
        // are still emptied so that nothing carries over to the next target.
        if (target is null || !_textures.TryGetTarget(target, out RenderTexture2D gpu))
        {
            _opaque.Clear();
            _transparent.Clear();
            return;
        }

        Raylib.BeginTextureMode(gpu);
        if (clear is { } color)
        {
            Raylib.ClearBackground(ToRaylib(color));
        }

        Engine.Transform t = cam.Transform;
        Vector3 pos = t.Position;
        var view = new Camera3D
        {
            Position = RenderSpace.ToRender(pos),
            Target = RenderSpace.ToRender(pos + t.Forward),
            Up = RenderSpace.ToRender(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        // Must come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(cam.NearClipPlane, cam.FarClipPlane);
        SetFrameUniforms(pos);
        Raylib.BeginMode3D(view);
        foreach (DrawItem item in _opaque)
        {
            Draw(item);
        }

        _transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (DrawItem item in _transparent)
        {
            Draw(item);
        }

        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        _opaque.Clear();
        _transparent.Clear();
    }
}
