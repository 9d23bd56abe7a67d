/*
 * Writes messages straight to the engine's Debug console as plain logs, warnings or errors. A call
 * that carries a level first asks ShouldLog, which compares it with a threshold fixed at
 * construction, and a refused call returns without a trace. An accepted format with arguments goes
 * through ConsoleLogPlatform.Expand, so Debug receives finished text, while a bare format or long
 * string skips that step. The overloads differ only in severity, number of arguments and the
 * optional context object, and no call depends on an earlier one.
 */
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Common;

/// <summary>
/// A stand-alone writer to the engine console with its own threshold: no categories, no prefix, no
/// capture attribution and no stack-trace settings. A format without arguments is written as it is.
/// </summary>
public class EngineDebugLogger : IWriteLog
{
    /// <summary>
    /// The highest level still written. It is set once by the constructor, so the answer of
    /// ShouldLog for a given level stays the same for the life of the logger.
    /// </summary>
    private readonly int _level;

    /// <summary>
    /// With the threshold of 5, a call at level 5 is written and one at level 6 is dropped.
    /// </summary>
    public EngineDebugLogger()
        : this(5)
    {
    }

    /// <summary>
    /// The value is taken unchecked. A negative threshold such as -1 silences level 0 and
    /// everything above it, though a call at level -1 would still pass.
    /// </summary>
    public EngineDebugLogger(int level)
    {
        _level = level;
    }

    public int Level => _level;

    /// <summary>
    /// The bound is inclusive, and a larger number means a less important message. Callers can ask
    /// this first to avoid preparing costly arguments for a message that would be dropped.
    /// </summary>
    public bool ShouldLog(int level) => level <= _level;

    /// <summary>
    /// The data goes to the console in one call, neither split nor expanded, so braces in it stay
    /// as they are.
    /// </summary>
    public void LogLongString(int level, string data)
    {
        if (ShouldLog(level))
        {
            Debug.Log(data);
        }
    }

    /// <summary>Written whatever the threshold.</summary>
    public void LogException(Exception exception) => Debug.LogException(exception);

    /// <summary>
    /// Unlike the overload without a level, this one can drop the exception: at the default
    /// threshold, level 6 leaves nothing in the console.
    /// </summary>
    public void LogException(int level, Exception exception)
    {
        if (ShouldLog(level))
        {
            Debug.LogException(exception);
        }
    }

    /// <summary>
    /// Expand is bypassed here, so a text such as "{0}" reaches the console literally. The null
    /// states that no object is tied to the message.
    /// </summary>
    public void LogFormat(int level, string format)
    {
        if (ShouldLog(level))
        {
            Debug.Log(format, null);
        }
    }

    /// <summary>
    /// The argument array is created only after the level check, so a dropped call does not
    /// allocate it. A value type passed as arg1 is still boxed by the caller beforehand.
    /// </summary>
    public void LogFormat(int level, string format, object? arg1)
    {
        if (ShouldLog(level))
        {
            Debug.Log(ConsoleLogPlatform.Expand(format, new object?[] { arg1 }), null);
        }
    }

    public void LogFormat(int level, string format, object? arg1, object? arg2)
    {
        if (ShouldLog(level))
        {
            Debug.Log(ConsoleLogPlatform.Expand(format, new object?[] { arg1, arg2 }), null);
        }
    }

    public void LogFormat(int level, string format, object? arg1, object? arg2, object? arg3)
    {
        if (ShouldLog(level))
        {
            Debug.Log(ConsoleLogPlatform.Expand(format, new object?[] { arg1, arg2, arg3 }), null);
        }
    }

    /// <summary>
    /// Calls with four or more arguments land here, since one to three prefer the fixed overloads.
    /// The compiler builds the array at the call site, so it is paid for even when the level is
    /// refused. A caller that passes an existing object array also arrives here, and its elements
    /// become the arguments.
    /// </summary>
    public void LogFormat(int level, string format, params object?[] args)
    {
        if (ShouldLog(level))
        {
            Debug.Log(ConsoleLogPlatform.Expand(format, args), null);
        }
    }

    /// <summary>
    /// Severity and level are independent: a warning passes the same threshold as a plain log and
    /// only the Debug method differs.
    /// </summary>
    public void LogWarningFormat(int level, string format)
    {
        if (ShouldLog(level))
        {
            Debug.LogWarning(format, null);
        }
    }

    public void LogWarningFormat(int level, string format, object? arg1)
    {
        if (ShouldLog(level))
        {
            Debug.LogWarning(ConsoleLogPlatform.Expand(format, new object?[] { arg1 }), null);
        }
    }

    public void LogWarningFormat(int level, string format, object? arg1, object? arg2)
    {
        if (ShouldLog(level))
        {
            Debug.LogWarning(ConsoleLogPlatform.Expand(format, new object?[] { arg1, arg2 }), null);
        }
    }

    public void LogWarningFormat(int level, string format, object? arg1, object? arg2, object? arg3)
    {
        if (ShouldLog(level))
        {
            Debug.LogWarning(ConsoleLogPlatform.Expand(format, new object?[] { arg1, arg2, arg3 }), null);
        }
    }

    public void LogWarningFormat(int level, string format, params object?[] args)
    {
        if (ShouldLog(level))
        {
            Debug.LogWarning(ConsoleLogPlatform.Expand(format, args), null);
        }
    }

