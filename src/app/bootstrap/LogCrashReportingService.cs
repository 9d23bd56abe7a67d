using Engine;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>The desktop's crash-reporting stand-in: reports, breadcrumbs and keys go to the game's log under "[CrashReport]".</summary>
public sealed class LogCrashReportingService : ICrashReportingService
{
    public void RecordException(Exception exception) => Debug.LogWarning("[CrashReport] non-fatal: " + exception.GetType().Name + ": " + exception.Message);

    public void Log(string message) => Debug.Log("[CrashReport] " + message);

    public void SetCustomKey(string key, string value) => Debug.Log("[CrashReport] key " + key + " = " + value);
}
