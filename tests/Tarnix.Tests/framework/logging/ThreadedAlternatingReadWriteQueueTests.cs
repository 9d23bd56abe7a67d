/*
 * Checks a queue with separate write and read sides: Enqueue fills one, and SwapQueues exposes it
 * for reading once the other has been drained. The first swap makes the calling thread the read
 * thread; from then on swapping, dequeuing and counting are refused elsewhere, unless
 * SetReadThread hands the role over. Writing stays open to other threads.
 */
using ZOMA.Components.Logging;
using QueueError = ZOMA.Components.Logging.ThreadedAlternatingReadWriteQueue<int>.ThreadedAlternateReadWriteQueueException;

namespace Tarnix.Tests.Framework.Logging;

public class ThreadedAlternatingReadWriteQueueTests
{
    /// <summary>
    /// Joins before returning, so the worker's effects are complete and visible to the assertions
    /// that follow. An exception escaping the action would be unhandled on that thread, so expected
    /// ones are caught inside it.
    /// </summary>
    private static void OnOtherThread(Action action)
    {
        var worker = new Thread(() => action());
        worker.Start();
        worker.Join();
    }

    [Fact]
    public void Reads_fail_until_the_first_swap_fixes_the_read_thread()
    {
        var queue = new ThreadedAlternatingReadWriteQueue<int>();
        queue.Enqueue(1);

        // No read thread has been fixed yet, so even the thread that wrote the item is refused.
        Assert.Throws<QueueError>(() => queue.TryDequeue(out _));
        queue.SwapQueues();

        Assert.True(queue.TryDequeue(out int item));
        Assert.Equal(1, item);
    }

    [Fact]
    public void Items_arrive_first_in_first_out_after_a_swap()
    {
        var queue = new ThreadedAlternatingReadWriteQueue<int>();
        queue.Enqueue(1);
        queue.Enqueue(2);
        queue.SwapQueues();

        Assert.Equal(2, queue.ReadQueueCount);
        Assert.Equal(1, queue.Dequeue());
        Assert.True(queue.TryDequeue(out int second));
        Assert.Equal(2, second);
        Assert.False(queue.TryDequeue(out _));
        // On a drained queue TryDequeue reports false, whereas Dequeue throws the ordinary
        // InvalidOperationException, not the queue's own exception.
        Assert.Throws<InvalidOperationException>(() => queue.Dequeue());
    }

    [Fact]
    public void Swapping_with_items_left_fails_and_changes_nothing()
    {
        var queue = new ThreadedAlternatingReadWriteQueue<int>();
        queue.Enqueue(1);
        queue.SwapQueues();
        // Item 1 is still on the read side and item 2 waits on the write side. A swap now would
        // mix or lose them, so it must fail and leave both where they are.
        queue.Enqueue(2);

        var error = Assert.Throws<QueueError>(() => queue.SwapQueues());

        Assert.Equal("ThreadedAlternatingReadWriteQueue: You can't SwapQueues until the read queue is empty.", error.Message);
        Assert.Equal(1, queue.ReadQueueCount);
        Assert.Equal(1, queue.Dequeue());
        queue.SwapQueues();
        Assert.Equal(2, queue.Dequeue());
    }

    [Fact]
    public void A_write_during_a_drain_is_seen_after_the_next_swap()
    {
        var queue = new ThreadedAlternatingReadWriteQueue<int>();
        queue.Enqueue(1);
        queue.SwapQueues();

        OnOtherThread(() => queue.Enqueue(2));

        Assert.Equal(1, queue.Dequeue());
        // Item 2 is already queued, but on the write side, so it stays invisible until the next
        // swap.
        Assert.False(queue.TryDequeue(out _));
        queue.SwapQueues();
        Assert.Equal(2, queue.Dequeue());
    }

    [Fact]
    public void Other_threads_may_not_read_even_an_empty_queue()
    {
        var queue = new ThreadedAlternatingReadWriteQueue<int>();
        queue.SwapQueues();
        var messages = new List<string>();

        OnOtherThread(() =>
        {
            // The queue is empty, so getting QueueError from Dequeue shows that the thread check
            // comes before the emptiness check.
            foreach (Action read in new Action[] { () => queue.TryDequeue(out _), () => queue.Dequeue(), () => queue.SwapQueues(), () => _ = queue.ReadQueueCount })
            {
                try
                {
                    read();
                }
                catch (QueueError e)
                {
                    messages.Add(e.Message);
                }
            }
        });

        Assert.Equal(4, messages.Count);
        Assert.Equal("ThreadedAlternatingReadWriteQueue: TryDequeue must be invoked from the Read Thread.", messages[0]);
        Assert.Equal("ThreadedAlternatingReadWriteQueue: Dequeue must be invoked from the Read Thread.", messages[1]);
        Assert.Equal("ThreadedAlternatingReadWriteQueue: SwapQueues must be invoked from the Read Thread.", messages[2]);
    }

    [Fact]
    public void SetReadThread_hands_reading_to_another_thread()
    {
        var queue = new ThreadedAlternatingReadWriteQueue<int>();
        queue.SwapQueues();
        queue.Enqueue(7);
        int read = 0;

        OnOtherThread(() =>
        {
            // The new thread claims the role for itself before its first swap. The test's thread
            // held it until then, and loses it for the last assertion.
            queue.SetReadThread(Thread.CurrentThread);
            queue.SwapQueues();
            read = queue.Dequeue();
        });

        Assert.Equal(7, read);
        Assert.Throws<QueueError>(() => queue.TryDequeue(out _));
    }
}
