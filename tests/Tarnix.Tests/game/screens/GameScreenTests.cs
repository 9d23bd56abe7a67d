/*
 * Checks the HUD of a run: its score, coin and multiplier texts, the power-up indicators, the
 * pause button, the debug group and the navigation that opens it again. A test starts the run
 * through RunScreensFixture, changes the session or a variable, steps the host where the HUD needs
 * a frame to catch up, and reads the labels or the active indicators. Several tests plant a marker
 * value in a label, because a marker that survives proves that the HUD wrote nothing.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens;

public sealed class GameScreenTests
{
    [Fact]
    public void TheRunStartEmptiesTheQueueAndOpensTheHudAtOnce()
    {
        // Declared before the fixture, so it is disposed after it and the completed tutorial holds
        // for the fixture's whole life.
        using var profile = TutorialProfile.Completed();
        using var f = new RunScreensFixture();
        f.Content.Channels.PlayerStartedRun.Raise();
        // Asserted before Settle on purpose: the game view must be current as soon as the channel
        // is raised, without a frame in between.
        Assert.Equal(RunViews.GameViewName, f.CurrentView);
        f.Settle();

        // The loading view waits in the queue when the revive is raised. The history check below
        // shows that it was dropped, not merely opened and left again.
        f.Navigation.QueueNavigation(f.Views.LoadingView, true);
        f.Content.Channels.PlayerRevived.Raise();
        f.Settle();
        Assert.Equal(RunViews.GameViewName, f.CurrentView);
        Assert.DoesNotContain(f.Navigation.History, h => h.View == f.Views.LoadingView);
    }

    /// <summary>
    /// Zeros only fill up to six digits: 250 gains three of them, while 1234567 already has seven
    /// digits and is shown whole.
    /// </summary>
    [Theory]
    [InlineData(0, "000000")]
    [InlineData(250, "000250")]
    [InlineData(999999, "999999")]
    [InlineData(1234567, "1234567")]
    public void TheScoreReadsZeroPaddedToSixDigits(int points, string shown)
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        f.Session.AddPoints(points);
        f.Host.Step();
        Assert.Equal(shown, RunScreensFixture.Text(f.Hud._autoSizedScoreText!._text));
    }

    [Fact]
    public void CoinsAndMultiplierFollowTheRunAndTheScoreSizeIsMeasuredOnlyWhenItsDigitCountChanges()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        TextLabel score = f.Hud._autoSizedScoreText!._text!;
        f.Session.AddCoins(3);
        // The label shows the run's total, 3 + 4 = 7, not the last pickup.
        f.Session.AddCoins(4);
        f.Content.Variables.DoubleScorePowerupActive.Value = true;
        f.Host.Step();
        Assert.Equal("7", RunScreensFixture.Text(f.Hud._coinsText));
        Assert.Equal("x2", RunScreensFixture.Text(f.Hud._multiplierText));

        f.Session.AddPoints(999990);
        f.Host.Step();
        // 11 is a marker size. Going from 999990 to 999995 keeps six digits, so the marker stays;
        // adding 10 gives 1000005, a seventh digit, and the new measurement overwrites it.
        score.FontSize = 11;
        f.Session.AddPoints(5);
        f.Host.Step();
        Assert.Equal("999995", score.Text);
        Assert.Equal(11, score.FontSize);
        f.Session.AddPoints(10);
        f.Host.Step();
        Assert.Equal("1000005", score.Text);
        Assert.NotEqual(11, score.FontSize);
        // Automatic sizing must be off again after a measurement, or the label would resize itself
        // on other text changes too.
        Assert.False(score.EnableAutoSizing);
    }

    [Fact]
    public void ACoinsNotificationThatLeavesTheCountUnchangedWritesNothing()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        f.Session.AddCoins(2);
        // The marker text would be lost on any write. The session still holds 2 coins, so the call
        // below has no new count to show, whatever number it passes.
        f.Hud._coinsText!.Text = "untouched";
        f.Hud.HandleOnCoinsPickedUp(5);
        Assert.Equal("untouched", f.Hud._coinsText.Text);
    }

    [Fact]
    public void IndicatorsStandInTwoColumnsLongestFirstAndCloseRanksWhenOneHides()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        RunScreenVariables sv = f.Views.ScreenVariables;
        sv.JetpackDuration.Value = 5f;
        sv.MagnetDuration.Value = 9f;
        sv.DoubleScoreDuration.Value = 2f;
        f.Host.Step();
        // The base position and offsets are read from the HUD, so the expected places follow its
        // layout. Place 0 is the base, place 1 is one column across and place 2 starts the second
        // row.
        Vector2 origin = f.Hud._powerupBasePos!.AnchoredPosition;
        float dx = f.Hud._powerupsOffsetX;
        float dy = f.Hud._powerupsOffsetY;
        Assert.Equal(new[] { "Magnet", "Jetpack", "DoubleScore" }, Names(f.Hud));
        Assert.Equal(origin, Position(f.Hud, "Magnet"));
        Assert.Equal(origin + new Vector2(dx, 0f), Position(f.Hud, "Jetpack"));
        Assert.Equal(origin + new Vector2(0f, dy), Position(f.Hud, "DoubleScore"));

        // With the 9-second magnet gone, the jetpack moves from place 1 to 0 and the double score
        // from place 2 to 1, which brings it up to the first row.
        sv.MagnetDuration.Value = 0f;
        f.Host.Step();
        Assert.Equal(new[] { "Jetpack", "DoubleScore" }, Names(f.Hud));
        Assert.Equal(origin, Position(f.Hud, "Jetpack"));
        Assert.Equal(origin + new Vector2(dx, 0f), Position(f.Hud, "DoubleScore"));

        // Showing an indicator that is already shown must not list it twice, so the count stays at
        // 2.
        PowerupIndicator jetpack = f.Hud.ActiveIndicators[0];
        jetpack.ShowIndicator();
        Assert.Equal(2, f.Hud.ActiveIndicators.Count);
    }

    [Fact]
    public void AnIndicatorInCooldownStaysWithItsCountAfterItsDurationEnds()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        RunScreenVariables sv = f.Views.ScreenVariables;
        sv.HoverboardCount.Value = 4;
        sv.HoverboardDuration.Value = 1f;
        f.Host.Step();
        // The cooldown starts before the duration drops to 0, so there is no moment with both at
        // 0, which is the state that hides the indicator.
        sv.HoverboardCooldown.Value = 2f;
        sv.HoverboardDuration.Value = 0f;
        f.Host.Step();
        // Index 4 is the hoverboard's place in the array; the "4" expected on the label is the
        // count set above, and the two are equal only by chance.
        PowerupIndicator board = f.Hud._powerupIndicators[4];
        Assert.True(board.IsShown);
        Assert.Equal("4", board._countLabel!.Text);
        sv.HoverboardCooldown.Value = 0f;
        f.Host.Step();
        Assert.False(board.IsShown);
        Assert.Empty(f.Hud.ActiveIndicators);
    }

    [Fact]
    public void DeathHidesThePauseButtonAndThePauseButtonRaisesThePause()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        int paused = 0;
        f.Content.Channels.PlayerPausedRun.AddListener(() => paused++);
        // Calls the button's handler directly. It comes before Die, since the button is hidden
        // from then on.
        f.Hud.PauseButtonClicked();
        Assert.Equal(1, paused);
        f.Die();
        Assert.False(f.Hud._pauseButton!.ActiveSelf);
    }

    /// <summary>
    /// Both conditions are needed: an environment that allows debug labels and a stored value of 1.
    /// Either one alone leaves the group hidden.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void TheDebugGroupNeedsTheEnvironmentAndTheStoredChunkInfoSetting(bool environment, int stored, bool shown)
    {
        using var f = new RunScreensFixture();
        // The preference and the environment are set before the HUD opens. Both are reached
        // through static members, so the finally block resets them even when the assertion fails.
        Preferences.SetInt(GameScreen.ShowChunkInfoKey, stored);
        BuildEnvironmentHandler.Current = new ClientEnvironment { showDebugLabels = environment };
        try
        {
            f.StartRun();
            Assert.Equal(shown, f.Hud._debugGroup!.ActiveSelf);
        }
        finally
        {
            BuildEnvironmentHandler.Current = new ClientEnvironment();
            Preferences.DeleteKey(GameScreen.ShowChunkInfoKey);
        }
    }

    [Fact]
    public void AReviveAndACountdownReopenTheHudAndTheTutorialOpensOverIt()
    {
        using var f = new RunScreensFixture(configure: c => c.Tutorial = DataAsset.Create<NudgeTutorial>());
        ViewConfig tutorial = DataAsset.Create<ViewConfig>("TutorialView");
        // A popup that does not hide the previous view leaves the HUD open beneath the tutorial.
        tutorial._occlusion = ViewOcclusion.Popup;
        tutorial._hidePrevious = false;
        Slice overlay = Template.FromBuilder("TutorialOverlay", () => UiParts.SliceRoot<Slice>("TutorialOverlay", CacheType.Uncached, out _).SceneObject).Prototype.GetComponent<Slice>()!;
        tutorial._sliceConfigList.Add(new SliceConfig { _slice = overlay });
        f.Content.Views._tutorialView = tutorial;
        f.StartRun();
        Assert.Equal("TutorialView", f.CurrentView);

        // Without this the tutorial view could open over the HUD again after the revive, and the
        // current view would not be the game view.
        f.Content.Views._tutorialView = null;
        f.Die();
        Assert.Equal(RunViews.ReviveViewName, f.CurrentView);
        f.Content.Channels.PlayerRevived.Raise();
        f.Settle();
        Assert.Equal(RunViews.GameViewName, f.CurrentView);
        Assert.True(f.Hud._pauseButton!.ActiveSelf);
        // The HUD is already open here, so the countdown has to leave it as the current view.
        f.Content.Channels.GameCountdownStarted.Raise();
        f.Settle();
        Assert.Equal(RunViews.GameViewName, f.CurrentView);
    }

    /// <summary>
    /// Keeps the order of the active indicators, so the tests can compare placement order as well
    /// as membership.
    /// </summary>
    private static string[] Names(GameScreen hud) => hud.ActiveIndicators.Select(i => i.SceneObject.Name.Replace(" Indicator", string.Empty)).ToArray();

    /// <summary>
    /// Single makes the test fail when the named indicator is missing or listed twice.
    /// </summary>
    private static Vector2 Position(GameScreen hud, string name) =>
        hud.ActiveIndicators.Single(i => i.SceneObject.Name == name + " Indicator").SceneObject.RectTransform!.AnchoredPosition;

    /// <summary>
    /// Forces the nudge on, so that starting the run leads to the tutorial view without any play
    /// history.
    /// </summary>
    private sealed class NudgeTutorial : TutorialSystem
    {
        public override bool ShouldShowFinalHoverboardNudge => true;
    }
}
