using Engine;

namespace ZOMA.Common;

/// <summary>
/// A channel raised without a payload. Configured listeners run first; removing a listener drops
/// every registration with its target and method; destroyed targets are skipped; a listener's
/// exception reaches the caller of <see cref="Raise"/>.
/// </summary>
public class EventChannel : EventChannelBase
{
    [SerializeField]
    private bool _outputEventRaised;

    [SerializeField]
    private EngineEvent _onRaised = new();

    /// <summary>When set, every raise logs "Event raised: " and the channel's name before the listeners run.</summary>
    public bool OutputEventRaised
    {
        get => _outputEventRaised;
        set => _outputEventRaised = value;
    }

    /// <summary>The event holding the listeners, for configuring listeners stored with the asset.</summary>
    public EngineEvent OnRaisedEvent => _onRaised;

    public void Raise()
    {
        if (_outputEventRaised)
        {
            Debug.Log("Event raised: " + Name);
        }

        _onRaised.Invoke();
    }

    public void AddListener(Action listener) => _onRaised.AddListener(listener);

    public void RemoveListener(Action listener) => _onRaised.RemoveListener(listener);
}
