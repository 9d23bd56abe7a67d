using Engine;

namespace ZOMA.RunnerCore.Powers;

/// <summary>Base of the components that do a power's gameplay work.</summary>
public class PowerEffect : Component
{
    public Power? Owner;

    public void Initialize(Power owner)
    {
        Owner = owner;
        OnInitialized();
    }

    public virtual void OnInitialized()
    {
    }

    public virtual void OnDestroyed()
    {
    }

    public virtual void OnUpdated()
    {
    }

    public virtual void OnActivated()
    {
    }

    public virtual void OnDeactivated()
    {
    }
}
