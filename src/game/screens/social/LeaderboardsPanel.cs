/*
 * Feeds the friends board to a recycling list and can put off loading it until the panel is
 * enabled. UpdateLeaderboards takes the board from the controller and notifies the list, which
 * gets the row count, prefab, parent and contents through this panel's provider methods.
 * UpdateWhenEnabled does that at once on an active panel, or leaves a flag for OnEnable.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The friends leaderboard: a recycling list of rows over the leaderboards controller's sorted board.</summary>
public class LeaderboardsPanel : Component, IRecycleScrollingProvider, IEndRunTab
{
    public UIRecycleScrolling? _recycleScrolling;
    public LeaderboardsScoreWidget? _leaderboardsWidget;
    public RectTransform? _leaderboardsRoot;
    public ConnectFacebookWidget? _facebookWidget;
    public ConnectFacebookWidget? _facebookWidgetNoReward;

    public BaseLeaderboardsMetaController? _controller;
    public SocialManager? _socialManager;

    /// <summary>
    /// Starts true so that the first enable loads the board. Several requests made while disabled
    /// merge into one load.
    /// </summary>
    private bool _updateWhenEnabled = true;
    private List<LeaderboardMetaPlayer> _leaderboards = new();

    public IReadOnlyList<LeaderboardMetaPlayer> Leaderboards => _leaderboards;

    private BaseLeaderboardsMetaController Controller => Wired(_controller);

    public void RefreshFacebookWidget() => SocialConnectWidgets.Refresh(_facebookWidget, _facebookWidgetNoReward, Wired(_socialManager).RewardsEnabled);

    public void UpdateWhenEnabled()
    {
        if (IsActiveAndEnabled)
        {
            UpdateLeaderboards();
        }
        else
        {
            _updateWhenEnabled = true;
        }
    }

    public void UpdateLeaderboards()
    {
        // Replaced before the list is notified, because the row count and contents are read from
        // this field.
        _leaderboards = Controller.GetLeaderboards(true);
        if (_recycleScrolling != null)
        {
            _recycleScrolling.SetProvider(this);
            _recycleScrolling.NotifyNewData(true);
        }
    }

    public int GetNumberOfChildren(UIRecycleScrolling scrolling) => _leaderboards.Count;

    public Transform? GetElementParent(UIRecycleScrolling scrolling, int index) => _leaderboardsRoot;

    public UIRecycleScrollingElement? GetElementPrefab(UIRecycleScrolling scrolling, int index) => _leaderboardsWidget;

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        // A row that already holds this very player object is left alone, which spares a rebuild;
        // a different object at the same index is built anew.
        if (element is LeaderboardsScoreWidget row && index < _leaderboards.Count && !ReferenceEquals(row.MetaPlayer, _leaderboards[index]))
        {
            _ = row.BuildWidget(_leaderboards[index], index);
        }
    }

    protected override void OnEnable()
    {
        RefreshFacebookWidget();
        if (_updateWhenEnabled)
        {
            _updateWhenEnabled = false;
            UpdateLeaderboards();
        }
    }
}
