/*
 * Gives other UI code one place to reach the navigation manager and the interaction blocker, and
 * opens the start view. The start methods differ in whether they navigate at once or only store
 * the view; navigation itself goes through StartNavigation, which needs both a start view and a
 * navigation manager.
 */
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;

namespace ZOMA.Components.UI;

/// <summary>The UI root: holds the navigation manager, the interaction blocker and the start view.</summary>
public class UIManager : SingletonComponent<UIManager>
{
    public ViewConfig? _startView;
    public NavigationManager? _navigationManager;
    public InteractionBlocker? _interactionBlocker;

    public NavigationManager NavigationManager => _navigationManager!;

    public InteractionBlocker InteractionBlocker => _interactionBlocker!;

    public override bool IsSavedInHierarchy
    {
        get => base.IsSavedInHierarchy;
        // Ignores the given value and stores true, so assigning false cannot turn this off.
        set => base.IsSavedInHierarchy = true;
    }

    public void StartNavigation()
    {
        if (!_startView)
        {
            Log.UI.LogErrorFormat("UIManager has started UI systems, but was unable to navigate to startView - perhaps no startView has been selected in the UI prefab?");
            return;
        }

        NavigationManager.NavigateTo(_startView!);
    }

    public void StartUISystems(bool startSilent)
    {
        if (!startSilent)
        {
            StartNavigation();
        }
    }

    public void StartUISystemsWithView(ViewConfig view)
    {
        _startView = view;
        StartNavigation();
    }

    /// <summary>
    /// Only stores the view; a later StartNavigation opens it.
    /// </summary>
    public void StartUISystemsSilentWithView(ViewConfig view) => _startView = view;

    public void OnAbsInitialized() => StartNavigation();
}
