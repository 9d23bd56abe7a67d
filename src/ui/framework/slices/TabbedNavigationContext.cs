namespace ZOMA.Components.UI;

/// <summary>A default context that opens a tabbed view on a fixed tab.</summary>
public class TabbedNavigationContext : DefaultNavigationContextBase
{
    public const string MenuItem = "TabbedNavigationContext";

    public int _tabIndex;

    public override StateInfo GetStateInfo() => new TabbedSliceStateInfo { SelectedIndex = _tabIndex };
}
