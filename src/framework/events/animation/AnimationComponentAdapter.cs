/*
 * Gives a preview one set of play, stop and seek calls over two kinds of component. Initialize
 * must come first, then a clip must be assigned, because IsReady gates most members on both. A
 * clip player keeps its own time and playing state, which are read back from it. An animator is
 * stepped by hand: Play only sets a flag, and the caller's Tick then advances the time, loops or
 * stops it. Time changes made through the adapter are announced by TimeCurrentChanged.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.Exceptions;

namespace ZOMA.Components.AnimationEvents;

/// <summary>Drives one clip on a clip player or an animator, for previews.</summary>
public class AnimationComponentAdapter
{
    /// <summary>
    /// The update step of the TimeCurrent setter on an animator; Tick uses the caller's delta
    /// instead.
    /// </summary>
    public static readonly float TickDeltaTime = 0.1f;

    public readonly AnimationComponentAdapterEvent TimeCurrentChanged = new();

    private Component? _behaviour;
    private bool _isAnimationBehaviour;
    private AnimationClip? _animationClip;
    /// <summary>
    /// The playing state for an animator only; IsPlaying asks a clip player directly.
    /// </summary>
    private bool _shouldBePlaying;
    /// <summary>
    /// For an animator this is the current time itself; for a clip player it is the last time set
    /// here, kept to detect a change.
    /// </summary>
    private float _timeCurrentPrevious;
    private bool _isLooped = true;
    private AnimationEventsHandler? _animationEventsHandler;

    public bool IsLooped
    {
        get => _isLooped;
        set => _isLooped = value;
    }

    public AnimationEventsHandler? EventsHandler => _animationEventsHandler;

    public AnimationClip? AnimationClip
    {
        get => IsReady() ? _animationClip : null;
        set
        {
            // Stored even when not ready. The clip is registered only if a clip player is already
            // attached and has none of that name, since Play finds it by name.
            _animationClip = value;
            if (value is not null && _behaviour is Animation legacy && legacy.GetClip(value.Name) is null)
            {
                legacy.AddClip(value, value.Name);
            }
        }
    }

    public bool HasAnimationClip => IsReady() && _animationClip is not null;

    public bool IsLegacySupportedByModel => IsReady() && _isAnimationBehaviour;

    public bool IsLegacyAnimationClip => IsReady() && _animationClip!.Legacy;

    public bool IsHumanMotion
    {
        get
        {
            if (!IsReady())
            {
                return false;
            }

            // A clip player is judged by its own default clip, not the assigned one; an animator
            // by its IsHuman.
            return _behaviour is Animation legacy ? legacy.Clip is { IsHumanMotion: true } : ((Animator)_behaviour!).IsHuman;
        }
    }

    public bool AreCompatibleModelAndAnimationClip
    {
        get
        {
            // A legacy clip needs a ready clip player. Any other clip, or none, passes unless a
            // clip player is ready, so it also passes before Initialize.
            if (_animationClip is { Legacy: true })
            {
                return IsReady() && _isAnimationBehaviour;
            }

            return !(IsReady() && _isAnimationBehaviour);
        }
    }

    public bool IsPlaying
    {
        get
        {
            if (!IsReady())
            {
                return false;
            }

            return _behaviour is Animation legacy ? legacy.IsPlaying : _shouldBePlaying;
        }
    }

    public float TimeCurrentMax => (_animationClip ?? throw new InvalidOperationException("an animation clip is required")).Length;

    public float TimeCurrent
    {
        get
        {
            if (!_isAnimationBehaviour)
            {
                return _timeCurrentPrevious;
            }

            AnimationState? state = LegacyState();
            // -1 tells a missing default clip or state apart from a real time of 0.
            return state is null ? -1f : state.Time;
        }
        set
        {
            if (_isAnimationBehaviour)
            {
                AnimationState? state = LegacyState();
                // Setting the time the state already has does nothing and raises no event.
                if (state is null || state.Time == value)
                {
                    return;
                }

                state.Time = value;
            }
            else if (_behaviour is Animator animator && animator.HasController)
            {
                AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
                // Play takes a fraction of the state's length, so 0.5 s in a 2 s state becomes
                // 0.25. A length of zero is replaced by 1 to avoid dividing by it.
                float length = info.Length > 0f ? info.Length : 1f;
                animator.Play(info.ShortNameHash, 0, value / length);
                animator.StartPlayback();
                animator.Update(TickDeltaTime);
                // Playback mode was entered just for the seek, so it is left again unless the
                // preview is playing.
                if (!_shouldBePlaying)
                {
                    animator.StopPlayback();
                }
            }

            // An animator without a controller skips the seek but still records and announces the
            // new time.
            if (value != _timeCurrentPrevious)
            {
                _timeCurrentPrevious = value;
                TimeCurrentChanged.Invoke(value);
            }
        }
    }

    public void Initialize(Component? behaviour)
    {
        _shouldBePlaying = false;
        _behaviour = behaviour;
        // Anything but a clip player or an animator, null included, throws. The assigned clip and
        // recorded time carry over from before the call.
        if (behaviour is not Animation and not Animator)
        {
            throw new SwitchDefaultException(behaviour is null ? "null" : behaviour.GetType().Name);
        }

        _isAnimationBehaviour = behaviour is Animation;
        _animationEventsHandler = SceneObjectUtil.GetOrAddComponent<AnimationEventsHandler>(behaviour.SceneObject);
    }

    public bool IsReady() => _behaviour != null && _behaviour.IsActiveAndEnabled && _animationClip is not null;

    public void ChangeTimeCurrentBy(float deltaTime)
    {
        // A clip player advances its own time, so stepping it is logged as an error and ignored.
        if (_isAnimationBehaviour)
        {
            Log.AnimationEvents.LogErrorFormat("ChangeTimeCurrentBy() not compatible with _isAnimationBehaviour={0}", true);
            return;
        }

        if (_behaviour is Animator animator)
        {
            animator.StartPlayback();
            animator.Update(deltaTime);
        }

        _timeCurrentPrevious += deltaTime;
        TimeCurrentChanged.Invoke(_timeCurrentPrevious);
    }

    public void Play()
    {
        if (!IsReady())
        {
            return;
        }

        // This is all an animator needs here, as the next Tick starts moving it.
        _shouldBePlaying = true;
        if (_behaviour is Animation legacy)
        {
            legacy.Play(_animationClip!.Name);
        }
    }

    public void Stop()
    {
        if (!IsReady())
        {
            return;
        }

        _shouldBePlaying = false;
        if (_behaviour is Animation legacy)
        {
            legacy.Stop();
        }
        else
        {
            ((Animator)_behaviour!).StopPlayback();
        }
    }

    public void Tick(float deltaTime)
    {
        if (!IsReady() || _behaviour is not Animator animator || !animator.HasController || !_shouldBePlaying)
        {
            return;
        }

        ChangeTimeCurrentBy(deltaTime);
        // With a maximum of 2, a step from 1.95 by 0.1 gives 2.05: looping restarts at 0 and drops
        // the extra 0.05, otherwise the time is set to 2 and playing stops. Listeners hear 2.05
        // first, then the corrected time. Exactly 2 does not count as past the end.
        if (TimeCurrent > TimeCurrentMax)
        {
            if (_isLooped)
            {
                TimeCurrent = 0f;
            }
            else
            {
                TimeCurrent = TimeCurrentMax;
                Stop();
            }
        }

        Log.AnimationEvents.LogFormat(1, "Tick, IsPlaying: {0} and TimeCurrent: {1}", IsPlaying, TimeCurrent);
    }

    /// <summary>
    /// Reads the state of the player's default clip, which need not be the assigned clip; null when
    /// there is no default clip.
    /// </summary>
    private AnimationState? LegacyState()
    {
        if (_behaviour is not Animation legacy || legacy.Clip is null)
        {
            return null;
        }

        return legacy[legacy.Clip.Name];
    }
}
