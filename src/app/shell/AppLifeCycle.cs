using Engine;

namespace ZOMA.Tarnix.Runtime.App;

/// <summary>
/// Turns the engine's quit, focus and pause notifications into events plain objects subscribe to.
/// It sits on the app core's object; the events fire on the main thread.
/// </summary>
public class AppLifeCycle : Component
{
    public event Action? OnApplicationQuitEvent;

    /// <summary>Raised with whether the app now has focus.</summary>
    public event Action<bool>? OnApplicationFocusEvent;

    /// <summary>Raised with whether the app is now paused.</summary>
    public event Action<bool>? OnApplicationPauseEvent;

    protected override void OnApplicationQuit()
    {
        Debug.Log("[AppLifeCycle] OnApplicationQuit");
        OnApplicationQuitEvent?.Invoke();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        Debug.Log("[AppLifeCycle] OnApplicationFocus: " + (hasFocus ? "True" : "False"));
        OnApplicationFocusEvent?.Invoke(hasFocus);
    }

    protected override void OnApplicationPause(bool paused)
    {
        Debug.Log("[AppLifeCycle] OnApplicationPause: " + (paused ? "True" : "False"));
        OnApplicationPauseEvent?.Invoke(paused);
    }
}
