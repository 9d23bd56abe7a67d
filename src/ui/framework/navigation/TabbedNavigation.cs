using Engine;

namespace ZOMA.Components.UI;

/// <summary>Opens a tabbed view on a chosen tab when a control calls <see cref="ExecuteNavigation"/>.</summary>
public class TabbedNavigation : Component
{
    public ViewConfig? _navigationTarget;
    public int _targetTab;
    private NavigationManager? _navigationManager;

    public void ExecuteNavigation()
    {
        if (!_navigationTarget)
        {
            return;
        }

        if (!_navigationManager && UIManager.IsInstantiated)
        {
            _navigationManager = UIManager.Instance!.NavigationManager;
        }

        if (!_navigationManager)
        {
            return;
        }

        var context = new NavigationContext(_navigationTarget!, false);
        context.Set(new TabbedSliceStateInfo { SelectedIndex = _targetTab });
        _navigationManager!.QueueNavigation(context, false);
    }

    protected override void Awake() => _navigationManager = UIManager.IsInstantiated ? UIManager.Instance!.NavigationManager : null;
}
