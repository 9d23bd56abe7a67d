/*
 * Checks a bounded queue between one producer and one consumer. Enqueue waits while the buffer is
 * full, and TryDequeue returns false at once when it is empty. The tests start with capacity and
 * single-threaded use, then run the producer on its own task to check blocking and order. Waits on
 * such a task carry a time limit, so a producer that hangs fails the test.
 */
using ZOMA.Ads;

namespace Tarnix.Tests.Services.Ads;

/// <summary>The single-producer single-consumer ring buffer: capacity, order, waiting and hand-over between threads.</summary>
[LongOnALoadedMachine]
public sealed class ConcurrentRingBufferTests
{
    /// <summary>
    /// Requests are rounded up: 5 becomes 8 and 10 becomes 16, while 4 is already a power of two
    /// and stays. Requests of 0 and 1 are raised to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(10, 16)]
    public void TheCapacityIsTheNextPowerOfTwoAndAtLeastTwo(int requested, int capacity)
    {
        Assert.Equal(capacity, new ConcurrentRingBuffer<int>(requested).Capacity);
    }

    [Fact]
    public async Task AFullBufferMakesTheProducerWaitUntilAnItemIsTakenAndItemsComeOutInOrder()
    {
        var buffer = new ConcurrentRingBuffer<int>(4);
        for (int i = 1; i <= 4; i++)
        {
            buffer.Enqueue(i);
        }

        Assert.Equal(4, buffer.Count);
        using var entered = new ManualResetEventSlim();
        Task fifth = Task.Run(() =>
        {
            entered.Set();
            buffer.Enqueue(5);
        });
        entered.Wait();
        // The event is set just before Enqueue, so the task is known to be running. Nothing has
        // been taken yet, so a correct buffer cannot let it finish, however the threads are timed.
        Assert.False(fifth.IsCompleted);
        Assert.Equal(4, buffer.Count);
        Assert.Equal(1, buffer.Dequeue());
        await fifth.WaitAsync(TimeSpan.FromSeconds(10));
        // The fifth item took the place freed by item 1, yet it must still come out last.
        Assert.Equal(new[] { 2, 3, 4, 5 }, new[] { buffer.Dequeue(), buffer.Dequeue(), buffer.Dequeue(), buffer.Dequeue() });
    }

    [Fact]
    public void TryDequeueNeverWaits()
    {
        var buffer = new ConcurrentRingBuffer<string>(2);
        Assert.False(buffer.TryDequeue(out string? none));
        Assert.Null(none);
        buffer.Enqueue("a");
        Assert.True(buffer.TryDequeue(out string? a));
        Assert.Equal("a", a);
        Assert.False(buffer.TryDequeue(out _));
    }

    [Fact]
    public void TenPairsOnACapacityTwoBufferLeaveItEmpty()
    {
        // Ten items through two slots make the positions wrap around several times.
        var buffer = new ConcurrentRingBuffer<int>(2);
        for (int i = 0; i < 10; i++)
        {
            buffer.Enqueue(i);
            Assert.Equal(i, buffer.Dequeue());
        }

        Assert.Equal(0, buffer.Count);
        // Taking an item does not wipe it from its slot: the count is 0, but index 10 still reads
        // the last value, 9.
        Assert.Equal(9, buffer[10]);
    }

    [Fact]
    public async Task AConsumerOnAnotherThreadReadsEveryItemInOrder()
    {
        const int Items = 200_000;
        // With 200,000 items and eight slots, the slots are reused thousands of times while both
        // threads are working.
        var buffer = new ConcurrentRingBuffer<int[]>(8);
        Task producer = Task.Run(() =>
        {
            for (int i = 0; i < Items; i++)
            {
                buffer.Enqueue(new[] { i });
            }
        });
        int expected = 0;

        // an empty buffer yields but never sleeps: each item is taken as soon as it is published, so the producer
        // seldom finds the buffer full and falls into its own millisecond sleeps
        var idle = default(SpinWait);
        while (expected < Items)
        {
            if (buffer.TryDequeue(out int[]? item))
            {
                // compared by hand: an assertion call per item costs the test most of its time
                if (item![0] != expected)
                {
                    Assert.Fail("item " + expected + " came out as " + item[0]);
                }

                expected++;
                // A successful take resets the back-off, so the next empty spell starts again with
                // the shortest spins.
                idle.Reset();
            }
            else
            {
                idle.SpinOnce(sleep1Threshold: -1);
            }
        }

        // All items are read by now; awaiting the task also brings out an exception thrown in the
        // producer.
        await producer.WaitAsync(TimeSpan.FromSeconds(30));
    }
}
