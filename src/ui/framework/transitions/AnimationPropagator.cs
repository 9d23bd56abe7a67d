using Engine;

namespace ZOMA.Components.UI;

/// <summary>Associates slice panels with the propagators that animate them; data for the layouts only.</summary>
public class AnimationPropagator : Component
{
    public List<SlicePanel> _associatedPanels = new();
    public List<RootPropagator> _propagators = new();
}
