using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>
/// Reports menu navigation to analytics: each time the player reaches a different tracked screen or
/// tab, one "screen_shown" with the screen left and the scaled time spent on it while it was current.
/// </summary>
public class AnalyticsNavigationController : Component
{
    public EventChannelTabNavigation? _navigationToTabEvent;
    public List<ViewConfig> _trackedViews = new();
    public List<TabNavigation> _trackedTabNavigations = new();
    public ScreenShownEvent _screenShownEvent = DataAsset.Create<ScreenShownEvent>();
    public bool _debug;

    /// <summary>The navigation followed, handed in by authoring.</summary>
    public NavigationManager? _navigationManager;

    /// <summary>The game data that says whether screens are reported, handed in by authoring.</summary>
    public GameDataManager? _gameData;

    private ViewConfig? _previousView;
    private ViewConfig? _currentView;
    private string _previousTabName = string.Empty;
    private string _currentTabName = string.Empty;
    private bool _timerActive;
    private float _timeInCurrentView;

    /// <summary>Whether the game data asks for screen reports.</summary>
    public bool ShouldReportEvent => Wired(_gameData).General is { TrackScreenShownEvent: true };

    protected override void Start()
    {
        Wired(_navigationManager).OnNavigationStarted += HandleNavigatedToView;

        _navigationToTabEvent?.AddListener(HandleNavigationToTab);
    }

    protected override void Update()
    {
        if (_timerActive)
        {
            _timeInCurrentView += Time.DeltaTime;
        }
    }

    protected override void OnDestroy()
    {
        if (_navigationManager != null && !Application.IsQuitting)
        {
            _navigationManager.OnNavigationStarted -= HandleNavigatedToView;
        }

        _navigationToTabEvent?.RemoveListener(HandleNavigationToTab);
    }

    public void HandleNavigatedToView(ViewConfig view)
    {
        if (_debug)
        {
            Debug.Log("HandleNavigatedToView " + view.Name);
        }

        if (!ShouldReportEvent)
        {
            return;
        }

        if (_trackedViews.Contains(view))
        {
            TrackView(view, string.Empty);
        }
        else
        {
            _timerActive = false;
        }
    }

    public void HandleNavigationToTab(TabNavigation tab)
    {
        if (_debug)
        {
            Debug.Log("HandleNaviationToTab. View: " + (tab.ViewConfig != null ? tab.ViewConfig.Name : string.Empty) + " Tab: " + tab.Name);
        }

        if (!ShouldReportEvent)
        {
            return;
        }

        if (IsTabNavigationTracked(tab) && tab.ViewConfig != null)
        {
            TrackView(tab.ViewConfig, tab.Name);
        }
        else
        {
            _timerActive = false;
        }
    }

    public bool IsTabNavigationTracked(TabNavigation tab) => _trackedTabNavigations.Any(t => t.Equals(tab));

    /// <summary>A different screen or tab sends the one left with its time; the same one only resumes the count.</summary>
    public void TrackView(ViewConfig view, string tabName)
    {
        if (_debug)
        {
            Debug.Log("tracking view " + view.Name + ". " + tabName + (_currentView != null ? "\nprevious: " + _currentView.Name + " tab " + _currentTabName : string.Empty));
        }

        _timerActive = true;
        if (view == _currentView && string.Equals(tabName, _currentTabName, StringComparison.Ordinal))
        {
            return;
        }

        _previousView = _currentView;
        _previousTabName = _currentTabName;
        _currentView = view;
        _currentTabName = tabName;
        _screenShownEvent.PreviousScreen = GetViewName(_previousView, _previousTabName);
        _screenShownEvent.NextScreen = GetViewName(_currentView, _currentTabName);
        _screenShownEvent.PreviousScreenTimeMS = (int)Math.Round(_timeInCurrentView * 1000.0, MidpointRounding.ToEven);
        AnalyticsWrapper.LogEvent(_screenShownEvent);
        _timeInCurrentView = 0f;
    }

    public static string GetViewName(ViewConfig? view, string? tabName)
    {
        string name = AnalyticsHelper.SplitViewConfig(view).Name;
        return string.IsNullOrEmpty(tabName) ? name : name + "." + tabName;
    }
}
