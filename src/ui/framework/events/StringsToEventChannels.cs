/*
 * Pairs ids with channels by index and finds them by a linear search. The methods that add, remove
 * or clear change both lists together, because a change to only one would shift the later pairs.
 */
using ZOMA.Common;

namespace ZOMA.Components.UI;

/// <summary>Bindings from string ids to event channels, as parallel lists; the first binding of an id wins.</summary>
public class StringsToEventChannels
{
    public List<string> _ids = new();
    public List<EventChannel?> _eventChannels = new();

    /// <summary>
    /// The lists are public and can differ in length, so only complete pairs count: 3 ids with 2
    /// channels give 2.
    /// </summary>
    public int Count => Math.Min(_ids.Count, _eventChannels.Count);

    public void AddBinding()
    {
        _ids.Add(string.Empty);
        _eventChannels.Add(null);
    }

    public void AddBinding(string id, EventChannel? channel)
    {
        _ids.Add(id);
        _eventChannels.Add(channel);
    }

    public void RemoveBindingAtIndex(int index)
    {
        if (index < 0 || index >= Count)
        {
            return;
        }

        _ids.RemoveAt(index);
        _eventChannels.RemoveAt(index);
    }

    public void ClearBindings()
    {
        _ids.Clear();
        _eventChannels.Clear();
    }

    public EventChannel? GetEventChannel(string id)
    {
        for (int i = 0; i < Count; i++)
        {
            if (_ids[i] == id)
            {
                return _eventChannels[i];
            }
        }

        return null;
    }

    public bool TryInvokeEvent(string id)
    {
        EventChannel? channel = GetEventChannel(id);
        // An unknown id and an id bound to no channel both end here.
        if (!channel)
        {
            return false;
        }

        channel!.Raise();
        return true;
    }
}
