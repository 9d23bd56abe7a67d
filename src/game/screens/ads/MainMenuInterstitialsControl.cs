using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Decides, once the home screen is fully shown without a home popup, whether an interstitial may be
/// among the rewarded-popup candidates and under which placement: the placement follows the screen the
/// player came from; without a loaded interstitial one is requested for next time. Coming back from the
/// daily video, or from one of the configured screens, allows none.
/// </summary>
public class MainMenuInterstitialsControl : Component
{
    public const string LoadingViewName = "012_Loading";
    public const string EndRunViewName = "810_EndRun";

    public ViewConfig? _mainMenuSlice;
    public RewardedPopupsHelper? _rewardedPopupsHelper;
    public List<ViewConfig> _viewsToIgnoreInterstitials = new();

    /// <summary>This game's loading and end-of-run views, matched as well as the names above (by reference or name).</summary>
    public ViewConfig? _loadingView;
    public ViewConfig? _endRunView;

    public NavigationManager? _navigation;

    private Func<NavigationManager?>? _navigationSource;
    private bool _ignoreInterstitials;
    private List<ViewConfig>? _screensBeforeHome;

    /// <summary>Set once a return from an ignored screen was seen; kept for the control's life.</summary>
    public bool IgnoreInterstitials => _ignoreInterstitials;

    /// <summary>The navigation; the one handed in unless replaced.</summary>
    public Func<NavigationManager?> Navigation
    {
        get => _navigationSource ?? WiredNavigation;
        set => _navigationSource = value;
    }

    /// <summary>The placement of the last attempt, or none before the first.</summary>
    public string? LastInterstitialPlacement { get; private set; }

    /// <summary>
    /// Keeps the two last visited screens when the home view opens from another screen, before the home screen
    /// clears the history; a return from a popup over home keeps what the arrival kept until an attempt used it.
    /// </summary>
    public void HandleHomeShowing()
    {
        NavigationManager? navigation = Navigation();
        List<ViewConfig>? screens = navigation != null ? navigation.GetLastVisitedScreens(2) : null;
        if (screens is { Count: >= 2 })
        {
            _screensBeforeHome = screens;
        }
    }

    /// <summary>"AppOpen" after the loading view, "ReturnFromRun" after the end of a run, else "ReturnToMain".</summary>
    public string GetInterstitialPlacement()
    {
        List<ViewConfig>? screens = _screensBeforeHome;
        if (screens is null)
        {
            NavigationManager? navigation = Navigation();
            screens = navigation != null ? navigation.GetLastVisitedScreens(2) : null;
        }

        return GetInterstitialPlacement(screens);
    }

    /// <summary>The placement for the last visited screens, the current one first: the last entry decides.</summary>
    public string GetInterstitialPlacement(IReadOnlyList<ViewConfig>? lastVisitedScreens)
    {
        if (lastVisitedScreens is null || lastVisitedScreens.Count == 0)
        {
            return StudioAdPlacements.ReturnToMain;
        }

        ViewConfig last = lastVisitedScreens[^1];
        if (Is(last, _loadingView, LoadingViewName))
        {
            return StudioAdPlacements.AppOpen;
        }

        return Is(last, _endRunView, EndRunViewName) ? StudioAdPlacements.ReturnFromRun : StudioAdPlacements.ReturnToMain;
    }

    public void AttemptShowInterstitial()
    {
        NavigationManager? navigation = Navigation();
        if (navigation == null || !navigation.HasCurrentView || navigation.CurrentView != _mainMenuSlice || navigation.HasNavigationQueued)
        {
            return;
        }

        string placement = GetInterstitialPlacement();
        _screensBeforeHome = null;
        LastInterstitialPlacement = placement;
        if (_rewardedPopupsHelper != null)
        {
            _rewardedPopupsHelper.TryShowRewardedPopup(RewardedPopupLocation.Main, AllowInterstitials(placement), placement);
        }
    }

    /// <summary>
    /// With an interstitial loaded: allowed unless a return from an ignored screen was seen or the player just
    /// came back from the daily video. Without one: one is requested for the placement, and none is allowed now.
    /// </summary>
    public bool AllowInterstitials(string placement)
    {
        if (_rewardedPopupsHelper == null)
        {
            return false;
        }

        if (_rewardedPopupsHelper.HasInterstitialReady)
        {
            return !_ignoreInterstitials && Preferences.GetInt(MainMenuAdWatchingControl.BackFromAdWatchKey) == 0;
        }

        _rewardedPopupsHelper.RequestInterstitial(placement);
        return false;
    }

    public void HandleNavigationManagerGoBack()
    {
        NavigationManager? navigation = Navigation();
        if (navigation != null)
        {
            HandleNavigationManagerGoBack(navigation.GetLastVisitedScreens(2));
        }
    }

    /// <summary>A back navigation whose last visited screens include an ignored one allows no interstitial for the control's life.</summary>
    public void HandleNavigationManagerGoBack(IReadOnlyList<ViewConfig> lastVisitedScreens)
    {
        if (_viewsToIgnoreInterstitials.Count == 0)
        {
            return;
        }

        foreach (ViewConfig view in lastVisitedScreens)
        {
            if (_viewsToIgnoreInterstitials.Contains(view))
            {
                _ignoreInterstitials = true;
            }
        }
    }

    private NavigationManager WiredNavigation() => Wired(_navigation);

    /// <summary>Views are matched by name as well: the first scene's loading view is another asset of the same name.</summary>
    private static bool Is(ViewConfig view, ViewConfig? configured, string name) =>
        (configured != null && (view == configured || string.Equals(view.Name, configured.Name, StringComparison.Ordinal))) || string.Equals(view.Name, name, StringComparison.Ordinal);
}
