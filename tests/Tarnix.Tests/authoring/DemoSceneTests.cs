using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

public sealed class DemoSceneTests
{
    [Fact]
    public void TheRunnerMovesForwardAndChangesLaneOnASwipe()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        GameEntry.Start(DemoScene.Name);
        var runner = EngineObject.FindFirstObjectByType<DemoRunner>()!;
        Assert.NotNull(Camera.Main);
        host.RunFrames(30);
        Assert.True(runner.Transform.Position.Z > 40f);

        host.Input.QueueDrag(new Vector2(270, 480), new Vector2(420, 480), 4);
        host.RunFrames(40);
        Assert.Equal(2, runner.Lane);
        Assert.Equal(20f, runner.Transform.Position.X, 2);
    }
}
