/*
 * Sequences child sounds by a single index. Entering the playing state starts the child at that
 * index; when a child pre-finishes, the index moves up and the playing entry runs again for the
 * next one, and after the last child LoopCheck takes over. Time, source, volume and pitch queries
 * are answered by the child at the index, while pausing and stopping can also reach other children
 * that still sound. Child finishes are counted, and the track finishes itself once the count
 * covers all children.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.Audio;

/// <summary>
/// Plays its children one after another: the next starts as the current one reaches its loop point
/// (its tail may ring on under the next when its entry bleeds); after the last, the track loops or ends.
/// </summary>
public class AudioTrack : AudioContainer
{
    /// <summary>
    /// Raised last in AudioPlayableChild_OnFinished, so listeners run after the track has finished
    /// itself, if that child was the last one outstanding.
    /// </summary>
    public readonly AudioPlayableEvent OnChildFinishComplete = new();

    private int _audioPlayableCurrentIndex;

    public AudioTrack(AudioTrackAsset? audioTrackAsset, AudioLocation? audioLocation, bool isTickable, AudioMixerGroup? audioMixerGroup, PlayAudioSettings? playAudioSettings)
        : base(audioTrackAsset, audioLocation, isTickable, audioMixerGroup, null)
    {
        AudioPlayableCurrentIndex = 0;
    }

    public AudioTrackAsset? AudioTrackAsset => AudioAsset as AudioTrackAsset;

    /// <summary>Clamped to the children: an empty track holds -1.</summary>
    public int AudioPlayableCurrentIndex
    {
        get => _audioPlayableCurrentIndex;
        set
        {
            // The lower bound is applied first and the upper one last, so with no children the
            // result is -1 and AudioPlayableCurrent is null. With three children, 5 becomes 2 and
            // -4 becomes 0.
            int v = value < 0 ? 0 : value;
            if (v > AudioPlayables.Count - 1)
            {
                v = AudioPlayables.Count - 1;
            }

            _audioPlayableCurrentIndex = v;
        }
    }

    public AudioPlayable? AudioPlayableCurrent =>
        _audioPlayableCurrentIndex >= 0 && _audioPlayableCurrentIndex < AudioPlayables.Count ? AudioPlayables[_audioPlayableCurrentIndex] : null;

    public override float TimeCurrent => AudioPlayableCurrent?.TimeCurrent ?? -1f;

    public override AudioSource? AudioSourceCurrent => AudioPlayableCurrent?.AudioSourceCurrent;

    public override bool IsPaused
    {
        get => base.IsPaused;
        set
        {
            Machine?.SetIsPaused(value);
            // The state is read back after the request, so the children get what the track ended
            // up with rather than the value asked for.
            bool paused = base.IsPaused;
            foreach (AudioPlayable p in AudioPlayablesActive)
            {
                p.IsPaused = paused;
            }
        }
    }

    public override List<AudioPlayable> AudioPlayablesActive
    {
        get
        {
            List<AudioPlayable> active = base.AudioPlayablesActive;
            // The current child counts as active once it has a source, even if the base list
            // leaves it out; the Contains test avoids listing it twice.
            if (HasAudioSourceCurrent && AudioPlayableCurrent is { } current && !active.Contains(current))
            {
                active.Add(current);
            }

            return active;
        }
    }

    public override string ToString()
    {
        var text = new ToStringObject(this);
        text.AddMember("AudioTrackAsset", AssetName);
        return text.ToString();
    }

    public override void Play()
    {
        if (!HasAudioSourceCurrent)
        {
            Log.Audio.LogErrorFormat("{0}.Play() FAILED. HasAudioSourceCurrent={1}. Fix immediately.", this, HasAudioSourceCurrent);
            return;
        }

        base.Play();
    }

    public override void Stop() => Stop(false);

    /// <summary>A track always stops at once, whatever is asked.</summary>
    public override void Stop(bool willHonorSettings)
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.Stop()", this);
        base.Stop(false);
        // Every stoppable child is stopped, not just the current one, because an earlier child's
        // tail may still be sounding.
        foreach (AudioPlayable p in AudioPlayables)
        {
            if (p.CanStop)
            {
                p.Stop(false);
            }
        }
    }

    public override void SetTimeCurrent(float timeCurrent, bool willSynchAudioSource) => AudioPlayableCurrent?.SetTimeCurrent(timeCurrent, willSynchAudioSource);

    public override float Seek(float newTimeCurrent) => HasAudioSourceCurrent ? AudioPlayableCurrent!.Seek(newTimeCurrent) : -1f;

    /// <summary>
    /// The child's volume is scaled by the track's, so 0.5 under a track at 0.8 gives 0.4; -1 means
    /// there is no current source.
    /// </summary>
    public override float VolumeCalculated() => HasAudioSourceCurrent ? AudioPlayableCurrent!.VolumeCalculated() * Volume : -1f;

    public override float PitchCalculated() => HasAudioSourceCurrent ? AudioPlayableCurrent!.PitchCalculated() * Pitch : -1f;

    public void SkipNext() => SkipTo(_audioPlayableCurrentIndex + 1);

    /// <summary>Back to the start of the current child when it would loop again, else to the one before it.</summary>
    public void SkipPrevious()
    {
        bool loops = AudioPlayableCurrent is AudioPlayable current && WillChildLoopAgain(current);
        // At index 0 the target is negative: it differs from the current index, so SkipTo accepts
        // it, and the setter clamps it to 0, which restarts the first child if it was playing.
        SkipTo(_audioPlayableCurrentIndex - (loops ? 1 : 2));
    }

    public void SkipTo(int nextAudioPlayableIndex)
    {
        // The raw index is compared, before clamping. SkipNext on the last of three children
        // passes 3, which is let through and clamped back to 2, so a playing last child starts
        // again.
        if (nextAudioPlayableIndex == _audioPlayableCurrentIndex)
        {
            throw new InvalidOperationException(string.Format("Cannot SkipTo() a value of the AudioPlayableCurrentIndex of {0}", AudioPlayableCurrent));
        }

        if (!HasAudioSourceCurrent)
        {
            return;
        }

        AudioPlayable current = AudioPlayableCurrent!;
        // Both answers are taken before the child is unpaused and stopped, since those calls
        // change its state.
        bool wasPlaying = current.IsPlaying;
        bool wouldLoop = WillChildLoopAgain(current);
        if (current.IsPaused)
        {
            current.IsPaused = false;
        }

        current.Stop();
        // Assigned after the stop, so the requested index overwrites any move made by handlers
        // that the stop triggers.
        AudioPlayableCurrentIndex = nextAudioPlayableIndex;
        if (wasPlaying || wouldLoop)
        {
            AudioPlayableCurrent?.Play();
        }
    }

    public override void Finish()
    {
        foreach (AudioPlayable p in AudioPlayables)
        {
            if (p.IsPrefinishing)
            {
                Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.Finish(). Its understandable but rare that this is still IsPrefinishing {1}", this, p);
                p.Stop();
            }
            else if (p.IsPlaying)
            {
                Log.Audio.LogWarningFormat("{0}.Finish(). Why is this child {1} still playing?. Maybe its ok!", this, p.AssetName);
                p.Stop();
            }
        }

        base.Finish();
    }

    protected override void PlayedState_OnEntry()
    {
        AudioPlayableCurrentIndex = 0;
        base.PlayedState_OnEntry();
    }

    /// <summary>
    /// Also called directly from AudioPlayableChild_OnPreFinished to start the next child without
    /// leaving the playing state. An empty track starts nothing.
    /// </summary>
    protected override void PlayingState_OnEntry()
    {
        AudioPlayable? current = AudioPlayableCurrent;
        if (current is null)
        {
            return;
        }

        if (HasPlayAudioSettingsTemporary)
        {
            current.Play(PlayAudioSettingsTemporary!);
        }
        else
        {
            current.Play();
        }
    }

    protected override void LoopedState_OnEntry()
    {
        AudioPlayableCurrentIndex = 0;
        Playing();
    }

    protected override void AudioPlayableChild_OnPreFinished(AudioPlayable? audioPlayable)
    {
        base.AudioPlayableChild_OnPreFinished(audioPlayable);
        Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}.AudioPlayableChild_OnPreFinished(). AudioPlayableCurrentIndex={1} vs. AudioPlayables.Count-1= {2}",
            this, _audioPlayableCurrentIndex, AudioPlayables.Count - 1);
        // Stopped (or already ending): no child is started any more.
        if (HasStopped || !IsPlaying)
        {
            AudioPlayableCurrentIndex = 0;
            return;
        }

        // With three children, indices 0 and 1 step on to the next child; at 2 there is none left,
        // so LoopCheck decides between another pass and the end.
        if (_audioPlayableCurrentIndex < AudioPlayables.Count - 1)
        {
            AudioPlayableCurrentIndex = _audioPlayableCurrentIndex + 1;
            PlayingState_OnEntry();
            return;
        }

        LoopCheck();
    }

    protected override void AudioPlayableChild_OnFinished(AudioPlayable? audioPlayable)
    {
        base.AudioPlayableChild_OnFinished(audioPlayable);
        int finished = 0;
        foreach (AudioPlayable p in AudioPlayables)
        {
            if (p.HasFinished)
            {
                finished++;
            }
        }

        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.AudioPlayable_OnFinished() of {1} and childrenHasFinishedCount={2}", GetType().Name, audioPlayable?.AssetName, finished);
        // A tail can outlast the start of the next child, so all children are counted instead of
        // relying on which one just finished.
        if (finished >= AudioPlayables.Count && CanFinish)
        {
            Finish();
        }

        OnChildFinishComplete.Invoke(audioPlayable);
    }

    /// <summary>Whether a child's own loop rule allows another pass (what its loop check would decide).</summary>
    private static bool WillChildLoopAgain(AudioPlayable child) => child.WillLoopAgainForParent;
}
