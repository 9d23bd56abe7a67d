/*
 * Expands a format with its arguments through Engine.Debug.Expand and logs the text as an error, a
 * warning or, only for a level of zero or below, a plain message.
 */
namespace ZOMA.Components.Json.Internal;

internal static class JsonLog
{
    public static void LogErrorFormat(string format, params object?[] args) => Engine.Debug.LogError(Engine.Debug.Expand(format, args));

    public static void LogWarningFormat(string format, params object?[] args) => Engine.Debug.LogWarning(Engine.Debug.Expand(format, args));

    public static void LogFormat(int level, string format, params object?[] args)
    {
        if (level <= 0)
        {
            Engine.Debug.Log(Engine.Debug.Expand(format, args));
        }
    }
}
