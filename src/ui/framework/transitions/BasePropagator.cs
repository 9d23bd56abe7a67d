namespace ZOMA.Components.UI;

/// <summary>Copies one animated value to its members: before the first frame, then after every frame in which it changed.</summary>
public abstract class BasePropagator<T> : RootPropagator
{
    public T[]? _members;

    public abstract bool HasPropertiesChanged { get; }

    public abstract void Sync();

    protected override void Start()
    {
        if (_members is { Length: > 0 })
        {
            Sync();
        }
    }

    protected override void LateUpdate()
    {
        if (_members is { Length: > 0 } && HasPropertiesChanged)
        {
            Sync();
        }
    }
}
