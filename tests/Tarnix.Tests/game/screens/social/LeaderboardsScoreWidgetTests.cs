/*
 * Checks the progress label of a friend's row for different numbers of needed runs and different
 * languages. The test puts its own run requirement into the game data, supplies the label text
 * with its plural forms, and builds the row for a friend who has no new runs since the last claim.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Game.Screens.Social.Fixtures;
using Tarnix.Tests.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Social;

/// <summary>A friend's row of the friends leaderboard before the friend's gift can be collected.</summary>
public class LeaderboardsScoreWidgetTests
{
    /// <summary>
    /// Plural forms are separated by semicolons and chosen by the needed count, not by the runs
    /// done, which are 0 here. Russian uses its first form for 21, as for 1, hence "0/21 забега".
    /// </summary>
    [Theory]
    [InlineData("en", "{0}/{1} run;{0}/{1} runs", 1, "0/1 run")]
    [InlineData("en", "{0}/{1} run;{0}/{1} runs", 3, "0/3 runs")]
    [InlineData("ru", "{0}/{1} забега;{0}/{1} забегов;{0}/{1} забегов", 21, "0/21 забега")]
    public void The_runs_still_to_play_take_the_plural_form_of_the_runs_needed(string culture, string text, int needed, string shown)
    {
        using var host = new HeadlessHost();
        ProfileManager.StartNewProfile();
        TarnixGameData data = TestGameData.BuiltIn();
        data.Leaderboards!.FriendRunsNeeded = needed;
        // Must precede the creation of the GameStateManager below, which is built on the current
        // game data.
        TestGameData.Use(data);
        SocialManager.SetInstance(new SocialManager([]));
        using var texts = new FacadeScope(new() { [LeaderboardsScoreWidget.FriendRunKey] = text }, culture);
        var row = new SceneObject("Row", ui: true);
        LeaderboardsScoreWidget widget = SocialWiring.Wire(row.AddComponent<LeaderboardsScoreWidget>(), new GameStateManager(GameDataManager.Instance));
        widget._collectButton = new SceneObject("Collect", ui: true);
        widget._playerRunProgressBar = new SceneObject("Bar", ui: true).AddComponent<ProgressBar>();
        widget._playerRunProgressBarLabel = new SceneObject("Label", ui: true).AddComponent<TextLabel>();

        // 4 runs minus 4 already claimed leaves 0 of the needed runs, so the collect button stays
        // hidden.
        widget.BuildWidget(new FriendMetaPlayer { uid = "f", Runs = 4, LastClaimedRuns = 4 }, 0);

        Assert.Equal(shown, widget._playerRunProgressBarLabel.Text);
        Assert.False(widget._collectButton.ActiveSelf);
    }
}
