/*
 * Starts the demo scene and checks, after a short run, that its bent track, turning coins and
 * sparks are live. Objects are found by name, so renaming them in the scene breaks the test.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

public sealed class DemoEffectsTests
{
    [Fact]
    public void CoinsSpinAndBobSparksBurstAndTheTrackBends()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        GameEntry.Start(DemoScene.Name);
        host.RunUntil(GameEntry.IsReady, MainSceneHost.StartUpFrames, "the view");
        host.RunFrames(30);

        Assert.True(Shader.GetGlobalFloat("_BendY") < 0f);
        Animator coin = EngineObject.FindObjectsByType<Animator>().First(static a => a.SceneObject.Name == "CoinPivot");
        Assert.True(coin.GetCurrentAnimatorStateInfo(0).IsName("Spin"));
        Assert.True(coin.Transform.LocalEulerAngles.Y > 1f);
        // The animator turns the coin while a tween moves the same transform, so each is checked
        // separately.
        Assert.True(Tween.IsTweening(coin.Transform));
        ParticleSystem sparks = EngineObject.FindObjectsByType<ParticleSystem>().First(static p => p.SceneObject.Name == "Sparks");
        Assert.True(sparks.IsPlaying);
        Assert.True(sparks.ParticleCount > 0);
        MeshRenderer lane = EngineObject.FindObjectsByType<MeshRenderer>().First(r => r.SceneObject.Name == "Lane0");
        // The global bend value checked above shows only on materials whose shader uses it.
        Assert.True(lane.SharedMaterial!.Shader.UsesBend);
        Assert.NotNull(lane.SharedMaterial.MainTexture);
    }
}
