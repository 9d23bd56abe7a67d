/*
 * Holds what a playable needs whatever way it sounds: settings, volume, mute, pitch, events and
 * the guarded calls that drive its state machine. Play, Stop, Playing, PreFinish and Dispose check
 * the matching Can property, bring the flags up to date and then hand over to the machine.
 * Subclasses do their work in the state entry hooks, and the base hook for the played state calls
 * Playing itself to move straight on. The constructor loads the machine and registers the
 * playable, and Dispose undoes the registration and the subscriptions. When construction fails
 * there is no machine, so the state queries answer false.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.AssetValidation;
using ZOMA.Components.Utilities.Tickable;

namespace ZOMA.Components.Audio;

/// <summary>
/// One sound being played from one audio asset at one audio location. Its life is an eleven-state
/// machine: every operation but the pause switch first asks whether the current state accepts the
/// operation's trigger; a refused call logs a warning and changes nothing.
/// </summary>
public abstract partial class AudioPlayable : IAudioPlayable, ITickable
{
    public const bool WillBleedAudioDefault = false;

    public readonly AudioPlayableEvent OnValidated = new();
    public readonly AudioPlayableEvent OnUnloaded = new();
    public readonly AudioPlayableEvent OnLoaded = new();
    public readonly AudioPlayableEvent OnPlayed = new();
    public readonly AudioPlayableEvent OnLooped = new();
    public readonly AudioPlayableEvent OnSeeked = new();
    public readonly AudioPlayableEvent OnIsPauseChanged = new();
    /// <summary>
    /// Raised directly from the state machine's callback and not through InvokeEvent, so switching
    /// event propagation off does not silence it.
    /// </summary>
    private readonly AudioPlayableEvent _onStateChanged = new();
    public readonly AudioPlayableEvent OnIsSoloChanged = new();
    public readonly AudioPlayableEvent OnIsMuteChanged = new();
    public readonly AudioPlayableEvent OnVolumeChanged = new();
    public readonly AudioPlayableEvent OnPitchChanged = new();
    public readonly AudioPlayableEvent OnStopped = new();
    public readonly AudioPlayableEvent OnPreFinished = new();
    public readonly AudioPlayableEvent OnFinished = new();

    private bool _isTickable;
    /// <summary>
    /// Play and stop settings each come as a pair: the permanent ones stay, while the temporary
    /// ones override them for one use. Temporary play settings are dropped on stop and on finish;
    /// temporary stop settings on finish and on the next accepted play.
    /// </summary>
    private PlayAudioSettings? _playAudioSettingsPermanent;
    private PlayAudioSettings? _playAudioSettingsTemporary;
    private StopAudioSettings? _stopAudioSettingsPermanent;
    private StopAudioSettings? _stopAudioSettingsTemporary;
    private AudioLocation? _audioLocation;

    // the manager of the location it was made at, which it registers with until disposed
    private readonly AudioManager? _audioManager;
    private IAsset? _asset;
    /// <summary>
    /// Compared with the loop setting to decide on another pass. It is open to writing through
    /// LoopCount, and AudioSample sets it back to 0 on every play and asset change.
    /// </summary>
    private int _loopCount;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _timeAtLastPause = -1f;
    /// <summary>
    /// Stays null when the constructor returns early, which is why the queries below test Machine
    /// before asking it anything.
    /// </summary>
    private AudioPlayableStateMachine? _audioPlayableStateMachine;
    private bool _isSolo;
    private bool _isMuted;
    /// <summary>
    /// Holds the volume to restore while muted. The value -1 means there has been no mute yet, so
    /// unmuting has nothing to restore.
    /// </summary>
    private float _volumeAtLastMute = -1f;
    private bool _hasFinished;
    private bool _hasStopped;
    /// <summary>
    /// Is -1 from the start and after each accepted play, and is set to 0 when a stop is accepted.
    /// Release fades measure from there.
    /// </summary>
    private float _timeSinceLastStopped = -1f;
    private bool _isEventPropagationEnabled = true;
    private bool _isEventPropagatingNow = true;
    private bool _willBleedAudio;
    private AudioMixerGroup? _audioMixerGroupOverride;

    protected AudioPlayable(AudioAsset? audioAsset, AudioLocation? audioLocation, bool isTickable, AudioMixerGroup? audioMixerGroup, PlayAudioSettings? playAudioSettings)
    {
        _audioLocation = audioLocation;
        _audioManager = audioLocation is not null ? audioLocation.AudioManager : null;
        if (audioLocation is not null)
        {
            // Removing before adding keeps the subscription single; the same pairing is used for
            // the other listeners here.
            audioLocation.OnDestroyed.RemoveListener(AudioLocation_OnDestroyed);
            audioLocation.OnDestroyed.AddListener(AudioLocation_OnDestroyed);
        }

        _audioMixerGroupOverride = audioMixerGroup;
        // Tests the location through its own conversion to bool, which is separate from the null
        // test above. Returning here or at the next check leaves the machine and the asset null,
        // so IsValid is false.
        if (!audioLocation)
        {
            Log.Audio.LogErrorFormat("AudioComposition FAILED with AudioLocation={0} ", audioLocation);
            return;
        }

        if (audioLocation!.AudioLocationConfig is null)
        {
            Log.Audio.LogErrorFormat("AudioComposition FAILED with AudioLocation.AudioLocationConfig={0} ", audioLocation.AudioLocationConfig);
            return;
        }

        _isTickable = isTickable;
        _asset = audioAsset;
        if (playAudioSettings is not null)
        {
            // The constructor keeps a clone of the caller's settings, whereas the
            // PlayAudioSettings setter stores the very object it is given.
            _playAudioSettingsPermanent = playAudioSettings.Clone();
        }

        _audioPlayableStateMachine = new AudioPlayableStateMachine(this);
        // The listener goes on before Load and Evaluate, so state changes made by those two calls
        // are already forwarded.
        _audioPlayableStateMachine.OnStateChanged.RemoveListener(AudioPlayableStateMachine_OnStateChanged);
        _audioPlayableStateMachine.OnStateChanged.AddListener(AudioPlayableStateMachine_OnStateChanged);
        if (_asset is not null)
        {
            _asset.OnValidated.RemoveListener(Asset_OnValidated);
            _asset.OnValidated.AddListener(Asset_OnValidated);
        }

        _audioPlayableStateMachine.Load();
        _audioPlayableStateMachine.Evaluate();
        RegisterAudioPlayable();
        // A virtual call from a base constructor: the override runs before the subclass's
        // constructor body, so an override must cope with fields that are not set yet. AudioSample
        // has no voice at this point and returns early.
        Refresh(true);
        Log.Audio.LogFormat(AudioConstants.LogLevelMedium, "AudioPlayable.Constructor {0} ", this);
    }

    public AudioPlayableEvent OnStateChanged => _onStateChanged;

    public virtual bool IsTickable => _isTickable;

    /// <summary>False when construction failed for want of a location or its configuration: such a playable must not be used.</summary>
    public bool IsValid => _audioPlayableStateMachine is not null;

    public PlayAudioSettings? PlayAudioSettings
    {
        get => _playAudioSettingsPermanent;
        set
        {
            // Compares by reference, so editing the current settings object and assigning it again
            // does not cause a refresh.
            if (!ReferenceEquals(_playAudioSettingsPermanent, value))
            {
                _playAudioSettingsPermanent = value;
                Refresh(false);
            }
        }
    }

    public StopAudioSettings? StopAudioSettings
    {
        get => _stopAudioSettingsPermanent;
        set
        {
            if (!ReferenceEquals(_stopAudioSettingsPermanent, value))
            {
                _stopAudioSettingsPermanent = value;
                Refresh(false);
            }
        }
    }

    /// <summary>
    /// What a play really uses: the temporary settings if there are some, otherwise the permanent
    /// ones, which may be null too.
    /// </summary>
    public PlayAudioSettings? PlayAudioSettingsActive => _playAudioSettingsTemporary ?? _playAudioSettingsPermanent;

    public bool HasPlayAudioSettingsTemporary => _playAudioSettingsTemporary is not null;

    public PlayAudioSettings? PlayAudioSettingsTemporary => _playAudioSettingsTemporary;

    public StopAudioSettings? StopAudioSettingsActive => _stopAudioSettingsTemporary ?? _stopAudioSettingsPermanent;

    public bool HasStopAudioSettingsTemporary => _stopAudioSettingsTemporary is not null;

    public StopAudioSettings? StopAudioSettingsTemporary => _stopAudioSettingsTemporary;

    public AudioLocation? AudioLocation
    {
        get => _audioLocation;
        set => _audioLocation = value;
    }

    public IAsset? Asset => _asset;

    public AudioAsset? AudioAsset => _asset as AudioAsset;

    public AudioMixerGroup? AudioMixerGroupOverride
    {
        get => _audioMixerGroupOverride;
        set => _audioMixerGroupOverride = value;
    }

    /// <summary>
    /// Relies on the group's conversion to bool rather than on a null test.
    /// </summary>
    public bool HasAudioMixerGroupOverride => _audioMixerGroupOverride;

    public int LoopCount
    {
        get => _loopCount;
        set => _loopCount = value;
    }

    public float Volume
    {
        get => _volume;
        set
        {
            // While muted the new value is only remembered and no event is raised. For example,
            // muting at 0.8 and then setting 0.5 keeps the volume at 0, and unmuting brings back
            // 0.5.
            if (_isMuted)
            {
                _volumeAtLastMute = value;
            }
            else if (_volume != value)
            {
                _volume = value;
                InvokeEvent(OnVolumeChanged);
            }

            // Runs even when the value did not change, so assigning the same volume is a way to
            // push it to the voice again.
            Refresh(false);
        }
    }

    public virtual float Pitch
    {
        get => _pitch;
        set
        {
            if (_pitch != value)
            {
                _pitch = value;
                InvokeEvent(OnPitchChanged);
            }

            Refresh(false);
        }
    }

    public virtual bool IsMuted
    {
        get => _isMuted;
        set
        {
            if (value)
            {
                if (_isMuted)
                {
                    return;
                }

                // The order matters. The old volume is saved first, and the flag is set only after
                // Volume has become 0, because with the flag already set the Volume setter would
                // store 0 as the value to restore.
                _volumeAtLastMute = _volume;
                Volume = 0f;
                _isMuted = true;
                InvokeEvent(OnIsMuteChanged);
            }
            else if (_volumeAtLastMute != -1f)
            {
                bool changed = _isMuted;
                // The flag is cleared before Volume is assigned; otherwise the setter would take
                // its muted path and the sound would stay at 0.
                _isMuted = false;
                Volume = _volumeAtLastMute;
                if (changed)
                {
                    InvokeEvent(OnIsMuteChanged);
                }
            }
        }
    }

    public virtual bool IsSolo
    {
        get => _isSolo;
        set
        {
            bool changed = _isSolo != value;
            // Stored before the event is raised, so listeners read the new value.
            _isSolo = value;
            if (changed)
            {
                InvokeEvent(OnIsSoloChanged);
            }
        }
    }

    public virtual bool IsEventPropagationEnabled
    {
        get => _isEventPropagationEnabled;
        set => _isEventPropagationEnabled = value;
    }

    public bool IsEventPropagatingNow
    {
        get => _isEventPropagatingNow;
        set => _isEventPropagatingNow = value;
    }

    public virtual bool WillBleedAudio
    {
        get => _willBleedAudio;
        set => _willBleedAudio = value;
    }

    public float TimeAtLastPause
    {
        get => _timeAtLastPause;
        set => _timeAtLastPause = value;
    }

    public bool HasFinished => _hasFinished;

    public bool HasStopped => _hasStopped;

    public float TimeSinceLastStopped => _timeSinceLastStopped;

    /// <summary>
    /// Checks both null and the asset's conversion to bool, so an asset that converts to false also
    /// reads as "Unknown".
    /// </summary>
    public virtual string AssetName => AudioAsset is { } a && a ? a.Name : "Unknown";

    public virtual string Name => AssetName + "+" + (_audioLocation is not null ? _audioLocation.Name : string.Empty);

    public string CurrentStateName => _audioPlayableStateMachine?.CurrentState.Name ?? string.Empty;

    public abstract float TimeCurrent { get; }

    public abstract float TimeElapsed { get; }

    public abstract AudioSource? AudioSourceCurrent { get; }

    public bool HasAudioSourceCurrent => AudioSourceCurrent;

    public virtual bool IsPaused
    {
        get => Machine is { } m && m.IsPaused;
        // The pause switch goes to the machine without a Can check here and without a warning.
        set => Machine?.SetIsPaused(value);
    }

    /// <summary>
    /// This pattern answers false when there is no machine, so the state queries can be asked of a
    /// playable whose construction failed.
    /// </summary>
    public bool IsDisposed => Machine is { } m && m.IsDisposed;

    public bool IsPlaying => Machine is { } m && m.IsPlaying;

    public bool IsFinished => Machine is { } m && m.IsFinished;

    public bool IsPrefinishing => Machine is { } m && m.IsPrefinishing;

    public bool WasPrefinishingAtLastPause => Machine is { } m && m.WasPrefinishingAtLastPause;

    /// <summary>
    /// Compares two points of the asset, and only when its music data is enabled. With a settings
    /// loop point of 8 and a loop point of 7.5 the answer is true; without an asset it is false.
    /// </summary>
    public bool WillReachLoopPointBeforeWavDuration => AudioAsset is { } a && a.MusicMeta.IsEnabled && a.SettingsLoopPoint >= a.LoopPoint;

    public bool CanLoad => Machine is { } m && m.CanLoad;

    public bool CanUnload => Machine is { } m && m.CanUnload;

    public bool CanPlay => Machine is { } m && m.CanPlay;

    public bool CanPlaying => Machine is { } m && m.CanPlaying;

    public bool CanLoop => Machine is { } m && m.CanLoop;

    public bool CanStop => Machine is { } m && m.CanStop;

    public bool CanPreFinish => Machine is { } m && m.CanPreFinish;

    public bool CanFinish => Machine is { } m && m.CanFinish;

    public bool CanDispose => Machine is { } m && m.CanDispose;

    public bool CanPause => Machine is { } m && m.CanPause;

    public bool CanUnpause => Machine is { } m && m.CanUnpause;

    /// <summary>
    /// Seeking and skipping have no trigger of their own in this class: both are allowed exactly
    /// while the machine reports playing.
    /// </summary>
    public bool CanSeek => Machine is { } m && m.IsPlaying;

    public bool CanSkip => Machine is { } m && m.IsPlaying;

    protected AudioPlayableStateMachine? Machine => _audioPlayableStateMachine;

    /// <summary>
    /// Moves the playable's own clock; the flag says whether the voice has to be moved to match.
    /// Ordinary ticking passes false in AudioSample, so that the running voice is not repositioned
    /// each time.
    /// </summary>
    public abstract void SetTimeCurrent(float timeCurrent, bool willSynchAudioSource);

    public abstract void RefreshVolume();

    public abstract void RefreshPitch();

    public virtual float VolumeCalculated() => _volume;

    public virtual float PitchCalculated() => Pitch;

    /// <summary>
    /// Does nothing here. Subclasses push settings to their output in it, with true meaning that
    /// the asset itself is new or was edited and settings taken from it must be read again.
    /// </summary>
    public virtual void Refresh(bool isAssetChanged)
    {
    }

    public virtual void Play()
    {
        // Comes before the check, so a refused play still brings the output up to date.
        Refresh(false);
        if (!CanPlay)
        {
            Log.Audio.LogWarningFormat(AudioConstants.LogLevelStateConflict, "{0}.Play() NOT CALLED because CurrentState={1}", this, CurrentStateName);
            return;
        }

        // Everything left by the last run is cleared before the machine moves, so code run by the
        // transition sees a fresh play. If HasStopped were still true, AudioSample would compute a
        // release fade instead of its normal volume.
        _timeSinceLastStopped = -1f;
        _hasFinished = false;
        _hasStopped = false;
        _stopAudioSettingsTemporary = null;
        Machine!.Play();
    }

    public virtual void Play(PlayAudioSettings playAudioSettings)
    {
        // Must be stored before Play, because the entry hooks read PlayAudioSettingsActive during
        // the transition.
        _playAudioSettingsTemporary = playAudioSettings;
        Play();
    }

    public virtual void Stop() => Stop(true);

    /// <summary>Stops with these settings in place of the playable's own until it finishes or plays again.</summary>
    public virtual void Stop(StopAudioSettings stopAudioSettings)
    {
        _stopAudioSettingsTemporary = stopAudioSettings;
        Stop(true);
    }

    /// <summary>
    /// The flag has no effect in this base version; AudioSample uses it to choose between a release
    /// by the stop settings and an immediate cut.
    /// </summary>
    public virtual void Stop(bool willHonorSettings)
    {
        if (!CanStop)
        {
            // The refusal is only logged while the application is playing, though the stop is
            // refused in either case.
            if (Application.IsPlaying)
            {
                Log.Audio.LogWarningFormat(AudioConstants.LogLevelCommon, "{0}.Stop() NOT CALLED because CurrentState={1}", this, CurrentStateName);
            }

            return;
        }

        // Set before the machine moves, so hooks and volume calculations run by the transition
        // already see a stopped playable at time 0.
        _timeSinceLastStopped = 0f;
        _hasStopped = true;
        Machine!.Stop();
    }

    /// <summary>
    /// Moves the machine into the playing state. It is called from the played hook, and AudioSample
    /// also calls it after a loop and when resuming from a pause.
    /// </summary>
    public virtual void Playing()
    {
        if (!CanPlaying)
        {
            if (Application.IsPlaying)
            {
                Log.Audio.LogWarningFormat(AudioConstants.LogLevelStateConflict, "{0}.Playing() NOT CALLED because CurrentState={1}", this, CurrentStateName);
            }

            return;
        }

        Machine!.Playing();
    }

    public virtual void PreFinish()
    {
        if (!CanPreFinish)
        {
            Log.Audio.LogWarningFormat(AudioConstants.LogLevelStateConflict, "{0}.PreFinish() NOT CALLED because CurrentState={1}", AssetName, CurrentStateName);
            return;
        }

        Machine!.PreFinish();
    }

    public virtual void Dispose()
    {
        // Needed because the location's OnDestroyed is subscribed before the constructor's checks,
        // so Dispose can be called on a playable that has no machine.
        if (Machine is null)
        {
            return;
        }

        // A playing sound is stopped first, through the virtual Stop, so a subclass can end its
        // output before the machine is asked to dispose.
        if (IsPlaying)
        {
            Stop();
        }

        if (!CanDispose)
        {
            Log.Audio.LogWarningFormat(AudioConstants.LogLevelStateConflict, "{0}.Dispose() NOT CALLED because CurrentState={1}", this, CurrentStateName);
            return;
        }

        Machine.Dispose();
        UnregisterAudioPlayable();
        UnregisterTickable();
        // Detached only after the machine was disposed, so a state change raised by that step
        // still reaches outside listeners.
        Machine.OnStateChanged.RemoveListener(AudioPlayableStateMachine_OnStateChanged);
        _audioLocation?.OnDestroyed.RemoveListener(AudioLocation_OnDestroyed);
        _asset?.OnValidated.RemoveListener(Asset_OnValidated);
    }

    public void InvokeEvent(AudioPlayableEvent audioPlayableEvent)
    {
        // With propagation off the event is dropped, not queued: listeners do not receive it
        // later.
        if (!_isEventPropagationEnabled)
        {
            return;
        }

        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "<color='green'>{0}.InvokeEvent() {1}</color>", AssetName, CurrentStateName);
        _isEventPropagatingNow = true;
        audioPlayableEvent.Invoke(this);
        _isEventPropagatingNow = false;
    }

    /// <summary>
    /// Writes one detailed line on a play or stop call, as a warning if it failed. Missing parts
    /// such as the voice or the location's configuration become empty text, so it can be called in
    /// any state.
    /// </summary>
    public void LogMethodFully(string methodName, bool isSuccess, AudioSource? audioSource)
    {
        string format = "{0}.{1}({2}) {3} State:{4}...\n\nTimeCurrent:{5}\nPlayAudioSettingsTemporary:{6}\nAudioLocationConfig:{7}\nAudioMixerGroup:{8}\nAudioSource.GO:{9}\n\n";
        object?[] args =
        {
            AssetName, methodName, HasPlayAudioSettingsTemporary ? "settings" : string.Empty, isSuccess ? string.Empty : "FAILED", CurrentStateName,
            TimeCurrent, _playAudioSettingsTemporary, _audioLocation?.AudioLocationConfig is { } c ? c.Name : string.Empty,
            audioSource ? audioSource!.OutputAudioMixerGroup?.ToString() : string.Empty, audioSource ? audioSource!.SceneObject.Name : string.Empty,
        };
        // Ties the log entry to the current voice's scene object, or to nothing when there is no
        // voice.
        SceneObject? context = AudioSourceCurrent ? AudioSourceCurrent!.SceneObject : null;
        if (isSuccess)
        {
            Log.Audio.LogFormat(context, AudioConstants.LogLevelCommon, format, args);
        }
        else
        {
            Log.Audio.LogWarningFormat(context, AudioConstants.LogLevelCommon, format, args);
        }
    }

    public override string ToString() => new ToStringObject(this).ToString();

    protected virtual void PlayedState_OnEntry()
    {
        if (_isTickable)
        {
            // Unregistering first keeps a single tick registration when the playable is played
            // again without having been unregistered.
            UnregisterTickable();
            RegisterTickable();
        }

        Playing();
    }

    protected virtual void PlayingState_OnEntry()
    {
    }

    /// <summary>
    /// Tells whether another pass should follow the one that is ending; LoopedState_OnEntry then
    /// has to start that pass.
    /// </summary>
    protected abstract bool WillLoopAgain();

    protected abstract void LoopedState_OnEntry();

    protected virtual void StoppedState_OnEntry()
    {
        // The stop's own settings stay until the playable finishes or plays again: the release reads them.
        Log.Audio.LogWarningFormat(AudioConstants.LogLevelRare, "{0}.StoppedState_OnEntry()", this);
        _playAudioSettingsTemporary = null;
    }

    protected virtual void PreFinishedState_OnEntry() => Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}.PreFinishedState_OnEntry()", this);

    protected virtual void FinishedState_OnEntry()
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}.FinishedState_OnEntry()", this);
        // Both sets of temporary settings end here, so the next play without settings falls back
        // to the permanent ones.
        _playAudioSettingsTemporary = null;
        _stopAudioSettingsTemporary = null;
    }

    protected virtual void AudioPlayableStateMachine_OnStateChanged(AudioPlayable? audioPlayable)
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelMedium, "{0}.OnStateChanged() {1}", AssetName, CurrentStateName);
        // Invokes the event on the playable passed in, and does nothing when that is null.
        audioPlayable?._onStateChanged.Invoke(audioPlayable);
    }

    protected virtual void Asset_OnValidated(IAsset asset)
    {
        // Refreshes before raising the event, so listeners see the playable with the edited asset
        // applied.
        Refresh(true);
        OnValidated.Invoke(this);
    }

    private void AudioLocation_OnDestroyed()
    {
        Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}.AudioLocation_OnDestroyed()", this);
        // A playable does not outlive its location: disposing here also takes it out of the
        // registrations.
        Dispose();
    }
}
