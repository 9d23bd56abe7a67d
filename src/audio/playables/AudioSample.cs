/*
 * Plays one clip on one voice by keeping its own clock and making the voice follow it. Entering
 * the played state sets the clock to the asset's start minus any delay, and OnTick moves it on and
 * rewrites volume and pitch. Looping sets the clock back and enters the playing state again
 * instead of using the voice's own loop. After a stop the clock and the volume updates go on,
 * which lets the release fade out. Starting the voice, and stopping it with settings, is left to
 * the active play and stop settings.
 */
using Engine;
using ZOMA.Components.Audio.AudioAssetData;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.AssetValidation;

namespace ZOMA.Components.Audio;

/// <summary>
/// The playable that sounds: one sample asset on one voice. It keeps its own timeline in seconds
/// from the clip's start (negative while a start delay runs) and drives the voice's clip, position,
/// volume, pitch and start and stop from it, with the envelopes and the release fade.
/// </summary>
public class AudioSample : AudioPlayable
{
    private AudioSource? _audioSource;
    /// <summary>
    /// Set through the property only and separate from the override given at construction. When
    /// present, Refresh writes it to the voice's wrapper.
    /// </summary>
    private AudioMixerGroup? _audioMixerGroup;
    private float _timeCurrent;

    public AudioSample(AudioAsset? audioAsset, AudioLocation? audioLocation, AudioSource? audioSource, bool isTickable, AudioMixerGroup? audioMixerGroup, PlayAudioSettings? playAudioSettings)
        : base(audioAsset, audioLocation, isTickable, audioMixerGroup, playAudioSettings)
    {
        AudioMixerGroupOverride = audioMixerGroup;
        // The voice must be stored before the settings are assigned, because those setters run
        // Refresh and this is where clip, volume and pitch first reach the voice. The refresh made
        // by the base constructor returned early without a voice, so play settings passed in by
        // the caller were not replaced by the asset's.
        _audioSource = audioSource;
        AudioSampleAsset? asset = AudioSampleAsset;
        if (PlayAudioSettings is null && asset is not null)
        {
            PlayAudioSettings = asset.PlayAudioSettings.Clone();
        }

        if (StopAudioSettings is null && asset is not null)
        {
            StopAudioSettings = asset.StopAudioSettings.Clone();
        }
    }

    public AudioSampleAsset? AudioSampleAsset => AudioAsset as AudioSampleAsset;

    public AudioSource? AudioSource
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    public AudioMixerGroup? AudioMixerGroup
    {
        get => _audioMixerGroup;
        set => _audioMixerGroup = value;
    }

    public override AudioSource? AudioSourceCurrent => _audioSource;

    public override float TimeCurrent => _timeCurrent;

    /// <summary>
    /// Time since the asset's start point, used to read the envelopes. With a start of 0 and a
    /// delay of 0.5 it begins at -0.5.
    /// </summary>
    public override float TimeElapsed => AudioSampleAsset is { } a ? TimeCurrent - a.Start : 0f;

    public override bool IsPaused
    {
        get => Machine is { } m && m.IsPaused;
        set
        {
            Machine?.SetIsPaused(value);
            // Reads the state back from the machine instead of trusting the value that was passed
            // in.
            if (Machine is { } m && m.IsPaused)
            {
                if (_audioSource)
                {
                    // Pausing stops the voice outright, so its position has to be restored from
                    // the clock on resume.
                    _audioSource!.Stop();
                }
            }
            else if (Machine is { } n && n.WasPlayingAtLastPause && n.IsPlaying)
            {
                // The clock and the voice are put back before Playing, which enters the playing
                // state again. A sound paused at 2.5 goes on from 2.5, not from the start.
                SetTimeCurrent(TimeAtLastPause, true);
                Playing();
            }
        }
    }

    /// <summary>The voice is there, its object active, the voice enabled and its location enabled.</summary>
    public bool AudioSourceValid =>
        _audioSource && _audioSource!.SceneObject.ActiveInHierarchy && _audioSource.Enabled && AudioLocation && AudioLocation!.Enabled;

    public override void Play()
    {
        if (Application.IsPlaying)
        {
            LogMethodFully("Play", true, _audioSource);
        }

        // Reset before the base call, because the playing hook passes LoopCount on to the play
        // settings.
        LoopCount = 0;
        base.Play();
    }

