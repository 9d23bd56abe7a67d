namespace Engine;

/// <summary>
/// A component told when a trigger overlap on its scene object ends: the colliders moved apart, or one of
/// them was disabled, deactivated or destroyed (then <c>other</c> may already count as none).
/// </summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
