namespace ZOMA.Common;

/// <summary>Reports menu navigation to analytics.</summary>
public class AnalyticsNavigationController
{
    /// <summary>A tab change, carried through channels unread.</summary>
    public class TabNavigation
    {
    }
}
