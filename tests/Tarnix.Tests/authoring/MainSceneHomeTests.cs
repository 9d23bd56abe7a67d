/*
 * Follows the game from home into a run and back, on a fresh start, and after a crash. Each nested
 * class loads its own main scene, drives it with taps and keys, and checks the current view
 * against the run state, which is "Reset" while the game waits at home. Helpers on the base class
 * read the view and press keys.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Authoring;

/// <summary>The game between runs: it starts on the home screen, whose play area starts a run, and the back key at the end of a run goes home.</summary>
/// <remarks>Its tests sit in nested classes of their own, which run side by side.</remarks>
public abstract class MainSceneHomeTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    /// <summary>
    /// Runs before each test of the nested classes, after the field above has entered the test's
    /// own world.
    /// </summary>
    protected MainSceneHomeTests() => GameSessionStart.Reset();

    public void Dispose() => GameSessionStart.Reset();

    public sealed class Runs : MainSceneHomeTests
    {
        [Fact]
        public void ATapInTheMiddleOfHomeStartsARunAndBackAtItsEndComesHome()
        {
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded(11);
            HeadlessHost host = scene.Host;
            Assert.Equal(HomeViews.HomeViewName, CurrentView());

            // This point, near the lower left corner, is outside the play area, so the tap must
            // leave the state at "Reset".
            host.Input.QueueTap(new System.Numerics.Vector2(Screen.Width * 0.1f, Screen.Height * 0.08f));
            host.RunFrames(5);
            Assert.Equal("Reset", scene.Content.CurrentState);

            scene.StartRun();
            host.RunFrames(20);
            scene.QuitFromPause();
            scene.PassTheCelebration();
            Press(host, KeyCode.Escape);
            host.RunUntil(() => CurrentView() == HomeViews.HomeViewName, 30, "home after the run");
            Assert.Equal("Reset", scene.Content.CurrentState);

            // A second start shows that the game came home in a state that can run again.
            scene.StartRun(30);
        }
    }

    public sealed class FirstStart : MainSceneHomeTests
    {
        [Fact]
        public void APersonOnAFreshStartIsAskedTheirAgeOverTheFirstTimeHomeScreen()
        {
            // Consent is left open here, so the age question comes up over the home screen.
            using var scene = new MainSceneHost().Load(7, consentAssumed: false);

            scene.Host.RunUntil(() => CurrentView() == HomeViews.AgeGateViewName, 10, "the consent screen");

            // A tap in the centre would start a run if the age screen let it through, so "Reset"
            // shows that it was held back. The tap must not count as consent either.
            scene.Host.Input.QueueTap(MainSceneHost.Centre);
            scene.Host.RunFrames(5);
            Assert.Equal("Reset", scene.Content.CurrentState);
            Assert.Equal(ConsentStatus.Default, ProfileManager.ActiveProfile.DataConsent.Consent);
        }
    }

    public sealed class AfterACrash : MainSceneHomeTests
    {
        [Fact]
        public void AfterACrashHomeShowsTheRunnerStandingWithoutThePursuers()
        {
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded(11);
            HeadlessHost host = scene.Host;
            scene.StartRun();
            // No input is sent, so the runner sooner or later hits something. "Dead" comes first
            // and "EndRun" only later, hence two waits.
            host.RunUntil(() => scene.Content.CurrentState == "Dead", 3000, "the crash of an unsteered runner");
            host.RunUntil(() => scene.Content.CurrentState == "EndRun", 3000, "the end of the run");
            scene.PassTheCelebration();
            Press(host, KeyCode.Escape);
            host.RunUntil(() => CurrentView() == HomeViews.HomeViewName, 60, "home after the run");
            // Gives the standing pose time to settle before the hips are measured.
            host.RunFrames(60);

            Transform hips = scene.Content.MainCharacterSystem.MainCharacter!.Graphics!.SceneObject.GetComponentsInChildren<Transform>().First(t => t.SceneObject.Name == "Hips");
            // The dot product is the cosine of the hips' tilt from upright, so 0.95 allows about
            // 18 degrees; a runner lying flat would give about 0.
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, hips.LocalRotation), Vector3.UnitY) > 0.95f, "the runner lies as it fell");
            Assert.False(EngineObject.FindFirstObjectByType<GuardAndDogGraphics>()!.IsVisible);
        }
    }

    /// <summary>
    /// Gives an empty string while there is no UI manager or current view, so the waits can poll it
    /// during loading.
    /// </summary>
    private static string CurrentView() =>
        UIManager.Instance?._navigationManager is { HasCurrentView: true } navigation ? navigation.CurrentView!.Name : string.Empty;

    private static void Press(HeadlessHost host, KeyCode key)
    {
        host.Input.SetKey(key, true);
        host.Step();
        host.Input.SetKey(key, false);
        // The second step lets the game see the release, so a later press counts as a new one.
        host.Step();
    }
}
