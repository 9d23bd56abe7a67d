namespace ZOMA.Components.UI;

/// <summary>A screen a breadcrumb button can open: the view for notifications whose path contains the filter.</summary>
[Serializable]
public sealed class BreadcrumbNavigationTarget
{
    public string PathFilter = string.Empty;
    public ViewConfig? ViewConfig;
}
