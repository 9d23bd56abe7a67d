/*
 * Builds the colliders and the controller that the physics tests share, and compares results
 * within a tolerance. A test calls Ground, Box and Runner, adds a HitRecorder to the controller's
 * object when it needs the contacts, and moves the controller. The stopping distances the tests
 * expect rest on Skin and on Runner's radius and height, so changing those changes their numbers.
 */
using System.Numerics;

namespace Engine.Tests.Collisions;

/// <summary>Builders for small physics scenes.</summary>
internal static class PhysicsScene
{
    public const float Skin = 0.08f;

    /// <summary>
    /// Measures the straight distance, not each axis by itself. A NaN fails as well, since a
    /// comparison with NaN is false.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 2e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + " got " + actual);

    public static void Near(float expected, float actual, float tolerance = 2e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, "expected " + expected + " got " + actual);

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Vector3? euler = null, int layer = 0, bool trigger = false)
    {
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = position;
        if (euler.HasValue)
        {
            so.Transform.Rotation = QuaternionEx.Euler(euler.Value);
        }

        var box = so.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public static BoxCollider Ground(float size = 200f) => Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    /// <summary>A controller (radius 0.5, height 2) standing at its skin width above a floor at <paramref name="floorY"/>.</summary>
    public static CharacterController Runner(float x = 0f, float z = 0f, float floorY = 0f, float stepOffset = 0.3f)
    {
        var so = new SceneObject("Runner");
        // The 1 is half of the height set below and is used again in Bottom, so the three must
        // change together.
        so.Transform.Position = new Vector3(x, floorY + Skin + 1f, z);
        var cc = so.AddComponent<CharacterController>();
        cc.Radius = 0.5f;
        cc.Height = 2f;
        cc.SkinWidth = Skin;
        cc.StepOffset = stepOffset;
        return cc;
    }

    /// <summary>The capsule's lowest point.</summary>
    public static float Bottom(CharacterController cc) => cc.Transform.Position.Y - 1f;
}

/// <summary>Records the contacts of a controller's moves, with the transform position at each.</summary>
internal sealed class HitRecorder : Component, IControllerColliderHitHandler
{
    public readonly List<ControllerColliderHit> Hits = new();
    /// <summary>
    /// Filled in step with Hits, so the same index means the same contact. The position is stored
    /// at the call because the transform can move on afterwards.
    /// </summary>
    public readonly List<Vector3> PositionsAtHit = new();
    public Action<ControllerColliderHit>? OnHit;

    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        Hits.Add(hit);
        PositionsAtHit.Add(Transform.Position);
        // Runs last, so a callback that throws still leaves its contact recorded.
        OnHit?.Invoke(hit);
    }
}
