/*
 * Assembles the jointed character model out of scene objects: Build creates a tree of bones under
 * one root, hangs a renderer on each visible part and then fills in the fields of the graphics,
 * blink, eye focus and attach point components. Body, outfit extra and head renderers start
 * without mesh or material, while the rig's own parts take theirs from cached properties at the
 * bottom. Those caches are shared between models, so a change to a cached mesh or to the rig
 * material shows on each model using it. AddSuperSneakers works on a finished model, because it
 * looks up a bone by its path.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The character model every outfit is shown on: hips, body, head with eyes, two arms and two legs,
/// each part a simple mesh on its own bone, moved by the animator's clips. The body, head and outfit
/// extra meshes come from the outfit; arms, legs and shoes belong to the rig.
/// </summary>
public static class CharacterRig
{
    /// <summary>
    /// The sole of the shoe rests on the root's origin because of this height. The leg bone sits
    /// 0.1 above the hips, at 4.7, and the shoe cube is centred 4.3 below the leg and is 0.8 high,
    /// so it ends 4.7 below it, at 0. Change the leg, shoe and this value together.
    /// </summary>
    public const float HipsHeight = 4.6f;
    /// <summary>
    /// Both the blend shape listener and the blink controller use this index, so a head mesh that
    /// an outfit supplies has to keep its blink shape first.
    /// </summary>
    public const int BlinkShape = 0;

    /// <summary>
    /// These holders keep what the properties below build on first use. A held object can be
    /// destroyed while the reference remains, which is why the properties test it with Alive and
    /// not just for null.
    /// </summary>
    private static readonly RuntimeLocal<Mesh?> armMesh = new();
    private static readonly RuntimeLocal<Mesh?> legMesh = new();
    private static readonly RuntimeLocal<Mesh?> shoeMesh = new();
    private static readonly RuntimeLocal<Mesh?> collarMesh = new();
    private static readonly RuntimeLocal<Mesh?> superSneakerMesh = new();
    private static readonly RuntimeLocal<Material?> rigMaterial = new();

    /// <summary>Builds a model with the run and menu controllers; the meshes stay empty until an outfit is applied.</summary>
    public static CharacterGraphics Build(string name = "CharacterModel")
    {
        var root = new SceneObject(name);
        var animator = root.AddComponent<Animator>();
        animator.KeepAnimatorStateOnDisable = true;
        var points = root.AddComponent<ModelAttachPoints>();
        root.AddComponent<SmoothLayerWeightSetter>();
        var graphics = root.AddComponent<CharacterGraphics>();

        // The upper body, head and legs hang from the hips, so moving the hips carries them along.
        // Positions are relative to the parent: the head bone is at 4.6 + 4.8 = 9.4 above the
        // root.
        Transform hips = Bone("Hips", root.Transform, new Vector3(0f, HipsHeight, 0f));
        Transform head = Bone("Head", hips, new Vector3(0f, 4.8f, 0f));
        Transform armL = Bone("ArmL", hips, new Vector3(-2.35f, 4.2f, 0f));
        Transform armR = Bone("ArmR", hips, new Vector3(2.35f, 4.2f, 0f));
        Transform legL = Bone("LegL", hips, new Vector3(-1f, 0.1f, 0f));
        Transform legR = Bone("LegR", hips, new Vector3(1f, 0.1f, 0f));
        // This bone carries no mesh. It is handed to the graphics component below as the transform
        // that controls the face's blend shapes, and EyeSwitch likewise as the eye control switch.
        Transform faceControl = Bone("FaceControl", head, Vector3.Zero);
        Transform eyeSwitch = Bone("EyeSwitch", head, Vector3.Zero);
        Transform eyeOrigin = Bone("EyeOrigin", head, new Vector3(0f, 2f, 1.8f));

        graphics._animator = animator;
        // Body and OutfitExtra get neither mesh nor material here, so they have nothing to show
        // until an outfit fills them. The jumper and the shoes pass both and are complete at once.
        graphics._mainRenderer = Part("Body", hips);
        graphics._outfitRenderer = Part("OutfitExtra", hips);
        graphics._jumpersRenderer = Part("Jumper", hips, CollarMesh, RigMaterial);
        SkinnedMeshRenderer headRenderer = Part("HeadMesh", head);
        graphics._headRenderer = headRenderer;
        graphics._sneakersRenderer = Part("Shoes", legL, ShoeMesh, RigMaterial);
        Limb("ShoeR", legR, ShoeMesh);
        Limb("ArmLMesh", armL, ArmMesh);
        Limb("ArmRMesh", armR, ArmMesh);
        Limb("LegLMesh", legL, LegMesh);
        Limb("LegRMesh", legR, LegMesh);
        graphics._runAnimatorController = CharacterAnimations.RunController;
        graphics._menuAnimatorController = CharacterAnimations.MenuController;
        // The run controller is the starting one. A caller that wants the menu clips has to
        // replace it after Build, as the collection screens do.
        animator.RuntimeAnimatorController = CharacterAnimations.RunController;
        graphics._blendShapeControlTransform = faceControl;
        graphics._eyeControlSwitchTransform = eyeSwitch;
        graphics._attachPoints = points;
        // Points with an offset get a bone of their own, so an attached prop follows the part that
        // bone hangs from: the hand and magnet points move with the right arm. Feet hangs from the
        // root and so ignores hip and leg movement, and Center reuses the hips bone itself.
        points._attachPoints = new[]
        {
            Point(CharacterAttachPointTypes.Head, Bone("HeadTop", head, new Vector3(0f, 4.2f, 0f))),
            Point(CharacterAttachPointTypes.Back, Bone("BackPoint", hips, new Vector3(0f, 2.6f, -1.4f))),
            Point(CharacterAttachPointTypes.HandRight, Bone("HandPoint", armR, new Vector3(0f, -4.1f, 0.3f))),
            Point(CharacterAttachPointTypes.Feet, Bone("FeetPoint", root.Transform, Vector3.Zero)),
            Point(CharacterAttachPointTypes.Center, hips),
            Point(CharacterAttachPointTypes.Chest, Bone("ChestPoint", hips, new Vector3(0f, 3f, 1.4f))),
            Point(CharacterAttachPointTypes.MagnetVfx, Bone("MagnetVfxPoint", armR, new Vector3(0f, -5f, 0.5f))),
        };

        var listener = headRenderer.SceneObject.AddComponent<BlendShapeListener>();
        // Links the Y position of the control to the blink shape, so an animation clip can close
        // the eyes by moving a bone.
        listener._connections = new[] { new BlendShapeConnection { Source = BlendShapeControlParameter.Position_Y, TargetIndex = BlinkShape } };
        graphics._headBlendShapeListener = listener;
        var blink = headRenderer.SceneObject.AddComponent<CharacterBlinkController>();
        blink._blinkBlendShapeIndex = BlinkShape;
        graphics._blinkController = blink;
        var focus = headRenderer.SceneObject.AddComponent<CharacterEyeFocusController>();
        // the focus offset is measured from the target towards the eyes, so the head space looks backwards
        Transform headSpace = Bone("HeadSpace", head, Vector3.Zero);
        headSpace.LocalRotation = QuaternionEx.Euler(0f, 180f, 0f);
        focus._headTransform = headSpace;
        focus._defaultFocusOrigin = eyeOrigin;
        focus._focusOriginWhenAnimated = eyeOrigin;
        // The target has the same height as the eye origin, 2, and lies 30 in front of the head,
        // so the animated gaze is straight ahead along the head's own axis.
        focus._focusTargetWhenAnimated = Bone("AnimatedFocus", head, new Vector3(0f, 2f, 30f));
        focus._textureOffsetMultiplier = new Vector2(0.01f, 0.01f);
        graphics._eyeFocusController = focus;
        graphics._defaultEyeConfig = CharacterContent.DefaultEyes;
        return graphics;
    }

    /// <summary>The super-sneakers look: springs under both shoes, hidden until an owner wants them.</summary>
    public static SceneObject AddSuperSneakers(CharacterGraphics graphics)
    {
        var sneakers = new SceneObject("SuperSneakers");
        // The lookup goes by name from the model's root, so renaming the Hips or LegL bone in
        // Build breaks it. The mesh is already offset for a leg bone and needs no position of its
        // own.
        sneakers.Transform.SetParent(graphics.Transform.Find("Hips/LegL"), false);
        var filter = sneakers.AddComponent<MeshFilter>();
        filter.SharedMesh = SuperSneakerMesh;
        sneakers.AddComponent<MeshRenderer>().SharedMaterial = RigMaterial;
        sneakers.SetActive(false);
        return sneakers;
    }

    /// <summary>
    /// The assignment in the last branch both stores the new material and returns it. The colours
    /// must follow the cell order of CharacterPalette, from Skin at 0 to Shoe at 7, because the
    /// meshes pick their colour by cell number.
    /// </summary>
    private static Material RigMaterial => Alive(rigMaterial.Value) ? rigMaterial.Value! : rigMaterial.Value = CharacterPalette.Material("CharacterRig",
        new Color(0.96f, 0.76f, 0.6f), new Color(0.9f, 0.9f, 0.9f), new Color(0.2f, 0.25f, 0.45f), new Color(0.2f, 0.15f, 0.1f),
        Color.White, new Color(0.08f, 0.08f, 0.1f), new Color(0.3f, 0.85f, 0.95f), new Color(0.95f, 0.3f, 0.25f));

    /// <summary>
    /// Parts are placed downwards from the bone's origin, which is the shoulder here, so that
    /// turning the bone swings the arm from its top. The 3.6 long cube centred at -1.8 starts
    /// exactly at 0, and the sphere at its lower end forms the hand.
    /// </summary>
    private static Mesh ArmMesh => Alive(armMesh.Value) ? armMesh.Value! : armMesh.Value = new CharacterMeshBuilder()
        .Add(PrimitiveType.Cube, new Vector3(0f, -1.8f, 0f), new Vector3(1.1f, 3.6f, 1.1f), CharacterPalette.Skin)
        .Add(PrimitiveType.Sphere, new Vector3(0f, -3.9f, 0f), new Vector3(1.2f), CharacterPalette.Skin)
        .Build("Arm");

    private static Mesh LegMesh => Alive(legMesh.Value) ? legMesh.Value! : legMesh.Value = new CharacterMeshBuilder()
        .Add(PrimitiveType.Cube, new Vector3(0f, -2f, 0f), new Vector3(1.4f, 4f, 1.4f), CharacterPalette.Trousers)
        .Build("Leg");

    private static Mesh ShoeMesh => Alive(shoeMesh.Value) ? shoeMesh.Value! : shoeMesh.Value = new CharacterMeshBuilder()
        .Add(PrimitiveType.Cube, new Vector3(0f, -4.3f, 0.35f), new Vector3(1.5f, 0.8f, 2.3f), CharacterPalette.Shoe)
        .Build("Shoe");

    private static Mesh CollarMesh => Alive(collarMesh.Value) ? collarMesh.Value! : collarMesh.Value = new CharacterMeshBuilder()
        .Add(PrimitiveType.Cylinder, new Vector3(0f, 4.5f, 0f), new Vector3(2.6f, 0.25f, 2.2f), CharacterPalette.Accent)
        .Build("Collar");

    private static Mesh SuperSneakerMesh => Alive(superSneakerMesh.Value) ? superSneakerMesh.Value! : superSneakerMesh.Value = new CharacterMeshBuilder()
        .Add(PrimitiveType.Cylinder, new Vector3(0f, -4.9f, 0.35f), new Vector3(1.2f, 0.5f, 1.2f), CharacterPalette.Accent)
        .Build("SuperSneaker");

    /// <summary>
    /// False for null as well as for an object that has been destroyed, so the caching properties
    /// rebuild in both cases.
    /// </summary>
    private static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>
    /// Parents first without keeping the world position, then sets the local position, so the
    /// offsets passed in are relative to the parent bone.
    /// </summary>
    private static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var bone = new SceneObject(name);
        bone.Transform.SetParent(parent, false);
        bone.Transform.LocalPosition = localPosition;
        return bone.Transform;
    }

    /// <summary>
    /// Used for the parts whose renderer the graphics component holds on to. A null mesh or
    /// material is a valid start for a part that an outfit fills later.
    /// </summary>
    private static SkinnedMeshRenderer Part(string name, Transform parent, Mesh? mesh = null, Material? material = null)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent, false);
        var renderer = part.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// For fixed parts: it returns nothing, uses a plain mesh renderer and gives it the shared rig
    /// material.
    /// </summary>
    private static void Limb(string name, Transform parent, Mesh mesh)
    {
        var limb = new SceneObject(name);
        limb.Transform.SetParent(parent, false);
        limb.AddComponent<MeshFilter>().SharedMesh = mesh;
        limb.AddComponent<MeshRenderer>().SharedMaterial = RigMaterial;
    }

    private static ModelAttachPoint Point(ModelAttachPointType type, Transform transform) => new() { Type = type, Transform = transform };
}
