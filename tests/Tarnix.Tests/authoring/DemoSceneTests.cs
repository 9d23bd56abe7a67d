/*
 * Runs the demo scene from loading the character to a lane change, using queued input as a player
 * would. The order matters: the character is checked only once the runner reports that it is
 * running.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

public sealed class DemoSceneTests
{
    [Fact]
    public void TheCharacterLoadsItsOutfitRunsForwardAndChangesLaneOnASwipe()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        GameEntry.Start(DemoScene.Name);
        host.RunUntil(GameEntry.IsReady, MainSceneHost.StartUpFrames, "the view");
        var runner = EngineObject.FindFirstObjectByType<DemoRunner>()!;
        Assert.NotNull(Camera.Main);
        // The character loads after the view is ready, so it gets a separate wait of up to 120
        // frames.
        host.RunUntil(() => runner.Running, 120, "character load");
        CharacterGraphicsController character = runner.Graphics!;
        Assert.Equal("Kelvo_default_Run", ((EngineObject)character.CurrentOutfitConfig!).Name);
        Assert.NotNull(character.ModelGraphics!._mainRenderer!.SharedMesh);

        host.RunFrames(30);
        Assert.True(character.Transform.Position.Z > 30f);
        Assert.True(character.Animator!.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(1, runner.Lane);

        // A level drag of 150 to the right moves the runner from lane 1 to lane 2, which lies at X
        // 20.
        host.Input.QueueDrag(new Vector2(270, 480), new Vector2(420, 480), 4);
        host.RunFrames(60);
        Assert.Equal(2, runner.Lane);
        Assert.Equal(20f, character.GetComponent<CharacterMotor>()!.WorldPlacerPosition.X, 1);
    }
}
