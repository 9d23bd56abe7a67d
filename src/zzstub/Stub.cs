/*
 * Provides leveled logging through two shared categories. Each public overload passes its
 * severity, level and arguments to W, which compares the level with one static threshold, formats
 * the text and sends it to the engine's Debug output. The categories add nothing of their own to
 * LogCategory, so changing the threshold affects both at once.
 */
using Engine;
namespace ZOMA.Components.Logging
{
    public static class Log
    {
        public static ZOMA.Components.Pooling.PoolManagerLogCategory PoolManager { get; } = new();
        public static ZOMA.Components.Utilities.UtilitiesCategory Utilities { get; } = new();
    }
    /// <summary>
    /// Returns the shared level whatever name is asked for.
    /// </summary>
    public class LogSettings { public int GetLogLevel(string n) => StubLevels.Level; }
    /// <summary>
    /// The one threshold behind all categories and LogSettings. It starts at 0, so level 0 messages
    /// are written and level 1 messages are not until it is raised.
    /// </summary>
    public static class StubLevels { public static int Level; }
    public class LogManager { public static LogManager Instance { get; } = new(); public LogSettings Settings { get; } = new(); }
    public class LogCategory
    {
        /// <summary>
        /// Read from the static on each access, so a change applies to the next message.
        /// </summary>
        public int Level => StubLevels.Level;
        /// <summary>
        /// Lower numbers matter more: with a threshold of 2, levels up to 2 pass and 3 is dropped.
        /// Formatting happens after that test, so a dropped message costs no string building.
        /// </summary>
        private void W(LogType t, int level, string format, params object?[] args) { if (level <= Level) { string s = string.Format(format, args); if (t == LogType.Error) Debug.LogError(s); else if (t == LogType.Warning) Debug.LogWarning(s); else Debug.Log(s); } }
        /// <summary>
        /// Even without arguments the text goes through string.Format, so literal braces must be
        /// doubled.
        /// </summary>
        public void LogFormat(int level, string format) => W(LogType.Log, level, format);
        /// <summary>
        /// The argument is typed object, so it is wrapped as a single element: null prints as
        /// nothing, and an array counts as one value.
        /// </summary>
        public void LogFormat(int level, string format, object? a) => W(LogType.Log, level, format, a);
        public void LogFormat(int level, string format, object? a, object? b) => W(LogType.Log, level, format, a, b);
        public void LogFormat(int level, string format, object? a, object? b, object? c) => W(LogType.Log, level, format, a, b, c);
        public void LogWarningFormat(int level, string format) => W(LogType.Warning, level, format);
        public void LogWarningFormat(int level, string format, object? a) => W(LogType.Warning, level, format, a);
        public void LogWarningFormat(int level, string format, object? a, object? b) => W(LogType.Warning, level, format, a, b);
        public void LogWarningFormat(int level, string format, object? a, object? b, object? c) => W(LogType.Warning, level, format, a, b, c);
        public void LogErrorFormat(int level, string format, object? a, object? b) => W(LogType.Error, level, format, a, b);
        public void LogErrorFormat(int level, string format, object? a) => W(LogType.Error, level, format, a);
        /// <summary>
        /// The context overloads write the same text as those without a context; ctx is not passed
        /// on to W.
        /// </summary>
        public void LogFormat(EngineObject? ctx, int level, string format) => W(LogType.Log, level, format);
        public void LogFormat(EngineObject? ctx, int level, string format, object? a) => W(LogType.Log, level, format, a);
        public void LogFormat(EngineObject? ctx, int level, string format, object? a, object? b) => W(LogType.Log, level, format, a, b);
        public void LogFormat(EngineObject? ctx, int level, string format, object? a, object? b, object? c) => W(LogType.Log, level, format, a, b, c);
        public void LogWarningFormat(EngineObject? ctx, int level, string format, object? a) => W(LogType.Warning, level, format, a);
        public void LogWarningFormat(EngineObject? ctx, int level, string format, object? a, object? b) => W(LogType.Warning, level, format, a, b);
        public void LogWarningFormat(EngineObject? ctx, int level, string format, object? a, object? b, object? c) => W(LogType.Warning, level, format, a, b, c);
        public void LogErrorFormat(EngineObject? ctx, int level, string format, object? a) => W(LogType.Error, level, format, a);
        public void LogErrorFormat(EngineObject? ctx, int level, string format, object? a, object? b) => W(LogType.Error, level, format, a, b);
        public void LogErrorFormat(EngineObject? ctx, int level, string format, object? a, object? b, object? c) => W(LogType.Error, level, format, a, b, c);
    }
}
namespace ZOMA.Components.Pooling { public class PoolManagerLogCategory : ZOMA.Components.Logging.LogCategory { } }
namespace ZOMA.Components.Utilities { public class UtilitiesCategory : ZOMA.Components.Logging.LogCategory { } }
