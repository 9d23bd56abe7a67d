using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// A popup's character: a menu-animated rig on a stage of its own far below the track, seen by a camera of
/// its own and drawn into an image of the popup. Each popup takes its own <c>slot</c>, so no stage's camera
/// sees another's character.
/// </summary>
internal static class PopupCharacterStage
{
    private const float StageDepth = -3000f;
    private const float SlotSpacing = 200f;

    public static MenuCharacter Build(Slice slice, Transform parent, int slot, Vector2 position, Vector2 size, CharacterSelectionSystem? selection)
    {
        var origin = new Vector3(slot * SlotSpacing, StageDepth, 0f);
        var stage = new SceneObject("Character Stage");
        stage.Transform.SetParent(slice.Transform, false);
        stage.Transform.Position = origin;
        var cameraObject = new SceneObject("Character Camera");
        cameraObject.Transform.SetParent(slice.Transform, false);
        cameraObject.Transform.Position = origin + new Vector3(0f, 7f, 24f);
        cameraObject.Transform.LookAt(origin + new Vector3(0f, 7f, 0f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = 0;
        camera.FieldOfView = 40f;
        camera.Depth = -50f;

        CharacterGraphics graphics = CharacterRig.Build("Popup Character");
        graphics.Transform.SetParent(stage.Transform, false);
        graphics.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.35f, 0f, 0f);
        graphics.Animator!.RuntimeAnimatorController = CharacterAnimations.MenuController;
        MenuCharacter character = graphics.SceneObject.AddComponent<MenuCharacter>();
        character._characterGraphics = graphics;
        character._randomContainer = CharacterContent.AnimationConfigChannels._randomContainer;
        character._characterSystem = selection;
        character._defaultPose = MenuCharacter.PoseType.Scroll;
        graphics.SceneObject.SetLayerRecursively(CollectionViews.ModelLayer);
        graphics.SceneObject.SetActive(false);

        RectTransform rect = UiParts.Box(parent, "Character Image", new Vector2(0.5f, 0.5f), position, size);
        rect.SceneObject.SetActive(false);
        RenderImage image = rect.SceneObject.AddComponent<RenderImage>();
        image._camera = camera;
        image.Target = stage;
        image.RaycastTarget = false;
        rect.SceneObject.AddComponent<RenderImageFollowsTarget>()._image = image;
        rect.SceneObject.SetActive(true);
        return character;
    }
}
