using Engine;

namespace ZOMA.Components.UI;

/// <summary>Marks a panel of a slice with an animation association name set in the layout.</summary>
public class SlicePanel : Component
{
    public string _panelAnimationAssociation = string.Empty;

    public string GetPanelAnimationAssociationType() => _panelAnimationAssociation;
}
