/*
 * Checks that emptying the log store triggers a full garbage collection when CollectsWhenCleared
 * is on, whether the store is emptied by Clear or by passing its memory budget.
 */
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Framework.Logging;

public class DefaultLogStorageCollectionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Emptying_the_store_collects_the_whole_heap_where_the_process_asks_for_it(bool atTheBudget)
    {
        // Each entry costs a little over 4000 bytes, so the second one passes 0.005 MB.
        using var scope = new LogStorageScope(memoryBudget: atTheBudget ? 0.005f : null);
        // The switch is static, so its old value is put back for the tests that follow.
        bool collected = DefaultLogStorage.CollectsWhenCleared;
        DefaultLogStorage.CollectsWhenCleared = true;
        try
        {
            scope.Storage.AddLogEntry(new LogEntry { Condition = new string('a', 2000), Stacktrace = string.Empty });
            scope.Storage.AddLogEntry(new LogEntry { Condition = new string('b', 2000), Stacktrace = string.Empty });
            // Generation 2 is counted because only a collection of that generation covers the
            // whole heap.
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
            DefaultLogStorage.CollectsWhenCleared = collected;
        }
    }
}
