namespace Engine;

/// <summary>An <see cref="EngineEvent"/> that carries one payload to its listeners.</summary>
public class EngineEvent<T> : EngineEventBase<Action<T>>
{
    protected override bool CarriesPayload => true;

    public void Invoke(T value)
    {
        foreach (PersistentListener p in PersistentSnapshot)
        {
            p.Invoke(value);
        }

        foreach (Action<T> a in RuntimeSnapshot)
        {
            if (!TargetGone(a))
            {
                a(value);
            }
        }
    }
}
