using Engine;

namespace ZOMA.Components.UI;

public static class StateMachineBehaviourUtility
{
    /// <summary>Layer 0 always counts; any other layer counts while its weight is above 0.</summary>
    public static bool IsLayerActive(Animator animator, int layerIndex) => layerIndex == 0 || animator.GetLayerWeight(layerIndex) > 0f;
}
