using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class JetpackCloudTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APausedRunFreezesTheSwayButThePuffKeepsFollowingItsAttachPoint()
    {
        BoolVariable paused = DataAsset.Create<BoolVariable>();
        var target = new SceneObject("AttachPoint").Transform;
        JetpackCloudController puff = new SceneObject("Puff").AddComponent<JetpackCloudController>();
        puff._runPaused = paused;
        puff._rotationSpeed = 6f;
        puff._rotationIntensity = 20f;
        puff._rotationTime = 0.1f;
        target.Position = new Vector3(3f, 40f, 100f);
        puff.Attach(target);
        Assert.Equal(target.Position, puff.Transform.Position);
        _host.RunFrames(10);
        float swaying = puff.Transform.LocalEulerAngles.Y;

        paused.Value = true;
        target.Position = new Vector3(5f, 42f, 180f);
        _host.RunFrames(10);
        Assert.Equal(target.Position, puff.Transform.Position);
        Assert.Equal(swaying, puff.Transform.LocalEulerAngles.Y);

        paused.Value = false;
        _host.RunFrames(5);
        Assert.NotEqual(swaying, puff.Transform.LocalEulerAngles.Y);
        puff.Detach();
        target.Position = Vector3.Zero;
        _host.RunFrames(2);
        Assert.Equal(new Vector3(5f, 42f, 180f), puff.Transform.Position);
    }

    [Fact]
    public void TheTakeOffWobbleFollowsItsCurveAndRestoresTheBaseLookWhenDisabled()
    {
        var so = new SceneObject("Clouds");
        so.SetActive(false);
        JetpackEffectsController clouds = so.AddComponent<JetpackEffectsController>();
        clouds._heightAdjustmentTime = 0.5f;
        clouds._heightAdjustmentCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        clouds._heightAdjustmentRotationVector = new Vector3(-10f, 0f, 0f);
        so.SetActive(true);
        clouds.StartBoost();
        _host.RunFrames(15);
        Assert.True(so.Transform.LocalScale.Z > 1.5f, "mid-wobble scale " + so.Transform.LocalScale);
        _host.RunFrames(20);
        Assert.True(clouds.BoostTimer <= 0f);
        Assert.Equal(1f, so.Transform.LocalScale.Z, 2);
        clouds.StartBoost(1f);
        _host.RunFrames(15);
        so.SetActive(false);
        Assert.Equal(Vector3.One, so.Transform.LocalScale);
        Assert.Equal(0f, clouds.BoostTimer);
    }
}
