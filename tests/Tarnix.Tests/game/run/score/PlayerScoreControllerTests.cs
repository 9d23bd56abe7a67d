/*
 * Checks how PlayerScoreController adds a headstart award to the points earned for distance.
 * ScoreRun builds the controller on a headless host and starts the run; tests then set the
 * headstart tier and call Advance, which moves the session's distance and steps a frame. Results
 * are read from the session data of AppManagers.CoreRunner.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta.CoreRunner;

namespace Tarnix.Tests.Game.Screens;

public sealed class PlayerScoreControllerTests
{
    [Theory]
    [InlineData(new[] { 2 }, 650)]
    [InlineData(new[] { 1, 2 }, 650)]
    [InlineData(new[] { 1 }, 250)]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 4 }, 0)]
    public void TheHeadstartAwardPaysItsTiersTotalWhileTheRunnerAdvances(int[] tiers, int award)
    {
        using var run = new ScoreRun();
        foreach (int tier in tiers)
        {
            run.Content.Variables.HeadstartTier.Value = tier;
            // In the { 1, 2 } row the tier rises while the first award may still be paying; the
            // total must end at 650, not 250 + 650 = 900.
            run.Advance(120, 0.001f);
        }

        run.Advance(2400, 0.001f);
        // Distance itself earns a point per metre at multiplier 1, so it is subtracted to leave
        // the award, with one point of slack for rounding.
        Assert.InRange(run.Session.PointsEarned - run.Session.Distance, award - 1, award + 1);
    }

    [Fact]
    public void FramesWithoutDistanceAddNothingAndARevivedRunDropsTheRestOfTheAward()
    {
        using var run = new ScoreRun();
        run.Content.Variables.HeadstartTier.Value = 3;
        run.Host.RunFrames(100);
        Assert.Equal(0, run.Session.PointsEarned);

        run.Advance(20, 0.01f);
        long paid = run.Session.PointsEarned;
        Assert.InRange(paid, 1, 1649);
        run.Content.Channels.PlayerRevived.Raise();
        run.Advance(300, 0.01f);
        // 300 frames of 0.01 are 3 metres and worth 3 points, so this range leaves no room for
        // award points after the revival.
        Assert.InRange(run.Session.PointsEarned - paid, 2.9, 3.1);
    }

    /// <summary>A score counter on its own with the run's channels and variables, multiplier 1.</summary>
    private sealed class ScoreRun : IDisposable
    {
        public ScoreRun()
        {
            Host = new HeadlessHost(frameDelta: 1f / 60f);
            AppManagers.CoreRunner = new CoreRunnerManager(static () => ZOMA.Tarnix.Meta.GameStateManager.Instance);
            Content = new RunContent();
            RunContent content = Content;
            EngineObject.Instantiate(Template.FromBuilder("Score", () =>
            {
                var so = new SceneObject("Score");
                PlayerScoreController c = so.AddComponent<PlayerScoreController>();
                c._runStartedEvent = content.Channels.PlayerStartedRun;
                c._playerRevivedEvent = content.Channels.PlayerRevived;
                c._scoreMultiplier = content.ScoreMultiplier;
                c._activePowerups = content.ActivePowerups;
                return so;
            }));
            Content.ActivePowerups.Reset();
            // Raised last, once the controller exists with its channels assigned, so that it can
            // receive the start of the run.
            Content.Channels.PlayerStartedRun.Raise();
        }

        public HeadlessHost Host { get; }

        public RunContent Content { get; }

        public RunSessionData Session => AppManagers.CoreRunner.RunSessionData;

        public void Advance(int frames, float metresPerFrame)
        {
            for (int i = 0; i < frames; i++)
            {
                // Distance grows before the step, so the controller sees progress within that
                // frame; frames without progress pay nothing.
                Session.Distance += metresPerFrame;
                Host.Step();
            }
        }

        public void Dispose() => Host.Dispose();
    }
}
