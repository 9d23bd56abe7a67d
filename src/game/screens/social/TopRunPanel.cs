/*
 * Drives the weekly top-run tab from the controller's active group. OnEnable, Update and the
 * reconnect button can each start TryRefreshTopRun, which shows the connecting overlay, awaits the
 * fetch and ends in UpdateTopRun. That method chooses between the board and the disconnected
 * state. ShowTopRun registers the panel as provider of the recycling list, which gets row count,
 * parent, prefab and content from it by player index.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using L = ZOMA.Components.Localization.Localization;

namespace ZOMA.Tarnix;

/// <summary>
/// The weekly top-run tab: the header, each bracket's top score, the group's players under their
/// bracket's section, last week's medal while its result waits, and the connecting or disconnected
/// state. An expired week refreshes by itself; a refresh in progress swallows further requests.
/// </summary>
public class TopRunPanel : Component, IRecycleScrollingProvider, IEndRunTab
{
    public const string WeekKey = "ui.toprun.week";

    public ViewConfig? _getResultsScreen;
    public TopRunHeader? _topRunHeader;
    public SceneObject? _topRunWidgets;
    public SceneObject? _weekFinishedGroup;
    public TextLabel? _lastWeekLabel;
    public TopRunMedalWidget? _lastWeekMedal;
    public SceneObject? _topRunInternetConnectionInfoGroup;
    public SceneObject? _topRunInternetConnectingOverlay;
    public SceneObject? _topRunInternetDisconnectedOverlay;
    public UIRecycleScrolling? _recycleScrolling;
    public TopRunBracketConfig[] _bracketConfigs = Array.Empty<TopRunBracketConfig>();
    public ConnectFacebookWidget? _facebookWidget;
    public ConnectFacebookWidget? _facebookWidgetNoReward;

    public BaseTopRunMetaController? _controller;

    /// <summary>The owner of the social service, which can be replaced during a session.</summary>
    public GameStateManager? _gameState;
    public OnlineStateHelperAsync? _onlineState;
    public SocialManager? _socialManager;
    public NavigationManager? _navigation;
    /// <summary>The texts.</summary>
    public L? _localization;

    /// <summary>
    /// Starts true so that the first enabling draws the tab; a request made while the panel is
    /// inactive sets it again, and OnEnable clears it after drawing.
    /// </summary>
    private bool _updateWhenEnabled = true;
    private bool _isRefreshingTopRun;

    public bool IsRefreshingTopRun => _isRefreshingTopRun;

    private BaseTopRunMetaController Controller => Wired(_controller);

    /// <summary>
    /// Read from the controller at each use, so a fetch can replace the group between two calls.
    /// </summary>
    private TopRunGroup? Group => Controller.ActiveTopRun;

    public void RefreshFacebookWidget() => SocialConnectWidgets.Refresh(_facebookWidget, _facebookWidgetNoReward, Wired(_socialManager).RewardsEnabled);

    public void UpdateWhenEnabled()
    {
        if (IsActiveAndEnabled)
        {
            UpdateTopRun();
        }
        else
        {
            _updateWhenEnabled = true;
        }
    }

    public async Task TryRefreshTopRun(bool forceUpdate)
    {
        // Update asks again on every pass while the week is expired; without this check each pass
        // would start another fetch.
        if (_isRefreshingTopRun)
        {
            return;
        }

        _isRefreshingTopRun = true;
        _topRunWidgets?.SetActive(false);
        _topRunInternetConnectionInfoGroup?.SetActive(true);
        _topRunInternetConnectingOverlay?.SetActive(true);
        try
        {
            await Controller.FetchAndSetTournamentAsync(forceUpdate).ConfigureAwait(true);
        }
        finally
        {
            // The panel may have been destroyed during the fetch. Being in the finally block, the
            // reset also runs when the fetch throws, as otherwise the flag would block later
            // refreshes.
            if (this != null)
            {
                _isRefreshingTopRun = false;
                UpdateTopRun();
            }
        }
    }

    public void UpdateTopRun()
    {
        // The pattern fails for a missing group as well as for one without players, and both lead
        // to the disconnected state.
        if (Group is { players.Count: > 0 })
        {
            ShowTopRun();
            return;
        }

        // Must accompany the null header below, which by itself leaves the old group counting
        // down.
        _topRunHeader?.HideTimeInfo();
        _topRunHeader?.SetHeaderInfo(null);
        ShowNoConnection();
    }

    public void ShowTopRun()
    {
        // Needs an active group; UpdateTopRun checks for one before calling.
        TopRunGroup group = Group!;
        _topRunInternetConnectionInfoGroup?.SetActive(false);
        _topRunWidgets?.SetActive(true);
        _topRunHeader?.SetHeaderInfo(group);
        for (int b = 0; b < _bracketConfigs.Length; b++)
        {
            if (_bracketConfigs[b].TopScoreText is { } label)
            {
                // The position in _bracketConfigs is the bracket's numeric value, here and in
                // Config, so the configured order must match the enum.
                label.Text = group.brackets.current.GetBracketTopScore((TopRunBracket)b).ToString(CultureInfo.InvariantCulture);
            }
        }

        bool finished = Controller.TopRunInfo.HasUnclaimedReward && Controller.CanBeInTopRun;
        _weekFinishedGroup?.SetActive(finished);
        if (finished)
        {
            if (_lastWeekLabel != null)
            {
                _lastWeekLabel.Text = Wired(_localization).FormatString(WeekKey, group.pastWeek) ?? WeekKey;
            }

            // A player who is not in the group gets the None bracket.
            _lastWeekMedal?.SetBracket(group.Me?.PastBracket ?? TopRunBracket.None);
        }

        if (_recycleScrolling != null)
        {
            _recycleScrolling.SetProvider(this);
            _recycleScrolling.NotifyNewData(true);
        }
    }

    public void ShowNoConnection()
    {
        _topRunWidgets?.SetActive(false);
        _topRunInternetConnectionInfoGroup?.SetActive(true);
        _topRunInternetConnectingOverlay?.SetActive(false);
        _topRunInternetDisconnectedOverlay?.SetActive(true);
        _topRunHeader?.HideTimeInfo();
    }

    /// <summary>The reconnect button: online, it retries the online start-up and forces a refresh; offline it does nothing.</summary>
    public void HandleTopRunInternetReconnect()
    {
        IMetaSocialService service = Wired(_gameState).SocialService;
        if (!service.IsNetworkAvailable)
        {
            return;
        }

        _ = Wired(_onlineState).AttemptOnlineBootstrap();
        // TryRefreshTopRun turns on the connecting overlay but does not turn this one off, so it
        // is hidden here.
        _topRunInternetDisconnectedOverlay?.SetActive(false);
        _ = TryRefreshTopRun(true);
    }

    /// <summary>The result button: collects last week's result and opens the result screen with it.</summary>
    public void HandleGetResultsClicked()
    {
        if (Group?.Me is not { } me)
        {
            return;
        }

        // Read once before collecting, so the controller and the result screen receive the same
        // bracket.
        TopRunBracket bracket = me.PastBracket;
        Controller.CollectTopRunReward(bracket);
        _weekFinishedGroup?.SetActive(false);
        if (_getResultsScreen && Wired(_navigation) is { } navigation)
        {
            var context = new NavigationContext(_getResultsScreen!, false);
            context.Set(new GetResultStateInfo { Week = Group.pastWeek, CountryID = Group.tournamentId ?? string.Empty, Score = me.scores.past, Bracket = bracket });
            navigation.QueueNavigation(context, true);
        }
    }

    public int GetNumberOfChildren(UIRecycleScrolling scrolling) => Group?.players.Count ?? 0;

    public Transform? GetElementParent(UIRecycleScrolling scrolling, int index) => Config(index)?.Root;

    public UIRecycleScrollingElement? GetElementPrefab(UIRecycleScrolling scrolling, int index) => Config(index)?.PlayerWidget;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        // A row that already holds this very player object is left alone, which spares it a
        // restart of its picture load. The index is checked because the group may have changed
        // since the list asked for its count.
        if (element is TopRunScoreWidget row && Group is { } group && index < group.players.Count && !ReferenceEquals(row.MetaPlayer, group.players[index]))
        {
            _ = row.BuildWidget(group.players[index], index);
        }
    }

    protected override void OnEnable()
    {
        RefreshFacebookWidget();
        // A refresh redraws when it ends, so the pending draw is needed only when no refresh is
        // due.
        if (Controller.ShouldUpdateTopRun())
        {
            _ = TryRefreshTopRun(false);
        }
        else if (_updateWhenEnabled)
        {
            UpdateTopRun();
            _updateWhenEnabled = false;
        }
    }

    protected override void Update()
    {
        if (Group is { } group && group.HasExpired(Wired(_gameState).SocialService.CurrentServerTime))
        {
            // Not awaited; the refresh guard absorbs the repeated calls until the fetch ends.
            _ = TryRefreshTopRun(false);
        }
    }

    private TopRunBracketConfig? Config(int index)
    {
        if (Group is not { } group || index >= group.players.Count)
        {
            return null;
        }

        int bracket = (int)group.players[index].CurrentBracket;
        // A bracket without a configured section gives null, so the list gets neither parent nor
        // prefab for that player.
        return bracket >= 0 && bracket < _bracketConfigs.Length ? _bracketConfigs[bracket] : null;
    }
}
