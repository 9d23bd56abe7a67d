/*
 * Gives the player 2 season tokens before a run and 3 more during it, then reads the season card
 * on the end-of-run screen. The snapshot taken at the run's start must stay at 2 while the live
 * hunt goes to 5. The card's label has to show the first figure at once and reach the second by
 * counting up.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Authoring;

/// <summary>The season tokens a run brings: frozen as the run starts, counted up on the end-of-run screen from there to the live hunt.</summary>
public sealed class MainSceneSeasonProgressTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    public MainSceneSeasonProgressTests() => GameSessionStart.Reset();

    public void Dispose() => GameSessionStart.Reset();

    [Fact]
    public void TheEndOfRunCardCountsFromTheTokensAtTheRunsStartToThoseItEndsWith()
    {
        using var profile = TutorialProfile.Completed();
        using var scene = MainSceneHost.Loaded();
        HeadlessHost host = scene.Host;
        // The clock is set before Refresh, so the hunt is worked out for the preview's time and
        // the test does not depend on the day it runs.
        DateTimeManager.Instance.Clock = new CustomDateTimeClock(LivePreview.PreviewNow);
        SeasonHuntManager.Refresh();
        SeasonHuntManager.AddSeasonTokens(2);

        scene.StartRun();
        SeasonHuntProgressSnapshot? snapshot = SeasonHuntManager.LastSeasonHuntProgressSnapshot;
        Assert.NotNull(snapshot);
        Assert.Equal(2, snapshot.CurrentTokens);
        SeasonHuntManager.AddSeasonTokens(3);
        Assert.Equal(2, SeasonHuntManager.LastSeasonHuntProgressSnapshot!.CurrentTokens);

        scene.QuitFromPause();
        scene.PassTheCelebration();
        SeasonHuntProgressWidget card = EngineObject.FindFirstObjectByType<EndRunSequence>()!._seasonHuntProgress as SeasonHuntProgressWidget
            ?? throw new Xunit.Sdk.XunitException("the end-of-run screen has no season card");
        Assert.True(card._progressLabel!.SceneObject.ActiveInHierarchy);
        string target = "/" + snapshot.NextRewardTarget.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Tokens are shown relative to the previous reward's target: with targets 0 and 10 the
        // label goes from "2/10" to "5/10".
        Assert.Equal((2 - snapshot.PreviousRewardTarget) + target, card._progressLabel.Text);

        host.RunUntil(() => card._progressLabel.Text == (5 - snapshot.PreviousRewardTarget) + target, 10 * 60, "the card to count up to the run's tokens");
    }
}
