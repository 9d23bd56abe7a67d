namespace Engine;

/// <summary>
/// A component told when another collider starts to overlap a trigger collider on its scene object
/// (or on a collider whose attached rigid body is on its scene object).
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
