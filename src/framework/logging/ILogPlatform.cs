/*
 * Defines the receiving side of logging: each call brings its category and level along, so an
 * implementation can decide per message without remembering earlier calls.
 */
using Engine;

namespace ZOMA.Components.Logging;

/// <summary>Where categories send accepted calls; the platform applies the category's level bands.</summary>
public interface ILogPlatform
{
    /// <summary>
    /// The args parameter is a plain array, not params, so callers supply the array themselves.
    /// </summary>
    void LogFormat(LogCategory logCategory, int logLevel, EngineObject? context, string format, object?[] args);

    void LogWarningFormat(LogCategory logCategory, int logLevel, EngineObject? context, string format, object?[] args);

    void LogErrorFormat(LogCategory logCategory, int logLevel, EngineObject? context, string format, object?[] args);

    void LogFormat(LogCategory logCategory, int logLevel, string format, object?[] args);

    void LogWarningFormat(LogCategory logCategory, int logLevel, string format, object?[] args);

    void LogErrorFormat(LogCategory logCategory, int logLevel, string format, object?[] args);

    void LogException(LogCategory logCategory, int logLevel, Exception exception);

    /// <summary>
    /// No arguments accompany the data, so it is text to write, not a format to fill.
    /// </summary>
    void LogLongString(LogCategory logCategory, int level, string data);
}
