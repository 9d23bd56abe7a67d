using Engine;

namespace ZOMA.Components.UI;

/// <summary>Opens a tabbed view on a chosen tab when a control calls <see cref="ExecuteNavigation"/>.</summary>
public class TabbedNavigation : Component, INavigationUser
{
    public ViewConfig? _navigationTarget;
    public int _targetTab;

    /// <summary>Handed in by the slice manager that makes the slice, or by the code that builds the control.</summary>
    public NavigationManager? _navigationManager;

    public void HandNavigation(NavigationManager navigation) => _navigationManager = navigation;

    public void ExecuteNavigation()
    {
        if (!_navigationTarget)
        {
            return;
        }

        var context = new NavigationContext(_navigationTarget!, false);
        context.Set(new TabbedSliceStateInfo { SelectedIndex = _targetTab });
        Wired(_navigationManager).QueueNavigation(context, false);
    }
}
