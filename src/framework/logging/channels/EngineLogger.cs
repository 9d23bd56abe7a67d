using Engine;

namespace ZOMA.Core.Logging;

/// <summary>
/// The engine log as a channel target: "tag: message". Information lines go without a stack trace
/// (taking one costs kilobytes a line); warnings and errors keep the console's setting.
/// </summary>
public sealed class EngineLogger : IEngineLogger
{
    /// <summary>The engine's default logger; it holds no state.</summary>
    public static readonly EngineLogger Default = new();

    public void Log(LogType type, string tag, string message)
    {
        string text = tag + ": " + message;
        switch (Kind(type))
        {
            case LogType.Error:
                Debug.LogError(text);
                break;
            case LogType.Warning:
                Debug.LogWarning(text);
                break;
            default:
                Debug.LogWithoutStackTrace(text);
                break;
        }
    }

    public void LogException(string tag, Exception exception) => Debug.LogException(exception);

    public void LogWithoutStackTrace(LogType type, string tag, string message) => Debug.LogWithoutStackTrace(Kind(type), tag + ": " + message);

    /// <summary>The console's kind of a line: exceptions and assertions are written as errors.</summary>
    private static LogType Kind(LogType type) => type switch
    {
        LogType.Error or LogType.Exception or LogType.Assert => LogType.Error,
        LogType.Warning => LogType.Warning,
        _ => LogType.Log,
    };
}
