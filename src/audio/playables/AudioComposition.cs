using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.Audio;

/// <summary>
/// Plays all children at once as one layered sound. A pass ends when no child plays any more, or, with
/// the asset's music metadata enabled, when the composition's own time reaches its metadata length.
/// </summary>
public class AudioComposition : AudioContainer
{
    private float _timeCurrent;
    private bool _isChangingSolo;

    public AudioComposition(AudioCompositionAsset? audioCompositionAsset, AudioLocation? audioLocation, bool isTickable, AudioMixerGroup? audioMixerGroup, PlayAudioSettings? playAudioSettings)
        : base(audioCompositionAsset, audioLocation, isTickable, audioMixerGroup, null)
    {
    }

    public AudioCompositionAsset? AudioCompositionAsset => AudioAsset as AudioCompositionAsset;

    public AudioPlayable? AudioPlayableFirst => AudioPlayables.Count > 0 ? AudioPlayables[0] : null;

    /// <summary>
    /// The composition's own clock, in step with its first child while that plays; it runs on after the
    /// children end, so a metadata length longer than every child is still reached.
    /// </summary>
    public override float TimeCurrent => AudioPlayables.Count > 0 ? _timeCurrent : -1f;

    public override AudioSource? AudioSourceCurrent => AudioPlayableFirst is { HasAudioSourceCurrent: true } first ? first.AudioSourceCurrent : null;

    public override bool IsPaused
    {
        get => base.IsPaused;
        set
        {
            Machine?.SetIsPaused(value);
            bool paused = base.IsPaused;
            foreach (AudioPlayable p in AudioPlayables)
            {
                p.IsPaused = paused;
            }
        }
    }

    public override string ToString()
    {
        var text = new ToStringObject(this);
        text.AddMember("AudioCompositionAsset", AssetName);
        return text.ToString();
    }

    public override void Play()
    {
        if (AudioPlayables.Count < 1)
        {
            Log.Audio.LogErrorFormat("{0}.Play() FAILED. AudioPlayables.Count={1}. Fix immediately.", this, AudioPlayables.Count);
            return;
        }

        base.Play();
    }

    public override void OnTick(bool isApplicationFocused, bool isApplicationPaused, float deltaTime, float unscaledDeltaTime, float unscaledDeltaTimeWhilePlaying)
    {
        if (!isApplicationPaused && IsPlaying)
        {
            _timeCurrent += unscaledDeltaTime;
        }

        base.OnTick(isApplicationFocused, isApplicationPaused, deltaTime, unscaledDeltaTime, unscaledDeltaTimeWhilePlaying);
    }

    /// <summary>A composition always stops at once.</summary>
    public override void Stop(bool willHonorSettings)
    {
        base.Stop(false);
        foreach (AudioPlayable p in AudioPlayables)
        {
            p.Stop(false);
        }
    }

    /// <summary>Every child moves to the time, held at its own final loop point.</summary>
    public override void SetTimeCurrent(float timeCurrent, bool willSynchAudioSource)
    {
        _timeCurrent = timeCurrent;
        foreach (AudioPlayable p in AudioPlayables)
        {
            float cap = p.AudioAsset is { } a ? a.LoopPoint : timeCurrent;
            p.SetTimeCurrent(MathF.Min(timeCurrent, cap), willSynchAudioSource);
        }
    }

    public override float Seek(float newTimeCurrent)
    {
        foreach (AudioPlayable p in AudioPlayables)
        {
            p.Seek(newTimeCurrent);
        }

        return base.Seek(newTimeCurrent);
    }

    protected override void PlayedState_OnEntry()
    {
        _timeCurrent = 0f;
        base.PlayedState_OnEntry();
    }

    protected override void PlayingState_OnEntry()
    {
        foreach (AudioPlayable p in AudioPlayables)
        {
            if (HasPlayAudioSettingsTemporary)
            {
                p.Play(PlayAudioSettingsTemporary!);
            }
            else
            {
                p.Play();
            }
        }
    }

    protected override void LoopedState_OnEntry()
    {
        float loopPoint = AudioAsset is { } a ? a.LoopPoint : 0f;
        bool anyLonger = false;
        foreach (AudioPlayable p in AudioPlayables)
        {
            if (p.AudioAsset is { } c && c.LoopPoint > loopPoint)
            {
                anyLonger = true;
                break;
            }
        }

        if (!anyLonger)
        {
            foreach (AudioPlayable p in AudioPlayables)
            {
                if (p.IsPlaying)
                {
                    p.Stop();
                }
            }
        }

        base.LoopedState_OnEntry();
    }

    /// <summary>
    /// A solo child mutes the others (and takes their solo); clearing it unmutes them. The solo flags
    /// cleared here raise their own changes, which are ignored so they cannot unmute what was just muted.
    /// </summary>
    protected override void AudioPlayable_OnIsSoloChanged(AudioPlayable? audioPlayable)
    {
        if (audioPlayable is null || _isChangingSolo)
        {
            return;
        }

        _isChangingSolo = true;
        try
        {
            ApplySolo(audioPlayable);
        }
        finally
        {
            _isChangingSolo = false;
        }
    }

    protected override void AudioPlayableChild_OnPreFinished(AudioPlayable? audioPlayable)
    {
        base.AudioPlayableChild_OnPreFinished(audioPlayable);
        int notPlaying = 0;
        float max = 0f;
        bool allSame = true;
        foreach (AudioPlayable p in AudioPlayables)
        {
            if (!p.IsPlaying)
            {
                notPlaying++;
            }

            float lp = p.AudioAsset is { } a ? a.LoopPoint : 0f;
            max = MathF.Max(max, lp);
            allSame &= MathF.Abs(lp - max) < 0.0001f;
        }

        bool ready = notPlaying >= AudioPlayables.Count;
        if (ready && !allSame)
        {
            Log.Audio.LogFormat(AudioConstants.LogLevelAlways, "Comp.OnFinished() FYI... allHaveSameDuration={0}. That is ok.", allSame);
        }

        if (AudioAsset is { } asset && asset.MusicMeta.IsEnabled)
        {
            if (ready)
            {
                Log.Audio.LogWarningFormat(AudioConstants.LogLevelRare, "Comp.OnFinished() Waiting for my meta, eventhough childrenSayDoLoopCheck={0}", ready);
            }

            return;
        }

        if (ready && IsPlaying)
        {
            LoopCheck();
        }
    }

    private void ApplySolo(AudioPlayable audioPlayable)
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}.AudioPlayable_OnIsSoloChanged() IsSolo={1}", this, audioPlayable.IsSolo);
        if (audioPlayable.IsSolo)
        {
            // Taking the solo from another child, which had muted this one.
            audioPlayable.IsMuted = false;
        }

        foreach (AudioPlayable p in AudioPlayables)
        {
            if (ReferenceEquals(p, audioPlayable))
            {
                continue;
            }

            if (audioPlayable.IsSolo)
            {
                p.IsMuted = true;
                p.IsSolo = false;
            }
            else
            {
                p.IsMuted = false;
            }
        }
    }
}
