using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Engine;

/// <summary>
/// The engine's log console. Any thread may write; <see cref="MessageCaptured"/> is raised on the
/// writing thread before the write returns, for the listeners of the runtime the writing code flows with.
/// </summary>
public static class Debug
{
    private static readonly RuntimeLocal<bool> writeToConsoleLocal = new(static () => true);

    private static readonly RuntimeLocal<StackTraceLogType[]> stackTraceTypes = new(static () => new[]
    {
        StackTraceLogType.ScriptOnly, StackTraceLogType.ScriptOnly, StackTraceLogType.ScriptOnly,
        StackTraceLogType.ScriptOnly, StackTraceLogType.ScriptOnly,
    });

    private static readonly object consoleLock = new();

    /// <summary>
    /// Raised for every message with (text, stack trace, kind), synchronously on the writing thread.
    /// Listeners belong to the current runtime: they hear what code of that runtime writes.
    /// </summary>
    public static event Action<string, string, LogType>? MessageCaptured
    {
        add
        {
            EngineRuntime runtime = EngineRuntime.Current;
            lock (runtime.Objects)
            {
                runtime.MessageCaptured += value;
            }
        }

        remove
        {
            EngineRuntime runtime = EngineRuntime.Current;
            lock (runtime.Objects)
            {
                runtime.MessageCaptured -= value;
            }
        }
    }

    /// <summary>When false nothing is printed to stdout/stderr (the capture notification still runs).</summary>
    public static bool WriteToConsole
    {
        get => writeToConsoleLocal.Value;
        set => writeToConsoleLocal.Value = value;
    }

    public static StackTraceLogType GetStackTraceLogType(LogType type) => stackTraceTypes.Value[(int)type];

    public static void SetStackTraceLogType(LogType type, StackTraceLogType value) => stackTraceTypes.Value[(int)type] = value;

    public static void Log(object? message, EngineObject? context = null) => Write(LogType.Log, ToText(message), context);

    /// <summary>An information message recorded without a stack trace, whatever the console's setting for its kind.</summary>
    public static void LogWithoutStackTrace(object? message, EngineObject? context = null) => Emit(LogType.Log, ToText(message), string.Empty, context);

    /// <summary>A message of the given kind recorded without a stack trace, whatever the console's setting for it.</summary>
    public static void LogWithoutStackTrace(LogType type, object? message, EngineObject? context = null) => Emit(type, ToText(message), string.Empty, context);

    public static void LogWarning(object? message, EngineObject? context = null) => Write(LogType.Warning, ToText(message), context);

    public static void LogError(object? message, EngineObject? context = null) => Write(LogType.Error, ToText(message), context);

    public static void LogAssertion(object? message, EngineObject? context = null) => Write(LogType.Assert, ToText(message), context);

    public static void LogFormat(string format, params object?[] args) => Write(LogType.Log, Expand(format, args), null);

    public static void LogFormat(EngineObject? context, string format, params object?[] args) => Write(LogType.Log, Expand(format, args), context);

    public static void LogWarningFormat(string format, params object?[] args) => Write(LogType.Warning, Expand(format, args), null);

    public static void LogWarningFormat(EngineObject? context, string format, params object?[] args) => Write(LogType.Warning, Expand(format, args), context);

    public static void LogErrorFormat(string format, params object?[] args) => Write(LogType.Error, Expand(format, args), null);

    public static void LogErrorFormat(EngineObject? context, string format, params object?[] args) => Write(LogType.Error, Expand(format, args), context);

    public static void LogException(Exception exception, EngineObject? context = null)
    {
        string text = exception.GetType().FullName + ": " + exception.Message;
        string trace = GetStackTraceLogType(LogType.Exception) == StackTraceLogType.None
            ? string.Empty
            : exception.StackTrace ?? string.Empty;
        Emit(LogType.Exception, text, trace, context);
    }

    /// <summary>Expands a composite format; an empty argument list still turns doubled braces into single ones.</summary>
    public static string Expand(string format, object?[]? args)
    {
        return string.Format(CultureInfo.InvariantCulture, format, args ?? Array.Empty<object?>());
    }

    private static string ToText(object? message) => message switch
    {
        null => "Null",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString() ?? string.Empty,
    };

    private static void Write(LogType type, string text, EngineObject? context)
    {
        // the console's own frames are left out by their type, not counted: optimised code inlines some of them
        string trace = GetStackTraceLogType(type) == StackTraceLogType.None ? string.Empty : ScriptStackTrace(0);
        Emit(type, text, trace, context);
    }

    private static void Emit(LogType type, string text, string trace, EngineObject? context)
    {
        EngineRuntime.CurrentOrNull?.MessageCaptured?.Invoke(text, trace, type);
        if (!WriteToConsole)
        {
            return;
        }

        string line = context is null ? text : text + " (" + context.Name + ")";
        lock (consoleLock)
        {
            TextWriter writer = type is LogType.Log or LogType.Warning ? Console.Out : Console.Error;
            writer.WriteLine(line);
        }
    }

    /// <summary>
    /// The calling code's frames, one per line as "Namespace.Type:Method ()", skipping the console itself.
    /// <paramref name="skipFrames"/> counts this method's own frame first: it is never inlined into its caller.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string ScriptStackTrace(int skipFrames)
    {
        var trace = new StackTrace(skipFrames, false);
        var builder = new StringBuilder(256);
        foreach (StackFrame frame in trace.GetFrames())
        {
            var method = frame.GetMethod();
            Type? type = method?.DeclaringType;
            if (method is null || type is null || type == typeof(Debug))
            {
                continue;
            }

            string typeName = (type.FullName ?? type.Name).Replace('+', '.');
            builder.Append(typeName).Append(':').Append(method.Name).Append(" ()\n");
        }

        return builder.ToString();
    }
}
