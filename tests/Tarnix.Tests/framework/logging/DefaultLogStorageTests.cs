/*
 * Exercises DefaultLogStorage through a LogStorageScope created afresh in each test that needs a
 * store. The usual path is to add entries, call Drain so that they are processed, and then read
 * the lists, counters and samples. The budget tests depend on the exact cost of an entry, which
 * the test of GetMemoryUsage spells out. The last two tests need no store, as they look at
 * LogEntry and MultiKeyDictionary on their own.
 */
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Framework.Logging;

public class DefaultLogStorageTests
{
    /// <summary>
    /// The empty default trace adds nothing to an entry's memory, so the budget tests can work from
    /// the length of the text alone.
    /// </summary>
    private static LogEntry Entry(string text, string trace = "", LogMessageType type = LogMessageType.Log) =>
        new() { Condition = text, Stacktrace = trace, EntryType = type };

    [Fact]
    public void Identical_messages_collapse_into_the_first_with_a_count()
    {
        using var scope = new LogStorageScope();
        LogEntry first = Entry("same", "trace");
        // Built from a char array to get a separate string instance. Equal literals are one object
        // in .NET, and the Same check on Condition below would then pass without any sharing by
        // the store.
        LogEntry second = Entry(new string("same".ToCharArray()), "trace");
        scope.Storage.AddLogEntry(first);
        scope.Storage.AddLogEntry(second);

        scope.Drain();

        Assert.Equal(new[] { first, second }, scope.Storage.GetLogs());
        Assert.Equal(new[] { first }, scope.Storage.GetCollapsedLogs());
        Assert.Equal(2, first.Count);
        Assert.True(second.WasDuplicate);
        Assert.Same(first.Condition, second.Condition);
        // The duplicate leads back to the first entry, the one that holds the count.
        Assert.Same(first, scope.Storage.GetCollapsedEntry(second));
        Assert.Equal((2, 1), (scope.Storage.NumberOfLogs, scope.Storage.NumberOfCollapsedLogs));
        Assert.Equal(2, scope.Storage.GetSampleCount());
        // Sample ids start at 0 and a duplicate still gets a sample of its own, so the second
        // entry has id 1.
        Assert.Equal(1, second.SampleId);
    }

    [Fact]
    public void A_sample_records_when_its_entry_was_processed()
    {
        using var scope = new LogStorageScope();
        // Lets time move on first; at time zero, a sample that was never stamped would look
        // correct.
        scope.Host.RunFrames(30);
        scope.Storage.AddLogEntry(Entry("late", "trace"));

        scope.Drain();

        Sample sample = scope.Storage.GetSample(scope.Logs[^1].SampleId);
        Assert.Equal((float)Engine.Time.RealtimeSinceStartup, sample.time);
        Assert.True(sample.time > 0f);
    }

    [Fact]
    public void The_same_text_with_another_stack_trace_is_distinct()
    {
        using var scope = new LogStorageScope();
        // The trace is part of what makes two entries equal, so the same text gives two collapsed
        // entries here.
        scope.Storage.AddLogEntry(Entry("text", "a"));
        scope.Storage.AddLogEntry(Entry("text", "b"));

        scope.Drain();

        Assert.Equal(2, scope.Storage.GetCollapsedLogs().Count);
        Assert.Equal(2, scope.Storage.NumberOfCollapsedLogs);
    }

    [Theory]
    [InlineData(LogMessageType.Log, 1, 0, 0)]
    [InlineData(LogMessageType.Warning, 0, 1, 0)]
    [InlineData(LogMessageType.Error, 0, 0, 1)]
    [InlineData(LogMessageType.Exception, 0, 0, 0)]
    [InlineData(LogMessageType.Assert, 0, 0, 0)]
    public void Counters_count_logs_warnings_and_errors_only(LogMessageType type, int logs, int warnings, int errors)
    {
        using var scope = new LogStorageScope();
        // Two equal entries separate the two sets of counters: the full ones reach 2 and the
        // collapsed ones 1. Exceptions and asserts are stored but move none of them.
        scope.Storage.AddLogEntry(Entry("kind", type: type));
        scope.Storage.AddLogEntry(Entry("kind", type: type));

        scope.Drain();

        DefaultLogStorage s = scope.Storage;
        Assert.Equal(2, s.GetLogs().Count);
        Assert.Equal((2 * logs, 2 * warnings, 2 * errors), (s.NumberOfLogs, s.NumberOfLogsWarning, s.NumberOfLogsError));
        Assert.Equal((logs, warnings, errors), (s.NumberOfCollapsedLogs, s.NumberOfCollapsedLogsWarning, s.NumberOfCollapsedLogsError));
    }

    [Fact]
    public void Clear_zeroes_the_counters_and_raises_the_cleared_notification()
    {
        using var scope = new LogStorageScope();
        int cleared = 0;
        void OnCleared() => cleared++;
        scope.Storage.OnLogCleared += OnCleared;
        try
        {
            scope.Storage.AddLogEntry(Entry("one", type: LogMessageType.Error));
            scope.Drain();

            Assert.True(scope.Storage.Clear());
            // Clearing an empty store returns false and raises no notification, which is why the
            // count below stays at 1.
            Assert.False(scope.Storage.Clear());
        }
        finally
        {
            scope.Storage.OnLogCleared -= OnCleared;
        }

        Assert.Equal(1, cleared);
        Assert.Empty(scope.Storage.GetLogs());
        // Clear resets the samples and the memory figure as well as the counters.
        Assert.Equal((0, 0, 0f), (scope.Storage.NumberOfLogsError, scope.Storage.GetSampleCount(), scope.Storage.LogsMemUsageMB));
    }

