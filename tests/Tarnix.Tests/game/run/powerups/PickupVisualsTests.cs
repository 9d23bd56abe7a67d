/*
 * Checks the visual side of pickups, powerups and hoverboards by running the components in a
 * headless engine host and reading back transforms, active flags and animator states. A test opens
 * a HeadlessHost first, builds scene objects by hand, fills in the components' underscore fields,
 * then raises channels or steps frames and asserts on the result. Components that listen to
 * channels are wired inside a template builder or while their object is inactive, so the fields
 * are in place before they start listening. Several tests then disable the object and raise the
 * channel again to show that it no longer reacts.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class PickupVisualsTests
{
    /// <summary>
    /// Heading in degrees about the Y axis, taken from the local rotation, so a parent's rotation
    /// would not show up in it.
    /// </summary>
    private static float Yaw(Transform t) => QuaternionEx.ToEuler(t.LocalRotation).Y;

    /// <summary>
    /// Maps an angle into the range from 0 up to 360, so that the same heading compares equal
    /// whichever sign it was computed with. The C# remainder keeps the sign of its left operand:
    /// -45 stays -45, becomes 315 once 360 is added, and the second remainder leaves it there.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>
    /// The expected yaw is a phase of -90 degrees, for a pickup spawned at depth 100, plus 180
    /// degrees per unit of the shared rotation time. The second half hides the renderer and moves
    /// the time on, and the rotation has to stay put.
    /// </summary>
    [Fact]
    public void PickupsTurnTogetherWithAPhaseFromTheirSpawnDepthAndAnInvisibleOneKeepsItsRotation()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Coin");
        so.AddComponent<MeshRenderer>();
        PickupRotator rotator = so.AddComponent<PickupRotator>();
        rotator.SpawnZ = 100f;
        EffectsController.RotationTime = 0.25f;
        host.Step();
        // -90 + 180 * 0.25 is -45, which Wrap turns into 315.
        Assert.Equal(Wrap(-90f + 180f * 0.25f), Wrap(Yaw(so.Transform)), 2);
        so.GetComponent<MeshRenderer>()!.Enabled = false;
        EffectsController.RotationTime = 0.5f;
        host.Step();
        // At time 0.5 a turning pickup would stand at -90 + 90 = 0, so finding -45 again shows
        // that the hidden one was skipped.
        Assert.Equal(Wrap(-45f), Wrap(Yaw(so.Transform)), 2);
        // The time is set on the type and not on an instance, so it is put back to zero instead of
        // staying at 0.5 after this test.
        EffectsController.RotationTime = 0f;
    }

    /// <summary>
    /// The second raise is checked before another frame runs, so the reset to zero has to happen in
    /// the channel's handler and not in the frame update.
    /// </summary>
    [Fact]
    public void ASecondCoinDuringAFlashRestartsItFromScaleZeroAndTheFlashEndsAtZero()
    {
        using var host = new HeadlessHost();
        EventChannel coin = DataAsset.Create<EventChannel>("Coin");
        var model = new SceneObject("Flash");
        PickupAnimation flash = null!;
        EngineObject.Instantiate(Template.FromBuilder("FlashHolder", () =>
        {
            var so = new SceneObject("FlashHolder");
            flash = so.AddComponent<PickupAnimation>();
            flash._graphics = model.Transform;
            flash._coinPickupEvent = coin;
            // A curve that is flat at 1 makes a playing flash show scale one from its first frame,
            // so a scale of zero can come from a restart or from the end, not from the curve.
            flash._curve = AnimationCurve.Linear(0f, 1f, 1f, 1f);
            flash._curvEvaluationSpeed = 2f;
            return so;
        }));
        coin.Raise();
        host.Step(0.1f);
        Assert.Equal(Vector3.One, model.Transform.LocalScale);
        coin.Raise();
        Assert.Equal(Vector3.Zero, model.Transform.LocalScale);
        Assert.True(flash.IsPlaying);
        // Ten frames of 0.1 seconds at speed 2 cover 2 units of a curve that is 1 unit long, so
        // the flash is well past its end.
        host.RunFrames(10, 0.1f);
        Assert.False(flash.IsPlaying);
        Assert.Equal(Vector3.Zero, model.Transform.LocalScale);
    }

    /// <summary>
    /// The model is a separate object and not a child of the view, so its own active flag shows
    /// just what the view did to it. The view hides it on coming up, before either channel is
    /// raised.
    /// </summary>
    [Fact]
    public void APowerupModelIsHiddenUntilItsPowerRunsAndHiddenAgainAfter()
    {
        using var host = new HeadlessHost();
        EventChannel on = DataAsset.Create<EventChannel>("On");
        EventChannel off = DataAsset.Create<EventChannel>("Off");
        var model = new SceneObject("Model");
        PowerupModelView? view = null;
        EngineObject.Instantiate(Template.FromBuilder("View", () =>
        {
            var so = new SceneObject("View");
            view = so.AddComponent<PowerupModelView>();
            view._enableChannel = on;
            view._disableChannel = off;
            view._powerupModelRoot = model;
            return so;
        }));
        Assert.False(model.ActiveSelf);
        on.Raise();
        Assert.True(model.ActiveSelf);
        off.Raise();
        Assert.False(model.ActiveSelf);

        // With the view's object inactive the enable channel has no effect, so the model stays
        // hidden.
        view!.SceneObject.SetActive(false);
        on.Raise();
        Assert.False(model.ActiveSelf);
        // The opposite direction: the model is shown first, then the view goes inactive. The model
        // stays visible, so neither switching the view off nor the later disable channel hides it.
        view.SceneObject.SetActive(true);
        on.Raise();
        view.SceneObject.SetActive(false);
        off.Raise();
        Assert.True(model.ActiveSelf);
    }

    /// <summary>
    /// Each of the two tokens is its own pickup root, so handling the event switches off the very
    /// object that listens. Having two shows that the first one leaving does not keep the event
    /// from reaching the second.
    /// </summary>
    [Fact]
    public void ASeasonTokenOnTheTrackLeavesWhenTheHuntRunsOutOfTokensWhileItIsEnabled()
    {
        using var host = new HeadlessHost();
        SeasonTokenPickup[] tokens = Enumerable.Range(0, 2).Select(static i =>
        {
            var so = new SceneObject("Token" + i);
            SeasonTokenPickup token = so.AddComponent<SeasonTokenPickup>();
            token._pickupRootTransform = so.Transform;
            return token;
        }).ToArray();
        var idle = new SceneObject("Idle");
        idle.SetActive(false);
        SeasonTokenPickup parked = idle.AddComponent<SeasonTokenPickup>();
        // The parked token's root is a different object, which stays active when the token is
        // switched off. Its flag therefore tells whether the event was handled.
        parked._pickupRootTransform = new SceneObject("ParkedRoot").Transform;
        // Switching on and off again takes the token through being enabled once, so the check
        // covers a token that has stopped listening and not just one that never started.
        idle.SetActive(true);
        idle.SetActive(false);
        SeasonHuntManager.RaiseOutOfTokens();
        Assert.All(tokens, static t => Assert.False(t.SceneObject.ActiveSelf));
        Assert.True(parked._pickupRootTransform.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Speed zero takes time out of the sine and an offset of pi/2 makes it 1, so a wobbling frame
    /// adds the full 5.5 degrees whatever the frame length. The yaw has to stay at 0 without a
    /// target, and also with a target while paused.
    /// </summary>
    [Fact]
    public void ThePogostickCloudWobblesOnlyWhenAttachedAndNotPaused()
    {
        using var host = new HeadlessHost();
        BoolVariable paused = DataAsset.Create<BoolVariable>("Paused");
        var cloudObject = new SceneObject("Cloud");
        SmoothFollower cloud = cloudObject.AddComponent<SmoothFollower>();
        var so = new SceneObject("Pogostick");
        PogostickEffectsController controller = so.AddComponent<PogostickEffectsController>();
        controller._cloud = cloud;
        controller._runPaused = paused;
        controller._extraRotationOffset = MathF.PI / 2f;
        controller._extraRotationSpeed = 0f;
        host.RunFrames(3);
        Assert.Equal(0f, Yaw(cloudObject.Transform), 3);
        cloud.Target = new SceneObject("Attach").Transform;
        paused.Value = true;
        host.RunFrames(3);
        Assert.Equal(0f, Yaw(cloudObject.Transform), 3);
        paused.Value = false;
        host.Step();
        Assert.Equal(5.5f, Yaw(cloudObject.Transform), 2);
        host.Step();
        // The wobble adds to the current rotation instead of setting it, so a second frame gives
        // 5.5 + 5.5 = 11. After Dettach the yaw stays at that value and is not reset.
        Assert.Equal(11f, Yaw(cloudObject.Transform), 2);
        controller.Dettach();
        host.Step();
        Assert.Equal(11f, Yaw(cloudObject.Transform), 2);
    }

    [Fact]
    public void APowerupPickupRollsItsModelAndPlaysOnEachOfItsChannelsWhileEnabled()
    {
        using var host = new HeadlessHost();
        EventChannel magnet = DataAsset.Create<EventChannel>("Magnet");
        EventChannel jetpack = DataAsset.Create<EventChannel>("Jetpack");
        var model = new SceneObject("Model").Transform;
        Animator animator = new SceneObject("Animator").AddComponent<Animator>();
        var so = new SceneObject("PickupAnimation");
        so.SetActive(false);
        PowerupPickupAnimation animation = so.AddComponent<PowerupPickupAnimation>();
        // The null entry sits between the two channels, so it must be skipped without ending the
        // subscription loop, or the jetpack channel would not be heard.
        animation._powerupPickupEvents = new List<EventChannel> { magnet, null!, jetpack };
        animation._graphics = model;
        animation._animator = animator;
        so.SetActive(true);
        Quaternion tilted = QuaternionEx.Euler(90f, 0f, 0f);
        foreach (EventChannel channel in new[] { magnet, jetpack })
        {
            // Tilting the model again for each channel means that the second one has to clear the
            // X angle itself. The Z angle, which the roll may change, is not compared.
            model.LocalRotation = tilted;
            channel.Raise();
            Vector3 euler = QuaternionEx.ToEuler(model.LocalRotation);
            Assert.Equal((0f, 0f), (euler.X, euler.Y));
        }

        so.SetActive(false);
        model.LocalRotation = tilted;
        magnet.Raise();
        jetpack.Raise();
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // 1 when the model has not moved.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(tilted, model.LocalRotation)), 4);
    }

    /// <summary>
    /// The animator's enabled flag is the inverse of the pause variable, and it follows changes at
    /// once, without a frame. The animator lives on another object, so disabling the glow's object
    /// does not touch that flag.
    /// </summary>
    [Fact]
    public void APickupsGlowStopsWhileTheRunIsPausedAndNoLongerListensOnceDisabled()
    {
        using var host = new HeadlessHost();
        BoolVariable paused = DataAsset.Create<BoolVariable>("Paused");
        var so = new SceneObject("Glow");
        so.SetActive(false);
        PickupGlow glow = so.AddComponent<PickupGlow>();
        glow._runPaused = paused;
        glow._animator = new SceneObject("Animator").AddComponent<Animator>();
        so.SetActive(true);
        paused.Value = true;
        Assert.False(glow._animator.Enabled);
        paused.Value = false;
        Assert.True(glow._animator.Enabled);
        so.SetActive(false);
        paused.Value = true;
        Assert.True(glow._animator.Enabled);
    }

    [Fact]
    public void ABoardSetFindsItsVariationByUpgradeIdAndAMissingOneIsAnError()
    {
        using var host = new HeadlessHost();
        HoverboardRunVariationConfig fallback = DataAsset.Create<HoverboardRunVariationConfig>("Default");
        HoverboardRunVariationConfig jump = DataAsset.Create<HoverboardRunVariationConfig>("Jump");
        HoverboardSet set = DataAsset.Create<HoverboardSet>("Set");
        Assert.Equal(string.Empty, set._boardId);
        set._boardId = "zapper";
        // The default entry is listed second, so finding it proves a lookup by id and not by
        // position.
        set._variations = new List<HoverboardVariation>
        {
            new() { UpgradeId = "jump", RunConfig = jump },
            new() { UpgradeId = "default", RunConfig = fallback },
        };
        Assert.Same(jump, set.GetVariation("jump"));
        Assert.Same(fallback, set.GetDefaultVariation());
        TarnixException e = Assert.Throws<TarnixException>(() => set.GetVariation("speed"));
        Assert.Equal("Board zapper has no variation speed", e.Message);
    }

    /// <summary>
    /// Covers the three ways a selector can fare: its state has entries and the first wins, its
    /// entry has no animations and the selector keeps what it had, or its state has no entry at
    /// all.
    /// </summary>
    [Fact]
    public void BoardAnimationsGiveEachSelectorTheFirstEntryOfItsStateAndLeaveTheOthersAlone()
    {
        using var host = new HeadlessHost();
        HoverboardAnimationData data = DataAsset.Create<HoverboardAnimationData>("Animations");
        data._stateAnimations = new List<AnimatorStateConstraints>
        {
            new("Run") { Animations = new List<string> { "RunA", "RunB" } },
            new("Run") { Animations = new List<string> { "RunC" } },
            new("Jump"),
        };
        var run = new ConstrainedAnimationSelector { State = "Run" };
        var jump = new ConstrainedAnimationSelector { State = "Jump" };
        var fall = new ConstrainedAnimationSelector { State = "Fall" };
        jump.UpdateAnimationConstraints(new AnimatorStateConstraints("Jump") { Animations = new List<string> { "Kept" } });
        data.UpdateAnimationConstraints(new[] { run, jump, fall });
        Assert.Equal(new[] { "RunA", "RunB" }, run.Animations);
        Assert.Equal(new[] { "Kept" }, jump.Animations);
        Assert.Empty(fall.Animations);
        Assert.Same(data.States[0], data.GetAnimationsForState("Run"));
        Assert.Null(data.GetAnimationsForState("Fall"));
        // Both Run entries go, not just the first, which leaves Jump alone.
        data.RemoveState("Run");
        Assert.Equal(new[] { "Jump" }, data.States.Select(static e => e.State));
    }

    [Fact]
    public void ACoinFlashScalesAlongItsCurveAtItsSpeedThenRestsAtZeroAndLeavesTheModelAloneWhileIdle()
    {
        using var host = new HeadlessHost();
        EventChannel coin = DataAsset.Create<EventChannel>("Coin");
        var model = new SceneObject("Flash");
        var so = new SceneObject("FlashHolder");
        so.SetActive(false);
        PickupAnimation flash = so.AddComponent<PickupAnimation>();
        flash._graphics = model.Transform;
        flash._coinPickupEvent = coin;
        flash._curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        flash._curvEvaluationSpeed = 2.5f;
        so.SetActive(true);
        host.Step(0.1f);
        Assert.Equal(Vector3.One, model.Transform.LocalScale);

        coin.Raise();
        var scales = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            host.Step(0.1f);
            scales.Add(model.Transform.LocalScale.X);
        }

        // A frame advances the curve time by 0.1 * 2.5 = 0.25, and the first frame still shows the
        // curve at 0. The fifth would reach 1, the end of the curve, where the flash rests at zero
        // instead of showing the last curve value.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 0f }, scales);
        // A scale set from outside survives a frame, so an idle flash does not write to the model.
        model.Transform.LocalScale = Vector3.One;
        host.Step(0.1f);
        Assert.Equal(Vector3.One, model.Transform.LocalScale);

        so.SetActive(false);
        coin.Raise();
        Assert.False(flash.IsPlaying);
    }

    [Fact]
    public void AJetpackPuffSwaysBySineOfItsOwnClockAndForgetsATargetThatIsGone()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("AttachPoint");
        JetpackCloudController puff = new SceneObject("Puff").AddComponent<JetpackCloudController>();
        puff._rotationOffset = 0.3f;
        puff._rotationSpeed = 2f;
        puff._rotationIntensity = 10f;
        puff._rotationTime = 0.1f;
        host.Step(0.1f);
        puff.Attach(target.Transform);
        float start = Time.GameTime;
        for (int i = 1; i <= 3; i++)
        {
            host.Step(0.1f);
            // The angle is set outright from the clock, not added up frame by frame as for the
            // pogostick cloud: sin(offset + time * speed) * intensity, with the clock 0.1 further
            // on in each pass.
            float expected = MathF.Sin(0.3f + ((start + (0.1f * i)) * 2f)) * 10f;
            Assert.Equal(Wrap(expected), Wrap(puff.Transform.LocalEulerAngles.Y), 2);
        }

        EngineObject.DestroyImmediate(target);
        // Assert.Null looks at the reference itself, so Target has to return a real null and not a
        // reference to the destroyed transform.
        Assert.Null(puff.Target);
    }

    [Fact]
    public void ThePogostickCloudFollowsItsAttachPointAndWobblesBySineOfTheGameTime()
    {
        using var host = new HeadlessHost();
        ModelAttachPointType feet = DataAsset.Create<ModelAttachPointType>("Feet");
        var point = new SceneObject("Point").Transform;
        ModelAttachPoints points = new SceneObject("Pogostick").AddComponent<ModelAttachPoints>();
        points._attachPoints = new[] { new ModelAttachPoint { Type = feet, Transform = point } };
        SmoothFollower cloud = new SceneObject("Cloud").AddComponent<SmoothFollower>();
        PogostickEffectsController controller = new SceneObject("Effects").AddComponent<PogostickEffectsController>();
        controller._cloud = cloud;
        controller._cloudAttachPoint = feet;
        controller._extraRotationOffset = 0f;
        controller._extraRotationSpeed = 1f;
        // A null set of attach points is accepted and leaves the cloud without a target.
        controller.AttachToPogostick(null);
        Assert.Null(cloud.Target);
        controller.AttachToPogostick(points);
        Assert.Same(point, cloud.Target);
        host.Step(0.1f);
        // With offset 0 and speed 1 the sine's argument is the game time itself. One frame from a
        // yaw of zero gives a single wobble step, so nothing has been added up yet.
        Assert.Equal(Wrap(MathF.Sin(Time.GameTime) * 5.5f), Wrap(Yaw(cloud.Transform)), 2);
    }
}
