namespace ZOMA.Components.Logging;

/// <summary>The stored settings of one log category, keyed by its category text.</summary>
public class LogCategorySettings
{
    public string? categoryText;
    public string? categoryClassName;
    public bool pauseOnError;
    public bool pauseOnWarning;
    public int logLevel;
    public int hideStackLevel;
    public string? messagePrefix;
    public bool hasInitializedMessagePrefix;
}
