using Engine;

namespace ZOMA.Tarnix;

/// <summary>A power-up's animation change: an override controller swapped in, or one layer faded in.</summary>
/// <remarks>Removing a controller override goes back to the default controller only while this override is the one playing.</remarks>
[Serializable]
public sealed class AnimationOverrideSet
{
    public AnimationOverrideMode _overrideMode;
    public RuntimeAnimatorController? _overrideController;
    public int _layerIndex;
    private SmoothLayerWeightSetter? _layerSetter;

    public void ApplyOverride(Animator? animator, RuntimeAnimatorController? defaultController) => Set(animator, 1f, _overrideController);

    public void RemoveOverride(Animator? animator, RuntimeAnimatorController? defaultController) => Set(animator, 0f, defaultController);

    public bool IsApplied(Animator? animator)
    {
        if (animator == null)
        {
            return false;
        }

        return _overrideMode == AnimationOverrideMode.OverrideController
            ? ReferenceEquals(animator.RuntimeAnimatorController, _overrideController)
            : animator.GetLayerWeight(_layerIndex) > 0f;
    }

    /// <summary>Swaps the controller and replays layer 0's state on every layer at the same normalised time.</summary>
    public static void SetAnimatorController(Animator? animator, RuntimeAnimatorController? controller)
    {
        if (animator == null || controller == null)
        {
            return;
        }

        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        animator.RuntimeAnimatorController = controller;
        for (int layer = 0; layer < animator.LayerCount; layer++)
        {
            if (info.ShortNameHash != 0 && animator.HasState(layer, info.ShortNameHash))
            {
                animator.Play(info.ShortNameHash, layer, info.NormalizedTime);
            }
        }
    }

    private void Set(Animator? animator, float weight, RuntimeAnimatorController? controller)
    {
        if (animator == null)
        {
            return;
        }

        switch (_overrideMode)
        {
            case AnimationOverrideMode.SetLayerWeight:
                _layerSetter ??= animator.GetComponent<SmoothLayerWeightSetter>();
                if (_layerSetter != null)
                {
                    _layerSetter.SetWeight(_layerIndex, weight);
                }
                else
                {
                    animator.SetLayerWeight(_layerIndex, weight);
                }

                break;
            case AnimationOverrideMode.OverrideController:
                // Removing an override that is no longer on must not wipe another override swapped in since.
                if (weight > 0f || IsApplied(animator))
                {
                    SetAnimatorController(animator, controller);
                }

                break;
        }
    }
}
