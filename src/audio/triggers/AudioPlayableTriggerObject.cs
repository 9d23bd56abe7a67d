/*
 * Performs one play, stop, pause or unpause on a playable whenever an event type fires for a
 * target. Initialize registers a callback with the event type, settles the location and obtains
 * the playable from it; the callback leads to Execute, which checks that the trigger may act, and
 * then to ExecuteUnsafe, which does the action. Initialisation is lazy: Execute, AudioPlayable and
 * CanPerformAction run it when it is still due. The playable belongs to this object, which
 * disposes it on rebuilding and in Dispose.
 */
using Engine;
using ZOMA.Components.Audio.Settings;
using ZOMA.Components.Events;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;
using ZOMA.Components.Utilities.Exceptions;

namespace ZOMA.Components.Audio;

/// <summary>
/// Binds an event type raised on a target to an action on a playable made from an audio asset at a
/// location: whenever the event fires, the action is performed.
/// </summary>
[Serializable]
public class AudioPlayableTriggerObject
{
    /// <summary>
    /// Raised once the playable is ready, but before an event type that executes immediately runs
    /// the action.
    /// </summary>
    public AudioPlayableTriggerEvent OnInitialized = new();

    [SerializeField]
    private EventType? _eventType;

    [SerializeField]
    private AudioAsset? _audioAsset;

    [SerializeField]
    private SceneObject? _target;

    [SerializeField]
    private ActionType _actionType;

    [SerializeField]
    private AudioLocation? _audioLocation;

    [SerializeField]
    private AudioSettingsAsset? _audioSettingsAsset;

    [SerializeField]
    private AudioManager? _audioManager;

    /// <summary>
    /// Gates execution only: a disabled trigger still registers its callback and builds its
    /// playable, so enabling it later needs no further set-up.
    /// </summary>
    [SerializeField]
    private bool _isEnabled = true;

    public bool IsEnabledFieldShownInEditor = true;

    private AudioPlayable? _audioPlayable;
    private bool _isInitialized;
    /// <summary>
    /// Created once and then kept, because RemoveListener must be given the same delegate that was
    /// registered.
    /// </summary>
    private Action<object?>? _executeCallBack;

    public Action<object?>? ExecuteCallback => _executeCallBack;

    public bool IsInitialized => _isInitialized;

    /// <summary>Whose default location the trigger plays at when it has no location of its own.</summary>
    public AudioManager? AudioManager
    {
        get => _audioManager;
        set => _audioManager = value;
    }

    public bool IsEnabled
    {
        get => _isEnabled;
        set => _isEnabled = value;
    }

    /// <summary>Setting a location rebuilds the playable there.</summary>
    public AudioLocation? AudioLocation
    {
        get => _audioLocation;
        set
        {
            // Clearing the flag makes Initialize run in full again. Null is accepted when the
            // manager has a default location to fall back on; without one, a trigger that has a
            // target, event type and asset throws.
            _isInitialized = false;
            _audioLocation = value;
            Initialize();
        }
    }

    public AudioAsset? AudioAsset
    {
        get => _audioAsset;
        // Read only while initialising, so on an initialised trigger a new asset is heard after
        // Reinitialize.
        set => _audioAsset = value;
    }

    public AudioSettingsAsset? AudioSettingsAsset
    {
        get => _audioSettingsAsset;
        // Read at each execution. Play takes a PlayAudioSettingsAsset and Stop a
        // StopAudioSettingsAsset; Pause and Unpause ignore it.
        set => _audioSettingsAsset = value;
    }

    public ActionType ActionType
    {
        get => _actionType;
        set => _actionType = value;
    }

    public EventType? EventType
    {
        get => _eventType;
        // Set this and Target before initialising: adding and removing the callback both use the
        // values held at that moment.
        set => _eventType = value;
    }

    public SceneObject? Target
    {
        get => _target;
        set => _target = value;
    }

