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

    public void Log(LogType type, string tag, string message) => Write(type, tag + ": " + message, stackTrace: true);

    public void LogException(string tag, Exception exception) => Debug.LogException(exception);

    public void LogWithoutStackTrace(LogType type, string tag, string message) => Write(type, tag + ": " + message, stackTrace: false);

    private static void Write(LogType type, string text, bool stackTrace)
    {
        switch (type)
        {
            case LogType.Error:
            case LogType.Exception:
            case LogType.Assert:
                if (stackTrace)
                {
                    Debug.LogError(text);
                }
                else
                {
                    Debug.LogErrorWithoutStackTrace(text);
                }

                break;
            case LogType.Warning:
                if (stackTrace)
                {
                    Debug.LogWarning(text);
                }
                else
                {
                    Debug.LogWarningWithoutStackTrace(text);
                }

                break;
            default:
                Debug.LogWithoutStackTrace(text);
                break;
        }
    }
}
