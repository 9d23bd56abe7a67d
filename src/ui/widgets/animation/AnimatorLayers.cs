using Engine;

namespace ZOMA.Tarnix;

/// <summary>Layer tests shared by the state behaviours.</summary>
public static class AnimatorLayers
{
    /// <summary>Layer 0, or a layer whose current weight is above 0.</summary>
    public static bool IsActive(Animator animator, int layerIndex) => layerIndex == 0 || animator.GetLayerWeight(layerIndex) > 0f;
}
