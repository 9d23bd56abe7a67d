/*
 * Turns a toggle's switch-on event into a TabNavigation raised on a channel: Awake subscribes
 * ToggledOn, and each call builds a new message from the tab name and view held at that moment.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Components.UI;

/// <summary>Reports each switch-on of its tab's toggle on a tab-navigation channel, for analytics.</summary>
public class TabSelectionReporter : Component
{
    public string _tabName = string.Empty;
    public ToggleButton? _toggleButton;
    public EventChannelTabNavigation? _tabNavigationEvent;
    public ViewConfig? _viewConfig;

    public void ToggledOn()
    {
        if (_tabNavigationEvent)
        {
            _tabNavigationEvent!.Raise(new TabNavigation { Name = _tabName, ViewConfig = _viewConfig });
        }
    }

    protected override void Awake()
    {
        if (_toggleButton)
        {
            _toggleButton!.OnToggledOn.AddListener(ToggledOn);
        }
    }

    /// <summary>
    /// Undoes the subscription made in Awake, so the toggle does not keep calling a destroyed
    /// reporter.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_toggleButton)
        {
            _toggleButton!.OnToggledOn.RemoveListener(ToggledOn);
        }
    }
}
