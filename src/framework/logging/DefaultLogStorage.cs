using System.Diagnostics;
using System.Globalization;
using ZOMA.Components.Singletons;

namespace ZOMA.Components.Logging;

/// <summary>
/// The in-memory log: every entry since the last clearing, one performance sample per entry, the
/// first occurrence of each distinct message with its repeat count, and counters by kind. Entries
/// arrive from any thread and are processed on the main thread by <see cref="Tick"/>; when the
/// estimated memory passes the budget of the log settings, the store empties itself.
/// </summary>
public sealed class DefaultLogStorage : Singleton<DefaultLogStorage>, ILogStorage
{
    private const float BytesPerMegabyte = 1048576f;
    private const float DefaultMemoryBudget = 0.1f;

    private readonly ThreadedAlternatingReadWriteQueue<LogEntry> _threadedIncomingLogQueue = new();
    private readonly List<LogEntry> _logs = new();
    private readonly List<LogEntry> _collapsedLogs = new();
    private readonly Dictionary<string, string> _cachedString = new();
    /// <summary>An hour of samples at 60 per second, reserved at the first sample: a storage that never samples (a test's) holds none.</summary>
    private const int SampleCapacity = 216000;
    private static volatile bool reservesSamples = true;

    private readonly List<Sample> _samples = new();
    private readonly MultiKeyDictionary<string, string, LogEntry> _collapsedLogsLookup = new();
    private static volatile bool collectsWhenCleared = true;
    private readonly Stopwatch _stopWatch;
    private float _lastGeneratedFps;
    private string? _generatedFps;
    private long _lastUpdate;

