using System.Numerics;
using Engine;
using Raylib_cs;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using Shader = Raylib_cs.Shader;

namespace Desktop;

/// <summary>Draws every enabled camera by depth over the active mesh renderers, lit by the first directional light.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly MeshCache meshes = new();
    private readonly Shader shader;
    private RMaterial material;
    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int viewPosLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;
    private readonly int fogOnLoc;

    public SceneRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
        fogOnLoc = Raylib.GetShaderLocation(shader, "fogOn");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void DrawCameras()
    {
        Camera[] cameras = Camera.AllCameras;
        if (cameras.Length == 0)
        {
            Raylib.ClearBackground(RColor.Black);
            return;
        }

        bool cleared = false;
        foreach (Camera cam in cameras)
        {
            if (cam.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox || !cleared)
            {
                Raylib.ClearBackground(ToRaylib(cam.BackgroundColor));
                cleared = true;
            }

            DrawCamera(cam);
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        Raylib.UnloadShader(shader);
    }

    private void DrawCamera(Camera cam)
    {
        Engine.Transform t = cam.Transform;
        Vector3 pos = t.Position;
        var view = new Camera3D
        {
            Position = RenderSpace.ToRender(pos),
            Target = RenderSpace.ToRender(pos + t.Forward),
            Up = RenderSpace.ToRender(t.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };

        Rlgl.SetClipPlanes(cam.NearClipPlane, cam.FarClipPlane);
        SetLighting(pos);
        Raylib.BeginMode3D(view);
        foreach (Renderer r in Renderer.Active)
        {
            if (r is not MeshRenderer mr || (cam.CullingMask & (1 << r.SceneObject.Layer)) == 0)
            {
                continue;
            }

            Engine.Mesh? mesh = mr.Mesh;
            if (mesh is null || !meshes.TryGet(mesh, out Raylib_cs.Mesh gpu))
            {
                continue;
            }

            EColor c = mr.DrawnMaterial is null ? EColor.White : mr.DrawnMaterial.Color;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(c);
            Raylib.DrawMesh(gpu, material, RenderSpace.ToRender(mr.Transform.LocalToWorldMatrix));
        }

        Raylib.EndMode3D();
    }

    private void SetLighting(Vector3 cameraPos)
    {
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

        SetVec3(lightDirLoc, RenderSpace.ToRender(dir));
        SetVec3(lightColorLoc, new Vector3(color.R, color.G, color.B));
        EColor ambient = RenderSettings.AmbientLight;
        SetVec3(ambientLoc, new Vector3(ambient.R, ambient.G, ambient.B));
        SetVec3(viewPosLoc, RenderSpace.ToRender(cameraPos));
        EColor fog = RenderSettings.FogColor;
        Raylib.SetShaderValue(shader, fogColorLoc, new Vector4(fog.R, fog.G, fog.B, fog.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fogRangeLoc, new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, fogOnLoc, RenderSettings.Fog ? 1 : 0, ShaderUniformDataType.Int);
    }

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    internal static RColor ToRaylib(EColor c)
    {
        Color32 b = c.ToColor32();
        return new RColor(b.R, b.G, b.B, b.A);
    }
}
