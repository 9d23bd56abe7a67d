using System.Collections;
using Engine;
using ZOMA.Components.Utilities;

namespace ZOMA.Common;

/// <summary>
/// Runs long jobs step by step, one job at a time in queue order, within a time budget per frame.
/// At least one step runs per frame while work exists. A step's yielded value is ignored: a job is
/// plain stepping, not a routine with waits.
/// </summary>
public class WorkerQueue : SingletonComponent<WorkerQueue>
{
    private static readonly RuntimeLocal<double?> fixedStepCost_msLocal = new(static () => DefaultFixedStepCost_ms);

    // NaN while none is set.
    private static double defaultFixedStepCost = double.NaN;

    /// <summary>Milliseconds of work per frame before the queue stops for this frame.</summary>
    public float MaxTimePerIteration_ms = 2f;

    /// <summary>
    /// When set, every step counts this many milliseconds against the budget instead of the time it
    /// took, so that a fixed-step session does the same work in the same frames however busy the machine.
    /// Belongs to the current runtime, which starts from <see cref="DefaultFixedStepCost_ms"/>.
    /// </summary>
    public static double? FixedStepCost_ms
    {
        get => fixedStepCost_msLocal.Value;
        set => fixedStepCost_msLocal.Value = value;
    }

    /// <summary>
    /// What <see cref="FixedStepCost_ms"/> starts from in every runtime: a setting of the whole process,
    /// made once at its start (a test or benchmark process that plays at a fixed step).
    /// </summary>
    public static double? DefaultFixedStepCost_ms
    {
        get => Volatile.Read(ref defaultFixedStepCost) is var cost && double.IsNaN(cost) ? null : cost;
        set => Volatile.Write(ref defaultFixedStepCost, value ?? double.NaN);
    }

    private readonly Queue<Task> _tasks = new();
    private Task? _activeTask;
    private BudgetStopwatch _stopwatch = new();

    public enum TaskState
    {
        Queued = 0,
        Executing = 1,
        Done = 2,
    }

    public bool HasQueuedWork => _activeTask is not null || _tasks.Count > 0;

    /// <summary>The budget clock; replaceable so that the budget can be checked against a fake clock.</summary>
    internal BudgetStopwatch Stopwatch
    {
        get => _stopwatch;
        set => _stopwatch = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Task Enqueue(IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        var task = new Task(enumerator);
        _tasks.Enqueue(task);
        return task;
    }

    /// <summary>Queues again a task made by <see cref="Task.Reusable"/>; its previous run must be done.</summary>
    public Task Enqueue(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.State != TaskState.Done)
        {
            throw new InvalidOperationException("The task is still queued or running.");
        }

        task.State = TaskState.Queued;
        _tasks.Enqueue(task);
        return task;
    }

    /// <summary>Runs steps until the queue is empty or the frame's budget is spent.</summary>
    public void Process()
    {
        _stopwatch.Reset();
        double counted = 0;
        while (HasQueuedWork)
        {
            _stopwatch.Start();
            if (_activeTask is null)
            {
                _activeTask = _tasks.Dequeue();
                _activeTask.State = TaskState.Executing;
            }

            if (!_activeTask.Enumerator.MoveNext())
            {
                _activeTask.State = TaskState.Done;
                _activeTask = null;
            }

            _stopwatch.Stop();
            counted += FixedStepCost_ms ?? 0;
            if ((FixedStepCost_ms is null ? _stopwatch.ElapsedMilliseconds : counted) > MaxTimePerIteration_ms)
            {
                break;
            }
        }
    }

    protected override void Update() => Process();

    /// <summary>One queued job and its progress.</summary>
    public sealed class Task
    {
        internal Task(IEnumerator enumerator)
        {
            Enumerator = enumerator;
        }

        public IEnumerator Enumerator { get; }

        /// <summary>
        /// A task not queued yet (its state is <see cref="TaskState.Done"/>), for a job whose enumerator starts
        /// a new run after each end and is queued again and again through <see cref="Enqueue(Task)"/>.
        /// </summary>
        public static Task Reusable(IEnumerator enumerator)
        {
            ArgumentNullException.ThrowIfNull(enumerator);
            return new Task(enumerator) { State = TaskState.Done };
        }

        public TaskState State { get; internal set; } = TaskState.Queued;
    }
}
