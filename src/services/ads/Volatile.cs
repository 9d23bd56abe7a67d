using System.Runtime.InteropServices;

namespace ZOMA.Ads;

/// <summary>Cache-line padded values for lock-free queues.</summary>
public static class Volatile
{
    public const int CacheLineSize = 64;

    /// <summary>
    /// A 64-bit value one cache line into a block of two, so that nothing else shares its cache line and
    /// the cursors of a queue never slow each other down by false sharing.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = CacheLineSize * 2)]
    public struct PaddedLong
    {
        [FieldOffset(CacheLineSize)]
        private long _value;

        public PaddedLong(long value)
        {
            _value = value;
        }

        public readonly long ReadUnfenced() => _value;

        public readonly long ReadCompilerOnlyFence() => _value;

        public long ReadAcquireFence()
        {
            long value = System.Threading.Volatile.Read(ref _value);
            Interlocked.MemoryBarrier();
            return value;
        }

        public long ReadFullFence()
        {
            Interlocked.MemoryBarrier();
            return System.Threading.Volatile.Read(ref _value);
        }

        public void WriteUnfenced(long value) => _value = value;

        public void WriteCompilerOnlyFence(long value) => _value = value;

        public void WriteReleaseFence(long value)
        {
            Interlocked.MemoryBarrier();
            System.Threading.Volatile.Write(ref _value, value);
        }

        public void WriteFullFence(long value)
        {
            Interlocked.MemoryBarrier();
            System.Threading.Volatile.Write(ref _value, value);
        }

        /// <summary>Stores <paramref name="newValue"/> when the value equals <paramref name="comparand"/>; true when it did.</summary>
        public bool AtomicCompareExchange(long newValue, long comparand) => Interlocked.CompareExchange(ref _value, newValue, comparand) == comparand;

        /// <summary>Stores <paramref name="newValue"/>; returns the old value.</summary>
        public long AtomicExchange(long newValue) => Interlocked.Exchange(ref _value, newValue);

        public long AtomicAddAndGet(long delta) => Interlocked.Add(ref _value, delta);

        public long AtomicIncrementAndGet() => Interlocked.Increment(ref _value);

        public long AtomicDecrementAndGet() => Interlocked.Decrement(ref _value);

        public override readonly string ToString() => _value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
