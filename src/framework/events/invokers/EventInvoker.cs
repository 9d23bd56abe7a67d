using Engine;

namespace ZOMA.Components.Events;

/// <summary>Base of the components that turn what happens to their object into events.</summary>
public abstract class EventInvoker : Component
{
    public bool IsInitialized { get; protected set; }

    protected override void Start() => Initialize();

    public virtual void Initialize() => IsInitialized = true;
}
