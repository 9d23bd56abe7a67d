/*
 * Checks the jetpack's cloud effects frame by frame on a headless host. A JetpackCloudController
 * copies its target's position and sways around the vertical axis, while a
 * JetpackEffectsController owns two such puffs and plays a timed scale wobble on take-off. A
 * shared pause variable freezes the sway and the wobble but not the following.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class JetpackCloudTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own host, running before
    /// its first object is made and disposed afterwards.
    /// </summary>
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
        // Attaching moves the puff at once; no frame has run yet.
        Assert.Equal(target.Position, puff.Transform.Position);
        _host.RunFrames(10);
        float swaying = puff.Transform.LocalEulerAngles.Y;

        paused.Value = true;
        // The target moves during the pause, so the next checks can tell following, which goes on,
        // from swaying, which must hold its exact angle.
        target.Position = new Vector3(5f, 42f, 180f);
        _host.RunFrames(10);
        Assert.Equal(target.Position, puff.Transform.Position);
        Assert.Equal(swaying, puff.Transform.LocalEulerAngles.Y);

        paused.Value = false;
        _host.RunFrames(5);
        Assert.NotEqual(swaying, puff.Transform.LocalEulerAngles.Y);
        puff.Detach();
        // After detaching, the puff keeps the last position it followed and ignores this move.
        target.Position = Vector3.Zero;
        _host.RunFrames(2);
        Assert.Equal(new Vector3(5f, 42f, 180f), puff.Transform.Position);
    }

    [Fact]
    public void TheTakeOffWobbleFollowsItsCurveAndRestoresTheBaseLookWhenDisabled()
    {
        var so = new SceneObject("Clouds");
        // Kept inactive while the fields are set, so the component is enabled with its time and
        // curve already in place.
        so.SetActive(false);
        JetpackEffectsController clouds = so.AddComponent<JetpackEffectsController>();
        clouds._heightAdjustmentTime = 0.5f;
        // The curve rises to 1 halfway through the 0.5 second wobble and falls back to 0, so the
        // scale is large after 15 frames and back to 1 after 35.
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
        // Disabling in mid-wobble must restore the scale and clear the timer at once, as no
        // further frame is run.
        so.SetActive(false);
        Assert.Equal(Vector3.One, so.Transform.LocalScale);
        Assert.Equal(0f, clouds.BoostTimer);
    }

    [Fact]
    public void TheCloudsAttachEachToItsOwnPointOfTheJetpackAndDetachTogether()
    {
        ModelAttachPointType left = DataAsset.Create<ModelAttachPointType>("Left");
        ModelAttachPointType right = DataAsset.Create<ModelAttachPointType>("Right");
        var leftPoint = new SceneObject("LeftPoint").Transform;
        var rightPoint = new SceneObject("RightPoint").Transform;
        leftPoint.Position = new Vector3(-2f, 40f, 100f);
        rightPoint.Position = new Vector3(2f, 40f, 100f);
        ModelAttachPoints points = new SceneObject("Jetpack").AddComponent<ModelAttachPoints>();
        // Listed with the right point first, so a lookup by index instead of by type would swap
        // the clouds.
        points._attachPoints = new[]
        {
            new ModelAttachPoint { Type = right, Transform = rightPoint },
            new ModelAttachPoint { Type = left, Transform = leftPoint },
        };
        JetpackEffectsController clouds = new SceneObject("Clouds").AddComponent<JetpackEffectsController>();
        clouds._leftCloud = new SceneObject("LeftPuff").AddComponent<JetpackCloudController>();
        clouds._rightCloud = new SceneObject("RightPuff").AddComponent<JetpackCloudController>();
        clouds._leftCloudAttachPoint = left;
        clouds._rightCloudAttachPoint = right;

        // Without attach points the call does nothing, and both puffs stay free.
        clouds.AttachToJetpack(null);
        Assert.False(clouds._leftCloud.Attached || clouds._rightCloud.Attached);
        clouds.AttachToJetpack(points);
        Assert.Same(leftPoint, clouds._leftCloud.Target);
        Assert.Same(rightPoint, clouds._rightCloud.Target);
        Assert.Equal(leftPoint.Position, clouds._leftCloud.Transform.Position);
        Assert.Equal(rightPoint.Position, clouds._rightCloud.Transform.Position);
        clouds.Detach();
        Assert.False(clouds._leftCloud.Attached || clouds._rightCloud.Attached);
    }

    [Fact]
    public void APausedRunHoldsTheTakeOffWobble()
    {
        BoolVariable paused = DataAsset.Create<BoolVariable>();
        JetpackEffectsController clouds = new SceneObject("Clouds").AddComponent<JetpackEffectsController>();
        clouds._runPaused = paused;
        clouds._heightAdjustmentTime = 0.5f;
        // A rising line keeps the scale growing as the timer runs down, so one step after the
        // pause must give a larger scale.
        clouds._heightAdjustmentCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        clouds.StartBoost();
        _host.RunFrames(5);
        float timer = clouds.BoostTimer;
        Vector3 scale = clouds.Transform.LocalScale;
        // Makes sure the wobble is under way, neither unstarted nor finished; otherwise an
        // unchanged timer would prove nothing about the pause.
        Assert.InRange(timer, 0.01f, 0.49f);
        paused.Value = true;
        _host.RunFrames(5);
        Assert.Equal(timer, clouds.BoostTimer);
        Assert.Equal(scale, clouds.Transform.LocalScale);
        paused.Value = false;
        _host.Step();
        Assert.True(clouds.BoostTimer < timer);
        Assert.True(clouds.Transform.LocalScale.Z > scale.Z);
    }
}
