/*
 * Follows the season hunt button from the boards screen to the season hunt and checks that the
 * board's reward travels along in the navigation context. It uses the home scene with its real
 * navigation, so each change of screen is awaited by running frames.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Game.Screens.Live;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Collections;

/// <summary>The collections' season hunt face opens the season hunt on the tier whose reward is shown.</summary>
public sealed class SeasonHuntButtonTests
{
    [Fact]
    public void TheBoardsSeasonHuntFaceOpensTheHuntWithTheBoardsTierReward()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        GameSessionStart.Reset();
        MetaWiring.RuntimeState();
        HomeViews views = HomeScreensPreview.Build(HomeScreensPreview.HomeScene);
        TestGameData.Use(TestGameData.BuiltIn());
        // The clock is fixed before the hunt is refreshed, so the hunt is worked out for this
        // moment and not for the day the test runs.
        DateTimeManager.Instance.Clock = new LiveScreensFixture.FixedClock { Now = new DateTime(2026, 12, 3, 12, 0, 0, DateTimeKind.Utc) };
        SeasonHuntManager.Refresh();
        host.RunFrames(3);
        NavigationManager navigation = UIManager.Instance!.NavigationManager;
        var context = new NavigationContext(views.Collections.Boards, true);
        context.Set(new BoardsPanelStateInfo { AutoSelectBoard = new BoardUpgradeIdentifier("zapper") });
        navigation.QueueNavigation(context, true);
        // Waiting for the view alone is not enough: the button starts another navigation, so the
        // previous one must have finished.
        host.RunUntil(() => navigation.CurrentView == views.Collections.Boards && navigation.IsReadyForNavigation, 60, "the boards screen");

        EngineObject.FindFirstObjectByType<BoardActionButtonWidget>()!.OnSeasonHuntButtonPressed();
        host.RunUntil(() => navigation.CurrentView == views.Live.SeasonHunt, 60, "the season hunt");

        Assert.True(navigation.CurrentViewContext!.TryGet(out SeasonHuntPanelStateInfo? info));
        Assert.Equal(SeasonHuntManager.FindSeasonHuntBoardReward(new BoardUpgradeIdentifier("zapper")), info!.AutoScrollReward);
        // Without this check the comparison above would also pass if both rewards were null.
        Assert.NotNull(info.AutoScrollReward);
        GameSessionStart.Reset();
    }
}
