using ZOMA.Components.UI;

namespace ZOMA.Common;

/// <summary>Reports menu navigation to analytics.</summary>
public class AnalyticsNavigationController
{
    /// <summary>A tab change: the tab's name and the view it belongs to.</summary>
    public class TabNavigation
    {
        public string Name { get; set; } = string.Empty;

        public ViewConfig? ViewConfig { get; set; }
    }
}
