/*
 * Refreshes the missions and achievements overviews when the screen is shown, and follows
 * achievement changes until it is hidden. PrepareShow subscribes to the controller and PrepareHide
 * unsubscribes, so the calls must be paired: two shows in a row would attach the handler twice.
 */
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The missions screen: a missions tab with the active set and an achievements tab.</summary>
public class MissionSlice : TabbedSlice
{
    public GameStateManager? _gameState;
    public MissionStatusOverview? _missionStatusOverview;
    public AchievementsStatusOverview? _achievementStatusOverview;

    private BaseAchievementsMetaController? _achievements;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (_radioGroup == null)
        {
            // Without a radio group the tab is chosen here: the navigation context's index if it
            // carries one, else the active index, with a negative one such as -1 raised to 0.
            HandleTabSelected(NavigationContext is { } context && context.TryGet(out TabbedSliceStateInfo? tab) && tab is not null ? tab.SelectedIndex : Math.Max(ActiveIndex, 0));
        }

        _missionStatusOverview?.PrepareShow();
        _achievementStatusOverview?.UpdateAchievements();
        _achievements = Wired(_gameState).AchievementsController;
        if (_achievements != null)
        {
            _achievements.AchievementsUpdated += HandleAchievementsUpdated;
        }
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _missionStatusOverview?.PrepareHide();
        if (_achievements != null)
        {
            _achievements.AchievementsUpdated -= HandleAchievementsUpdated;
            // Cleared so that a repeated hide does not unsubscribe again.
            _achievements = null;
        }
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        _achievementStatusOverview?.RefreshElements();
    }

    private void HandleAchievementsUpdated() => _achievementStatusOverview?.UpdateAchievements();
}
