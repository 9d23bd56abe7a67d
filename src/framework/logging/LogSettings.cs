namespace ZOMA.Components.Logging;

/// <summary>The <c>Log</c> settings section: the storage budget, one record per category and the log upload settings.</summary>
public class LogSettings
{
    /// <summary>Budget of the in-memory entry storage, in megabytes.</summary>
    public float MemoryBudget = 0.1f;

    /// <summary>Category records keyed by category text; rewritten by the log manager.</summary>
    public Dictionary<string, LogCategorySettings> Categories = new();

    /// <summary>Windows path template with {0} for the log destination; deployment configuration, empty when not deployed.</summary>
    public string LogsPathWin = string.Empty;

    public LogFTPSettings Ftp = new();

    /// <summary>Raised after a setting changed; absent until the log manager attaches to it.</summary>
    [NonSerialized]
    public Action? Changed;

    /// <summary>Whether the log viewer clears the log when a new scene is loaded.</summary>
    public bool ClearOnNewSceneLoaded;

    public bool HasLogLevel(string categoryName) => Categories is not null && Categories.ContainsKey(categoryName);

    public int GetLogLevel(string categoryName) =>
        Categories is not null && Categories.TryGetValue(categoryName, out LogCategorySettings? record) ? record.logLevel : 0;
}