    public override void Stop(bool willHonorSettings)
    {
        LogMethodFully("Stop", true, _audioSource);
        // A stop without settings while stopped cuts a running release: that is no refused stop.
        if (willHonorSettings || Machine is not { } m || !m.IsStopped)
        {
            // Read before the base call, since a successful stop changes the state and CanStop
            // could then no longer tell whether this call was accepted.
            bool accepted = CanStop;
            // Only records the stop and moves the machine; the voice is dealt with below, by the
            // stop settings or by a cut.
            base.Stop(false);
            if (!accepted)
            {
                return;
            }
        }

        if (willHonorSettings)
        {
            if (AudioSampleAsset is null)
            {
                Log.Audio.LogErrorFormat("{0}.Stop() FAILED. AudioSampleAsset={1}", this, AudioSampleAsset);
                return;
            }

            // The settings object decides how the voice ends, for example with a release. Without
            // one, the voice is cut at once.
            StopAudioSettingsActive?.Stop(this);
            if (StopAudioSettingsActive is null)
            {
                StopVoice();
            }

            return;
        }

        StopVoice();
    }

    public override void SetTimeCurrent(float nextTimeCurrent, bool willSynchAudioSource)
    {
        AudioSampleAsset? asset = AudioSampleAsset;
        if (asset is not null)
        {
            // While prefinishing the clock may run on to the settings loop point; otherwise it is
            // held at the loop point. With a loop point of 8, a step to 8.02 is stored as 8.
            float cap = IsPrefinishing ? asset.SettingsLoopPoint : asset.LoopPoint;
            _timeCurrent = MathF.Min(nextTimeCurrent, cap);
        }
        else
        {
            _timeCurrent = nextTimeCurrent;
        }

        if (!willSynchAudioSource || !_audioSource || asset is null)
        {
            return;
        }

        if (TimeCurrent <= asset.DurationPitched)
        {
            float clipLength = asset.AudioClip ? asset.AudioClip!.Length : 0f;
            // A negative clock, as during a start delay, puts the voice at 0. The upper limit
            // stays slightly inside the clip, and the inner Max keeps it from going below 0 for a
            // missing or very short clip, as Math.Clamp throws when its maximum is below its
            // minimum.
            _audioSource!.Time = Math.Clamp(TimeCurrent, 0f, MathF.Max(0f, clipLength - AudioConstants.TimeCurrentOffsetFromMax));
        }
        else if (asset.HasAudioClip)
        {
            Log.Audio.LogWarningFormat("TimeCurrent={0} is > than DurationPitched={1}. Should I force stop the AudioSource here?", TimeCurrent, asset.DurationPitched);
        }
    }

    public void AdvanceTimeCurrent(float unscaledDeltaTime)
    {
        // Uses unscaled time, so the clock does not follow changes of the game's time scale.
        SetTimeCurrent(TimeCurrent + unscaledDeltaTime, false);
        if (Log.Audio.Level >= AudioConstants.LogLevelRare)
        {
            Log.Audio.LogFormat(AudioConstants.LogLevelRare, "AdvanceTimeCurrent() TimeCurrent={0}", TimeCurrent);
        }
    }

    public override void OnTick(bool isApplicationFocused, bool isApplicationPaused, float deltaTime, float unscaledDeltaTime, float unscaledDeltaTimeWhilePlaying)
    {
        // HasStopped is included so that volume updates go on during a release, when the machine
        // no longer reports playing.
        if (!isApplicationPaused && (IsPlaying || IsPrefinishing || HasStopped))
        {
            AdvanceTimeCurrent(unscaledDeltaTime);
            RefreshVolume();
            RefreshPitch();
        }

        // Called last, so the base tick works with the time already moved on.
        base.OnTick(isApplicationFocused, isApplicationPaused, deltaTime, unscaledDeltaTime, unscaledDeltaTimeWhilePlaying);
    }

