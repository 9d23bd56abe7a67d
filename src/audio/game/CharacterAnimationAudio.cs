/*
 * At start, key-frame event objects are matched by name to clips of the animator's controller, and
 * a matched clip gets a new event array with one event per key frame. An event carries the name of
 * the method to call and an index into _audioClipsInitialized. When the animation reaches the
 * frame, PlayKeyframeAnimation or PlayJump looks the sound up by that index, so the list must keep
 * its order once Start has run.
 */
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>
/// Turns key-frame audio event objects into animation events on the character's clips at start, and
/// plays their sounds when the events fire, unless a layer that mutes them weighs in.
/// </summary>
public class CharacterAnimationAudio : AudioHandler
{
    public List<KeyFrameAudioEventObject> _keyFrameAudioEventObjects = new();
    public string[] _excludedClips = Array.Empty<string>();
    public ICharacterAnimationOverrides? _animationConfig;
    public AudioClipInfo? _superJumpAudio;

    private readonly List<KeyFrameInfo> _audioClipsInitialized = new();
    /// <summary>
    /// Grows in step with _audioClipsInitialized, so while Start runs it is the position the next
    /// added sound will take.
    /// </summary>
    private int _nextAudioClipIndex;
    private Animator? _targetAnimator;

    /// <summary>
    /// Start writes these member names into the animation events as method names, so renaming a
    /// member or its method alone breaks the call.
    /// </summary>
    public enum AnimationCallback
    {
        PlayKeyframeAnimation = 0,
        PlayJump = 1,
    }

    public IReadOnlyList<KeyFrameInfo> AudioClipsInitialized => _audioClipsInitialized;

    /// <summary>Receiver of the animation events made at start: plays the sound at that index unless muted.</summary>
    public void PlayKeyframeAnimation(int index)
    {
        if (IsMuted() || index < 0 || index >= _audioClipsInitialized.Count)
        {
            return;
        }

        KeyFrameInfo info = _audioClipsInitialized[index];
        if (!ShouldMute(info))
        {
            PlayClip(info.Audio);
        }
    }

    /// <summary>Receiver of jump events: the super jump while the super sneakers are on; layers never mute a jump.</summary>
    public void PlayJump(int index)
    {
        if (IsMuted())
        {
            return;
        }

        // The super jump ignores the index; without a configuration or an animator, the sound at
        // the index plays instead.
        if (_animationConfig is not null && _targetAnimator && _animationConfig.IsSuperSneakersApplied(_targetAnimator!))
        {
            PlayClip(_superJumpAudio);
        }
        else if (index >= 0 && index < _audioClipsInitialized.Count)
        {
            PlayClip(_audioClipsInitialized[index].Audio);
        }
    }

    public bool ShouldMute(KeyFrameInfo info)
    {
        if (!_targetAnimator)
        {
            return false;
        }

        foreach (CharacterAnimatorLayer layer in info.MutedOnLayers)
        {
            // The enum value is the animator's layer index, and any weight above zero is enough: a
            // Jetpack layer (2) blending in at 0.1 already mutes.
            if (_targetAnimator!.GetLayerWeight((int)layer) > 0f)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Start()
    {
        _targetAnimator = GetComponent<Animator>();
        // Without an animator or controller the array is empty, so no event object finds a clip.
        AnimationClip[] clips = _targetAnimator?.RuntimeAnimatorController?.AnimationClips ?? Array.Empty<AnimationClip>();
        foreach (KeyFrameAudioEventObject eventObject in _keyFrameAudioEventObjects)
        {
            if (!eventObject || Array.IndexOf(_excludedClips, eventObject.AnimationClipName) >= 0)
            {
                continue;
            }

            AnimationClip? clip = Array.Find(clips, c => c is not null && c.Name == eventObject.AnimationClipName);
            if (clip is null)
            {
                Log.Audio.LogWarningFormat("<color=#008000ff>{0}</color> Query produced no valid result. check: correct enum is selected in keyframe audio object and that all needed information in the object is present", eventObject.AnimationClipName);
                continue;
            }

            var events = new List<AnimationEvent>();
            foreach (KeyFrameInfo info in eventObject.KeyFrameInfomation)
            {
                // The event time is in seconds: frame 15 of a clip at 30 frames per second fires
                // at 0.5.
                events.Add(new AnimationEvent(info.Keyframe / clip.FrameRate, info.Callback.ToString()) { IntParameter = _nextAudioClipIndex });
                info.MutedOnLayers = eventObject.MutedOnLayers;
                _audioClipsInitialized.Add(info);
                _nextAudioClipIndex++;
            }

            clip.Events = events.ToArray();
        }
    }

    private bool IsMuted() => IsOn(_isSoundEffectsMuted);
}
