using Engine;

namespace ZOMA.Tarnix;

/// <summary>Something on the globe that a tap can reach.</summary>
public abstract class MapInteractable : Component
{
    public abstract void Click();
}
