using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Authoring;

/// <summary>The back key in the main scene goes through its handler; each test is a game session of its own.</summary>
public sealed class MainSceneBackKeyTests : IDisposable
{
    public MainSceneBackKeyTests() => GameSessionStart.Reset();

    public void Dispose() => GameSessionStart.Reset();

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
