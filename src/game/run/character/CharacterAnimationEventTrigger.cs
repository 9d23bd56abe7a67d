/*
 * Fires authored events as the clips of an animator state pass their times. On state entry each
 * per-clip entry points at its earliest event; on each state update the clips playing on the layer
 * are matched to the entries, and a matched entry gets the clip's weight, the state's normalised
 * time and the current listener. The entry keeps its own progress, namely the next event and the
 * time of the last one fired. A listener has to be set first, because an entry makes no progress
 * without one.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// Watches the clips its state plays and reports each authored event once per pass of a clip, in
/// time order, to one listener.
/// </summary>
public sealed class CharacterAnimationEventTrigger : StateMachineBehaviour
{
    /// <summary>
    /// Scratch list that each update refills. It is one per thread, so updates on different threads
    /// cannot overwrite each other's clips.
    /// </summary>
    [ThreadStatic]
    private static List<AnimatorClipInfo>? _animationClipInfoDataOnThread;

    /// <summary>
    /// Created on first use, because an initializer on a thread-static field would run for one
    /// thread only.
    /// </summary>
    private static List<AnimatorClipInfo> _animationClipInfoData => _animationClipInfoDataOnThread ??= new List<AnimatorClipInfo>();

    public AnimationClipEventInfo[] _eventsByClip = Array.Empty<AnimationClipEventInfo>();
    public bool _debug;
    private ICharacterAnimationEventListener? _listener;

    public ICharacterAnimationEventListener? Listener => _listener;

    public void SetListener(ICharacterAnimationEventListener? listener)
    {
        if (_debug)
        {
            Debug.Log("Setting listener " + listener);
        }

        _listener = listener;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foreach (AnimationClipEventInfo entry in _eventsByClip)
        {
            entry.Initialize(_debug);
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // An inactive layer is skipped with its progress unchanged, so nothing fires while it is
        // off.
        if (!AnimatorLayers.IsActive(animator, layerIndex))
        {
            return;
        }

        animator.GetCurrentAnimatorClipInfo(layerIndex, _animationClipInfoData);
        foreach (AnimatorClipInfo info in _animationClipInfoData)
        {
            foreach (AnimationClipEventInfo entry in _eventsByClip)
            {
                if (ReferenceEquals(entry.Clip, info.Clip))
                {
                    entry.Update(info.Weight, stateInfo.NormalizedTime, _listener);
                    // The first entry for a clip takes the update, so a clip belongs in the array
                    // only once.
                    break;
                }
            }
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foreach (AnimationClipEventInfo entry in _eventsByClip)
        {
            entry.ResetLastTriggered();
        }
    }

    /// <summary>The events of one clip and the progress through them.</summary>
    [Serializable]
    public sealed class AnimationClipEventInfo
    {
        public AnimationClip? Clip;
        public float MinimumTriggerWeight = 1f;
        public CharacterAnimationEventInfo[] Events = Array.Empty<CharacterAnimationEventInfo>();
        /// <summary>
        /// Null when there are no events, or once the last one has fired and the time has not yet
        /// fallen back.
        /// </summary>
        private CharacterAnimationEventInfo? _nextEvent;
        private float _lastTriggeredEventTime;
        private CharacterAnimationEventInfo[]? _runtimeEvents;
        private bool _debug;

        public void Initialize(bool debug)
        {
            // Sorted once and then reused, so edits to Events after the first entry are not seen.
            _runtimeEvents ??= Events.OrderBy(static e => e.Time).ToArray();
            _nextEvent = _runtimeEvents.Length > 0 ? _runtimeEvents[0] : null;
            _debug = debug;
        }

        public void ResetLastTriggered() => _lastTriggeredEventTime = 0f;

        public void Update(float weight, float time, ICharacterAnimationEventListener? listener)
        {
            if (listener is null || _runtimeEvents is null)
            {
                return;
            }

            if (_debug)
            {
                Debug.LogFormat("{3}: Next event = {0} at {2}. weight {1}", _nextEvent?.EventType?.Name ?? string.Empty, weight,
                    _nextEvent is null ? string.Empty : _nextEvent.Time, time);
            }

            if (weight < MinimumTriggerWeight)
            {
                return;
            }

            // Wraps a looping clip's time into one pass, so 2.25 becomes 0.25. Exactly 1 is left
            // alone, and a clip that does not loop keeps counting past 1.
            if (time > 1f && Clip is not null && Clip.IsLooping)
            {
                time -= MathF.Floor(time);
            }

            // A time before the last fired event means a new pass: with 0.8 fired last and 0.1
            // now, the search restarts at the first event.
            if (time < _lastTriggeredEventTime)
            {
                _nextEvent = _runtimeEvents.Length > 0 ? _runtimeEvents[0] : null;
                _lastTriggeredEventTime = 0f;
            }

            // Catches up after a long frame: with events at 0.2, 0.5 and 0.8 and a time of 0.6,
            // the first two fire and 0.8 becomes next. The guard limits the loop to the number of
            // events.
            for (int guard = 0; _nextEvent is not null && _nextEvent.Time <= time && guard < _runtimeEvents.Length; guard++)
            {
                _lastTriggeredEventTime = _nextEvent.Time;
                // An event without a type is not reported, but the search still moves past it.
                if (_nextEvent.EventType is not null)
                {
                    listener.OnEventTriggered(_nextEvent.EventType);
                }

                _nextEvent = null;
                foreach (CharacterAnimationEventInfo e in _runtimeEvents)
                {
                    if (e.Time > _lastTriggeredEventTime)
                    {
                        _nextEvent = e;
                        break;
                    }
                }
            }
        }
    }
}
