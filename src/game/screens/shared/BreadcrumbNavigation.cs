using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>A button that opens the screen of the notification its node displays; the first target is the default.</summary>
public class BreadcrumbNavigation : Component
{
    [SerializeField]
    internal BreadcrumbNotificationNode? _breadcrumbNode;

    [SerializeField]
    internal List<BreadcrumbNavigationTarget> _targets = new();

    public List<BreadcrumbNavigationTarget> Targets => _targets;

    /// <summary>The target for the displayed notification: the first whose filter its path contains, else the first.</summary>
    public BreadcrumbNavigationTarget? ChooseTarget()
    {
        if (_targets.Count == 0)
        {
            Log.UI.LogErrorFormat(SceneObject, "BreadcrumbNavigation needs at least one target.");
            return null;
        }

        string? path = _breadcrumbNode != null ? _breadcrumbNode.DisplayedNotificationInstance?.Path : null;
        if (path is not null)
        {
            foreach (BreadcrumbNavigationTarget target in _targets)
            {
                if (path.Contains(target.PathFilter, StringComparison.Ordinal))
                {
                    return target;
                }
            }
        }

        return _targets[0];
    }

    public void ExecuteNavigation()
    {
        if (ChooseTarget() is { ViewConfig: { } view })
        {
            view.NavigateToHere(true);
        }
    }
}
