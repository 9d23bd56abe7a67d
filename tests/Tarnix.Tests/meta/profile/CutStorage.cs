using ZOMA.Core.Logging;
using ZOMA.Core.Storage;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>
/// A file store that stands for a process killed after a number of file operations: each buffer
/// write, rename into place, folder flush, delete or set-aside counts as one, and once the budget is
/// spent every further one fails without touching the disk. Reads are not counted.
/// </summary>
internal sealed class CutStorage : FileStorage
{
    private int _left;

    public CutStorage(string directory, int operations, Log? logger = null)
        : base(directory, logger)
    {
        _left = operations;
    }

    /// <summary>Operations done before the cut (or in all, without one).</summary>
    public int Done { get; private set; }

    public bool WasCut { get; private set; }

    public override string WriteBuffer(ReadOnlySpan<byte> data)
    {
        Spend();
        return base.WriteBuffer(data);
    }

    public override void MoveIntoPlace(string buffer, string key, bool keepPrevious)
    {
        Spend();
        base.MoveIntoPlace(buffer, key, keepPrevious);
    }

    public override void FlushDirectory()
    {
        Spend();
        base.FlushDirectory();
    }

    public override void Delete(string key)
    {
        Spend();
        base.Delete(key);
    }

    public override string? SetAside(string key, DateTime utcNow)
    {
        Spend();
        return base.SetAside(key, utcNow);
    }

    private void Spend()
    {
        if (Interlocked.Decrement(ref _left) < 0)
        {
            WasCut = true;
            throw new IOException("the process was killed here");
        }

        Done++;
    }
}
