using Engine;

namespace ZOMA.Components.Logging;

/// <summary>
/// The platform of every category: writes to the engine console and turns every message the
/// console receives, from any code and any thread, into a log entry for the storage. A message
/// written through a category is attributed to it; any other is attributed by the first stack-trace
/// line that starts with a category's prefix, else to <c>Default</c>.
/// </summary>
public class LogPlatformEngine : ConsoleLogPlatform
{
    private const int NoCategory = -1;

    // Holds the category id plus one, so that a thread's initial 0 means no category.
    [ThreadStatic]
    private static int _nextLogKnownCategory;

    private readonly StringTreeLookup<LogCategory> _filterLookupRoot = new();
    private readonly int _defaultCategoryId;

    public LogPlatformEngine()
    {
        Debug.MessageCaptured -= CaptureLogThread;
        Debug.MessageCaptured += CaptureLogThread;

        // seam: the host's logging core, read by the platform that captures every log line (so are the reads below)
        IReadOnlyList<LogCategory> categories = LogManager.Instance.Categories;
        for (int i = 0; i < categories.Count; i++)
        {
            LogCategory category = categories[i];
            if (category is LogDefault)
            {
                _defaultCategoryId = category.CategoryId;
            }

            foreach (string prefix in category.GetCallstackPrefixes())
            {
                _filterLookupRoot.Add(prefix, category);
            }
        }
    }

    private static int NextLogKnownCategory
    {
        get => _nextLogKnownCategory - 1;
        set => _nextLogKnownCategory = value + 1;
    }

    /// <summary>The console's capture notification: runs on the writing thread, inside the write.</summary>
    public void CaptureLogThread(string condition, string stacktrace, LogType type)
    {
        int categoryId = NextLogKnownCategory;
        if (categoryId == NoCategory)
        {
            LogCategory? found = _filterLookupRoot.GetValueFromMultiple(stacktrace ?? string.Empty, '\n');
            categoryId = found is null ? _defaultCategoryId : found.CategoryId;
        }

        var entry = new LogEntry
        {
            Condition = condition ?? string.Empty,
            Stacktrace = stacktrace ?? string.Empty,
            EntryType = (LogMessageType)(int)type,
            CategoryId = categoryId,
            Count = 1,
        };
        NextLogKnownCategory = NoCategory;

        // While the manager is still being set up there may be no storage yet: the console has the message.
        ILogStorage? storage = LogManager.Instance.LogStorage;
        storage?.AddLogEntry(entry);
    }

    protected override void MarkCategory(int categoryId) => NextLogKnownCategory = categoryId;

    protected override void ClearCategory() => NextLogKnownCategory = NoCategory;
}
