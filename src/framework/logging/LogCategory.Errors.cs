/*
 * Offers the error-writing overloads of LogCategory, which differ in how the level is given, in
 * the number of arguments and in whether an engine object is passed. Each one turns its inputs
 * into one call of LogErrorFormat on the shared platform, with this category as the first
 * argument, an integer level and an argument array. NoArgs, Args and ToLevel supply the array and
 * the level. The overloads do not call one another, so a change of behaviour has to be made in
 * each of them.
 */
using Engine;

namespace ZOMA.Components.Logging;

/// <summary>The errors of a category: without a level (0), with an integer level or an enumeration level; with or without a context.</summary>
public partial class LogCategory
{
    /// <summary>
    /// Level 0 meets the threshold whenever Level is 0 or higher. NoArgs hands over one shared
    /// empty array, so a message without arguments allocates none.
    /// </summary>
    public void LogErrorFormat(string format) => LogEngine.LogErrorFormat(this, 0, format, NoArgs());

    /// <summary>
    /// Args fills a one-element array kept per thread, saving an allocation per call. Its content
    /// lasts until the next one-argument call on the same thread, so code that receives the array
    /// must not keep it for later.
    /// </summary>
    public void LogErrorFormat(string format, object? arg1) => LogEngine.LogErrorFormat(this, 0, format, Args(arg1));

    public void LogErrorFormat(string format, object? arg1, object? arg2) => LogEngine.LogErrorFormat(this, 0, format, Args(arg1, arg2));

    public void LogErrorFormat(string format, object? arg1, object? arg2, object? arg3) => LogEngine.LogErrorFormat(this, 0, format, Args(arg1, arg2, arg3));

    /// <summary>
    /// The caller's array goes on uncopied. A bare null literal as the argument also binds here,
    /// with args itself null, while a null in an object variable takes the one-argument overload
    /// and becomes the value of {0}.
    /// </summary>
    public void LogErrorFormat(string format, params object?[] args) => LogEngine.LogErrorFormat(this, 0, format, args);

    /// <summary>
    /// Virtual, unlike the level-free and enumeration overloads, which go straight to the platform.
    /// A subclass that overrides this method therefore does not intercept those calls, even at the
    /// same level.
    /// </summary>
    public virtual void LogErrorFormat(int level, string format) => LogEngine.LogErrorFormat(this, level, format, NoArgs());

    public virtual void LogErrorFormat(int level, string format, object? arg1) => LogEngine.LogErrorFormat(this, level, format, Args(arg1));

    public virtual void LogErrorFormat(int level, string format, object? arg1, object? arg2) => LogEngine.LogErrorFormat(this, level, format, Args(arg1, arg2));

    public virtual void LogErrorFormat(int level, string format, object? arg1, object? arg2, object? arg3) => LogEngine.LogErrorFormat(this, level, format, Args(arg1, arg2, arg3));

    public virtual void LogErrorFormat(int level, string format, params object?[] args) => LogEngine.LogErrorFormat(this, level, format, args);

    /// <summary>
    /// ToLevel reads the underlying integer without boxing, so a member with value 2 is sent
    /// exactly as level 2 would be.
    /// </summary>
    public void LogErrorFormat<TLevel>(TLevel level, string format)
        where TLevel : struct, Enum => LogEngine.LogErrorFormat(this, ToLevel(level), format, NoArgs());

    public void LogErrorFormat<TLevel>(TLevel level, string format, object? arg1)
        where TLevel : struct, Enum => LogEngine.LogErrorFormat(this, ToLevel(level), format, Args(arg1));

    public void LogErrorFormat<TLevel>(TLevel level, string format, object? arg1, object? arg2)
        where TLevel : struct, Enum => LogEngine.LogErrorFormat(this, ToLevel(level), format, Args(arg1, arg2));

    public void LogErrorFormat<TLevel>(TLevel level, string format, object? arg1, object? arg2, object? arg3)
        where TLevel : struct, Enum => LogEngine.LogErrorFormat(this, ToLevel(level), format, Args(arg1, arg2, arg3));

    public void LogErrorFormat<TLevel>(TLevel level, string format, params object?[] args)
        where TLevel : struct, Enum => LogEngine.LogErrorFormat(this, ToLevel(level), format, args);

    public void LogErrorFormat(EngineObject? context, string format) => LogEngine.LogErrorFormat(this, 0, context, format, NoArgs());

    public void LogErrorFormat(EngineObject? context, string format, object? arg1) => LogEngine.LogErrorFormat(this, 0, context, format, Args(arg1));

    public void LogErrorFormat(EngineObject? context, string format, object? arg1, object? arg2) => LogEngine.LogErrorFormat(this, 0, context, format, Args(arg1, arg2));

    public void LogErrorFormat(EngineObject? context, string format, object? arg1, object? arg2, object? arg3) => LogEngine.LogErrorFormat(this, 0, context, format, Args(arg1, arg2, arg3));

    public void LogErrorFormat(EngineObject? context, string format, params object?[] args) => LogEngine.LogErrorFormat(this, 0, context, format, args);

    /// <summary>
    /// The public order is context, level, format; the platform's order is category, level,
    /// context, format.
    /// </summary>
    public virtual void LogErrorFormat(EngineObject? context, int level, string format) => LogEngine.LogErrorFormat(this, level, context, format, NoArgs());

    public virtual void LogErrorFormat(EngineObject? context, int level, string format, object? arg1) => LogEngine.LogErrorFormat(this, level, context, format, Args(arg1));

    public virtual void LogErrorFormat(EngineObject? context, int level, string format, object? arg1, object? arg2) => LogEngine.LogErrorFormat(this, level, context, format, Args(arg1, arg2));

    public virtual void LogErrorFormat(EngineObject? context, int level, string format, object? arg1, object? arg2, object? arg3) => LogEngine.LogErrorFormat(this, level, context, format, Args(arg1, arg2, arg3));

    public virtual void LogErrorFormat(EngineObject? context, int level, string format, params object?[] args) => LogEngine.LogErrorFormat(this, level, context, format, args);

    public void LogErrorFormat<TLevel>(EngineObject? context, TLevel level, string format)
        where TLevel : struct, Enum => LogEngine.LogErrorFormat(this, ToLevel(level), context, format, NoArgs());

    public void LogErrorFormat<TLevel>(EngineObject? context, TLevel level, string format, object? arg1)
        where TLevel : struct, Enum => LogEngine.LogErrorFormat(this, ToLevel(level), context, format, Args(arg1));

    public void LogErrorFormat<TLevel>(EngineObject? context, TLevel level, string format, object? arg1, object? arg2)
        where TLevel : struct, Enum => LogEngine.LogErrorFormat(this, ToLevel(level), context, format, Args(arg1, arg2));

    public void LogErrorFormat<TLevel>(EngineObject? context, TLevel level, string format, object? arg1, object? arg2, object? arg3)
        where TLevel : struct, Enum => LogEngine.LogErrorFormat(this, ToLevel(level), context, format, Args(arg1, arg2, arg3));

    /// <summary>
    /// Arguments beyond three arrive in an array the compiler builds at the call site, so this form
    /// allocates where the shorter ones reuse.
    /// </summary>
    public void LogErrorFormat<TLevel>(EngineObject? context, TLevel level, string format, params object?[] args)
        where TLevel : struct, Enum => LogEngine.LogErrorFormat(this, ToLevel(level), context, format, args);
}