    public AudioPlayable? AudioPlayable
    {
        get
        {
            if (!_isInitialized)
            {
                Initialize();
            }

            return _audioPlayable;
        }
    }

    public bool CanPerformAction
    {
        get
        {
            // This getter can initialise the trigger, and so can register the callback, build the
            // playable or throw. Without a playable the answer is false for each action.
            AudioPlayable? p = AudioPlayable;
            switch (_actionType)
            {
                case ActionType.Play:
                    return p is not null && p.CanPlay;
                case ActionType.Stop:
                    return p is not null && p.CanStop;
                case ActionType.Pause:
                    return p is not null && p.CanPause;
                case ActionType.Unpause:
                    return p is not null && p.CanUnpause;
                default:
                    SwitchDefaultException.Throw(_actionType);
                    return false;
            }
        }
    }

    /// <summary>
    /// Registers the callback once on the event type for the target and makes the playable, at its own
    /// location or else at the default one of <see cref="AudioManager"/>; configuration errors throw.
    /// </summary>
    public virtual void Initialize()
    {
        // A missing target or event type is not an error: the flag stays false, so a later call
        // tries again once both are set.
        if (_isInitialized || !_target || !_eventType)
        {
            return;
        }

        if (!_audioAsset)
        {
            throw new ArgumentNullException("_audioAsset");
        }

        _executeCallBack ??= _ =>
        {
            if (_isEnabled)
            {
                Execute();
            }
        };
        // Removing before adding keeps a single registration when Reinitialize comes through here;
        // a second one would run the action twice per event.
        _eventType!.RemoveListener(_target!, _executeCallBack);
        _eventType.AddListener(_target!, _executeCallBack);
        // Set before the remaining steps so that listeners and the immediate callback below, which
        // may read AudioPlayable or call Execute, do not start initialising again. If a later step
        // throws, the flag stays true with no playable.
        _isInitialized = true;
        DisposePlayable();

        if (!_audioLocation && _audioManager is { HasDefaultAudioLocation: true } manager)
        {
            // The default is stored as this trigger's own location, so later rebuilds reuse it
            // without asking the manager.
            _audioLocation = manager.GetDefaultAudioLocation();
        }

        if (!_audioLocation)
        {
            throw new ArgumentNullException("audioLocation");
        }

        AudioSource? source = null;
        var preferred = _audioLocation!.PreferredAudioSourceIndex;
        if (preferred.IsEnabled && _audioLocation.HasAudioSourceByIndex(preferred.Value))
        {
            source = _audioLocation.GetAudioSourceByIndex(preferred.Value, true);
        }

        _audioPlayable = _audioLocation.FindOrCreateNewAudioPlayable(_audioAsset, source, null, null);
        if (_audioPlayable is null)
        {
            throw new ArgumentNullException("_audioPlayable");
        }

        // Removed first so the handler is subscribed once even if the location returns a playable
        // that already has it.
        _audioPlayable.OnStateChanged.RemoveListener(AudioPlayable_OnStateChanged);
        _audioPlayable.OnStateChanged.AddListener(AudioPlayable_OnStateChanged);
        // Called once by hand so that an override also sees the state the playable starts in.
        AudioPlayable_OnStateChanged(_audioPlayable);
        OnInitialized.Invoke(this);
        if (_eventType.WillExecuteImmediately)
        {
            _executeCallBack(_target);
        }
    }

    public void Reinitialize()
    {
        _isInitialized = false;
        Initialize();
    }

    public bool CheckIsInitialized()
    {
        if (!_isInitialized)
        {
            Initialize();
        }

        return _isInitialized;
    }

    public void Dispose()
    {
        // The initialised flag is left as it is, so on an initialised trigger AudioPlayable then
        // gives null instead of building anew; Reinitialize builds again.
        DisposePlayable();
        if (_eventType && _target && _executeCallBack is not null)
        {
            _eventType!.RemoveListener(_target!, _executeCallBack);
        }
    }