    private DefaultLogStorage()
    {
        _stopWatch = Stopwatch.StartNew();
        LogDate = DateTime.Now.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// Whether emptying the store releases the dropped entries at once with a full collection, as the game does.
    /// A process that runs many worlds side by side turns it off: there every world's clearing would stop all the
    /// others for a collection of the whole process.
    /// </summary>
    public static bool CollectsWhenCleared
    {
        get => collectsWhenCleared;
        set => collectsWhenCleared = value;
    }

    /// <summary>
    /// Whether the first sample reserves room for an hour of them, as the game does. A process that runs many short
    /// worlds side by side turns it off: each world's reservation is a large object, and every few of them force a
    /// collection of the whole process.
    /// </summary>
    public static bool ReservesSamples
    {
        get => reservesSamples;
        set => reservesSamples = value;
    }

    public event Action<LogEntry>? OnLogAdded;

    public event Action? OnLogCleared;

    /// <summary>Estimated megabytes held by the samples.</summary>
    public float GraphMemUsageMB { get; private set; }

    /// <summary>Estimated megabytes held by the entries.</summary>
    public float LogsMemUsageMB { get; private set; }

    public int NumberOfLogs { get; private set; }

    public int NumberOfLogsWarning { get; private set; }

    public int NumberOfLogsError { get; private set; }

    public int NumberOfCollapsedLogs { get; private set; }

    public int NumberOfCollapsedLogsWarning { get; private set; }

    public int NumberOfCollapsedLogsError { get; private set; }

    /// <summary>Managed heap in megabytes, read when asked: reading it takes the collector's lock, too dear for every frame.</summary>
    public float GcTotalMemoryMB => GC.GetTotalMemory(false) / 1024f / 1024f;

    /// <summary>Frames per second measured at the last tick.</summary>
    public float Fps { get; internal set; }

    /// <summary>Local date and time at which the storage was created.</summary>
    public string LogDate { get; }

    public float TotalMemUsageMB => LogsMemUsageMB + GraphMemUsageMB;

    // seam: the logging core of the host this storage's entries come from (so are the reads below)
    public LogSettings Settings => LogManager.Instance.Settings;

    /// <summary><see cref="Fps"/> with three decimals; formatted again only when the value changed.</summary>
    public string FpsText
    {
        get
        {
            float fps = Fps;
            if (_generatedFps is null || fps != _lastGeneratedFps)
            {
                _lastGeneratedFps = fps;
                _generatedFps = fps.ToString("F3", CultureInfo.CurrentCulture);
            }

            return _generatedFps;
        }
    }

    public void AddLogEntry(LogEntry entry) => _threadedIncomingLogQueue.Enqueue(entry);

    public void Tick()
    {
        long now = _stopWatch.ElapsedTicks;
        Fps = (float)(Stopwatch.Frequency / (double)Math.Max(1L, now - _lastUpdate));
        _lastUpdate = now;

        // The first tick of a fresh storage makes its thread the reader.
        if (!_threadedIncomingLogQueue.HasReadThread)
        {
            AdoptReadThread(Thread.CurrentThread);
        }

        // Entries left behind by a tick that a listener interrupted go first; a swap needs an empty read buffer.
        DrainReadQueue();
        _threadedIncomingLogQueue.SwapQueues();
        DrainReadQueue();
    }

    public bool Clear()
    {
        NumberOfLogs = 0;
        NumberOfLogsWarning = 0;
        NumberOfLogsError = 0;
        NumberOfCollapsedLogs = 0;
        NumberOfCollapsedLogsWarning = 0;
        NumberOfCollapsedLogsError = 0;
        return ClearLogs();
    }

    /// <summary>Keeps nothing beyond memory.</summary>
    public bool StoreLogs() => false;

    public List<LogEntry> GetLogs() => _logs;

    public List<LogEntry> GetCollapsedLogs() => _collapsedLogs;

    public LogEntry GetCollapsedEntry(LogEntry selectedLog)
    {
        if (_collapsedLogsLookup.TryGetValue(selectedLog.Condition, selectedLog.Stacktrace, out LogEntry? first) && first is not null)
        {
            return first;
        }

        throw new KeyNotFoundException("No collapsed entry for the given log entry.");
    }

    public Sample GetSample(int sampleId) => _samples[sampleId];

    public int GetSampleCount() => _samples.Count;

    /// <summary>Samples the list has room for before it grows.</summary>
    internal int SampleRoom => _samples.Capacity;

    /// <summary>Makes <paramref name="thread"/> the one that drains the queue; used when a new main thread takes over.</summary>
    internal void AdoptReadThread(Thread thread) => _threadedIncomingLogQueue.SetReadThread(thread);

    private void DrainReadQueue()
    {
        while (_threadedIncomingLogQueue.TryDequeue(out LogEntry? entry))
        {
            if (entry is not null)
            {
                ProcessLogEntry(entry);
            }
        }
    }

    private void ProcessLogEntry(LogEntry entry)
    {
        LogManager.Instance.NotifyEntry(entry);
        ShareTexts(entry);
        entry.SampleId = AddSample();

        float usage = entry.GetMemoryUsage() / BytesPerMegabyte;
        LogsMemUsageMB += usage;
        float budget = MemoryBudget();
        if (LogsMemUsageMB + GraphMemUsageMB > budget)
        {
            StoreLogs();
            ClearLogs();
            LogsMemUsageMB = usage;
            ShareTexts(entry);
            entry.SampleId = AddSample();
            Log.Default.LogFormat(0, "Memory Usage Reached {0} mb so the log was cleared", budget);
        }

        if (_collapsedLogsLookup.TryGetValue(entry.Condition, entry.Stacktrace, out LogEntry? first) && first is not null)
        {
            entry.WasDuplicate = true;
            first.Count++;
        }
        else
        {
            entry.WasDuplicate = false;
            _collapsedLogs.Add(entry);
            _collapsedLogsLookup[entry.Condition][entry.Stacktrace] = entry;
            switch (entry.EntryType)
            {
                case LogMessageType.Log:
                    NumberOfCollapsedLogs++;
                    break;
                case LogMessageType.Warning:
                    NumberOfCollapsedLogsWarning++;
                    break;
                case LogMessageType.Error:
                    NumberOfCollapsedLogsError++;
                    break;
            }
        }

        switch (entry.EntryType)
        {
            case LogMessageType.Log:
                NumberOfLogs++;
                break;
            case LogMessageType.Warning:
                NumberOfLogsWarning++;
                break;
            case LogMessageType.Error:
                NumberOfLogsError++;
                break;
        }

        _logs.Add(entry);
        OnLogAdded?.Invoke(entry);
    }

    private float MemoryBudget()
    {
        LogSettings? settings = LogManager.Instance.Settings;
        return settings is null ? DefaultMemoryBudget : settings.MemoryBudget;
    }

    private void ShareTexts(LogEntry entry)
    {
        entry.Condition = GetCashedString(entry.Condition ?? string.Empty);
        entry.Stacktrace = GetCashedString(entry.Stacktrace ?? string.Empty);
    }

    private string GetCashedString(string text)
    {
        if (_cachedString.TryGetValue(text, out string? shared))
        {
            return shared;
        }

        _cachedString.Add(text, text);
        return text;
    }

    private int AddSample()
    {
        if (_samples.Capacity == 0 && reservesSamples)
        {
            _samples.Capacity = SampleCapacity;
        }

        _samples.Add(new Sample { time = (float)Engine.Time.RealtimeSinceStartup, loadedScene = ActiveSceneSlot(), memory = GcTotalMemoryMB, fps = Fps, fpsText = FpsText });
        GraphMemUsageMB = Sample.MemSize() * _samples.Count / BytesPerMegabyte;
        return _samples.Count - 1;
    }

    /// <summary>The active scene's place among the loaded scenes, which stands for its build index.</summary>
    private static byte ActiveSceneSlot()
    {
        Engine.Scene active = Engine.SceneManager.ActiveScene;
        for (int i = 0; i < Engine.SceneManager.SceneCount && i <= byte.MaxValue; i++)
        {
            if (Engine.SceneManager.GetSceneAt(i) == active)
            {
                return (byte)i;
            }
        }

        return 0;
    }

    private bool ClearLogs()
    {
        if (_logs.Count == 0)
        {
            return false;
        }

        _logs.Clear();
        _collapsedLogs.Clear();
        _collapsedLogsLookup.Clear();
        _samples.Clear();
        _cachedString.Clear();
        GraphMemUsageMB = 0f;
        LogsMemUsageMB = 0f;
        OnLogCleared?.Invoke();
        if (collectsWhenCleared)
        {
            GC.Collect();
        }

        return true;
    }
}
