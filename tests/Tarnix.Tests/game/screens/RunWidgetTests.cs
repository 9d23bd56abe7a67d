/*
 * Tests the widgets a player sees during a run: the revive countdown, the mystery power-up text,
 * the score milestone and the season token counter. Each test starts a run on a RunScreensFixture,
 * changes a variable, raises an event or adds points, steps frames by hand and reads the labels.
 * The milestone tests build their own widget through Widget, which feeds it a fixed top run and a
 * FixedLeaderboards instead of live data. ProfileManager.HighScore and SeasonHunt.Current are
 * static, so they must be set before the widget reads them.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens;

public sealed class RunWidgetTests
{
    [Fact]
    public void EachCountdownNumberGrowsFromOneHundredAndTheGroupHidesMidGrowth()
    {
        using var f = new RunScreensFixture(0.125f);
        f.StartRun();
        // Picked by the variable it listens to, since the run screen may hold other countdowns;
        // Single throws if none or several match.
        CountdownWidget countdown = f.Hud.SceneObject.GetComponentsInChildren<CountdownWidget>().Single(w => w._countdownVariable == f.Content.Variables.ReviveCountdown);
        TextLabel number = countdown._labelCountdown!;
        f.Content.Variables.CountdownActive.Value = true;
        Assert.True(countdown._mainGroup!.ActiveSelf);
        f.Content.Variables.ReviveCountdown.Value = 3;
        Assert.Equal("3", number.Text);
        Assert.Equal(100, number.FontSize);
        f.Host.RunFrames(4);
        int grown = number.FontSize;
        // Four frames in, the size must be at least halfway from 100 to 200 but not yet there,
        // which leaves the exact growth curve open.
        Assert.InRange(grown, 150, 199);
        // The number changes while the last one is still growing, so the size has to start again
        // at 100 instead of carrying on. No frame runs before the asserts: the change itself must
        // update the label.
        f.Content.Variables.ReviveCountdown.Value = 2;
        Assert.Equal("2", number.Text);
        Assert.Equal(100, number.FontSize);
        f.Host.RunFrames(8);
        Assert.Equal(200, number.FontSize);
        // Two frames leave this growth unfinished when the countdown is switched off; the group
        // must hide at once, without waiting for the growth to end.
        f.Content.Variables.ReviveCountdown.Value = 1;
        f.Host.RunFrames(2);
        f.Content.Variables.CountdownActive.Value = false;
        Assert.False(countdown._mainGroup.ActiveSelf);
    }

    [Fact]
    public void ASecondMysteryOutcomeReplacesTheFirstTextWhichThenFades()
    {
        using var f = new RunScreensFixture(0.1f);
        using var texts = new Tarnix.Tests.Localization.FacadeScope(new Dictionary<string, string>
        {
            [MysteryPowerupTextWidget.DoubleJumpKey] = "Double jump!",
            [MysteryPowerupTextWidget.DoubleCoinsKey] = "Double coins!",
        });
        f.StartRun();
        MysteryPowerupTextWidget widget = f.Hud.SceneObject.GetComponentInChildren<MysteryPowerupTextWidget>()!;
        f.Views.ScreenVariables.DoubleJumpEnabled.Raise();
        f.Host.RunFrames(3);
        // Raised with the first text already on show. The asserts follow without a frame between,
        // so the event itself must swap the text and restore full opacity.
        f.Views.ScreenVariables.DoubleCoinsEnabled.Raise();
        Assert.Equal("Double coins!", widget._label!.Text);
        Assert.Equal(1f, widget._label.Color.A);
        f.Host.RunFrames(16);
        Assert.Equal(0f, widget._label.Color.A);
    }

    [Fact]
    public void MilestonesAreChasedInScoreOrderTopRunFirstOnTiesAndAJumpSkipsTheOneBetween()
    {
        using var f = new RunScreensFixture();
        // The player's own best joins the leaderboard entries through GetMe, so 5000 is both a top
        // run score and a leaderboard score. That makes the tie the test needs, and it must be set
        // before the widget is built.
        ProfileManager.HighScore = 5000;
        f.StartRun();
        ScoreMilestoneWidget widget = Widget(f, topRun: new[] { 5000L, 9000L }, friends: new[] { 1000L });
        Assert.Equal((1000L, MilestoneType.Leaderboard), (widget.CurrentMilestone!.Score, widget.CurrentMilestone.Type));
        Assert.Equal("1000", widget._autoSizedScoreText!._text!.Text);
        Assert.Equal("Friend's best", widget._autoSizedTitleText!._text!.Text);

        // The label counts down the points still missing: 1000 - 400 = 600, then 0 once the next
        // 600 are added.
        f.Session.AddPoints(400);
        Assert.Equal("600", widget._autoSizedScoreText._text.Text);
        f.Session.AddPoints(600);
        // A reached milestone is cleared at once, but the next is chosen only when the hidden
        // event is raised, so the label keeps its 0 until then.
        Assert.Null(widget.CurrentMilestone);
        Assert.Equal("0", widget._autoSizedScoreText._text.Text);
        f.Views.ScreenVariables.MilestoneHidden.Raise();
        Assert.Equal((5000L, MilestoneType.TopRun), (widget.CurrentMilestone!.Score, widget.CurrentMilestone.Type));
        Assert.Equal("Top run", widget._autoSizedTitleText._text.Text);

        // The score goes from 1000 to 8000, past both entries at 5000, so the next choice is 9000,
        // the first one still ahead.
        f.Session.AddPoints(7000);
        f.Views.ScreenVariables.MilestoneHidden.Raise();
        Assert.Equal(9000L, widget.CurrentMilestone!.Score);
        // At 10000 points no milestone is left to chase, and the widget switches its own object
        // off.
        f.Session.AddPoints(2000);
        f.Views.ScreenVariables.MilestoneHidden.Raise();
        Assert.False(widget.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AMilestoneBeyondThirtyTwoBitsIsNotReachedByASmallScore()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        // Five billion does not fit in an int: cut to 32 bits it would become 705032704, and the
        // label would read 705032694 instead of 4999999990.
        ScoreMilestoneWidget widget = Widget(f, topRun: new[] { 5_000_000_000L }, friends: Array.Empty<long>());
        f.Session.AddPoints(10);
        Assert.NotNull(widget.CurrentMilestone);
        Assert.Equal("4999999990", widget._autoSizedScoreText!._text!.Text);
    }

    [Fact]
    public void TheSeasonCounterHidesWithoutAHuntAndReadsFullWhenAPickupCompletesATier()
    {
        using var f = new RunScreensFixture(0.25f);
        f.StartRun();
        SeasonTokenDisplayWidget tokens = f.Hud._seasonTokenDisplay!;
        Assert.False(tokens._seasonHuntGroup!.ActiveSelf);
        try
        {
            // The tokens have just reached the old target of 10, so progress in the new tier is 0.
            // The counter first shows the finished tier as 10/10, and some frames later the new
            // one as 0/15, where 15 is 25 - 10.
            SeasonHunt.Current = new SeasonHunt { Data = new object(), CurrentTokens = 10, PreviousRewardTarget = 10, NextRewardTarget = 25, RelativeDisplayTarget = 10, CurrentDisplayProgress = 0 };
            f.Views.ScreenVariables.SeasonTokenPickedUp.Raise();
            Assert.Equal("10/10", tokens._seasonHuntText!.Text);
            f.Host.RunFrames(6);
            Assert.Equal("0/15", tokens._seasonHuntText.Text);

            SeasonHunt.Current = new SeasonHunt { Data = new object(), IsExpired = true, NextRewardTarget = 25 };
            tokens.UpdateSeasonHuntDisplay(false);
            Assert.Equal(string.Empty, tokens._seasonHuntText.Text);
            Assert.Equal(1f, tokens._timeGatedGroup!.Alpha);

            // A complete hunt reads full from its targets alone, 25 - 10 = 15 on both sides,
            // although no token count is set here.
            SeasonHunt.Current = new SeasonHunt { Data = new object(), IsComplete = true, PreviousRewardTarget = 10, NextRewardTarget = 25 };
            tokens.UpdateSeasonHuntDisplay(false);
            Assert.Equal("15/15", tokens._seasonHuntText.Text);
        }
        finally
        {
            // The current hunt is static and would otherwise leak into later tests, even after a
            // failed assert.
            SeasonHunt.Current = new SeasonHunt();
        }
    }

    /// <summary>
    /// Builds a milestone widget with its own data and returns it with its first milestone already
    /// chosen. Call it after StartRun and after setting the high score. Uids are made from the
    /// scores, so equal scores within one list would share a uid.
    /// </summary>
    private static ScoreMilestoneWidget Widget(RunScreensFixture f, long[] topRun, long[] friends)
    {
        var group = new TopRunGroup();
        foreach (long score in topRun)
        {
            group.players.Add(new TournamentMetaPlayer { uid = "t" + score, scores = new() { current = score } });
        }

        var manager = new GameStateManager(GameDataManager.Instance);
        var leaderboards = new FixedLeaderboards(manager);
        foreach (long score in friends)
        {
            leaderboards.Entries.Add(new DefaultLeaderboardMetaPlayer { uid = "f" + score, Highscore = score });
        }

        var so = new SceneObject("Milestone", ui: true);
        // Kept inactive until all fields are set, so that the widget does not start without its
        // event, labels and controllers.
        so.SetActive(false);
        ScoreMilestoneWidget widget = so.AddComponent<ScoreMilestoneWidget>();
        widget._milestoneHiddenEvent = f.Views.ScreenVariables.MilestoneHidden;
        widget._autoSizedTitleText = Sizer(so, "Title");
        widget._autoSizedScoreText = Sizer(so, "Missing");
        widget._topRunMetaController = new TopRunMetaController(manager) { ActiveTopRun = group };
        widget._leaderboardsMetaController = leaderboards;
        widget._socialManager = SocialManager.Instance;
        so.SetActive(true);
        // One step lets the widget start before the caller reads CurrentMilestone.
        f.Host.Step();
        return widget;
    }

    /// <summary>
    /// Puts the helper and its label on one child object and joins them by hand, so that tests can
    /// read the text through the helper.
    /// </summary>
    private static RichTextAutoSizeHelper Sizer(SceneObject parent, string name)
    {
        var so = new SceneObject(name, ui: true);
        so.Transform.SetParent(parent.Transform, false);
        RichTextAutoSizeHelper sizer = so.AddComponent<RichTextAutoSizeHelper>();
        sizer._text = so.AddComponent<TextLabel>();
        return sizer;
    }

    /// <summary>A leaderboard of fixed entries followed by the player's own best.</summary>
    private sealed class FixedLeaderboards : BaseLeaderboardsMetaController
    {
        public FixedLeaderboards(GameStateManager manager)
            : base(manager)
        {
        }

        public List<LeaderboardMetaPlayer> Entries { get; } = new();

        /// <summary>
        /// Ignores the sorted flag and puts the player's own best last whatever its score, so the
        /// order of chase cannot rest on this list being sorted. The list is new on each call, and
        /// changing it leaves Entries alone.
        /// </summary>
        public override List<LeaderboardMetaPlayer> GetLeaderboards(bool sorted) => [.. Entries, GetMe()];
    }
}