    public void Execute()
    {
        // Checked here as well as in the callback, because AudioPlayableMultiTrigger calls this
        // method directly.
        if (!_isEnabled)
        {
            return;
        }

        if (!_isInitialized)
        {
            Initialize();
        }

        // A trigger whose set-up failed part way has no playable to act on.
        if (!_isInitialized || _audioPlayable is null || _audioPlayable.IsDisposed)
        {
            return;
        }

        // An inactive target blocks the action only when the event type demands an active one.
        if (_target!.ActiveInHierarchy || !_eventType!.OnlyExecuteIfTargetActiveInHierarchy)
        {
            ExecuteUnsafe();
        }
    }

    public override string ToString()
    {
        var text = new ToStringObject(this);
        text.AddMember("EventType", _eventType ? _eventType!.Name : null);
        text.AddMember("Target", _target ? _target!.Name : null);
        text.AddMember("ActionType", _actionType.ToString());
        text.AddMember("AudioAsset", _audioAsset ? _audioAsset!.Name : null);
        text.AddMember("Enabled", _isEnabled);
        return text.ToString();
    }

    /// <summary>Runs on every state change of the playable.</summary>
    protected virtual void AudioPlayable_OnStateChanged(AudioPlayable? audioPlayable)
    {
    }

    private void ExecuteUnsafe()
    {
        // Relies on Execute having ruled out a missing or disposed playable.
        AudioPlayable p = _audioPlayable!;
        Log.Audio.LogFormat(AudioConstants.LogLevelCommon, "ExecuteUnsafe() Calling {0} from {1}", p.Name, _target!.Name);
        switch (_actionType)
        {
            case ActionType.Play:
                if (PlaySettings() is { } play)
                {
                    p.Play(play);
                }
                else
                {
                    p.Play();
                }

                break;
            case ActionType.Stop:
                if (StopSettings() is { } stop)
                {
                    p.Stop(stop);
                }
                else
                {
                    p.Stop();
                }

                break;
            case ActionType.Pause:
                p.IsPaused = true;
                break;
            case ActionType.Unpause:
                p.IsPaused = false;
                break;
            default:
                SwitchDefaultException.Throw(_actionType);
                break;
        }
    }

    private PlayAudioSettings? PlaySettings()
    {
        if (!_audioSettingsAsset)
        {
            return null;
        }

        if (_audioSettingsAsset is PlayAudioSettingsAsset play)
        {
            return play.PlayAudioSettings;
        }

        // The wrong asset type only costs the overrides: after the warning, null makes
        // ExecuteUnsafe call the plain Play().
        Log.Audio.LogWarningFormat("{0}.Play() FAILED: If settingsAsset are passed, they must be of type 'PlayAudioSettingsAsset' not {1}.", GetType().Name, _audioSettingsAsset);
        return null;
    }

    /// <summary>
    /// Returns the asset's own settings object. With a PlayAudioSettingsAsset on a Stop trigger it
    /// warns and returns null, and the plain Stop() runs.
    /// </summary>
    private StopAudioSettings? StopSettings()
    {
        if (!_audioSettingsAsset)
        {
            return null;
        }

        if (_audioSettingsAsset is StopAudioSettingsAsset stop)
        {
            return stop.StopAudioSettings;
        }

        Log.Audio.LogWarningFormat("{0}.Stop() FAILED: If settingsAsset are passed, they must be of type 'StopAudioSettingsAsset' not {1}.", GetType().Name, _audioSettingsAsset);
        return null;
    }

    private void DisposePlayable()
    {
        if (_audioPlayable is not null)
        {
            // Unsubscribed before disposal, so a state change raised while disposing does not
            // reach this trigger.
            _audioPlayable.OnStateChanged.RemoveListener(AudioPlayable_OnStateChanged);
            _audioPlayable.Dispose();
            _audioPlayable = null;
        }
    }
}
