using Engine;
using ZOMA.Components.Events;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.Audio.Components;

/// <summary>A list of trigger objects on one scene object: each starts, stops, pauses or resumes its sound when its event fires.</summary>
public class AudioPlayableMultiTrigger : Component
{
    public AudioPlayableTriggersEvent OnInitialized = new();

    /// <summary>Whose default location triggers without a location of their own play at.</summary>
    public AudioManager? _audioManager;

    [SerializeField]
    private List<AudioPlayableTriggerObject> _audioPlayableTriggers = new();

    private bool _isInitialized;

    public bool IsInitialized => _isInitialized;

    /// <summary>Enabled on an object active in the hierarchy (true from creation on, unlike the engine's flag set after enabling).</summary>
    private bool IsLive => Enabled && SceneObject.ActiveInHierarchy;

    public List<AudioPlayableTriggerObject> AudioPlayableTriggerList
    {
        get => _audioPlayableTriggers;
        protected set => _audioPlayableTriggers = value;
    }

    public virtual void Initialize()
    {
        if (IsLive && !_isInitialized)
        {
            _isInitialized = true;
            OnInitialized.Invoke(this);
        }
    }

    public void Reinitialize()
    {
        _isInitialized = false;
        Initialize();
    }

    public bool CheckIsInitialized()
    {
        if (!Enabled)
        {
            return false;
        }

        if (!_isInitialized)
        {
            Initialize();
        }

        return _isInitialized;
    }

    /// <summary>Acts on the trigger objects, in list order, that hold this very event-type asset.</summary>
    public void Execute(ExecuteEventType eventType)
    {
        if (!IsLive)
        {
            return;
        }

        foreach (AudioPlayableTriggerObject t in _audioPlayableTriggers)
        {
            if (ReferenceEquals(t.EventType, eventType))
            {
                t.Execute();
            }
        }
    }

    /// <summary>A receiver for animation events of this name; does nothing.</summary>
    public void OnAnimationKeyframe()
    {
    }

    /// <summary>A receiver for animation events of this name; does nothing.</summary>
    public void Animator_OnAnimationClipEvent()
    {
    }

    public override string ToString()
    {
        var text = new ToStringObject(this);
        text.AddMember("AudioPlayableTriggers.Count", _audioPlayableTriggers.Count);
        return text.ToString();
    }

    protected override void Awake()
    {
        if (!IsLive)
        {
            return;
        }

        Log.Audio.LogFormat(AudioConstants.LogLevelRare, "{0}.Awake() AudioPlayableTriggers.Count={1}", GetType().Name, _audioPlayableTriggers.Count);
        foreach (AudioPlayableTriggerObject t in _audioPlayableTriggers)
        {
            if (!t.Target)
            {
                throw new ArgumentException("audioPlayableTrigger (" + (t.EventType ? t.EventType!.Name : null) + ").Target cannot be null.");
            }
        }

        foreach (AudioPlayableTriggerObject t in _audioPlayableTriggers)
        {
            t.AudioManager ??= _audioManager;
            t.Initialize();
        }
    }

    protected override void OnEnable() => CheckIsInitialized();

    protected override void Start() => CheckIsInitialized();

    protected override void OnDestroy()
    {
        foreach (AudioPlayableTriggerObject t in _audioPlayableTriggers)
        {
            t.Dispose();
        }
    }
}
