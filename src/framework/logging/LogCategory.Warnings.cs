/*
 * Sends a category's warnings to the shared log platform. The overloads fall into two halves,
 * without and with an engine object as context, and each half repeats three ways of giving the
 * level: none (sent as 0), an integer, or an enumeration converted by ToLevel. Within a way there
 * are forms for zero to three arguments, which use reusable arrays, and one for a caller's array.
 * What makes the message a warning is the platform method that is called; the level sets
 * verbosity, not severity.
 */
using Engine;

namespace ZOMA.Components.Logging;

/// <summary>The warnings of a category: without a level (0), with an integer level or an enumeration level; with or without a context.</summary>
public partial class LogCategory
{
    public void LogWarningFormat(string format) => LogEngine.LogWarningFormat(this, 0, format, NoArgs());

    public void LogWarningFormat(string format, object? arg1) => LogEngine.LogWarningFormat(this, 0, format, Args(arg1));

    /// <summary>
    /// The two-element array belongs to the calling thread, so warnings written on two threads at
    /// once do not mix their arguments. It keeps references to the last two values until the next
    /// two-argument call on that thread, of any severity.
    /// </summary>
    public void LogWarningFormat(string format, object? arg1, object? arg2) => LogEngine.LogWarningFormat(this, 0, format, Args(arg1, arg2));

    public void LogWarningFormat(string format, object? arg1, object? arg2, object? arg3) => LogEngine.LogWarningFormat(this, 0, format, Args(arg1, arg2, arg3));

    /// <summary>
    /// Needed from four arguments on. The array is the caller's own, unlike the reused ones above,
    /// so later calls of Args do not touch it.
    /// </summary>
    public void LogWarningFormat(string format, params object?[] args) => LogEngine.LogWarningFormat(this, 0, format, args);

    /// <summary>
    /// The level is not clamped here. SetLevel limits the threshold to 0..5, so a warning of level
    /// 6 stays above any threshold set that way, and a negative level is below it.
    /// </summary>
    public virtual void LogWarningFormat(int level, string format) => LogEngine.LogWarningFormat(this, level, format, NoArgs());

    public virtual void LogWarningFormat(int level, string format, object? arg1) => LogEngine.LogWarningFormat(this, level, format, Args(arg1));

    public virtual void LogWarningFormat(int level, string format, object? arg1, object? arg2) => LogEngine.LogWarningFormat(this, level, format, Args(arg1, arg2));

    public virtual void LogWarningFormat(int level, string format, object? arg1, object? arg2, object? arg3) => LogEngine.LogWarningFormat(this, level, format, Args(arg1, arg2, arg3));

    public virtual void LogWarningFormat(int level, string format, params object?[] args) => LogEngine.LogWarningFormat(this, level, format, args);

    /// <summary>
    /// ToLevel keeps the sign of signed types and wraps a uint above the int range: 4294967295
    /// becomes -1, which lies below a threshold of 0.
    /// </summary>
    public void LogWarningFormat<TLevel>(TLevel level, string format)
        where TLevel : struct, Enum => LogEngine.LogWarningFormat(this, ToLevel(level), format, NoArgs());

    public void LogWarningFormat<TLevel>(TLevel level, string format, object? arg1)
        where TLevel : struct, Enum => LogEngine.LogWarningFormat(this, ToLevel(level), format, Args(arg1));

    public void LogWarningFormat<TLevel>(TLevel level, string format, object? arg1, object? arg2)
        where TLevel : struct, Enum => LogEngine.LogWarningFormat(this, ToLevel(level), format, Args(arg1, arg2));

    public void LogWarningFormat<TLevel>(TLevel level, string format, object? arg1, object? arg2, object? arg3)
        where TLevel : struct, Enum => LogEngine.LogWarningFormat(this, ToLevel(level), format, Args(arg1, arg2, arg3));

    public void LogWarningFormat<TLevel>(TLevel level, string format, params object?[] args)
        where TLevel : struct, Enum => LogEngine.LogWarningFormat(this, ToLevel(level), format, args);

    /// <summary>
    /// A null context is accepted by the signature and passed on as it is; the call does not fall
    /// back to the context-free platform method.
    /// </summary>
    public void LogWarningFormat(EngineObject? context, string format) => LogEngine.LogWarningFormat(this, 0, context, format, NoArgs());

    public void LogWarningFormat(EngineObject? context, string format, object? arg1) => LogEngine.LogWarningFormat(this, 0, context, format, Args(arg1));

    public void LogWarningFormat(EngineObject? context, string format, object? arg1, object? arg2) => LogEngine.LogWarningFormat(this, 0, context, format, Args(arg1, arg2));

    public void LogWarningFormat(EngineObject? context, string format, object? arg1, object? arg2, object? arg3) => LogEngine.LogWarningFormat(this, 0, context, format, Args(arg1, arg2, arg3));

    public void LogWarningFormat(EngineObject? context, string format, params object?[] args) => LogEngine.LogWarningFormat(this, 0, context, format, args);

    /// <summary>
    /// A subclass that wants to see every integer-level warning has to override this group as well
    /// as the one without a context, since neither calls the other.
    /// </summary>
    public virtual void LogWarningFormat(EngineObject? context, int level, string format) => LogEngine.LogWarningFormat(this, level, context, format, NoArgs());

    public virtual void LogWarningFormat(EngineObject? context, int level, string format, object? arg1) => LogEngine.LogWarningFormat(this, level, context, format, Args(arg1));

    public virtual void LogWarningFormat(EngineObject? context, int level, string format, object? arg1, object? arg2) => LogEngine.LogWarningFormat(this, level, context, format, Args(arg1, arg2));

    public virtual void LogWarningFormat(EngineObject? context, int level, string format, object? arg1, object? arg2, object? arg3) => LogEngine.LogWarningFormat(this, level, context, format, Args(arg1, arg2, arg3));

    public virtual void LogWarningFormat(EngineObject? context, int level, string format, params object?[] args) => LogEngine.LogWarningFormat(this, level, context, format, args);

    public void LogWarningFormat<TLevel>(EngineObject? context, TLevel level, string format)
        where TLevel : struct, Enum => LogEngine.LogWarningFormat(this, ToLevel(level), context, format, NoArgs());

    public void LogWarningFormat<TLevel>(EngineObject? context, TLevel level, string format, object? arg1)
        where TLevel : struct, Enum => LogEngine.LogWarningFormat(this, ToLevel(level), context, format, Args(arg1));

    public void LogWarningFormat<TLevel>(EngineObject? context, TLevel level, string format, object? arg1, object? arg2)
        where TLevel : struct, Enum => LogEngine.LogWarningFormat(this, ToLevel(level), context, format, Args(arg1, arg2));

    public void LogWarningFormat<TLevel>(EngineObject? context, TLevel level, string format, object? arg1, object? arg2, object? arg3)
        where TLevel : struct, Enum => LogEngine.LogWarningFormat(this, ToLevel(level), context, format, Args(arg1, arg2, arg3));

    /// <summary>
    /// The array is handed over without a length check, so matching it to the placeholders of the
    /// format is up to the caller.
    /// </summary>
    public void LogWarningFormat<TLevel>(EngineObject? context, TLevel level, string format, params object?[] args)
        where TLevel : struct, Enum => LogEngine.LogWarningFormat(this, ToLevel(level), context, format, args);
}
