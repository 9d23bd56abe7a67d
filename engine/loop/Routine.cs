using System.Collections;

namespace Engine;

/// <summary>
/// An iterator method running on a component, resumed once per frame. Yield null for the next
/// frame, a wait instruction, a nested iterator (run at once, inline), another routine, or a task.
/// </summary>
public sealed class Routine
{
    internal static readonly Routine Finished = new();

    // The routine's own iterator, and the nested ones it runs inline (made at the first nesting only).
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;
    private object? _wait;
    private double _resumeAt;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    private Routine()
    {
        IsDone = true;
    }

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => _wait is WaitForEndOfFrame;

    /// <summary>On the runner's running list (a finished routine stays there until the next prune).</summary>
    internal bool Queued { get; set; }

    /// <summary>Whether <paramref name="owner"/> may run a new body on this finished routine: it is off every list.</summary>
    internal bool CanRestartOn(Component owner) => IsDone && !Queued && ReferenceEquals(Owner, owner);

    /// <summary>The frame of the last step; a routine never steps twice in one frame's resume pass.</summary>
    internal int LastStepFrame { get; private set; } = -1;

    /// <summary>Makes the finished routine run <paramref name="body"/> from its start.</summary>
    internal void Restart(IEnumerator body)
    {
        Clear();
        _body = body;
        IsDone = false;
        LastStepFrame = -1;
    }

    internal void Stop()
    {
        IsDone = true;
        Clear();
    }

    /// <summary>True when the current wait is over.</summary>
    internal bool Ready()
    {
        switch (_wait)
        {
            case null:
                return true;
            case WaitForSeconds:
                return Time.GameTime >= _resumeAt;
            case WaitForSecondsRealtime:
                return Time.UnscaledTime >= _resumeAt;
            case WaitForEndOfFrame:
                return false;
            case Routine r:
                return r.IsDone;
            case Task t:
                return t.IsCompleted;
            case IWaitInstruction w:
                return !w.KeepWaiting;
            default:
                return true;
        }
    }

    /// <summary>Runs until the next yield that waits.</summary>
    internal void Step()
    {
        LastStepFrame = Time.FrameCount;
        while (!IsDone)
        {
            IEnumerator top = _nested is { Count: > 0 } ? _nested.Peek() : _body!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, Owner);
                Finish();
                return;
            }

            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                if (_nested is { Count: > 0 })
                {
                    _nested.Pop();
                    continue;
                }

                Finish();
                return;
            }

            object? current = top.Current;
            switch (current)
            {
                case IEnumerator nested:
                    (_nested ??= new Stack<IEnumerator>()).Push(nested);
                    continue;
                case WaitForSeconds s:
                    _resumeAt = Time.GameTime + s.Seconds;
                    _wait = s;
                    return;
                case WaitForSecondsRealtime s:
                    _resumeAt = Time.UnscaledTime + s.Seconds;
                    _wait = s;
                    return;
                case Routine r when r.IsDone:
                    continue;
                default:
                    _wait = current;
                    return;
            }
        }
    }

    private void Finish()
    {
        IsDone = true;
        Clear();
        Owner?.RemoveRoutine(this);
    }

    private void Clear()
    {
        _body = null;
        _nested?.Clear();
        _wait = null;
    }
}
