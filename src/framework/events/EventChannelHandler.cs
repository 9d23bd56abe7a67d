/*
 * Connects each configured channel to its paired event on enable and disconnects it on disable, so
 * the pairs must stay unchanged in between.
 */
using Engine;

namespace ZOMA.Common;

/// <summary>Forwards channels to scene events while enabled.</summary>
public class EventChannelHandler : Component
{
    [SerializeField]
    private List<EventChannelWrapper> _events = new();

    public List<EventChannelWrapper> Events => _events;

    protected override void OnEnable()
    {
        foreach (EventChannelWrapper w in _events)
        {
            if (w.Channel != null)
            {
                w.Channel.AddListener(w.Event.Invoke);
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (EventChannelWrapper w in _events)
        {
            if (w.Channel != null)
            {
                // Builds a new delegate, yet it matches the one added because target and method
                // are the same.
                w.Channel.RemoveListener(w.Event.Invoke);
            }
        }
    }
}
