/*
 * Checks what the back key does in a run and on the home screen. The nested classes inherit the
 * set-up and reset of the base, load the main scene, press Escape and follow the run state or the
 * current view. The handler's ad check and quit action are replaced by delegates, so a test can
 * pretend that an ad is playing and see whether quitting was asked for.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>The back key in the main scene goes through its handler; each test is a game session of its own.</summary>
/// <remarks>Its tests sit in nested classes, which run side by side.</remarks>
public abstract class MainSceneBackKeyTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    /// <summary>
    /// The test framework makes a new instance for each test, so each one starts from a reset
    /// session in the world entered above.
    /// </summary>
    protected MainSceneBackKeyTests() => GameSessionStart.Reset();

    public void Dispose() => GameSessionStart.Reset();

    public sealed class InARun : MainSceneBackKeyTests
    {
        [Fact]
        public void WhileAnAdPlaysEscapeLeavesTheRunPlayingAndAfterwardsPausesIt()
        {
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded(11);
            HeadlessHost host = scene.Host;
            AndroidBackHandler handler = EngineObject.FindFirstObjectByType<AndroidBackHandler>()!;
            host.Input.QueueTap(new Vector2(270f, 600f));
            host.RunUntil(() => scene.Content.CurrentState == "Playing", 30, "the run to start");
            host.RunFrames(20);

            bool adPlaying = true;
            // The delegate reads the local variable on each call, so clearing the variable later
            // ends the ad without touching the handler again.
            handler.IsAdPlaying = () => adPlaying;
            host.Input.TapKey(KeyCode.Escape);
            host.RunFrames(3);
            Assert.Equal("Playing", scene.Content.CurrentState);

            adPlaying = false;
            host.Input.TapKey(KeyCode.Escape);
            host.RunFrames(3);
            Assert.Equal("Paused", scene.Content.CurrentState);
        }
    }

    public sealed class OnHome : MainSceneBackKeyTests
    {
        /// <summary>
        /// Without a completed tutorial the profile is null, which using accepts, and home is the
        /// first-time view.
        /// </summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void EscapeOnTheHomeScreenAsksWhetherToQuitAndStayingKeepsTheGameOnHome(bool tutorialDone)
        {
            using TutorialProfile? profile = tutorialDone ? TutorialProfile.Completed() : null;
            using var scene = MainSceneHost.Loaded(11);
            HeadlessHost host = scene.Host;
            string home = MainSceneHost.CurrentView;
            Assert.Equal(tutorialDone ? HomeViews.HomeViewName : HomeViews.HomeFtueViewName, home);
            bool quit = false;
            // Records the request in place of the real quit, which would otherwise act on the test
            // process.
            EngineObject.FindFirstObjectByType<AndroidBackHandler>()!.QuitApplication = () => quit = true;

            host.Input.TapKey(KeyCode.Escape);
            host.RunUntil(() => MainSceneHost.CurrentView == RunViews.DialogViewName, 30, "the quit question");
            // The dialog becomes the current view before navigation is ready again, so the answer
            // waits for that.
            host.RunUntil(() => UIManager.Instance!._navigationManager!.IsReadyForNavigation, 30, "the quit question to arrive");
            // The positive answer means staying: the home view returns and the quit flag remains
            // false.
            EngineObject.FindFirstObjectByType<UIDialogWindow>()!.ReportPositiveResult();
            host.RunUntil(() => MainSceneHost.CurrentView == home, 30, "home again");

            Assert.False(quit);
            Assert.Equal("Reset", scene.Content.CurrentState);
        }
    }
}
