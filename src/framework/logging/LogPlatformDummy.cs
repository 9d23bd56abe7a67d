/*
 * Discards log calls: each method has an empty body, so a message or exception passed in is
 * neither written nor rethrown. The format string is never applied to its arguments, so a
 * mismatched placeholder or a null array goes unnoticed here. The class holds no state, so calls
 * need no order and one instance can serve several categories.
 */
using Engine;

namespace ZOMA.Components.Logging;

/// <summary>A platform that ignores every call.</summary>
public class LogPlatformDummy : ILogPlatform
{
    public void LogFormat(LogCategory logCategory, int logLevel, EngineObject? context, string format, object?[] args)
    {
    }

    public void LogWarningFormat(LogCategory logCategory, int logLevel, EngineObject? context, string format, object?[] args)
    {
    }

    public void LogErrorFormat(LogCategory logCategory, int logLevel, EngineObject? context, string format, object?[] args)
    {
    }

    public void LogFormat(LogCategory logCategory, int logLevel, string format, object?[] args)
    {
    }

    public void LogWarningFormat(LogCategory logCategory, int logLevel, string format, object?[] args)
    {
    }

    public void LogErrorFormat(LogCategory logCategory, int logLevel, string format, object?[] args)
    {
    }

    public void LogException(LogCategory logCategory, int logLevel, Exception exception)
    {
    }

    public void LogLongString(LogCategory logCategory, int level, string data)
    {
    }
}
