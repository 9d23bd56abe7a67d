/*
 * Routes subscriptions to the channel when one is set and to the reference's own event otherwise,
 * while a raise runs both.
 */
using Engine;

namespace ZOMA.Common;

/// <summary>Either a channel or an event of its own; raising calls its own listeners and then the channel's.</summary>
[Serializable]
public class EventChannelReference
{
    [SerializeField]
    private EngineEvent _constant = new();

    [SerializeField]
    private EventChannel? _channel;

    public EventChannel? Channel
    {
        get => _channel;
        set => _channel = value;
    }

    public void Raise()
    {
        _constant.Invoke();
        if (_channel != null)
        {
            _channel.Raise();
        }
    }

    public void AddListener(Action listener)
    {
        // The destination is chosen at each call: listeners added before Channel was set stay on
        // the own event, so Channel must not change between an add and its remove.
        if (_channel != null)
        {
            _channel.AddListener(listener);
        }
        else
        {
            _constant.AddListener(listener);
        }
    }

    public void RemoveListener(Action listener)
    {
        if (_channel != null)
        {
            _channel.RemoveListener(listener);
        }
        else
        {
            _constant.RemoveListener(listener);
        }
    }
}
