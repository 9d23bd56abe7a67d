/*
 * Relays focus and quit notices from the callers of the Notify methods to the subscribers. The
 * listeners sit in RuntimeLocal slots instead of plain static fields, so a handler must be added
 * in the runtime that raises the notice.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The application's life-cycle notices.</summary>
public static class AppLifeCycle
{
    private static readonly RuntimeLocal<Action<bool>?> onApplicationFocusEventListeners = new();
    private static readonly RuntimeLocal<Action?> onApplicationQuitEventListeners = new();

    /// <summary>Raised with the new focus state.</summary>
    public static event Action<bool>? OnApplicationFocusEvent
    {
        add => onApplicationFocusEventListeners.Value += value;
        remove => onApplicationFocusEventListeners.Value -= value;
    }

    /// <summary>Raised once when the application quits.</summary>
    public static event Action? OnApplicationQuitEvent
    {
        add => onApplicationQuitEventListeners.Value += value;
        remove => onApplicationQuitEventListeners.Value -= value;
    }

    /// <summary>
    /// Without subscribers the slot holds null and nothing happens. Listeners run in turn on the
    /// caller's thread, and an exception from one keeps the later ones from running.
    /// </summary>
    public static void NotifyFocusChanged(bool hasFocus) => onApplicationFocusEventListeners.Value?.Invoke(hasFocus);

    public static void NotifyQuit() => onApplicationQuitEventListeners.Value?.Invoke();
}
