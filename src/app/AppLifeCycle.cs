namespace ZOMA.Tarnix;

/// <summary>The application's life-cycle notices.</summary>
public static class AppLifeCycle
{
    /// <summary>Raised with the new focus state.</summary>
    public static event Action<bool>? OnApplicationFocusEvent;

    public static void NotifyFocusChanged(bool hasFocus) => OnApplicationFocusEvent?.Invoke(hasFocus);
}
