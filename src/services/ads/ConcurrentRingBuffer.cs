namespace ZOMA.Ads;

/// <summary>
/// A fixed-size lock-free queue from one producer thread to one consumer thread. Sequence numbers
/// start at 1 and only grow; item s lives in slot s &amp; (capacity - 1). A full buffer makes
/// <see cref="Enqueue"/> spin rather than overwrite; <see cref="TryDequeue"/> never waits. Callers
/// serialise their producers and their consumers: the cursor updates are not atomic.
/// </summary>
public sealed class ConcurrentRingBuffer<T>
{
    private readonly T[] _entries;
    private readonly int _modMask;
    private Volatile.PaddedLong _consumerCursor = new(0);
    private Volatile.PaddedLong _producerCursor = new(0);

    /// <summary>A buffer of <paramref name="capacity"/> slots rounded up to a power of two, at least 2.</summary>
    public ConcurrentRingBuffer(int capacity)
    {
        int size = NextPowerOfTwo(capacity);
        _entries = new T[size];
        _modMask = size - 1;
    }

    public int Capacity => _entries.Length;

    /// <summary>Items held: published but not yet taken.</summary>
    public int Count => (int)(_producerCursor.ReadFullFence() - _consumerCursor.ReadFullFence());

    /// <summary>The slot of a sequence number; occupancy is not checked.</summary>
    public T this[long sequence]
    {
        get => _entries[sequence & _modMask];
        set => _entries[sequence & _modMask] = value;
    }

    /// <summary>The smallest power of two that is at least <paramref name="x"/>, and at least 2.</summary>
    public static int NextPowerOfTwo(int x)
    {
        int result = 2;
        while (result < x)
        {
            result *= 2;
        }

        return result;
    }

    /// <summary>Adds an item; while the buffer is full, waits for the consumer to take one.</summary>
    public void Enqueue(T item)
    {
        long next = _producerCursor.ReadFullFence() + 1;
        long wrapPoint = next - _entries.Length;
        var spin = default(SpinWait);
        while (_consumerCursor.ReadFullFence() < wrapPoint)
        {
            spin.SpinOnce();
        }

        this[next] = item;
        _producerCursor.WriteReleaseFence(next);
    }

    /// <summary>Takes the oldest item; while the buffer is empty, waits for the producer.</summary>
    public T Dequeue()
    {
        long next = _consumerCursor.ReadFullFence() + 1;
        var spin = default(SpinWait);
        while (_producerCursor.ReadFullFence() < next)
        {
            spin.SpinOnce();
        }

        T item = this[next];
        _consumerCursor.WriteFullFence(next);
        return item;
    }

    /// <summary>Takes the oldest item if there is one; never waits.</summary>
    public bool TryDequeue(out T? item)
    {
        long consumer = _consumerCursor.ReadFullFence();
        long producer = _producerCursor.ReadFullFence();
        if (producer < consumer + 1)
        {
            item = default;
            return false;
        }

        item = Dequeue();
        return true;
    }
}