    /// <summary>
    /// The playable's volume (set from the play settings when it plays) shaped by the volume envelope,
    /// or faded by the release after a stop. The envelope is read relative to its maximum, so the
    /// asset's volume counts once.
    /// </summary>
    public override float VolumeCalculated()
    {
        AudioSampleAsset? asset = AudioSampleAsset;
        if (asset is null)
        {
            return -1f;
        }

        if (HasStopped)
        {
            StopAudioSettings? stop = StopAudioSettingsActive;
            float release = stop is not null && stop.Release.IsEnabled ? stop.Release.Value : 0f;
            // Falls in a straight line from 1 to 0 over the release. With a release of 2 seconds,
            // 0.5 seconds after the stop the factor is 0.75, so a volume of 0.8 gives 0.6. No
            // release, or one of 0, means silence at once and avoids a division by zero.
            float f = release > 0f ? Math.Clamp(1f - TimeSinceLastStopped / release, 0f, 1f) : 0f;
            return Volume * f;
        }

        return Volume * Shape(asset.Envelopes.Volume, asset.Envelopes.IsEnabled);
    }

    /// <summary>The playable's pitch shaped by the pitch envelope relative to its maximum, never below 0.1.</summary>
    public override float PitchCalculated()
    {
        AudioSampleAsset? asset = AudioSampleAsset;
        if (asset is null)
        {
            return -1f;
        }

        // The floor applies after the envelope: a pitch of 1 at an envelope fraction of 0.05 is
        // raised to the minimum.
        return MathF.Max(AudioConstants.PitchMin, Pitch * Shape(asset.Envelopes.Pitch, asset.Envelopes.IsEnabled));
    }

    public float GetEnvelopeValue(Envelope envelope, float timeSinceStart, bool isEnabledEnvelopes) =>
        Envelopes.GetValue(envelope, timeSinceStart, isEnabledEnvelopes);

    public bool AreCloseEnough(float a, float b, float tolerance) => MathF.Abs(a - b) < tolerance;

    public int GetAudioSourceIndex() => AudioLocation is null ? -1 : AudioLocation.GetAudioSourceIndex(_audioSource);

    public override void RefreshVolume()
    {
        if (!_audioSource)
        {
            return;
        }

        float v = VolumeCalculated();
        // Writes to the voice only when the value really differs, as this runs on each active
        // tick.
        if (!PlayAudioSettings.Approximately(v, _audioSource!.Volume))
        {
            _audioSource.Volume = v;
        }
    }

    public override void RefreshPitch()
    {
        if (!_audioSource)
        {
            return;
        }

        float p = PitchCalculated();
        if (!PlayAudioSettings.Approximately(p, _audioSource!.Pitch))
        {
            _audioSource.Pitch = p;
        }
    }

    /// <summary>
    /// Pushes the asset and settings to the voice. With true it also replaces both settings with
    /// fresh clones from the asset, so changes made on this playable alone are lost.
    /// </summary>
    public override void Refresh(bool isAssetChanged)
    {
        if (isAssetChanged)
        {
            LoopCount = 0;
        }

        AudioSampleAsset? asset = AudioSampleAsset;
        if (asset is null)
        {
            Log.Audio.LogWarningFormat("{0}.Refresh() failed for {1}. Ok for now.", GetType().Name, AudioAsset?.GetType().Name);
            return;
        }

        if (!_audioSource)
        {
            return;
        }

        _audioSource!.Clip = asset.AudioClip;
        // The voice must not loop by itself: the clock and the looped state decide when a pass
        // ends, along with loop counts and delays.
        _audioSource.Loop = false;
        if (isAssetChanged)
        {
            // The setter calls Refresh again, but with false, so the nesting ends after one level.
            PlayAudioSettings = asset.PlayAudioSettings.Clone();
            StopAudioSettings = asset.StopAudioSettings.Clone();
        }

        // The clock can lie past the loop point while prefinishing; volume and pitch are then left
        // as they are here.
        if (TimeCurrent <= asset.LoopPoint)
        {
            RefreshVolume();
            RefreshPitch();
        }

        if (_audioMixerGroup is not null)
        {
            AudioSourceWrapper? wrapper = AudioLocation?.GetAudioSourceWrapper(_audioSource);
            if (wrapper is not null)
            {
                wrapper.AudioMixerGroup = _audioMixerGroup;
            }
        }
    }

    /// <summary>Disposes and gives the voice back; a voice still sounding (a release had begun) is cut, as nothing would end it.</summary>
    public override void Dispose()
    {
        base.Dispose();
        // Checks IsDisposed because the base may refuse to dispose, and then the sound must not be
        // cut here.
        if (IsDisposed && _audioSource && _audioSource!.IsPlaying)
        {
            _audioSource.Stop();
        }

        AudioLocation?.FreeAvailableAudioSource(_audioSource);
    }

