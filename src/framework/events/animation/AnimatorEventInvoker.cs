/*
 * Supplies the base invoker with timing read from an animator's layer 0. Time is counted in passes
 * through the state, while the duration is the first clip's length in seconds, so the two must not
 * be compared directly.
 */
using Engine;

namespace ZOMA.Components.Events;

/// <summary>Animation events of an animator, measured in normalised time of layer 0's current state.</summary>
public class AnimatorEventInvoker : BaseAnimationEventInvoker
{
    // shared by every instance so reading the duration allocates nothing; main thread only
    [ThreadStatic]
    private static List<AnimatorClipInfo>? _animationClipInfoDataOnThread;

    /// <summary>
    /// Created on first use per thread, because an initialiser on a thread-static field runs for
    /// one thread only.
    /// </summary>
    private static List<AnimatorClipInfo> _animationClipInfoData => _animationClipInfoDataOnThread ??= new List<AnimatorClipInfo>();

    private Animator? _target;

    public override Component? RequiredComponent => _target;

    public override float AnimationCurrentTime => _target == null ? 0f : _target.GetCurrentAnimatorStateInfo(0).NormalizedTime;

    public override float AnimationDuration
    {
        get
        {
            if (_target == null)
            {
                return 0f;
            }

            // The list is shared between instances, so another animator's clips must not remain in
            // it.
            _animationClipInfoData.Clear();
            _target.GetCurrentAnimatorClipInfo(0, _animationClipInfoData);
            return _animationClipInfoData.Count > 0 ? _animationClipInfoData[0].Clip.Length : 0f;
        }
    }

    /// <summary>
    /// Keeps the fraction of the current pass: 3.25 means three full passes and gives 0.25.
    /// </summary>
    public override float AnimationCurrentTimeCapped => AnimationCurrentTime % 1f;

    /// <summary>
    /// Playing is inferred from movement since the previous capped time, so a paused animator reads
    /// as not playing.
    /// </summary>
    public override bool IsAnimationPlaying => !Mathf.Approximately(AnimationCurrentTimeCapped, AnimationPreviousTimeCapped);

    public override bool HasJustLooped
    {
        get
        {
            float capped = AnimationCurrentTimeCapped;
            // With a threshold of 0.1, going from 0.98 to 1.02 caps to 0.02 and counts as a loop.
            // A restart at an uncapped 0.02 fails the last test, so it does not.
            return capped < AnimationPreviousTimeCapped && capped < AnimationTimeCloseEnough && AnimationCurrentTime >= AnimationTimeCloseEnough;
        }
    }

    protected override void Start()
    {
        _target = GetComponent<Animator>();
        if (_target == null)
        {
            throw new MissingComponentException(nameof(Animator));
        }

        base.Start();
    }
}
