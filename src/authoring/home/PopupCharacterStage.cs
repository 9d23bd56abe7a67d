using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// A popup's character (or other 3D model): a menu-animated rig on a stage of its own far below the track, seen by
/// a camera of its own and drawn into an image of the popup. Each popup takes its own <c>slot</c>, so no stage's
/// camera sees another's model.
/// </summary>
internal static class PopupCharacterStage
{
    private const float StageDepth = -3000f;
    private const float SlotSpacing = 200f;

    public static MenuCharacter Build(Slice slice, Transform parent, int slot, Vector2 position, Vector2 size, CharacterSelectionSystem? selection) =>
        Build(slice, parent, slot, position, size, selection, new Vector3(0f, 7f, 24f), new Vector3(0f, 7f, 0f));

    /// <summary>A character seen from <paramref name="cameraOffset"/> towards <paramref name="lookAt"/>, as a rider whose board shows under its feet.</summary>
    public static MenuCharacter Build(Slice slice, Transform parent, int slot, Vector2 position, Vector2 size, CharacterSelectionSystem? selection, Vector3 cameraOffset, Vector3 lookAt)
    {
        Transform stage = Stage(slice, parent, slot, position, size, cameraOffset, lookAt, "Character");
        CharacterGraphics graphics = CharacterRig.Build("Popup Character");
        graphics.Transform.SetParent(stage, false);
        graphics.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.35f, 0f, 0f);
        graphics.Animator!.RuntimeAnimatorController = CharacterAnimations.MenuController;
        MenuCharacter character = graphics.SceneObject.AddComponent<MenuCharacter>();
        character._characterGraphics = graphics;
        character._randomContainer = CharacterContent.AnimationConfigChannels._randomContainer;
        character._characterSystem = selection;
        character._defaultPose = MenuCharacter.PoseType.Scroll;
        // the project's layers are registered by the game; a host without them keeps the default layer
        if (CollectionViews.ModelLayer >= 0)
        {
            graphics.SceneObject.SetLayerRecursively(CollectionViews.ModelLayer);
        }

        graphics.SceneObject.SetActive(false);
        return character;
    }

    /// <summary>
    /// A stage of its own for 3D models, seen from <paramref name="cameraOffset"/> towards <paramref name="lookAt"/> and drawn
    /// into an image of <paramref name="size"/> at <paramref name="position"/> under <paramref name="parent"/>; what is put
    /// under the returned stage shows in the image as it comes and goes.
    /// </summary>
    public static Transform Stage(Slice slice, Transform parent, int slot, Vector2 position, Vector2 size, Vector3 cameraOffset, Vector3 lookAt, string name)
    {
        Transform stage = ModelStage(slice.Transform, slot, cameraOffset, lookAt, name, out Camera camera);
        RectTransform rect = UiParts.Box(parent, name + " Image", new Vector2(0.5f, 0.5f), position, size);
        rect.SceneObject.SetActive(false);
        RenderImage image = rect.SceneObject.AddComponent<RenderImage>();
        image._camera = camera;
        image.Target = stage.SceneObject;
        image.RaycastTarget = false;
        rect.SceneObject.AddComponent<RenderImageFollowsTarget>()._image = image;
        rect.SceneObject.SetActive(true);
        return stage;
    }

    /// <summary>
    /// A stage far below the track and a camera of its own looking at it from <paramref name="cameraOffset"/>
    /// towards <paramref name="lookAt"/>; the camera draws nothing itself, only the render images that use it.
    /// </summary>
    public static Transform ModelStage(Transform owner, int slot, Vector3 cameraOffset, Vector3 lookAt, string name, out Camera camera)
    {
        var origin = new Vector3(slot * SlotSpacing, StageDepth, 0f);
        var stage = new SceneObject(name + " Stage");
        stage.Transform.SetParent(owner, false);
        stage.Transform.Position = origin;
        var cameraObject = new SceneObject(name + " Camera");
        cameraObject.Transform.SetParent(owner, false);
        cameraObject.Transform.Position = origin + cameraOffset;
        cameraObject.Transform.LookAt(origin + lookAt);
        camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = 0;
        camera.FieldOfView = 40f;
        camera.Depth = -50f;
        return stage.Transform;
    }
}
