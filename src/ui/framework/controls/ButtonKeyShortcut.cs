using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// A keyboard shortcut for a button on a desktop: one of <see cref="_keys"/> going down clicks
/// <see cref="_button"/> while the button is shown and its view is the current one, arrived and with
/// nothing queued after it (so a popup over the view keeps the key from the button).
/// </summary>
public class ButtonKeyShortcut : Component, INavigationUser
{
    public Clickable? _button;
    public KeyCode[] _keys = Array.Empty<KeyCode>();

    /// <summary>The view the button belongs to.</summary>
    public ViewConfig? _view;

    /// <summary>Handed in by the slice manager that makes the slice, or by the code that builds the control.</summary>
    public NavigationManager? _navigationManager;

    public void HandNavigation(NavigationManager navigation) => _navigationManager = navigation;

    protected override void Update()
    {
        if (_button == null || !_button.SceneObject.ActiveInHierarchy || _view == null || !AnyKeyDown())
        {
            return;
        }

        if (Wired(_navigationManager) is { HasCurrentView: true, HasNavigationQueued: false, IsReadyForNavigation: true } navigation
            && navigation.CurrentView == _view)
        {
            _button.Clicked();
        }
    }

    private bool AnyKeyDown()
    {
        foreach (KeyCode key in _keys)
        {
            if (Input.GetKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }
}
