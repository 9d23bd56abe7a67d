using ZOMA.Components.Logging;

namespace ZOMA.Components.Audio;

public abstract partial class AudioPlayable
{
    /// <summary>
    /// The base step of each frame, run after the concrete kind has advanced its position: updates the
    /// machine, and once the loop point is reached (or a stop's release has run out) cuts a voice that
    /// does not bleed and decides between another loop and the end.
    /// </summary>
    public virtual void OnTick(bool isApplicationFocused, bool isApplicationPaused, float deltaTime, float unscaledDeltaTime, float unscaledDeltaTimeWhilePlaying)
    {
        AudioPlayableStateMachine? machine = Machine;
        if (machine is null)
        {
            return;
        }

        machine.Update();
        AudioAsset? asset = AudioAsset;
        if (machine.IsPlaying)
        {
            if (Log.Audio.Level >= AudioConstants.LogLevelRare)
            {
                Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}.OnTick() Vol:{1} TimeCurrent={2} State={3}", GetType().Name, VolumeCalculated(), TimeCurrent, CurrentStateName);
            }

            if (asset is null || TimeCurrent < asset.LoopPoint)
            {
                return;
            }
        }
        else
        {
            if (!_hasStopped)
            {
                return;
            }

            _timeSinceLastStopped += unscaledDeltaTime;
            StopAudioSettings? stop = StopAudioSettingsActive;
            if (stop is not null && stop.Release.IsEnabled && _timeSinceLastStopped < stop.Release.Value)
            {
                return;
            }
        }

        if (Log.Audio.Level >= AudioConstants.LogLevelRare)
        {
            Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}.Loop() TimeCurrent({1}) >=? AudioAsset.LoopPoint({2}) for AudioAsset({3})", GetType().Name, TimeCurrent, asset?.LoopPoint, AssetName);
        }

        if (HasAudioSourceCurrent && !WillBleedAudio)
        {
            AudioSourceCurrent!.Stop();
        }

        LoopCheck();
    }

    /// <summary>Another loop when the content loops again, else the end. A stopped playable always ends, even when its content loops for ever.</summary>
    public virtual void LoopCheck()
    {
        bool wasStopped = _hasStopped;
        _hasStopped = false;
        if (wasStopped || !WillLoopAgain())
        {
            PreFinish();
            return;
        }

        _loopCount++;
        if (CanLoop)
        {
            Machine!.Loop();
        }
        else
        {
            Log.Audio.LogWarningFormat(AudioConstants.LogLevelMedium, "{0}.Loop() NOT CALLED because CurrentState={1}", this, CurrentStateName);
        }
    }

    /// <summary>Waits in the pre-finished state for a voice that may ring on; otherwise finishes.</summary>
    public virtual void PreFinishedState_OnUpdate()
    {
        if (!HasAudioSourceCurrent)
        {
            return;
        }

        Engine.AudioSource voice = AudioSourceCurrent!;
        float t = voice.Time;
        if (!WillReachLoopPointBeforeWavDuration)
        {
            Finish();
            return;
        }

        AudioAsset asset = AudioAsset!;
        Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}.WillReachLoopPointBeforeWavDuration={1} WillBleedAudio={2}", AssetName, WillReachLoopPointBeforeWavDuration, WillBleedAudio);
        bool bleeding = WillBleedAudio && TimeCurrent >= asset.MetaLoopPoint;
        if (bleeding)
        {
            if (voice && voice.IsPlaying && t < asset.SettingsLoopPoint)
            {
                return;
            }

            Finish();
            return;
        }

        if (HasAudioSourceCurrent)
        {
            AudioSourceCurrent!.Stop();
        }

        Finish();
    }

    public virtual void Finish()
    {
        if (!CanFinish)
        {
            Log.Audio.LogWarningFormat(AudioConstants.LogLevelStateConflict, "{0}.Finish() NOT CALLED because CurrentState={1}", AssetName, CurrentStateName);
            return;
        }

        UnregisterTickable();
        Machine!.Finish();
        _hasFinished = true;
    }

    /// <summary>Moves the position (and the voice) while playing; returns the position after the call.</summary>
    public virtual float Seek(float newTimeCurrent)
    {
        if (newTimeCurrent >= AudioConstants.TimeCurrentCanSeekMin && IsPlaying)
        {
            SetTimeCurrent(newTimeCurrent, true);
            InvokeEvent(OnSeeked);
        }

        return TimeCurrent;
    }

    public float GetTimeCurrentValid(float newTimeCurrent, float maxValue) => MathF.Min(newTimeCurrent, maxValue);

    public void RegisterAudioPlayable() => _audioManager?.RegisterAudioPlayable(this);

    public void UnregisterAudioPlayable()
    {
        if (_audioManager)
        {
            _audioManager!.UnregisterAudioPlayable(this);
        }
    }

    public void RegisterTickable()
    {
        if (_isTickable)
        {
            _audioManager?.RegisterTickable(this);
        }
    }

    public void UnregisterTickable()
    {
        if (_audioManager)
        {
            _audioManager!.UnregisterTickable(this);
        }
    }
}
