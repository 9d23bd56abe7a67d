using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The run camera as authored: a rig at the start line carrying the main camera, which follows the
/// runner behind and above it, part-way into its lane and level through jumps, flies higher while
/// the runner flies, and sits at the menu spot between runs.
/// </summary>
public static class RunCameraContent
{
    /// <summary>Camera offset from the runner's feet.</summary>
    public static readonly Vector3 Offset = new(0f, 26f, -48f);

    /// <summary>Look direction: 40 units ahead of the runner and 6 above its feet, seen from the offset.</summary>
    public static readonly Vector3 Focus = new(0f, 6f - 26f, 40f + 48f);

    public const float FieldOfView = 60f;

    public static CameraController Build(RunContent content)
    {
        var rig = new SceneObject("Camera Rig");
        rig.AddComponent<CameraRigController>();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.SetParent(rig.Transform, false);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClipPlane = 1200f;
        camera.BackgroundColor = RenderSettings.FogColor;

        // the menu models of the screens stand on the "3DUI" layer, seen only by their slices' cameras
        camera.CullingMask &= ~(1 << Layers.UI3D.Value);

        CameraController controller = cameraObject.AddComponent<CameraController>();
        controller._camera = camera;
        controller._focus = Focus;
        controller._isAlive.Variable = content.Variables.IsAlive;
        controller._effects = cameraObject.AddComponent<CameraEffectsController>();
        controller._effects._effectsPoolName = "CameraEffects";
        controller._effects._reviveEffectParent = cameraObject.Transform;
        controller._effects._speedStripesParent = cameraObject.Transform;
        controller._arrowRoot = cameraObject.Transform;
        controller._environmentModifier = Modifier<CameraEnvironmentModifier>(content);
        controller._defaultConfig = RunConfig(content, controller._environmentModifier);
        controller._menuConfig = Config("MenuCamera", Offset, Vector3.One);
        controller._flightConfigWrapper = new CameraConfigWrapper { _config = FlightConfig(content) };
        content.Tutorial._rewindCameraConfig = RewindConfig(content);
        return controller;
    }

    /// <summary>Offset, then level at the last ground, then higher with jump abilities, then tunnels and gates, then the field of view.</summary>
    private static CameraConfig RunConfig(RunContent content, CameraEnvironmentModifier environments)
    {
        CameraConfig config = Config("RunCamera", new Vector3(8f, 6f, 60f), new Vector3(0.6f, 1f, 1f));
        config._modifiers.Add(Modifier<CameraOffsetModifier>(content));
        config._modifiers.Add(Modifier<CameraGroundedModifier>(content));
        config._modifiers.Add(Modifier<CameraJumpModifier>(content));
        config._modifiers.Add(environments);
        config._modifiers.Add(Modifier<CameraFieldOfViewModifier>(content));
        return config;
    }

    /// <summary>While flying, the camera climbs and drops back with the climb and looks down a little more.</summary>
    private static CameraConfig FlightConfig(RunContent content)
    {
        CameraConfig config = Config("FlightCamera", new Vector3(8f, 3f, 60f), new Vector3(0.6f, 1f, 1f));
        config._priority = 1;
        config._applyInstantly = true;
        CameraFlyModifier fly = Modifier<CameraFlyModifier>(content);
        fly._yPositionOffset = AnimationCurve.EaseInOut(0f, 0f, 1f, 10f);
        fly._zPositionOffset = AnimationCurve.EaseInOut(0f, 0f, 1f, -10f);
        fly._yFocusOffset = AnimationCurve.EaseInOut(0f, 0f, 1f, -6f);
        config._modifiers.Add(fly);
        config._modifiers.Add(Modifier<CameraFieldOfViewModifier>(content));
        return config;
    }

    /// <summary>While the tutorial carries the runner back, the camera glides after it more slowly and keeps to the middle.</summary>
    private static CameraConfig RewindConfig(RunContent content)
    {
        CameraConfig config = Config("RewindCamera", new Vector3(3f, 3f, 5f), new Vector3(0.3f, 1f, 1f));
        config._priority = 1;
        config._modifiers.Add(Modifier<CameraOffsetModifier>(content));
        config._modifiers.Add(Modifier<CameraFieldOfViewModifier>(content));
        return config;
    }

    private static CameraConfig Config(string name, Vector3 speed, Vector3 bias)
    {
        CameraConfig config = DataAsset.Create<CameraConfig>(name);
        config._speed = speed;
        config._offset = Offset;
        config._offsetBias = bias;
        config._fieldOfView = FieldOfView;
        return config;
    }

    private static T Modifier<T>(RunContent content) where T : CameraModifier, new()
    {
        T modifier = DataAsset.Create<T>(typeof(T).Name);
        switch (modifier)
        {
            case CameraGroundedModifier grounded:
                grounded._mainCharacterSystem = content.MainCharacterSystem;
                break;
            case CameraJumpModifier jump:
                jump._mainCharacterSystem = content.MainCharacterSystem;
                break;
            case CameraFlyModifier fly:
                fly._mainCharacterSystem = content.MainCharacterSystem;
                break;
        }

        return modifier;
    }
}
