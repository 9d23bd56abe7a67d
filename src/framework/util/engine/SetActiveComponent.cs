using Engine;

namespace ZOMA.Components.Utilities.Components;

/// <summary>At creation, sets its object's active state and its own enabled state to <c>_isActiveOnCreation</c>.</summary>
public class SetActiveComponent : Component
{
    public bool _isActiveOnCreation = true;

    protected override void Awake()
    {
        SceneObject.SetActive(_isActiveOnCreation);
        Enabled = _isActiveOnCreation;
    }
}
