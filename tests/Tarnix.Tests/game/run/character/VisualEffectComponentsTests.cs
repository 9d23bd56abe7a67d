/*
 * Tests small effect components in isolation, on a HeadlessHost instead of a full character: theme
 * effects tied to run events, scrolling textures, the shared pickup clock, timed destruction and
 * an animator behaviour that copies a variable. Most objects come from a Template whose builder
 * fills in the fields, so the component already has its channels and variables when the instance
 * is made. Results are read after raising an event or running frames at 60 per second.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run.Character;

public sealed class VisualEffectComponentsTests
{
    /// <summary>
    /// With _runOnly true, one start and one end give one play and one stop. With it false, neither
    /// event may reach the effect, so both counts stay 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void ThemeEffectsPlayAndStopWithTheRunOnlyWhenRunOnly(bool runOnly, int plays, int stops)
    {
        using var host = new HeadlessHost();
        EventChannel started = DataAsset.Create<EventChannel>("Started"), ended = DataAsset.Create<EventChannel>("Ended");
        int played = 0, stopped = 0;
        SceneObject so = EngineObject.Instantiate(Template.FromBuilder("Fx", () =>
        {
            var fx = new SceneObject("Fx");
            var effect = fx.AddComponent<ThemeEffectFollowPlayerZOnly>();
            effect._runOnly = runOnly;
            effect._gameStartedRun = started;
            effect._gameEndedRun = ended;
            effect._offset = new Vector3(0f, 0f, 5f);
            // The listeners are added inside the builder and capture the local counters, so calls
            // made by the instance are counted in this test.
            effect._playEffect.AddListener(() => played++);
            effect._stopEffect.AddListener(() => stopped++);
            return fx;
        }));

        started.Raise();
        ended.Raise();

        Assert.Equal((plays, stops), (played, stopped));
        Assert.NotNull(so.GetComponent<ThemeEffectFollowPlayerZOnly>());
    }

    [Fact]
    public void WhileTheRunIsPausedScrollingTexturesAndThePickupClockStandStill()
    {
        using var host = new HeadlessHost();
        BoolVariable paused = DataAsset.Create<BoolVariable>("Paused");
        SceneObject so = EngineObject.Instantiate(Template.FromBuilder("Scroll", () =>
        {
            SceneObject quad = Primitives.Create(PrimitiveType.Quad, "Scroll");
            var scroll = quad.AddComponent<TextureOffsetAnimation>();
            scroll._speed = new Vector2(1f, 0f);
            scroll._runPaused = paused;
            quad.AddComponent<EffectsController>()._runPaused = paused;
            return quad;
        }));
        // RotationTime is static and shared, so it is reset here; otherwise time gathered by
        // earlier tests would break the range check below.
        EffectsController.RotationTime = 0f;
        host.RunFrames(30);
        Vector2 moved = so.GetComponent<Renderer>()!.Material.MainTextureOffset;
        // Thirty frames are about 0.5 s, so a speed of 1 per second moves the offset by about 0.5.
        // The clock advances by the same amount, and the range leaves room for a few frames either
        // way.
        Assert.InRange(moved.X, 0.45f, 0.55f);
        Assert.InRange(EffectsController.RotationTime, 0.45f, 0.55f);

        // Both components hold the same variable, so one write stops both. Equality is exact from
        // here on: a paused effect must not move at all.
        paused.Value = true;
        float clock = EffectsController.RotationTime;
        host.RunFrames(30);
        Assert.Equal(moved, so.GetComponent<Renderer>()!.Material.MainTextureOffset);
        Assert.Equal(clock, EffectsController.RotationTime);
    }

    [Fact]
    public void ASelfDestructEffectWithoutAPoolIsDestroyedAfterItsTime()
    {
        using var host = new HeadlessHost();
        SceneObject so = EngineObject.Instantiate(Template.FromBuilder("Burst", static () =>
        {
            var burst = new SceneObject("Burst");
            burst.AddComponent<SelfDestructEffect>()._timeToDestroy = 0.5f;
            return burst;
        }));
        // Twenty frames are 0.33 s, short of the 0.5 s lifetime, and the 35 run in total are 0.58
        // s, just past it.
        host.RunFrames(20);
        Assert.False(so.IsDestroyed);
        host.RunFrames(15);
        Assert.True(so.IsDestroyed);
    }

    /// <summary>
    /// The variable holds 3. On layer 0 it must reach the parameter whether that is an int or a
    /// float; on layer 1, whose weight is 0, the parameter must keep its initial 0.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Int, 0, 3)]
    [InlineData(AnimatorControllerParameterType.Float, 0, 3)]
    [InlineData(AnimatorControllerParameterType.Int, 1, 0)]
    public void TheVariableSelectorCopiesTheVariableOnActiveLayersOnly(AnimatorControllerParameterType kind, int layer, int expected)
    {
        using var host = new HeadlessHost();
        IntVariable variable = DataAsset.Create<IntVariable>("Pick");
        variable.Value = 3;
        var controller = new AnimatorController("Selector");
        controller.AddParameter("Pick", kind);
        controller.AddLayer("Base").StateMachine.AddState("Idle");
        AnimatorStateMachine top = controller.AddLayer("Top", 0f).StateMachine;
        top.AddState("Idle");
        // The behaviour goes on the first state of the chosen layer. Both layers have an Idle
        // state, so only the weight differs between the cases.
        AnimatorState state = (layer == 0 ? controller.Layers[0] : controller.Layers[1]).StateMachine.States[0];
        var selector = state.AddBehaviour<VariableAnimationSelector>();
        selector._selectionParameter = "Pick";
        selector._variable = variable;
        var so = new SceneObject("Animated");
        Animator animator = so.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;

        host.RunFrames(2);

        // An int and a float parameter are read through different getters, so the kind of the case
        // picks the one that matches.
        float value = kind == AnimatorControllerParameterType.Int ? animator.GetInteger("Pick") : animator.GetFloat("Pick");
        Assert.Equal(expected, value);
    }

    [Fact]
    public void AMissingSelectorParameterIsToleratedAndNotCreated()
    {
        using var host = new HeadlessHost();
        IntVariable variable = DataAsset.Create<IntVariable>("Pick");
        variable.Value = 2;
        var controller = new AnimatorController("Selector");
        controller.AddLayer("Base").StateMachine.AddState("Idle").AddBehaviour<VariableAnimationSelector>()._variable = variable;
        var so = new SceneObject("Animated");
        Animator animator = so.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        // The name is changed on the behaviour fetched from the animator, after the controller is
        // assigned. Running frames must then neither throw nor add a parameter called Missing.
        animator.GetBehaviour<VariableAnimationSelector>()!._selectionParameter = "Missing";
        host.RunFrames(2);
        Assert.False(animator.HasParameter(Animator.StringToHash("Missing")));
    }
}
