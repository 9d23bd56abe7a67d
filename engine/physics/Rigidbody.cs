namespace Engine;

/// <summary>
/// Makes the colliders on its object and below it one moving body. Bodies (and character controllers)
/// are what trigger overlaps are looked for around: two colliders that are neither part of a body nor
/// a controller never report a trigger overlap. The engine moves bodies only through their transforms;
/// it simulates no forces.
/// </summary>
public sealed class Rigidbody : Component
{
    protected override void OnEnable() => PhysicsWorld.BodyChanged(this);

    protected override void OnDisable() => PhysicsWorld.BodyChanged(this);
}
