using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The top runs and leaderboards screen: a tab for the weekly top run and one for the friends leaderboard.</summary>
public class TopRunAndLeaderboardsSlice : TabbedSlice
{
    public TopRunPanel? _topRunPanel;
    public LeaderboardsPanel? _leaderboardsPanel;

    public override void UpdateContext()
    {
        base.UpdateContext();
        if (_topRunPanel != null)
        {
            _topRunPanel.RefreshFacebookWidget();
            _topRunPanel.UpdateWhenEnabled();
        }

        if (_leaderboardsPanel != null)
        {
            _leaderboardsPanel.RefreshFacebookWidget();
            _leaderboardsPanel.UpdateWhenEnabled();
        }
    }
}
