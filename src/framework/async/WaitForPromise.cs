/*
 * Lets a routine pause on promises by polling their state, without adding handlers to them.
 */
using System.Collections;
using Engine;

namespace ZOMA.Common;

/// <summary>A routine wait that holds while any of its promises is pending.</summary>
public sealed class WaitForPromise : IWaitInstruction, IEnumerator
{
    private readonly IPromise[] _promises;

    public WaitForPromise(params IPromise[] promises)
    {
        _promises = promises;
    }

    public bool KeepWaiting
    {
        get
        {
            // A rejected promise counts as finished, and with no promises the loop is skipped and
            // the wait ends at once.
            foreach (IPromise p in _promises)
            {
                if (p.Pending)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public object? Current => null;

    public bool MoveNext() => KeepWaiting;

    public void Reset()
    {
    }
}