    public override string ToString()
    {
        var text = new ToStringObject(this);
        text.AddMember("AudioAsset", AssetName);
        text.AddMember("ID", _audioSource ? _audioSource!.InstanceId : null);
        return text.ToString();
    }

    protected override void PlayedState_OnEntry()
    {
        base.PlayedState_OnEntry();
        AudioSampleAsset? asset = AudioSampleAsset;
        if (asset is null)
        {
            Log.Audio.LogWarningFormat("{0}.PlayedState_OnEntry() FAILED clip={1}", this, null);
            return;
        }

        var delay = asset.PlayAudioSettings.DelayBeforePlay;
        // The delay is counted down on the clock itself: with a start of 0 and a delay of 0.5 the
        // clock begins at -0.5 while the voice is set to 0. The delay comes from the asset's
        // settings, also when temporary settings are active.
        SetTimeCurrent(asset.Start - (delay.IsEnabled ? delay.Value : 0f), true);
        PlayAudioSettingsActive?.Apply(this);
    }

    protected override void PlayingState_OnEntry()
    {
        AudioSampleAsset? asset = AudioSampleAsset;
        if (asset is not null && asset.HasAudioClip)
        {
            // Gets LoopCount so that the settings can tell the first pass from a repeat. This hook
            // runs for each pass, and after a pause too.
            PlayAudioSettingsActive?.Play(this, LoopCount);
            Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.Play() AudioMixerGroup='{1}' AudioSourceName='{2}'", this,
                AudioLocation?.GetAudioSourceWrapper(_audioSource)?.AudioMixerGroup, _audioSource ? _audioSource!.SceneObject.Name : null);
            return;
        }

        Log.Audio.LogWarningFormat("{0}.Play() FAILED clip={1}", this, _audioSource && _audioSource!.Clip is { } c ? c.Name : string.Empty);
    }

    protected override bool WillLoopAgain()
    {
        // Temporary settings decide alone when present, even if their loop is off; otherwise the
        // asset's own settings count.
        var loop = HasPlayAudioSettingsTemporary ? PlayAudioSettingsTemporary!.Loop : AudioSampleAsset?.PlayAudioSettings.Loop;
        if (loop is null || !loop.IsEnabled)
        {
            return false;
        }

        // The value is the number of repeats after the first pass: with 2, counts 0 and 1 allow
        // another pass and 2 does not.
        return loop.Value == AudioConstants.LoopCountInfinite || LoopCount < loop.Value;
    }

    protected override void LoopedState_OnEntry()
    {
        AudioSampleAsset? asset = AudioSampleAsset;
        if (asset is not null)
        {
            var delay = asset.PlayAudioSettings.DelayBeforeLoop;
            // Rewinds like a first play, but with the delay meant for loops, before Playing starts
            // the next pass.
            SetTimeCurrent(asset.Start - (delay.IsEnabled ? delay.Value : 0f), true);
        }

        Playing();
    }

    protected override void FinishedState_OnEntry()
    {
        // The machine can finish by the clock while the voice still sounds, so it is stopped here.
        if (_audioSource && _audioSource!.IsPlaying)
        {
            _audioSource.Stop();
        }

        base.FinishedState_OnEntry();
    }

    protected override void Asset_OnValidated(IAsset asset)
    {
        base.Asset_OnValidated(asset);
        Refresh(true);
    }

    /// <summary>The envelope's value now as a fraction of its maximum; 1 when the envelopes are off.</summary>
    private float Shape(Envelope envelope, bool isEnabled)
    {
        // A maximum of 0 or less also gives 1, which avoids dividing by zero and leaves the sound
        // unshaped.
        if (!isEnabled || envelope.MaxValue <= 0f)
        {
            return 1f;
        }

        // An envelope that peaks at 0.8 and now reads 0.4 gives 0.5, so its peak always maps to
        // the playable's full volume or pitch.
        return GetEnvelopeValue(envelope, TimeElapsed, true) / envelope.MaxValue;
    }

    private void StopVoice()
    {
        if (_audioSource)
        {
            _audioSource!.Stop();
            Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "{0}.Stop() and AudioSource={1}", this, _audioSource);
        }
        else
        {
            Log.Audio.LogErrorFormat(AudioConstants.LogLevelCommon, "{0}.Stop() FAILED. AudioSource={1}", this, _audioSource);
        }
    }
}
