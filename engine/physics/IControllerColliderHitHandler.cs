namespace Engine;

/// <summary>
/// A component on a <see cref="CharacterController"/>'s scene object, told of every contact while the
/// controller moves, synchronously inside <see cref="CharacterController.Move"/>.
/// </summary>
public interface IControllerColliderHitHandler
{
    void OnControllerColliderHit(ControllerColliderHit hit);
}
