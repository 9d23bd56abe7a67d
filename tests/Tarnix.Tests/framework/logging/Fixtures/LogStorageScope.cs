using Engine;
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Framework.Logging.Fixtures;

/// <summary>
/// A headless host whose thread drains the log storage, with the storage emptied of earlier
/// entries, a budget large enough for the test unless one is given, and console output switched off.
/// </summary>
public sealed class LogStorageScope : IDisposable
{
    private readonly bool _wasWriting;
    private readonly float _budget;

    public LogStorageScope(float? memoryBudget = null)
    {
        _wasWriting = Debug.WriteToConsole;
        Debug.WriteToConsole = false;
        // the manager and its storage, used here, carry into the host together
        _ = LogManager.Instance;
        _ = DefaultLogStorage.Instance;
        Host = new HeadlessHost();

        // The first frame would load the static settings and replace the log settings set below.
        ZOMA.Components.Settings.SettingsEngine.Load();
        _budget = LogManager.Instance.Settings.MemoryBudget;
        Storage = DefaultLogStorage.Instance;
        LogManager.Instance.Settings.MemoryBudget = 64f;
        Storage.Tick();
        Storage.Tick();
        Storage.Clear();
        LogManager.Instance.Settings.MemoryBudget = memoryBudget ?? 64f;
    }

    public HeadlessHost Host { get; }

    public DefaultLogStorage Storage { get; }

    public List<LogEntry> Logs => Storage.GetLogs();

    public void Drain() => Storage.Tick();

    public void Dispose()
    {
        Host.Dispose();
        LogManager.Instance.Settings.MemoryBudget = 64f;
        Storage.Tick();
        Storage.Tick();
        Storage.Clear();
        LogManager.Instance.Settings.MemoryBudget = _budget;
        Debug.WriteToConsole = _wasWriting;
    }
}
