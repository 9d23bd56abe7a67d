using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The city's guard and his dog: figures of simple meshes (the guard in uniform and cap, the dog with
/// head, ears and tail), each under an animator that takes the pursuers' parameters, shown and hidden
/// through their renderers.
/// </summary>
public static class TrackPursuers
{
    /// <summary>The triggers and flags the pursuers' behaviour sets on both animators.</summary>
    public static readonly string[] Triggers = { "RunStart", "LaneChangeLeft", "LaneChangeRight", "Jump", "Stumble", "HitByMovingTrain", "Die", "Dive", "Roll", "Catch" };

    public static readonly string[] Flags = { "Jumping", "Falling", "Rolling", "Diving", "Grounded" };

    public static Template Create() => Template.FromBuilder("Pursuers", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("Pursuers");
        GuardAndDogGraphics graphics = root.AddComponent<GuardAndDogGraphics>();
        Animator guard = Figure(root, "Guard", new Vector3(-3f, 0f, 0f));
        Part(guard, "Legs", PrimitiveType.Cube, new Vector3(0f, 2.5f, 0f), new Vector3(3f, 5f, 2f), new Color(0.15f, 0.17f, 0.25f));
        Part(guard, "Body", PrimitiveType.Cube, new Vector3(0f, 7f, 0f), new Vector3(4f, 4.5f, 2.5f), new Color(0.2f, 0.3f, 0.55f));
        Part(guard, "Head", PrimitiveType.Sphere, new Vector3(0f, 10.4f, 0f), new Vector3(2.4f, 2.4f, 2.4f), new Color(0.95f, 0.75f, 0.6f));
        Part(guard, "Cap", PrimitiveType.Cylinder, new Vector3(0f, 11.7f, 0.2f), new Vector3(2.6f, 0.5f, 2.8f), new Color(0.12f, 0.14f, 0.3f));
        Animator dog = Figure(root, "Dog", new Vector3(4f, 0f, 2f));
        Part(dog, "Body", PrimitiveType.Cube, new Vector3(0f, 2.5f, 0f), new Vector3(2f, 2f, 5f), new Color(0.55f, 0.38f, 0.2f));
        Part(dog, "Legs", PrimitiveType.Cube, new Vector3(0f, 0.8f, 0f), new Vector3(1.8f, 1.6f, 4f), new Color(0.45f, 0.3f, 0.15f));
        Part(dog, "Head", PrimitiveType.Cube, new Vector3(0f, 3.6f, 2.8f), new Vector3(1.6f, 1.6f, 2f), new Color(0.6f, 0.42f, 0.22f));
        Part(dog, "Ears", PrimitiveType.Cube, new Vector3(0f, 4.6f, 2.5f), new Vector3(1.8f, 0.6f, 0.5f), new Color(0.3f, 0.2f, 0.1f));
        Part(dog, "Tail", PrimitiveType.Cube, new Vector3(0f, 3.4f, -2.8f), new Vector3(0.4f, 0.4f, 1.6f), new Color(0.45f, 0.3f, 0.15f));
        graphics._guardAnimator = guard;
        graphics._dogAnimator = dog;
        graphics._renderers = root.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        return root;
    }

    private static Animator Figure(SceneObject parent, string name, Vector3 local)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        so.Transform.LocalPosition = local;
        Animator animator = so.AddComponent<Animator>();
        var controller = new AnimatorController(name);
        foreach (string trigger in Triggers)
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        foreach (string flag in Flags)
        {
            controller.AddParameter(flag, AnimatorControllerParameterType.Bool);
        }

        controller.AddLayer("Base", 1f).StateMachine.AddState("Run");
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    private static void Part(Animator figure, string name, PrimitiveType shape, Vector3 local, Vector3 size, Color colour)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(figure.Transform, false);
        so.Transform.LocalPosition = local;
        so.Transform.LocalScale = size;
        SkinnedMeshRenderer renderer = so.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = PrimitiveMeshes.Get(shape);
        renderer.SharedMaterial = new Material { Color = colour, Name = name + " Material" };
    }
}
