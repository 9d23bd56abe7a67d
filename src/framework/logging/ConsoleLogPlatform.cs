/*
 * Filters category messages by level and passes them to the engine console. The six format methods
 * all end in Write, while exceptions and long texts follow the same pattern in methods of their
 * own. Around each console call the category is marked and then cleared, and for levels in the
 * hidden band the stack trace of that log type is switched off and on again. The finally blocks
 * undo both even when a write throws.
 */
using Engine;

namespace ZOMA.Components.Logging;

/// <summary>
/// Writes accepted category calls to the engine console: the level test, the prefix joined in front
/// of the format, the expansion, and the hidden-stack band. Subclasses learn which category is about
/// to write, just before each console write.
/// </summary>
public abstract class ConsoleLogPlatform : ILogPlatform
{
    /// <summary>Texts longer than this are written in pieces split at line feeds.</summary>
    public const int LongStringPieceLength = 768;

    public void LogFormat(LogCategory logCategory, int logLevel, EngineObject? context, string format, object?[] args) =>
        Write(LogType.Log, logCategory, logLevel, context, format, args);

    public void LogWarningFormat(LogCategory logCategory, int logLevel, EngineObject? context, string format, object?[] args) =>
        Write(LogType.Warning, logCategory, logLevel, context, format, args);

    public void LogErrorFormat(LogCategory logCategory, int logLevel, EngineObject? context, string format, object?[] args) =>
        Write(LogType.Error, logCategory, logLevel, context, format, args);

    public void LogFormat(LogCategory logCategory, int logLevel, string format, object?[] args) =>
        Write(LogType.Log, logCategory, logLevel, null, format, args);

    public void LogWarningFormat(LogCategory logCategory, int logLevel, string format, object?[] args) =>
        Write(LogType.Warning, logCategory, logLevel, null, format, args);

    public void LogErrorFormat(LogCategory logCategory, int logLevel, string format, object?[] args) =>
        Write(LogType.Error, logCategory, logLevel, null, format, args);

    public void LogException(LogCategory logCategory, int logLevel, Exception exception)
    {
        // A level equal to the category's is still written: at Level 3, 3 passes and 4 is dropped.
        if (logLevel > logCategory.Level)
        {
            return;
        }

        bool hideStack = HidesStack(logCategory, logLevel);
        try
        {
            if (hideStack)
            {
                // The setting belongs to the log type, not to this message, so it must be put back
                // or later exceptions would lose their traces too.
                Debug.SetStackTraceLogType(LogType.Exception, StackTraceLogType.None);
            }

            MarkCategory(logCategory.CategoryId);
            Debug.LogException(exception);
        }
        finally
        {
            // Runs even if marking itself threw, so an override must cope with a clear that
            // follows no finished mark.
            ClearCategory();
            if (hideStack)
            {
                Debug.SetStackTraceLogType(LogType.Exception, StackTraceLogType.ScriptOnly);
            }
        }
    }

    /// <summary>
    /// The data goes out as it is, without the category prefix or format expansion, so braces in it
    /// need no escaping.
    /// </summary>
    public void LogLongString(LogCategory logCategory, int level, string data)
    {
        if (level > logCategory.Level)
        {
            return;
        }

        // Null becomes an empty text, which still writes one empty entry.
        data ??= string.Empty;
        bool hideStack = HidesStack(logCategory, level);
        try
        {
            if (hideStack)
            {
                Debug.SetStackTraceLogType(LogType.Log, StackTraceLogType.None);
            }

            int start = 0;
            if (data.Length > LongStringPieceLength)
            {
                while (start + LongStringPieceLength < data.Length)
                {
                    // Searches backwards from start + 768 down to start, so a piece has at most
                    // 768 characters; the loop condition keeps that index inside the text. With
                    // 2000 characters and line feeds at 700 and 1400, the pieces are 0-699,
                    // 701-1399 and 1401-1999, the line feeds themselves being dropped.
                    int lineFeed = data.LastIndexOf('\n', start + LongStringPieceLength, LongStringPieceLength + 1);
                    if (lineFeed < 0)
                    {
                        // With no line feed in reach, all that remains is written as one piece,
                        // even above the limit.
                        break;
                    }

                    WritePiece(logCategory, data.Substring(start, lineFeed - start));
                    start = lineFeed + 1;
                }
            }

            WritePiece(logCategory, start == 0 ? data : data.Substring(start));
        }
        finally
        {
            if (hideStack)
            {
                Debug.SetStackTraceLogType(LogType.Log, StackTraceLogType.ScriptOnly);
            }
        }
    }

    /// <summary>The composite-format expansion; a format that does not parse is written as it is, with the reason.</summary>
    internal static string Expand(string format, object?[]? args)
    {
        try
        {
            return Debug.Expand(format, args);
        }
        catch (FormatException e)
        {
            // Keeps the message readable when its placeholders are malformed; other exceptions
            // pass to the caller.
            return format + " [format error: " + e.Message + "]";
        }
    }

    /// <summary>The category <paramref name="categoryId"/> is about to write on this thread.</summary>
    protected abstract void MarkCategory(int categoryId);

    /// <summary>No category write is in progress on this thread any more.</summary>
    protected abstract void ClearCategory();

    /// <summary>
    /// With Level 5 and HideStackLevel 2, levels 4 and 5 are written without a stack and 3 and
    /// below keep it. A HideStackLevel of 0 hides none, as levels above 5 are not written.
    /// </summary>
    private static bool HidesStack(LogCategory category, int level) => level > category.Level - category.HideStackLevel;

    private void Write(LogType type, LogCategory category, int level, EngineObject? context, string format, object?[] args)
    {
        if (level > category.Level)
        {
            return;
        }

        // The prefix is expanded as part of the format, so a literal brace in it must be doubled.
        // Expansion comes after the level test, which spares dropped messages the cost, and before
        // any console state changes.
        string text = Expand(category.MessagePrefix + format, args);
        bool hideStack = HidesStack(category, level);
        try
        {
            if (hideStack)
            {
                Debug.SetStackTraceLogType(type, StackTraceLogType.None);
            }

            MarkCategory(category.CategoryId);
            switch (type)
            {
                case LogType.Warning:
                    Debug.LogWarning(text, context);
                    break;
                case LogType.Error:
                    Debug.LogError(text, context);
                    break;
                default:
                    Debug.Log(text, context);
                    break;
            }
        }
        finally
        {
            ClearCategory();
            if (hideStack)
            {
                // Restores ScriptOnly as a fixed value, not the setting found on entry.
                Debug.SetStackTraceLogType(type, StackTraceLogType.ScriptOnly);
            }
        }
    }

    /// <summary>
    /// Each piece is marked and cleared as a write of its own, while the caller holds the stack
    /// setting across all pieces.
    /// </summary>
    private void WritePiece(LogCategory category, string piece)
    {
        try
        {
            MarkCategory(category.CategoryId);
            Debug.Log(piece);
        }
        finally
        {
            ClearCategory();
        }
    }
}
