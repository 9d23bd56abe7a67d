/*
 * Plays one clip by feeding a clip playable into the animation output of a graph that this
 * component owns. Start builds the graph, and OnDisable destroys it and clears the three handles,
 * so the playback methods check them for null and otherwise do nothing. A new clip or prop binder
 * replaces only the playable and keeps the graph and its output. Times and frame numbers are
 * worked out from the clip's length and frame rate.
 */
using System.Collections;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// Plays one clip on a character's animator through a playable graph, bypassing its controller, so
/// that capture tools can start, stop, rewind and step it frame by frame.
/// </summary>
public class CharacterAnimationPlayer : Component
{
    public const string OutputName = "Animation";

    public Animator? _animator;
    public bool _autoPlay;
    public float _startDelay;
    public float _playbackSpeed = 1f;
    public AnimationClip? _clip;
    public AnimationSelectionMode _animationSelectionMode;
    public CharacterAnimationAndPropContainer? _characterAnimationAndPropContainer;
    public CharacterAnimationAndPropBinder? _animationAndPropBinder;

    private ICharacterProvider? _characterBuilder;
    private PlayableGraph? _playableGraph;
    private AnimationPlayableOutput? _playableOutput;
    private AnimationClipPlayable? _playable;

    public PlayableGraph? Graph => _playableGraph;

    public AnimationClipPlayable? Playable => _playable;

    protected override void Awake()
    {
        // The controller is cleared before Start builds the graph, so that the graph's output
        // alone drives the pose.
        if (_animator != null)
        {
            _animator.RuntimeAnimatorController = null;
        }
    }

    protected override void OnEnable() => _characterBuilder = GetComponent<ICharacterProvider>();

    protected override void Start()
    {
        BuildGraph();
        if (_autoPlay)
        {
            PlayAnimationWithDelay();
        }
    }

    protected override void OnDisable()
    {
        // The graph belongs to this component and has to be destroyed explicitly. Clearing the
        // handles afterwards keeps later calls from touching destroyed objects.
        if (_playableGraph != null)
        {
            _playableGraph.Destroy();
        }

        _playableGraph = null;
        _playableOutput = null;
        _playable = null;
    }

    /// <summary>
    /// The order matters: the output and the playable are both created inside the graph and can be
    /// linked only when both exist. Nothing plays yet, as the graph is not started here.
    /// </summary>
    private void BuildGraph()
    {
        _playableGraph = PlayableGraph.Create(Name);
        _playableOutput = AnimationPlayableOutput.Create(_playableGraph, OutputName, _animator);
        _playable = AnimationClipPlayable.Create(_playableGraph, _clip);
        _playable.SetSpeed(_playbackSpeed);
        _playableOutput.SetSourcePlayable(_playable);
    }

    public void PlayAnimationWithDelay() => StartRoutine(PlayAfterDelay());

    private IEnumerator PlayAfterDelay()
    {
        yield return new WaitForSeconds(_startDelay);
        // Checked after the wait, because the component may have been disabled and the graph
        // destroyed in the meantime.
        if (_playableGraph != null)
        {
            _playableGraph.Play();
        }
    }

    public void HandleAnimationPropBinderChanged()
    {
        CharacterAnimationAndPropBinder? binder = _characterAnimationAndPropContainer != null ? _characterAnimationAndPropContainer.GetBinder() : null;
        // Without a binder the current clip and prop stay as they are.
        if (binder == null)
        {
            return;
        }

        _animationAndPropBinder = binder;
        _clip = binder.AnimationClip;
        _characterBuilder ??= GetComponent<ICharacterProvider>();
        _characterBuilder?.SetPropToSpawn(binder.AnimationProp);
        // Comes last because it builds the new playable from _clip, which has to hold the binder's
        // clip by then.
        HandleAnimationClipChanged();
    }

    public void HandleAnimationClipChanged()
    {
        // Before the graph exists there is nothing to swap; BuildGraph will read the new _clip
        // itself.
        if (_playable == null || _playableGraph == null || _playableOutput == null)
        {
            return;
        }

        StopAnimation();
        // A playable is tied to its clip at creation, so a new clip needs a new one. The speed and
        // the link to the output belonged to the old playable and have to be set again.
        _playable.Destroy();
        _playable = AnimationClipPlayable.Create(_playableGraph, _clip);
        _playable.SetSpeed(_playbackSpeed);
        _playableOutput.SetSourcePlayable(_playable);
        PlayAnimation();
    }

    public void StopAnimation()
    {
        if (_playable != null)
        {
            // Goes back to the start and pauses the playable only; the graph itself is not
            // stopped.
            _playable.SetTime(0);
            _playable.Pause();
        }
    }

    /// <summary>
    /// Starts both levels, since the graph may not have been started yet and the playable may have
    /// been paused.
    /// </summary>
    public void PlayAnimation()
    {
        if (_playableGraph != null)
        {
            _playableGraph.Play();
        }

        _playable?.Play();
    }

    public void UpdatePlayableAnimationSpeed() => _playable?.SetSpeed(_playbackSpeed);

    public void PauseAnimation() => _playable?.Pause();

    public void RewindAnimation() => _playable?.SetTime(0);

    /// <summary>Shows frame <paramref name="frame"/> of the clip, paused.</summary>
    public void SetAnimationToFrame(int frame)
    {
        if (_clip == null || _playable == null)
        {
            return;
        }

        // Starts the graph and then pauses the playable at once, which leaves the graph running
        // with the clip's time held still.
        PlayAnimation();
        PauseAnimation();
        int total = GetTotalFrames();
        // Frame 15 of a 60-frame clip lasting 2 seconds gives 15 / 60 * 2 = 0.5 seconds. The cast
        // avoids an integer division, which would give 0 here, and a clip without a whole frame
        // goes to time 0. The frame is not clamped to the clip.
        _playable.SetTime(total > 0 ? (double)frame / total * _clip.Length : 0.0);
        if (_playableGraph != null)
        {
            // A step of zero seconds applies the time just set without moving past it.
            _playableGraph.Advance(0f);
        }
    }

    /// <summary>
    /// Rounds down to whole frames: 0.99 seconds at 30 frames per second is 29.7, so 29.
    /// </summary>
    public int GetTotalFrames() => _clip == null ? 0 : (int)MathF.Floor(_clip.Length * _clip.FrameRate);

    public string GetCharacterId()
    {
        _characterBuilder ??= GetComponent<ICharacterProvider>();
        return _characterBuilder?.GetCharacterID() ?? string.Empty;
    }

    public float GetTotalTime() => _clip == null ? 0f : _clip.Length;

    public float GetCurrentTime()
    {
        // The length test also keeps the remainder below from dividing by zero.
        if (_clip == null || _playable == null || _clip.Length <= 0f)
        {
            return 0f;
        }

        // The remainder folds repeated passes into one: 2.5 seconds into a 2-second clip reads as
        // 0.5.
        return (float)(_playable.GetTime() % _clip.Length);
    }

    public int GetCurrentFrame() => _clip == null ? 0 : (int)MathF.Floor(GetCurrentTime() * _clip.FrameRate);

    public float GetFrameRate() => _clip == null ? 0f : _clip.FrameRate;
}
