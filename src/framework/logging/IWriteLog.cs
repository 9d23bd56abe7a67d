/*
 * Sets the contract through which code writes plain, warning, error, long-string and exception
 * messages at an integer level, optionally tied to an engine object. LogCategory implements it:
 * its integer-level methods are virtual and hand the call, with the category itself, to the shared
 * log platform. The level-free and enumeration-level forms of the format methods belong to
 * LogCategory and are not reachable through this interface.
 */
using Engine;

namespace ZOMA.Components.Logging;

/// <summary>
/// A writer of leveled messages. A message of level L is written when L is at most <see cref="Level"/>;
/// formats use the composite-format syntax.
/// </summary>
public interface IWriteLog
{
    /// <summary>
    /// The threshold, not the level of a message: with Level 2, messages of level 0, 1 and 2 are
    /// written and one of level 3 is dropped.
    /// </summary>
    int Level { get; }

    void LogFormat(int level, string format);

    void LogFormat(int level, string format, object? arg1);

    void LogFormat(int level, string format, object? arg1, object? arg2);

    void LogFormat(int level, string format, object? arg1, object? arg2, object? arg3);

    /// <summary>
    /// Takes calls with four or more arguments, and calls whose single argument is already an
    /// object array, whose elements then become the arguments.
    /// </summary>
    void LogFormat(int level, string format, params object?[] args);

    void LogLongString(int level, string data);

    void LogWarningFormat(int level, string format);

    void LogWarningFormat(int level, string format, object? arg1);

    void LogWarningFormat(int level, string format, object? arg1, object? arg2);

    void LogWarningFormat(int level, string format, object? arg1, object? arg2, object? arg3);

    void LogWarningFormat(int level, string format, params object?[] args);

    void LogErrorFormat(int level, string format);

    void LogErrorFormat(int level, string format, object? arg1);

    void LogErrorFormat(int level, string format, object? arg1, object? arg2);

    void LogErrorFormat(int level, string format, object? arg1, object? arg2, object? arg3);

    void LogErrorFormat(int level, string format, params object?[] args);

    /// <summary>
    /// LogCategory writes this one at level 0, so a threshold of 0 still lets it through.
    /// </summary>
    void LogException(Exception exception);

    void LogException(int level, Exception exception);

    /// <summary>
    /// The context comes before the level here, while LogCategory passes the level first to the
    /// platform; forwarding code has to swap the two.
    /// </summary>
    void LogFormat(EngineObject? context, int level, string format);

    void LogFormat(EngineObject? context, int level, string format, object? arg1);

    void LogFormat(EngineObject? context, int level, string format, object? arg1, object? arg2);

    void LogFormat(EngineObject? context, int level, string format, object? arg1, object? arg2, object? arg3);

    void LogFormat(EngineObject? context, int level, string format, params object?[] args);

    void LogWarningFormat(EngineObject? context, int level, string format);

    void LogWarningFormat(EngineObject? context, int level, string format, object? arg1);

    void LogWarningFormat(EngineObject? context, int level, string format, object? arg1, object? arg2);

    void LogWarningFormat(EngineObject? context, int level, string format, object? arg1, object? arg2, object? arg3);

    void LogWarningFormat(EngineObject? context, int level, string format, params object?[] args);

    void LogErrorFormat(EngineObject? context, int level, string format);

    void LogErrorFormat(EngineObject? context, int level, string format, object? arg1);

    void LogErrorFormat(EngineObject? context, int level, string format, object? arg1, object? arg2);

    void LogErrorFormat(EngineObject? context, int level, string format, object? arg1, object? arg2, object? arg3);

    void LogErrorFormat(EngineObject? context, int level, string format, params object?[] args);
}
