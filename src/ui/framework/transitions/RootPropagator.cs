using Engine;

namespace ZOMA.Components.UI;

/// <summary>The common base of every propagator, so propagators of any kind can be listed together.</summary>
public class RootPropagator : Component
{
}