    /// <summary>
    /// Being an error gives no right of way. With the default threshold, an error at level 6 is
    /// dropped just like a plain log at that level.
    /// </summary>
    public void LogErrorFormat(int level, string format)
    {
        if (ShouldLog(level))
        {
            Debug.LogError(format, null);
        }
    }

    public void LogErrorFormat(int level, string format, object? arg1)
    {
        if (ShouldLog(level))
        {
            Debug.LogError(ConsoleLogPlatform.Expand(format, new object?[] { arg1 }), null);
        }
    }

    public void LogErrorFormat(int level, string format, object? arg1, object? arg2)
    {
        if (ShouldLog(level))
        {
            Debug.LogError(ConsoleLogPlatform.Expand(format, new object?[] { arg1, arg2 }), null);
        }
    }

    public void LogErrorFormat(int level, string format, object? arg1, object? arg2, object? arg3)
    {
        if (ShouldLog(level))
        {
            Debug.LogError(ConsoleLogPlatform.Expand(format, new object?[] { arg1, arg2, arg3 }), null);
        }
    }

    public void LogErrorFormat(int level, string format, params object?[] args)
    {
        if (ShouldLog(level))
        {
            Debug.LogError(ConsoleLogPlatform.Expand(format, args), null);
        }
    }

    /// <summary>
    /// The context object comes before the level, which keeps this overload apart from the one
    /// taking a level, a format and one argument. It is handed on to Debug unchanged, and a null
    /// context leads to the same Debug call as the overload without one.
    /// </summary>
    public void LogFormat(EngineObject? context, int level, string format)
    {
        if (ShouldLog(level))
        {
            Debug.Log(format, context);
        }
    }

    public void LogFormat(EngineObject? context, int level, string format, object? arg1)
    {
        if (ShouldLog(level))
        {
            Debug.Log(ConsoleLogPlatform.Expand(format, new object?[] { arg1 }), context);
        }
    }

    public void LogFormat(EngineObject? context, int level, string format, object? arg1, object? arg2)
    {
        if (ShouldLog(level))
        {
            Debug.Log(ConsoleLogPlatform.Expand(format, new object?[] { arg1, arg2 }), context);
        }
    }

    public void LogFormat(EngineObject? context, int level, string format, object? arg1, object? arg2, object? arg3)
    {
        if (ShouldLog(level))
        {
            Debug.Log(ConsoleLogPlatform.Expand(format, new object?[] { arg1, arg2, arg3 }), context);
        }
    }

    public void LogFormat(EngineObject? context, int level, string format, params object?[] args)
    {
        if (ShouldLog(level))
        {
            Debug.Log(ConsoleLogPlatform.Expand(format, args), context);
        }
    }

    /// <summary>
    /// The context has no part in the decision to write; only the level does.
    /// </summary>
    public void LogWarningFormat(EngineObject? context, int level, string format)
    {
        if (ShouldLog(level))
        {
            Debug.LogWarning(format, context);
        }
    }

    public void LogWarningFormat(EngineObject? context, int level, string format, object? arg1)
    {
        if (ShouldLog(level))
        {
            Debug.LogWarning(ConsoleLogPlatform.Expand(format, new object?[] { arg1 }), context);
        }
    }

    public void LogWarningFormat(EngineObject? context, int level, string format, object? arg1, object? arg2)
    {
        if (ShouldLog(level))
        {
            Debug.LogWarning(ConsoleLogPlatform.Expand(format, new object?[] { arg1, arg2 }), context);
        }
    }

    public void LogWarningFormat(EngineObject? context, int level, string format, object? arg1, object? arg2, object? arg3)
    {
        if (ShouldLog(level))
        {
            Debug.LogWarning(ConsoleLogPlatform.Expand(format, new object?[] { arg1, arg2, arg3 }), context);
        }
    }

    public void LogWarningFormat(EngineObject? context, int level, string format, params object?[] args)
    {
        if (ShouldLog(level))
        {
            Debug.LogWarning(ConsoleLogPlatform.Expand(format, args), context);
        }
    }

    public void LogErrorFormat(EngineObject? context, int level, string format)
    {
        if (ShouldLog(level))
        {
            Debug.LogError(format, context);
        }
    }

    public void LogErrorFormat(EngineObject? context, int level, string format, object? arg1)
    {
        if (ShouldLog(level))
        {
            Debug.LogError(ConsoleLogPlatform.Expand(format, new object?[] { arg1 }), context);
        }
    }

    public void LogErrorFormat(EngineObject? context, int level, string format, object? arg1, object? arg2)
    {
        if (ShouldLog(level))
        {
            Debug.LogError(ConsoleLogPlatform.Expand(format, new object?[] { arg1, arg2 }), context);
        }
    }

    public void LogErrorFormat(EngineObject? context, int level, string format, object? arg1, object? arg2, object? arg3)
    {
        if (ShouldLog(level))
        {
            Debug.LogError(ConsoleLogPlatform.Expand(format, new object?[] { arg1, arg2, arg3 }), context);
        }
    }

    /// <summary>
    /// As in the other params overloads, the array exists before the check, so frequent calls with
    /// many arguments are cheaper behind a ShouldLog test.
    /// </summary>
    public void LogErrorFormat(EngineObject? context, int level, string format, params object?[] args)
    {
        if (ShouldLog(level))
        {
            Debug.LogError(ConsoleLogPlatform.Expand(format, args), context);
        }
    }
}
