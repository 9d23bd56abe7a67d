/*
 * Wraps an EngineEvent<T> and tallies add and remove calls beside it, so Invoke can refuse to run
 * when a listener is required and the tally is zero. It follows the same rules as the version
 * without an argument but throws a different exception type.
 */
using Engine;

namespace ZOMA.Components.Events;

/// <summary>A one-argument event that counts add calls and can require a listener before it is invoked.</summary>
public class CountableEngineEvent<T>
{
    private readonly EngineEvent<T> _inner = new();
    private int _listenerCount;
    private readonly bool _isListeningRequired;

    public CountableEngineEvent()
    {
    }

    public CountableEngineEvent(bool isListeningRequired) => _isListeningRequired = isListeningRequired;

    public int ListenerCount => _listenerCount;

    public void AddListener(Action<T> listener)
    {
        _inner.AddListener(listener);
        _listenerCount++;
    }

    public void RemoveListener(Action<T> listener)
    {
        _inner.RemoveListener(listener);
        // Keeps the tally from going negative: one add followed by two removes leaves 0, so the
        // next add gives 1.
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

    public void Invoke(T value)
    {
        // Callers that catch this failure must expect InvalidOperationException here, not
        // ListenerRequiredException.
        if (_isListeningRequired && _listenerCount == 0)
        {
            throw new InvalidOperationException(string.Format(
                "_isListeningRequired={0} yet _listenerCount={1}. Be sure to call AddListener() before Invoke().", _isListeningRequired, _listenerCount));
        }

        _inner.Invoke(value);
    }
}
