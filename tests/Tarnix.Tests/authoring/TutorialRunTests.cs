using System.Numerics;
using Engine;
using Tarnix.Tests.Analytics;
using Tarnix.Tests.Fixtures;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Authoring;

/// <summary>A new player's first run in the main scene: the tutorial track, its rewinds and its completion.</summary>
/// <remarks>Its tests sit in nested classes of their own, which run side by side.</remarks>
public abstract class TutorialRunTests
{
    public sealed class Completion : TutorialRunTests
    {
        [Fact]
        public void AFreshProfilesFirstRunIsTheTutorialWhoseDeathsRewindAndOnceCompletedTheNextRunIsNormal()
        {
            using var profile = TutorialProfile.Fresh();
            using var scene = MainSceneHost.Loaded();
            HeadlessHost host = scene.Host;
            RunContent content = scene.Content;
            Assert.Contains(content.RouteGeneration.Context.ChunkBuilder!.Chunks, c => c.Name.StartsWith("TutorialLeft", StringComparison.Ordinal));

            scene.StartRun(10);
            TutorialSystem tutorial = content.Tutorial;
            Assert.NotNull(tutorial.LastCheckpoint);
            Vector3 checkpoint = tutorial.LastCheckpoint!.Position;

            // the unsteered runner meets the first lesson's wall: a fake death, then the carry back
            host.RunUntil(() => content.CurrentState == "BeingMoved", 240, "the runner to hit the wall");
            Assert.True(content.Variables.IsAlive.Value);
            int frames = host.RunUntil(() => content.CurrentState == "Playing", 240, "the rewind to end");
            Assert.InRange(frames, 179, 182);
            Vector3 back = content.MainCharacterSystem.MainCharacter!.Motor!.Transform.Position;
            Assert.Equal(checkpoint.Z, back.Z, 2);
            Assert.Equal(0f, back.X, 2);
            Assert.Empty(RunRecorder.Current!.Finished);

            tutorial.CompleteRunTutorial();
            Assert.True(ProfileManager.Tutorial.RunTutorialCompleted);
            scene.QuitFromPause();
            scene.PassTheCelebration();
            scene.TapCentre();
            host.RunUntil(() => content.CurrentState == "Playing", 60, "the next run to start");
            IReadOnlyList<Chunk> chunks = content.RouteGeneration.Context.ChunkBuilder!.Chunks;
            Assert.DoesNotContain(chunks, c => c.Name.StartsWith("Tutorial", StringComparison.Ordinal));
        }
    }

    public sealed class Rewinds : TutorialRunTests
    {
        [Fact]
        public void AfterARewindTheLessonsArrowShowsAgainBeforeTheObstacle()
        {
            using var profile = TutorialProfile.Fresh();
            using var scene = MainSceneHost.Loaded();
            HeadlessHost host = scene.Host;
            RunContent content = scene.Content;
            scene.StartRun(10);

            for (int pass = 0; pass < 2; pass++)
            {
                host.RunUntil(() => ArrowShown() || content.CurrentState == "BeingMoved", 240, "pass " + pass + ": the arrow or the wall");
                Assert.True(ArrowShown(), "pass " + pass + ": the arrow shows before the runner reaches the wall");
                host.RunUntil(() => content.CurrentState == "BeingMoved", 240, "pass " + pass + ": the runner to hit the wall");
                host.RunUntil(() => content.CurrentState == "Playing", 240, "pass " + pass + ": the rewind to end");
                Assert.False(ArrowShown());
            }

            static bool ArrowShown() => EngineObject.FindFirstObjectByType<TutorialArrow>() is { } arrow && arrow.Transform.LocalScale.X > 0.5f;
        }
    }

    public sealed class Hoverboard : TutorialRunTests
    {
        [Fact]
        public void ADoubleTapDuringTheHoverboardHintStartsAFreeBoardHidesTheHintMarksTheNudgeShownAndReportsTheStep()
        {
            using var profile = TutorialProfile.Fresh();
            using var scene = MainSceneHost.Loaded();
            var analytics = new RecordingAnalyticsService();
            AnalyticsWrapper.Service = analytics;
            AnalyticsWrapper.AnalyticsEnabled = true;
            HeadlessHost host = scene.Host;
            RunContent content = scene.Content;
            scene.StartRun(10);
            host.RunFrames(2);

            TrackTutorial tutorial = TrackContent.Tutorial;
            tutorial.System.AllowHoverboard();
            tutorial.DoubleTapForHoverboard.Raise();
            Assert.True(content.Variables.ShowingHoverboardUI.Value);
            Assert.Equal(0, ProfileManager.Wallet.GetCurrency(CurrencyType.Hoverboards));

            host.Input.QueueTap(new Vector2(270f, 600f));
            host.Input.QueueTap(new Vector2(270f, 600f));
            host.RunUntil(() => ProfileManager.Tutorial.FinalHoverboardNudgeShown, 20, "the board to start");
            Assert.True(content.Hoverboards.HasActiveHoverboard);
            Assert.False(content.Variables.ShowingHoverboardUI.Value);
            Assert.False(content.Tutorial.ShouldShowFinalHoverboardNudge);
            Assert.Single(analytics.Events, e => e == "ftue_step step=UseHoverboard");
        }
    }
}
