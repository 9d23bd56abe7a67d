/*
 * Connects an EventType asset to a scene event: Initialize subscribes OnEventTypeCallback on the
 * target, and each happening then invokes the callback event. Either OnEnable or Start
 * initializes, whichever runs first. Execute invokes the same event directly, without any
 * happening.
 */
using Engine;

namespace ZOMA.Components.Events;

/// <summary>Invokes a scene event when its event type's happening occurs on the target.</summary>
public class EventTrigger : Component
{
    [SerializeField]
    private SceneObject? _target;

    [SerializeField]
    private EventType? _eventType;

    [SerializeField]
    private EngineEvent _onCallback = new();

    private bool _isInitialized;

    public SceneObject? Target
    {
        get => _target;
        set => _target = value;
    }

    public EventType? EventType
    {
        get => _eventType;
        set => _eventType = value;
    }

    public EngineEvent OnCallback => _onCallback;

    public void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        // Target and EventType are read only on this first pass, so set them beforehand; a later
        // change does not move the subscription.
        _isInitialized = true;
        if (_target == null)
        {
            // With no target configured, the trigger watches its own object.
            _target = SceneObject;
        }

        if (_eventType == null)
        {
            return;
        }

        // remove first so that the registration stays single
        _eventType.RemoveListener(_target, OnEventTypeCallback);
        _eventType.AddListener(_target, OnEventTypeCallback);
    }

    public bool CheckIsInitialized()
    {
        if (!_isInitialized)
        {
            Initialize();
        }

        return _isInitialized;
    }

    public void Execute() => _onCallback.Invoke();

    /// <summary>
    /// The argument is dropped because the scene event takes none; this parameter only matches the
    /// listener signature.
    /// </summary>
    public void OnEventTypeCallback(object? argument) => _onCallback.Invoke();

    protected override void Start()
    {
        if (!_isInitialized)
        {
            Initialize();
        }
    }

    protected override void OnEnable()
    {
        if (!_isInitialized)
        {
            Initialize();
        }

        // This is outside the initialization check, so such an event type invokes the callback on
        // each enable, not just the first.
        if (_eventType != null && _eventType.WillExecuteImmediately)
        {
            _onCallback.Invoke();
        }
    }
}
