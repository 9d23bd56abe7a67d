/*
 * Looks up the animator on its own object once in Awake, so that the enable and disable overrides
 * only flip its Enabled flag, and do nothing when there is no animator.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Runs its object's animator only while the profile has the feature.</summary>
public sealed class QualityAnimatorToggler : DeviceQualityFeatureController
{
    public Animator? _animator;

    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponent<Animator>();
    }

    protected override void EnableFeature()
    {
        if (_animator != null)
        {
            _animator.Enabled = true;
        }
    }

    protected override void DisableFeature()
    {
        if (_animator != null)
        {
            _animator.Enabled = false;
        }
    }
}
