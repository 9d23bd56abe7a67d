using System.Collections;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>
/// A loader driven as a routine: one <see cref="Step"/> per frame until it returns false. It is done
/// once finished; <see cref="FinalizeLoader"/> runs exactly once, then.
/// </summary>
public abstract class IEnumeratorLoader : IEnumerator
{
    private bool _firstIteration = true;

    public bool IsDone { get; private set; }

    public virtual object? Current => null;

    /// <summary>One step; false once the loader has finished.</summary>
    public virtual bool Step()
    {
        if (IsDone)
        {
            return false;
        }

        if (_firstIteration)
        {
            _firstIteration = false;
            if (!FirstIterationValidation())
            {
                Finish();
                return false;
            }
        }

        if (StepInternal())
        {
            return true;
        }

        Finish();
        return false;
    }

    public bool MoveNext() => Step();

    public virtual void Reset()
    {
    }

    /// <summary>Runs once, when the loader finishes (also after a failed first-step validation).</summary>
    protected virtual void FinalizeLoader()
    {
    }

    /// <summary>Runs before the first inner step; false ends the loader at once, done and with its error set.</summary>
    protected virtual bool FirstIterationValidation() => true;

    /// <summary>The loader's work for one frame; true while more frames are needed.</summary>
    protected abstract bool StepInternal();

    private void Finish()
    {
        IsDone = true;
        FinalizeLoader();
    }
}
