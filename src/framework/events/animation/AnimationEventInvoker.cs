/*
 * Supplies the base invoker with time, duration and loop detection read from a clip player. Start
 * finds the component; until then, or without a default clip, times and duration read as 0.
 */
using Engine;

namespace ZOMA.Components.Events;

/// <summary>Animation events of a clip player, measured on its default clip's state in seconds.</summary>
public class AnimationEventInvoker : BaseAnimationEventInvoker
{
    private Animation? _target;

    public override Component? RequiredComponent => _target;

    public override float AnimationCurrentTime => DefaultState()?.Time ?? 0f;

    public override float AnimationDuration => DefaultState()?.Length ?? 0f;

    public override float AnimationCurrentTimeCapped
    {
        get
        {
            float duration = AnimationDuration;
            // Folds running time into one pass: 5.5 s of a 2 s clip gives 1.5. The guard matters
            // because a float remainder by zero is NaN.
            return duration > 0f ? AnimationCurrentTime % duration : 0f;
        }
    }

    public override bool IsAnimationPlaying => _target != null && _target.IsPlaying;

    public override bool HasJustLooped
    {
        get
        {
            float previous = AnimationPreviousTimeCapped;
            // Going from 1.95 to 0.05 in a 2 s clip counts as a loop only if the 0.05 left before
            // the end is under AnimationTimeCloseEnough; a jump back from mid-clip does not.
            return AnimationCurrentTimeCapped < previous && MathF.Abs(AnimationDuration - previous) < AnimationTimeCloseEnough;
        }
    }

    protected override void Start()
    {
        _target = GetComponent<Animation>();
        if (_target == null)
        {
            throw new MissingComponentException(nameof(Animation));
        }

        // Runs last so the base starts with the target already set.
        base.Start();
    }

    private AnimationState? DefaultState()
    {
        if (_target == null || _target.Clip is null)
        {
            return null;
        }

        return _target[_target.Clip.Name];
    }
}
