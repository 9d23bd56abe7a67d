using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// A keyboard shortcut for a button on a desktop: one of <see cref="_keys"/> going down clicks
/// <see cref="_button"/> while the button is shown and its view is the current one, arrived and with
/// nothing queued after it (so a popup over the view keeps the key from the button).
/// </summary>
public class ButtonKeyShortcut : Component
{
    public Clickable? _button;
    public KeyCode[] _keys = Array.Empty<KeyCode>();

    /// <summary>The view the button belongs to.</summary>
    public ViewConfig? _view;

    protected override void Update()
    {
        if (_button == null || !_button.SceneObject.ActiveInHierarchy || _view == null || !AnyKeyDown())
        {
            return;
        }

        if (UIManager.IsInstantiated && UIManager.Instance!.NavigationManager is { HasCurrentView: true, HasNavigationQueued: false, IsReadyForNavigation: true } navigation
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
