/*
 * Gives tests a caller inside the settings namespace that writes to the engine console through an
 * entry chosen by name. Inlining is turned off for the writing method, because tests compare its
 * stack frame with the Frame constant.
 */
using System.Runtime.CompilerServices;
using Engine;

// Declared in the settings' namespace so that its frames carry that area's stack prefix.
namespace ZOMA.Components.Settings;

internal static class SettingsAreaProbe
{
    /// <summary>
    /// Must match the namespace, class and method name below exactly; renaming any of them breaks
    /// the trace comparison.
    /// </summary>
    public const string Frame = "ZOMA.Components.Settings.SettingsAreaProbe:Write ()\n";

    /// <summary>Writes <paramref name="text"/> straight to the engine console through the entry named <paramref name="entry"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Write(string entry, string text)
    {
        switch (entry)
        {
            case "Log":
                Debug.Log(text);
                break;
            case "LogWarning":
                Debug.LogWarning(text);
                break;
            case "LogError":
                Debug.LogError(text);
                break;
            case "LogAssertion":
                Debug.LogAssertion(text);
                break;
            case "LogFormat":
                // The text goes in as an argument, so braces in it are not read as format syntax.
                Debug.LogFormat("{0}", text);
                break;
            case "LogFormatWithContext":
                // The cast on null selects the overload that takes a context object.
                Debug.LogFormat((EngineObject?)null, "{0}", text);
                break;
            case "LogWarningFormat":
                Debug.LogWarningFormat("{0}", text);
                break;
            case "LogErrorFormat":
                Debug.LogErrorFormat((EngineObject?)null, "{0}", text);
                break;
            default:
                // A mistyped entry name fails the test at once rather than writing nothing.
                throw new ArgumentOutOfRangeException(nameof(entry), entry, "no such console entry");
        }
    }
}
