namespace ZOMA.Components.Utilities.AssetValidation;

/// <summary>
/// An event whose listeners receive the validated asset. Listeners run in the order added;
/// removing a listener removes every registration with the same target and method.
/// </summary>
public class AssetEvent
{
    private Action<IAsset>[] _listeners = Array.Empty<Action<IAsset>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<IAsset> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = _listeners.Append(listener).ToArray();
    }

    public void RemoveListener(Action<IAsset> listener)
    {
        if (listener is null)
        {
            return;
        }

        _listeners = _listeners.Where(l => !(ReferenceEquals(l.Target, listener.Target) && l.Method == listener.Method)).ToArray();
    }

    /// <summary>Calls the listeners present when the call starts.</summary>
    public void Invoke(IAsset asset)
    {
        foreach (Action<IAsset> listener in _listeners)
        {
            listener(asset);
        }
    }
}
