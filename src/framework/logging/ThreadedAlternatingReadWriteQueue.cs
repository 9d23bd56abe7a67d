namespace ZOMA.Components.Logging;

/// <summary>
/// A queue written from any thread and read by one: writers append to the write buffer under a
/// lock; the read thread swaps the two buffers and then drains its own without locking.
/// </summary>
public class ThreadedAlternatingReadWriteQueue<T>
{
    private readonly object _lockObject = new();
    private Queue<T> _readQueue = new();
    private Queue<T> _writeQueue = new();
    private volatile Thread? _readThread;

    /// <summary>The number of items in the read buffer; read thread only.</summary>
    public int ReadQueueCount
    {
        get
        {
            RequireReadThread("ThreadedAlternatingReadWriteQueue: ReadQueueCount must be invoked from the Read Thread.");
            return _readQueue.Count;
        }
    }

    public void Enqueue(T item)
    {
        lock (_lockObject)
        {
            _writeQueue.Enqueue(item);
        }
    }

    /// <summary>Exchanges the buffers; the first caller becomes the read thread.</summary>
    public void SwapQueues()
    {
        if (_readThread is null)
        {
            _readThread = Thread.CurrentThread;
        }

        RequireReadThread("ThreadedAlternatingReadWriteQueue: SwapQueues must be invoked from the Read Thread.");
        lock (_lockObject)
        {
            if (_readQueue.Count > 0)
            {
                throw new ThreadedAlternateReadWriteQueueException("ThreadedAlternatingReadWriteQueue: You can't SwapQueues until the read queue is empty.");
            }

            (_readQueue, _writeQueue) = (_writeQueue, _readQueue);
        }
    }

    public bool TryDequeue(out T? item)
    {
        RequireReadThread("ThreadedAlternatingReadWriteQueue: TryDequeue must be invoked from the Read Thread.");
        return _readQueue.TryDequeue(out item);
    }

    public T Dequeue()
    {
        RequireReadThread("ThreadedAlternatingReadWriteQueue: Dequeue must be invoked from the Read Thread.");
        return _readQueue.Dequeue();
    }

    public void SetReadThread(Thread thread) => _readThread = thread;

    /// <summary>True once a thread reads the queue.</summary>
    public bool HasReadThread => _readThread is not null;

    private void RequireReadThread(string message)
    {
        if (_readThread != Thread.CurrentThread)
        {
            throw new ThreadedAlternateReadWriteQueueException(message);
        }
    }

    /// <summary>Misuse of the queue: a read from the wrong thread, or a swap before the read buffer is empty.</summary>
    public class ThreadedAlternateReadWriteQueueException : Exception
    {
        public ThreadedAlternateReadWriteQueueException(string message)
            : base(message)
        {
        }
    }
}