    [Fact]
    public void Passing_the_budget_clears_the_store_but_keeps_the_counters()
    {
        // Each entry costs 3 pointers + 30 + 2 x 2000 bytes, and its sample 13: the third passes 0.01 MB.
        using var scope = new LogStorageScope(memoryBudget: 0.01f);
        // With 8-byte pointers an entry and its sample come to 24 + 30 + 4000 + 13 = 4067 bytes,
        // so two take 8134 and three 12201.
        var added = new List<LogEntry>();
        scope.Storage.OnLogAdded += added.Add;
        try
        {
            LogEntry third = Entry(new string('c', 2000));
            scope.Storage.AddLogEntry(Entry(new string('a', 2000)));
            scope.Storage.AddLogEntry(Entry(new string('b', 2000)));
            scope.Storage.AddLogEntry(third);

            scope.Drain();

            Assert.Equal(new[] { third }, scope.Storage.GetLogs());
            // Unlike Clear, passing the budget leaves the counters running: all three entries are
            // counted though one is left. Sample ids do start again, so the third entry has id 0.
            Assert.Equal(3, scope.Storage.NumberOfLogs);
            Assert.Equal(0, third.SampleId);
            Assert.Equal(3, added.Count);

            // The notice about the clearing is itself a log entry and is stored only by this
            // second Drain, after the check that exactly three were added.
            scope.Drain();

            LogEntry notice = scope.Storage.GetLogs()[^1];
            Assert.Equal(Log.Default.MessagePrefix + "Memory Usage Reached 0.01 mb so the log was cleared", notice.Condition);
            Assert.Equal(Log.Default.CategoryId, notice.CategoryId);
        }
        finally
        {
            scope.Storage.OnLogAdded -= added.Add;
        }
    }

    [Fact]
    public void A_single_entry_over_the_budget_clears_nothing_but_takes_two_samples()
    {
        // The entry needs 24 + 30 + 2000 bytes with 8-byte pointers, about twice the budget, while
        // the store is still empty.
        using var scope = new LogStorageScope(memoryBudget: 0.001f);
        int cleared = 0;
        void OnCleared() => cleared++;
        scope.Storage.OnLogCleared += OnCleared;
        try
        {
            LogEntry big = Entry(new string('x', 1000));
            scope.Storage.AddLogEntry(big);

            scope.Drain();

            Assert.Equal(0, cleared);
            Assert.Equal(new[] { big }, scope.Storage.GetLogs());
            Assert.Equal(2, scope.Storage.GetSampleCount());
            // The entry keeps the id of the later of its two samples.
            Assert.Equal(1, big.SampleId);
        }
        finally
        {
            scope.Storage.OnLogCleared -= OnCleared;
        }
    }

    [Theory]
    [InlineData(59.5f, "59.500")]
    [InlineData(60f, "60.000")]
    [InlineData(0.12345f, "0.123")]
    public void FpsText_has_three_decimals(float fps, string expected)
    {
        using var scope = new LogStorageScope();

        scope.Storage.Fps = fps;

        Assert.Equal(expected, scope.Storage.FpsText);
        // Two reads must give the same string instance, so the text is not formatted again on each
        // read.
        Assert.Same(scope.Storage.FpsText, scope.Storage.FpsText);
    }

    [Fact]
    public void Unknown_entries_and_samples_fail()
    {
        using var scope = new LogStorageScope();

        // An entry that was never stored throws and does not return null; callers must pass one
        // the store has seen.
        Assert.Throws<KeyNotFoundException>(() => scope.Storage.GetCollapsedEntry(Entry("never stored")));
        Assert.Throws<ArgumentOutOfRangeException>(() => scope.Storage.GetSample(0));
        Assert.False(scope.Storage.StoreLogs());
        Assert.NotEmpty(scope.Storage.LogDate);
    }

    [Fact]
    public void Entry_memory_counts_texts_unless_duplicate()
    {
        var entry = new LogEntry { Condition = "abc", Stacktrace = "de" };
        // The fixed cost is three pointers and 30 bytes, which is 54 in a 64-bit process.
        float baseSize = 3 * IntPtr.Size + 30;

        // Five characters of two bytes each add 10.
        Assert.Equal(baseSize + 10, entry.GetMemoryUsage());
        entry.WasDuplicate = true;
        // A duplicate shares its texts with the first entry, so they are not counted twice.
        Assert.Equal(baseSize, entry.GetMemoryUsage());
        LogEntry copy = entry.CreateCopy();
        Assert.NotSame(entry, copy);
        Assert.Equal((entry.Condition, entry.Stacktrace, entry.WasDuplicate), (copy.Condition, copy.Stacktrace, copy.WasDuplicate));
    }

    [Fact]
    public void MultiKeyDictionary_creates_inner_maps_on_read()
    {
        var map = new MultiKeyDictionary<string, int, string>();

        Assert.False(map.ContainsKey("a", 1));
        // Reading map["a"] creates the missing inner map, so the value can be set without adding
        // the outer key first.
        map["a"][1] = "one";

        Assert.True(map.ContainsKey("a", 1));
        Assert.True(map.TryGetValue("a", 1, out string? value));
        Assert.Equal("one", value);
        Assert.False(map.TryGetValue("a", 2, out _));
        // A missing outer key gives false, just like the missing inner key above, and does not
        // throw.
        Assert.False(map.TryGetValue("b", 1, out _));
    }
}
