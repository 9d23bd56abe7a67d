using Engine;

namespace ZOMA.Core.Logging;

/// <summary>Where an engine channel writes: the engine log, or a stand-in in tests.</summary>
public interface IEngineLogger
{
    void Log(LogType type, string tag, string message);

    void LogException(string tag, Exception exception);

    /// <summary>A message written without a stack trace, whatever the console's setting for its kind.</summary>
    void LogWithoutStackTrace(LogType type, string tag, string message) => Log(type, tag, message);
}
