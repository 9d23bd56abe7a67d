using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>
/// The home screen's interstitial control, in its least form: it acts only when the home view is
/// current and nothing is queued, and then asks <see cref="TryShowInterstitial"/> (nothing on the desktop).
/// A return from one of the configured screens makes it skip the next attempt.
/// </summary>
public class MainMenuInterstitialsControl : Component
{
    public ViewConfig? _homeView;
    public List<ViewConfig> _ignoredScreens = new();

    public bool IgnoreInterstitials { get; private set; }

    /// <summary>Shows a rewarded popup or an interstitial at the home screen; true when one opened.</summary>
    public Func<bool, bool> TryShowInterstitial { get; set; } = static _ => false;

    public bool AttemptShowInterstitial()
    {
        NavigationManager? navigation = UIManager.IsInstantiated ? UIManager.Instance!.NavigationManager : null;
        if (navigation == null || !navigation.HasCurrentView || navigation.CurrentView != _homeView || navigation.HasNavigationQueued)
        {
            return false;
        }

        bool allowInterstitial = !IgnoreInterstitials && Preferences.GetInt(MainMenuAdWatchingControl.BackFromAdWatchKey) == 0;
        IgnoreInterstitials = false;
        return TryShowInterstitial(allowInterstitial);
    }

    public void HandleNavigationManagerGoBack()
    {
        NavigationManager? navigation = UIManager.IsInstantiated ? UIManager.Instance!.NavigationManager : null;
        if (navigation == null)
        {
            return;
        }

        foreach (ViewConfig view in navigation.GetLastVisitedScreens(2))
        {
            if (_ignoredScreens.Contains(view))
            {
                IgnoreInterstitials = true;
            }
        }
    }
}
