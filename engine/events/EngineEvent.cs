namespace Engine;

/// <summary>
/// An event with configured listeners (run first, in stored order) and runtime listeners (in the
/// order added). A raise in progress keeps the list it started with.
/// </summary>
public sealed class EngineEvent : EngineEventBase<Action>
{
    public void Invoke()
    {
        foreach (PersistentListener p in PersistentSnapshot)
        {
            p.Invoke(false, null);
        }

        foreach (Action a in RuntimeSnapshot)
        {
            if (TargetGone(a))
            {
                continue;
            }

            try
            {
                a();
            }
            catch (Exception e)
            {
                Debug.LogException(e, a.Target as EngineObject);
            }
        }
    }
}
