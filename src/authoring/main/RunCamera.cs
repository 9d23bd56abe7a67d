using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The run camera as authored: behind and above the runner, following its lane part-way, its height
/// from the last ground while it jumps, looking a little down the track; behind the menus it holds a
/// pose over the start line.
/// </summary>
public static class RunCamera
{
    public static readonly Vector3 Offset = new(0f, 26f, -48f);

    public static CameraController Build(RunContent content)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 1200f;
        camera.BackgroundColor = RenderSettings.FogColor;
        CameraController controller = cameraObject.AddComponent<CameraController>();
        controller._camera = camera;
        controller._focus = new Vector3(0f, -0.3f, 1f);
        controller._isAlive = new BoolReference(true) { Variable = content.Variables.IsAlive };

        CameraConfig run = DataAsset.Create<CameraConfig>("RunCameraDefault");
        run._offset = Offset;
        run._offsetBias = new Vector3(0.6f, 1f, 1f);
        run._speed = new Vector3(8f, 5f, 40f);
        run._fieldOfView = 60f;
        run._modifiers.Add(DataAsset.Create<CameraOffsetModifier>("RunCameraOffset"));
        CameraGroundedModifier grounded = DataAsset.Create<CameraGroundedModifier>("RunCameraGrounded");
        grounded._mainCharacterSystem = content.MainCharacterSystem;
        run._modifiers.Add(grounded);
        controller._defaultConfig = run;

        CameraConfig menu = DataAsset.Create<CameraConfig>("RunCameraMenu");
        menu._offset = Offset;
        menu._fieldOfView = 60f;
        controller._menuConfig = menu;
        return controller;
    }
}
