using System.Collections;

namespace ZOMA.Common;

/// <summary>
/// A worker-queue job run again and again on one routine and one task record, so that a job repeated
/// every few frames allocates nothing. The routine is endless: it yields <see cref="RunEnd"/> where a
/// run ends, and the next run resumes after it. A routine that ends, or whose step throws (which ends
/// that run), is made afresh for the next run.
/// </summary>
public sealed class ReusableJob : IEnumerator
{
    /// <summary>Yielded by the routine at the end of each run.</summary>
    public static readonly object RunEnd = new();

    private readonly Func<IEnumerator> _routineFactory;
    private IEnumerator? _routine;
    private bool _faulted;

    public ReusableJob(Func<IEnumerator> routineFactory)
    {
        _routineFactory = routineFactory ?? throw new ArgumentNullException(nameof(routineFactory));
        Task = WorkerQueue.Task.Reusable(this);
    }

    /// <summary>The job's one task record; done while no run is queued or running.</summary>
    public WorkerQueue.Task Task { get; }

    /// <summary>A run is queued or running.</summary>
    public bool IsPending => Task.State != WorkerQueue.TaskState.Done;

    public object? Current => null;

    /// <summary>Makes the routine now, so that the first run allocates nothing; the routine's body does not run.</summary>
    public void Prepare() => _routine ??= _routineFactory();

    /// <summary>Queues a run; the previous one must be done.</summary>
    public WorkerQueue.Task Enqueue(WorkerQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        return queue.Enqueue(Task);
    }

    public bool MoveNext()
    {
        if (_faulted)
        {
            // The step before threw: this run ends there, as an iterator's does, and the next one starts afresh.
            _faulted = false;
            _routine = null;
            return false;
        }

        IEnumerator routine = _routine ??= _routineFactory();
        _faulted = true;
        bool more = routine.MoveNext();
        _faulted = false;
        if (!more)
        {
            _routine = null;
            return false;
        }

        return !ReferenceEquals(routine.Current, RunEnd);
    }

    public void Reset() => throw new NotSupportedException("A reusable job starts a new run after each end.");
}
