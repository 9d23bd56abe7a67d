using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>Stands on an object with a collider and names the interactable a hit on it stands for.</summary>
public class MapInteractableCollider : Component
{
    public MapInteractable? _parentInteractable;

    public MapInteractable? GetInteractable()
    {
        if (_parentInteractable == null)
        {
            Log.UI.LogWarningFormat(this, "Attempted interaction with this, but bo interactable has been assigned.");
            return null;
        }

        return _parentInteractable;
    }
}
