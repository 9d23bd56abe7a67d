/*
 * Wraps an EngineEvent and keeps its own tally beside it, changed only in the add and remove
 * methods. Invoke consults that tally when a listener is required.
 */
using Engine;

namespace ZOMA.Components.Events;

/// <summary>An event that counts add calls and can require a listener before it is invoked.</summary>
public class CountableEngineEvent
{
    private readonly EngineEvent _inner = new();
    private int _listenerCount;
    private readonly bool _isListeningRequired;

    public CountableEngineEvent()
    {
    }

    public CountableEngineEvent(bool isListeningRequired) => _isListeningRequired = isListeningRequired;

    public int ListenerCount => _listenerCount;

    public void AddListener(Action listener)
    {
        _inner.AddListener(listener);
        _listenerCount++;
    }

    public void RemoveListener(Action listener)
    {
        _inner.RemoveListener(listener);
        // The tally drops per remove call, without asking whether the listener was registered, and
        // stops at zero.
        if (_listenerCount > 0)
        {
            _listenerCount--;
        }
    }

    public void RemoveAllListeners()
    {
        _inner.RemoveAllListeners();
        _listenerCount = 0;
    }

    public void Invoke()
    {
        // Without the required flag, which is off by default, invoking with no listeners goes
        // through to the inner event.
        if (_isListeningRequired && _listenerCount == 0)
        {
            throw new ListenerRequiredException(GetType().Name);
        }

        _inner.Invoke();
    }
}
