namespace Engine;

/// <summary>
/// An event with configured listeners (run first, in stored order) and runtime listeners (in the
/// order added). A raise in progress keeps the list it started with. A listener's exception
/// reaches the caller of <see cref="Invoke"/>; the later listeners of that raise are not called.
/// </summary>
public class EngineEvent : EngineEventBase<Action>
{
    public void Invoke()
    {
        foreach (PersistentListener p in PersistentSnapshot)
        {
            p.Invoke(false, null);
        }

        foreach (Action a in RuntimeSnapshot)
        {
            if (!TargetGone(a))
            {
                a();
            }
        }
    }
}
