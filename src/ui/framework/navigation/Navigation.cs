using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>Opens a view or goes back when a control calls <see cref="ExecuteNavigation"/>.</summary>
public class Navigation : Component
{
    public ViewConfig? _navigationTarget;
    public bool _goBack;
    private NavigationManager? _navigationManager;

    public void ExecuteNavigation()
    {
        if (_goBack)
        {
            Manager()?.GoBack();
        }
        else if (_navigationTarget)
        {
            Manager()?.QueueNavigation(_navigationTarget!, false);
        }
        else
        {
            Log.UI.LogErrorFormat("Navigation component unable to execute navigation. Component is not flagged to GoBack, and no selection for navigation target has been made.");
        }
    }

    protected override void Awake() => _navigationManager = UIManager.IsInstantiated ? UIManager.Instance!.NavigationManager : null;

    private NavigationManager? Manager()
    {
        if (!_navigationManager && UIManager.IsInstantiated)
        {
            _navigationManager = UIManager.Instance!.NavigationManager;
        }

        return _navigationManager ? _navigationManager : null;
    }
}
