using ZOMA.Singletons;

namespace ZOMA.Tapdeck;

/// <summary>The bridge to an on-device debug console that this build does not ship: it exists and answers, and does nothing.</summary>
public sealed class TapdeckBridge : Singleton<TapdeckBridge>
{
    /// <summary>Game information for the console to show.</summary>
    public Func<IEnumerable<KeyValuePair<string, string>>>? GameInfoProvider { get; set; }

    /// <summary>No console is ever shown.</summary>
    public static bool IsConsoleVisible => false;
}
