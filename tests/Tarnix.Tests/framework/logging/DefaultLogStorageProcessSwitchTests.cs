/*
 * Turns on two static switches of DefaultLogStorage, one at a time, and checks their effect on a
 * new store: a full collection when it is emptied, and room reserved at the first sample. Each
 * test saves the old value and restores it in a finally block, since the switches outlive the
 * store.
 */
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Framework.Logging;

/// <summary>The game's ways with memory that the test process turns off for its many worlds, turned on again.</summary>
public class DefaultLogStorageProcessSwitchTests
{
    private static LogEntry Entry(char text) => new() { Condition = new string(text, 2000), Stacktrace = string.Empty };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Emptying_the_store_collects_the_whole_heap_where_the_process_asks_for_it(bool atTheBudget)
    {
        // Two entries of over 4000 bytes each pass 0.005 MB during Drain; without a budget the
        // test calls Clear itself.
        using var scope = new LogStorageScope(memoryBudget: atTheBudget ? 0.005f : null);
        bool collects = DefaultLogStorage.CollectsWhenCleared;
        DefaultLogStorage.CollectsWhenCleared = true;
        try
        {
            scope.Storage.AddLogEntry(Entry('a'));
            scope.Storage.AddLogEntry(Entry('b'));
            // Read before Drain, because in the budget case the collection already happens there.
            int before = GC.CollectionCount(2);

            scope.Drain();
            if (!atTheBudget)
            {
                Assert.True(scope.Storage.Clear());
            }

            Assert.True(GC.CollectionCount(2) > before);
            // at the budget the second entry starts the fresh store
            Assert.Equal(atTheBudget ? 1 : 0, scope.Storage.GetLogs().Count);
        }
        finally
        {
            DefaultLogStorage.CollectsWhenCleared = collects;
        }
    }

    /// <summary>
    /// 216000 is 3600 seconds at 60 samples a second.
    /// </summary>
    [Theory]
    [InlineData(true, 216000)]
    [InlineData(false, 4)]
    public void The_first_sample_reserves_an_hour_of_them_where_the_process_asks_for_it(bool reserves, int room)
    {
        bool reserved = DefaultLogStorage.ReservesSamples;
        DefaultLogStorage.ReservesSamples = reserves;
        try
        {
            // Created after the switch is set, and disposed before it is restored.
            using var scope = new LogStorageScope();
            scope.Storage.AddLogEntry(Entry('a'));

            scope.Drain();

            Assert.Equal(1, scope.Storage.GetSampleCount());
            Assert.Equal(room, scope.Storage.SampleRoom);
        }
        finally
        {
            DefaultLogStorage.ReservesSamples = reserved;
        }
    }
}
