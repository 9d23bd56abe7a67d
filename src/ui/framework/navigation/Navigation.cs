using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>Opens a view or goes back when a control calls <see cref="ExecuteNavigation"/>.</summary>
public class Navigation : Component, INavigationUser
{
    public ViewConfig? _navigationTarget;
    public bool _goBack;

    /// <summary>Handed in by the slice manager that makes the slice, or by the code that builds the control.</summary>
    public NavigationManager? _navigationManager;

    public void HandNavigation(NavigationManager navigation) => _navigationManager = navigation;

    public void ExecuteNavigation()
    {
        if (_goBack)
        {
            Wired(_navigationManager).GoBack();
        }
        else if (_navigationTarget)
        {
            Wired(_navigationManager).QueueNavigation(_navigationTarget!, false);
        }
        else
        {
            Log.UI.LogErrorFormat("Navigation component unable to execute navigation. Component is not flagged to GoBack, and no selection for navigation target has been made.");
        }
    }
}
