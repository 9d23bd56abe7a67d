using Engine;

namespace ZOMA.Tarnix.Runtime.App;

/// <summary>
/// The platform's native alert with one button. The desktop has none: the alert is written to the log
/// as a warning and its button counts as pressed at once, so whoever waits on it goes on.
/// </summary>
public class AppNativeDialog
{
    public virtual void ShowAlert(string title, string body, string confirmLabel, Action? onConfirm)
    {
        Debug.LogWarning("[AppNativeDialog] " + title + " - " + body + " [" + confirmLabel + "]");
        onConfirm?.Invoke();
    }
}
