/*
 * Forwards a category's plain messages to the shared log platform, one direct call per overload. A
 * call without a level is sent at 0, an integer level is sent unchanged and an enumeration level
 * goes through ToLevel. LogEngine is read first in each call, and its first read builds the log
 * manager and the platform, so the first message may trigger that set-up. No overload tests the
 * threshold here; the platform receives the category, whose Level holds it.
 */
using Engine;

namespace ZOMA.Components.Logging;

/// <summary>The plain messages of a category: without a level (0), with an integer level or an enumeration level; with or without a context.</summary>
public partial class LogCategory
{
    public void LogFormat(string format) => LogEngine.LogFormat(this, 0, format, NoArgs());

    /// <summary>
    /// LogEngine is read before Args fills the per-thread array, so a message logged while the
    /// platform is being created cannot overwrite arg1. A value type is still boxed by the caller;
    /// just the array is saved.
    /// </summary>
    public void LogFormat(string format, object? arg1) => LogEngine.LogFormat(this, 0, format, Args(arg1));

    public void LogFormat(string format, object? arg1, object? arg2) => LogEngine.LogFormat(this, 0, format, Args(arg1, arg2));

    public void LogFormat(string format, object? arg1, object? arg2, object? arg3) => LogEngine.LogFormat(this, 0, format, Args(arg1, arg2, arg3));

    /// <summary>
    /// An array of a reference type passed as the one argument is spread: a string[] of "a" and "b"
    /// gives {0} = a and {1} = b. An int[] does not convert to object[], so it goes to the
    /// one-argument overload and is {0} as a whole.
    /// </summary>
    public void LogFormat(string format, params object?[] args) => LogEngine.LogFormat(this, 0, format, args);

    /// <summary>
    /// Calls made through IWriteLog arrive at the integer-level methods, so an override in a
    /// subclass also applies to them.
    /// </summary>
    public virtual void LogFormat(int level, string format) => LogEngine.LogFormat(this, level, format, NoArgs());

    public virtual void LogFormat(int level, string format, object? arg1) => LogEngine.LogFormat(this, level, format, Args(arg1));

    public virtual void LogFormat(int level, string format, object? arg1, object? arg2) => LogEngine.LogFormat(this, level, format, Args(arg1, arg2));

    public virtual void LogFormat(int level, string format, object? arg1, object? arg2, object? arg3) => LogEngine.LogFormat(this, level, format, Args(arg1, arg2, arg3));

    public virtual void LogFormat(int level, string format, params object?[] args) => LogEngine.LogFormat(this, level, format, args);

    /// <summary>
    /// The position of an enumeration value decides its role: before the format it is the level,
    /// after it an argument. ToLevel cuts 64-bit values to their low 32 bits, so a long member of
    /// 4294967297 becomes level 1.
    /// </summary>
    public void LogFormat<TLevel>(TLevel level, string format)
        where TLevel : struct, Enum => LogEngine.LogFormat(this, ToLevel(level), format, NoArgs());

    public void LogFormat<TLevel>(TLevel level, string format, object? arg1)
        where TLevel : struct, Enum => LogEngine.LogFormat(this, ToLevel(level), format, Args(arg1));

    public void LogFormat<TLevel>(TLevel level, string format, object? arg1, object? arg2)
        where TLevel : struct, Enum => LogEngine.LogFormat(this, ToLevel(level), format, Args(arg1, arg2));

    public void LogFormat<TLevel>(TLevel level, string format, object? arg1, object? arg2, object? arg3)
        where TLevel : struct, Enum => LogEngine.LogFormat(this, ToLevel(level), format, Args(arg1, arg2, arg3));

    public void LogFormat<TLevel>(TLevel level, string format, params object?[] args)
        where TLevel : struct, Enum => LogEngine.LogFormat(this, ToLevel(level), format, args);

    /// <summary>
    /// With a context first, the string in second place selects this overload; an integer there
    /// would select the one with a level.
    /// </summary>
    public void LogFormat(EngineObject? context, string format) => LogEngine.LogFormat(this, 0, context, format, NoArgs());

    public void LogFormat(EngineObject? context, string format, object? arg1) => LogEngine.LogFormat(this, 0, context, format, Args(arg1));

    public void LogFormat(EngineObject? context, string format, object? arg1, object? arg2) => LogEngine.LogFormat(this, 0, context, format, Args(arg1, arg2));

    public void LogFormat(EngineObject? context, string format, object? arg1, object? arg2, object? arg3) => LogEngine.LogFormat(this, 0, context, format, Args(arg1, arg2, arg3));

    public void LogFormat(EngineObject? context, string format, params object?[] args) => LogEngine.LogFormat(this, 0, context, format, args);

    public virtual void LogFormat(EngineObject? context, int level, string format) => LogEngine.LogFormat(this, level, context, format, NoArgs());

    public virtual void LogFormat(EngineObject? context, int level, string format, object? arg1) => LogEngine.LogFormat(this, level, context, format, Args(arg1));

    public virtual void LogFormat(EngineObject? context, int level, string format, object? arg1, object? arg2) => LogEngine.LogFormat(this, level, context, format, Args(arg1, arg2));

    public virtual void LogFormat(EngineObject? context, int level, string format, object? arg1, object? arg2, object? arg3) => LogEngine.LogFormat(this, level, context, format, Args(arg1, arg2, arg3));

    public virtual void LogFormat(EngineObject? context, int level, string format, params object?[] args) => LogEngine.LogFormat(this, level, context, format, args);

    public void LogFormat<TLevel>(EngineObject? context, TLevel level, string format)
        where TLevel : struct, Enum => LogEngine.LogFormat(this, ToLevel(level), context, format, NoArgs());

    public void LogFormat<TLevel>(EngineObject? context, TLevel level, string format, object? arg1)
        where TLevel : struct, Enum => LogEngine.LogFormat(this, ToLevel(level), context, format, Args(arg1));

    public void LogFormat<TLevel>(EngineObject? context, TLevel level, string format, object? arg1, object? arg2)
        where TLevel : struct, Enum => LogEngine.LogFormat(this, ToLevel(level), context, format, Args(arg1, arg2));

    public void LogFormat<TLevel>(EngineObject? context, TLevel level, string format, object? arg1, object? arg2, object? arg3)
        where TLevel : struct, Enum => LogEngine.LogFormat(this, ToLevel(level), context, format, Args(arg1, arg2, arg3));

    /// <summary>
    /// The struct and Enum constraints keep this apart from the string and integer forms: a string
    /// is no struct and an int is no enumeration.
    /// </summary>
    public void LogFormat<TLevel>(EngineObject? context, TLevel level, string format, params object?[] args)
        where TLevel : struct, Enum => LogEngine.LogFormat(this, ToLevel(level), context, format, args);
}
