using System.Numerics;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The character and board render images of a reward widget: an image each, hidden until the widget shows
/// such a reward, with the model under a 3D root that moves to the host's model stage while shown. The host
/// (a shop page, a popup) owns the stage and its camera and hands both over through the widget's render elements.
/// </summary>
internal static class RewardRenderImages
{
    /// <summary>The camera of a host's reward models, a character's height away from its stage.</summary>
    public static Transform Stage(Transform owner, int slot, string name, out Camera camera) =>
        PopupCharacterStage.ModelStage(owner, slot, new Vector3(0f, 7f, 26f), new Vector3(0f, 6.5f, 0f), name, out camera);

    /// <summary>Gives <paramref name="widget"/> its two render images, of <paramref name="size"/> at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static void Add(RewardItemWidget widget, Transform parent, Vector2 position, Vector2 size, CharacterSelectionSystem? characters, HoverboardSystem? boards, GameStateManager gameState)
    {
        widget._characterRenderImage = Character(parent, position, size, characters, gameState);
        widget._hoverboardRenderImage = Board(parent, position, size, boards, gameState);
    }

    private static CharacterRenderImage Character(Transform parent, Vector2 position, Vector2 size, CharacterSelectionSystem? characters, GameStateManager gameState)
    {
        RenderImage image = Image(parent, "Character Image", position, size);
        CharacterRenderImage render = image.SceneObject.AddComponent<CharacterRenderImage>();
        render._renderImage = image;
        render._charactersSystem = characters;
        render._gameState = gameState;
        var root = new SceneObject("Character Model Root");
        root.Transform.SetParent(image.Transform, false);
        CharacterGraphics graphics = CharacterRig.Build("Reward Character");
        graphics.Transform.SetParent(root.Transform, false);
        graphics.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.35f, 0f, 0f);
        graphics.Animator!.RuntimeAnimatorController = CharacterAnimations.MenuController;
        MenuCharacter model = graphics.SceneObject.AddComponent<MenuCharacter>();
        model._characterGraphics = graphics;
        model._randomContainer = CharacterContent.AnimationConfigChannels._randomContainer;
        model._characterSystem = characters;
        model._defaultPose = MenuCharacter.PoseType.Scroll;
        SetModelLayer(root);
        render._characterModelRoot = root.Transform;
        render._characterModel = model;
        image.SceneObject.SetActive(false);
        return render;
    }

    private static HoverboardRenderImage Board(Transform parent, Vector2 position, Vector2 size, HoverboardSystem? boards, GameStateManager gameState)
    {
        RenderImage image = Image(parent, "Board Image", position, size);
        HoverboardRenderImage render = image.SceneObject.AddComponent<HoverboardRenderImage>();
        render._renderImage = image;
        render._hoverboardSystem = boards;
        render._gameState = gameState;
        var root = new SceneObject("Board Model Root");
        root.Transform.SetParent(image.Transform, false);
        var holder = new SceneObject("Board Model Parent");
        holder.Transform.SetParent(root.Transform, false);

        // the board stands up facing the camera, at the height a character's middle would be
        holder.Transform.LocalPosition = new Vector3(0f, 6.5f, 0f);
        holder.Transform.LocalRotation = QuaternionEx.Euler(60f, 30f, 0f);
        holder.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        SetModelLayer(root);
        render._boardModelRoot = root.Transform;
        render._boardModelParent = holder.Transform;
        image.SceneObject.SetActive(false);
        return render;
    }

    private static RenderImage Image(Transform parent, string name, Vector2 position, Vector2 size)
    {
        RectTransform rect = UiParts.Box(parent, name, new Vector2(0.5f, 0.5f), position, size);
        RenderImage image = rect.SceneObject.AddComponent<RenderImage>();
        image.RaycastTarget = false;
        image.Enabled = false;
        rect.SceneObject.AddComponent<RenderImageFollowsTarget>()._image = image;
        return image;
    }

    private static void SetModelLayer(SceneObject root)
    {
        if (CollectionViews.ModelLayer < 0)
        {
            return;
        }

        foreach (Transform t in root.GetComponentsInChildren<Transform>(true))
        {
            t.SceneObject.Layer = CollectionViews.ModelLayer;
        }
    }
}
