using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The city's guard and his dog, the theme's enemies template: each figure a small rig of bones
/// carrying simple meshes (the guard: hips, body, head with a cap, arms, legs; the dog: body, head,
/// ears, four legs, tail), under an animator running <see cref="PursuerAnimations"/>. Every part is a
/// skinned renderer, so the graphics component shows and hides them all. The figures are built in the
/// runner's units and drawn at <see cref="FigureScale"/>: the guard stands about 10 high, the dog 4, so caught
/// up 10 behind the runner they stay below the run camera's sight of it (26 up and 48 behind).
/// </summary>
public static class TrackPursuers
{
    public const float GuardHipsHeight = 5f;
    public const float DogBodyHeight = 3.2f;

    /// <summary>The guard's place in the template, left of the dog's, so both show behind the runner.</summary>
    public static readonly Vector3 GuardLocalPosition = new(-3.5f, 0f, 0f);

    public static readonly Vector3 DogLocalPosition = new(4.5f, 0f, 2.5f);

    public const float FigureScale = 0.68f;

    /// <summary>The triggers the pursuers' animators take.</summary>
    public static string[] Triggers => PursuerAnimations.Triggers;

    /// <summary>The flags the pursuers' animators take.</summary>
    public static string[] Flags => PursuerAnimations.Flags;

    public static Template Create() => Template.FromBuilder("Pursuers", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Pursuers");
        GuardAndDogGraphics graphics = root.AddComponent<GuardAndDogGraphics>();
        graphics._guardAnimator = Guard(root.Transform);
        graphics._dogAnimator = Dog(root.Transform);
        graphics._renderers = root.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        return root;
    }

    private static Animator Guard(Transform parent)
    {
        Animator animator = Figure("Guard", parent, GuardLocalPosition, PursuerAnimations.GuardController);
        var uniform = new Color(0.16f, 0.22f, 0.45f);
        var trousers = new Color(0.1f, 0.12f, 0.2f);
        var skin = new Color(0.93f, 0.74f, 0.6f);
        var black = new Color(0.06f, 0.06f, 0.07f);
        Transform hips = Bone("Hips", animator.Transform, new Vector3(0f, GuardHipsHeight, 0f));
        Part("Body", hips, PrimitiveType.Cube, new Vector3(0f, 2.9f, 0f), new Vector3(4.4f, 5.4f, 2.6f), uniform);
        Part("Belt", hips, PrimitiveType.Cube, new Vector3(0f, 0.4f, 0f), new Vector3(4.5f, 0.7f, 2.7f), black);
        Part("Badge", hips, PrimitiveType.Cube, new Vector3(-1.1f, 4.2f, 1.35f), new Vector3(0.7f, 0.8f, 0.1f), new Color(0.95f, 0.8f, 0.2f));
        Transform head = Bone("Head", hips, new Vector3(0f, 5.7f, 0f));
        Part("HeadMesh", head, PrimitiveType.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(3.1f), skin);
        Part("Cap", head, PrimitiveType.Cylinder, new Vector3(0f, 3.1f, 0f), new Vector3(3.3f, 0.9f, 3.3f), trousers);
        Part("Visor", head, PrimitiveType.Cube, new Vector3(0f, 2.75f, 1.7f), new Vector3(2.6f, 0.25f, 1.3f), black);
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            Transform arm = Bone("Arm" + s, hips, new Vector3(side * 2.85f, 5.1f, 0f));
            Part("Arm" + s + "Mesh", arm, PrimitiveType.Cube, new Vector3(0f, -2.2f, 0f), new Vector3(1.3f, 4.4f, 1.3f), uniform);
            Part("Hand" + s, arm, PrimitiveType.Sphere, new Vector3(0f, -4.7f, 0f), new Vector3(1.3f), skin);
            Transform leg = Bone("Leg" + s, hips, new Vector3(side * 1.1f, 0f, 0f));
            Part("Leg" + s + "Mesh", leg, PrimitiveType.Cube, new Vector3(0f, -2.4f, 0f), new Vector3(1.7f, 4.8f, 1.7f), trousers);
            Part("Boot" + s, leg, PrimitiveType.Cube, new Vector3(0f, -4.7f, 0.4f), new Vector3(1.8f, 0.6f, 2.5f), black);
        }

        return animator;
    }

    private static Animator Dog(Transform parent)
    {
        Animator animator = Figure("Dog", parent, DogLocalPosition, PursuerAnimations.DogController);
        var coat = new Color(0.58f, 0.4f, 0.22f);
        var dark = new Color(0.3f, 0.2f, 0.12f);
        Transform body = Bone("Body", animator.Transform, new Vector3(0f, DogBodyHeight, 0f));
        Part("BodyMesh", body, PrimitiveType.Cube, Vector3.Zero, new Vector3(2.4f, 2.4f, 6f), coat);
        Part("Collar", body, PrimitiveType.Cube, new Vector3(0f, 0.5f, 2.9f), new Vector3(2.5f, 0.5f, 0.5f), new Color(0.85f, 0.15f, 0.15f));
        Transform head = Bone("Head", body, new Vector3(0f, 1.2f, 3.3f));
        Part("HeadMesh", head, PrimitiveType.Cube, new Vector3(0f, 0.6f, 0.3f), new Vector3(2f, 2f, 2.2f), coat);
        Part("Snout", head, PrimitiveType.Cube, new Vector3(0f, 0.2f, 1.8f), new Vector3(1.2f, 1f, 1.4f), dark);
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            Transform ear = Bone("Ear" + s, head, new Vector3(side * 0.7f, 1.6f, 0f));
            Part("Ear" + s + "Mesh", ear, PrimitiveType.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.55f, 1.1f, 0.4f), dark);
            foreach ((string end, float z) in new[] { ("F", 2.2f), ("B", -2.2f) })
            {
                Transform leg = Bone("Leg" + end + s, body, new Vector3(side * 0.8f, -1f, z));
                Part("Leg" + end + s + "Mesh", leg, PrimitiveType.Cube, new Vector3(0f, -1.1f, 0f), new Vector3(0.7f, 2.2f, 0.7f), coat);
            }
        }

        Transform tail = Bone("Tail", body, new Vector3(0f, 0.8f, -3f));
        Part("TailMesh", tail, PrimitiveType.Cube, new Vector3(0f, 0f, -0.9f), new Vector3(0.4f, 0.4f, 1.8f), dark);
        return animator;
    }

    private static Animator Figure(string name, Transform parent, Vector3 localPosition, AnimatorController controller)
    {
        Transform figure = Bone(name, parent, localPosition);
        figure.LocalScale = new Vector3(FigureScale);
        Animator animator = figure.SceneObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var bone = new SceneObject(name);
        bone.Transform.SetParent(parent, false);
        bone.Transform.LocalPosition = localPosition;
        return bone.Transform;
    }

    private static void Part(string name, Transform bone, PrimitiveType shape, Vector3 centre, Vector3 size, Color colour)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(bone, false);
        part.Transform.LocalPosition = centre;
        part.Transform.LocalScale = size;
        SkinnedMeshRenderer renderer = part.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = PrimitiveMeshes.Get(shape);
        renderer.SharedMaterial = new Material { Name = name, Color = colour };
    }
}
