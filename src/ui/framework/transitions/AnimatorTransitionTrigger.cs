using Engine;

namespace ZOMA.Components.UI;

/// <summary>The name of an animator trigger parameter that starts a panel's transition animation.</summary>
public class AnimatorTransitionTrigger : DataAsset
{
    public string _trigger = string.Empty;

    public string Trigger => _trigger;
}
