using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.UI;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

/// <summary>How a run starts from home: the start keys, and the seed that chooses the track. Each test is a game session of its own.</summary>
/// <remarks>Its tests sit in nested classes of a few each, which run side by side.</remarks>
public abstract class MainSceneStartTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    // one table of start keys, in two classes that run side by side
    public sealed class Keys : MainSceneStartTests
    {
        [Theory]
        [InlineData(KeyCode.Space)]
        [InlineData(KeyCode.Return)]
        public void AKeyTappedQuickerThanAFrameStartsARun(KeyCode key) => TappedKeyStartsARun(key);
    }

    public sealed class ArrowKeys : MainSceneStartTests
    {
        [Theory]
        [InlineData(KeyCode.UpArrow)]
        public void AKeyTappedQuickerThanAFrameStartsARun(KeyCode key) => TappedKeyStartsARun(key);
    }

    public sealed class Popups : MainSceneStartTests
    {
        [Fact]
        public void AStartKeyOnAPopupOverHomeStartsNoRun()
        {
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded(11);
            NavigationManager navigation = UIManager.Instance!.NavigationManager;
            EngineObject.FindFirstObjectByType<TopMenuBarSlice>()!.ShowMultiplierTip();
            scene.Host.RunUntil(() => navigation.CurrentView?.Name == HomeViews.MultiplierTipViewName && navigation.IsReadyForNavigation, 60, "the multiplier tip over home");

            scene.Host.Input.TapKey(KeyCode.Space);
            scene.Host.RunFrames(10);

            Assert.Equal("Reset", scene.Content.CurrentState);
        }
    }

    public sealed class Seeds : MainSceneStartTests
    {
        [Fact]
        public void TheSeedChoosesTheTrackAndTheSameSeedTheSameTrack()
        {
            Assert.Equal(Track(7), Track(7));
            Assert.NotEqual(Track(7), Track(8));
        }
    }

    protected MainSceneStartTests() => GameSessionStart.Reset();

    public void Dispose() => GameSessionStart.Reset();

    private static void TappedKeyStartsARun(KeyCode key)
    {
        using var profile = TutorialProfile.Completed();
        using var scene = MainSceneHost.Loaded(11);
        scene.Host.Input.TapKey(key);
        scene.Host.RunUntil(() => scene.Content.CurrentState == "Playing", 10, "the run to start");
    }

    /// <summary>The chunk templates placed ahead of the start line.</summary>
    private static string Track(int seed)
    {
        using var scene = MainSceneHost.Loaded(seed);
        RouteGenerationSystem route = scene.Content.RouteGeneration;
        IReadOnlyList<Chunk> chunks = route.Context.ChunkBuilder!.Chunks;
        Assert.True(chunks[^1].ExitAnchorWorldPosition.Z >= 1800f);
        return string.Join(" ", chunks.Select(c => c.Name + (c.Transform.LocalScale.X < 0f ? "~" : string.Empty)));
    }
}
