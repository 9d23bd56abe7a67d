namespace ZOMA.Components.Logging;

/// <summary>Keeps captured log entries in memory for the log viewer.</summary>
public interface ILogStorage
{
    int NumberOfCollapsedLogs { get; }

    int NumberOfLogs { get; }

    int NumberOfCollapsedLogsWarning { get; }

    int NumberOfLogsWarning { get; }

    int NumberOfCollapsedLogsError { get; }

    int NumberOfLogsError { get; }

    float GcTotalMemoryMB { get; }

    string FpsText { get; }

    float LogsMemUsageMB { get; }

    string LogDate { get; }

    /// <summary>Any thread: queues the entry for the next <see cref="Tick"/>.</summary>
    void AddLogEntry(LogEntry entry);

    bool Clear();

    /// <summary>Main thread, once per frame: processes the queued entries.</summary>
    void Tick();

    event Action<LogEntry>? OnLogAdded;

    event Action? OnLogCleared;

    bool StoreLogs();

    List<LogEntry> GetLogs();

    List<LogEntry> GetCollapsedLogs();

    LogEntry GetCollapsedEntry(LogEntry selectedLog);

    Sample GetSample(int sampleId);

    int GetSampleCount();
}
