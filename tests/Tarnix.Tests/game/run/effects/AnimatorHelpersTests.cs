/*
 * Tests the animator behaviours, conditions, overrides and curve-driven tweens used around
 * animations. Most animator tests build a two-state controller with IdleAndGo, attach the
 * behaviour under test, and only then call Spawn to put the controller on an Animator. Time moves
 * in steps of an eighth of a second, except in the last test, and clips last one second, so a
 * state's normalized time can be worked out from the frame count. The tween tests run their
 * enumerators by hand or through RoutineHost.
 */
using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

public sealed class AnimatorHelpersTests
{
    /// <summary>
    /// An eighth of a second is exact in binary floating point, so repeated steps add up without
    /// rounding error and curve values can be checked closely.
    /// </summary>
    private const float Step = 1f / 8f;

    /// <summary>
    /// Idle is left at about a quarter of its clip, before the event time of 0.5. The event is then
    /// raised once if early exit is asked for, and otherwise not at all.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ATimeEventOfAStateLeftBeforeItsTimeFiresOnExitOnlyWhenAskedTo(bool onEarlyExit, int expected)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        int raised = 0;
        EventChannel channel = DataAsset.Create<EventChannel>("Halfway");
        channel.AddListener(() => raised++);
        (AnimatorController controller, AnimatorState idle, _) = IdleAndGo();
        AnimatorStateTimeEvent timeEvent = idle.AddBehaviour<AnimatorStateTimeEvent>().Configure(channel, 0.5f);
        timeEvent._triggerOnEarlyExit = onEarlyExit;
        Animator animator = Spawn(controller);
        host.RunFrames(2);
        // Two steps of 0.125 s on a one-second clip give 0.25. This proves that the event time has
        // not been reached when the trigger is set.
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.2f, 0.3f);
        animator.SetTrigger("Go");
        host.RunFrames(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Go"));
        Assert.Equal(expected, raised);
    }

    [Fact]
    public void ALoopingStateRaisesItsTimeEventOncePerEntryNotOncePerLoop()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        int raised = 0;
        EventChannel channel = DataAsset.Create<EventChannel>("Halfway");
        channel.AddListener(() => raised++);
        (AnimatorController controller, AnimatorState idle, AnimatorState go) = IdleAndGo();
        idle.AddBehaviour<AnimatorStateTimeEvent>().Configure(channel, 0.5f);
        // IdleAndGo declares Back but gives it no transition, so the way back to Idle is added
        // here to allow a second entry.
        go.AddTransition(idle).AddCondition(Engine.AnimatorConditionMode.If, 0f, "Back");
        Animator animator = Spawn(controller);
        // Thirty steps are 3.75 s, so Idle passes its halfway point in several loops, yet only the
        // first pass may raise the event.
        host.RunFrames(30);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 3f);
        Assert.Equal(1, raised);

        animator.SetTrigger("Go");
        host.RunFrames(2);
        animator.SetTrigger("Back");
        // Eight steps are one second, enough to re-enter Idle and pass its halfway point again.
        // The count of 2 shows that entering the state re-arms the event.
        host.RunFrames(8);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void ABoolSetterWritesItsVariableOnItsMessageOnly()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        BoolVariable variable = DataAsset.Create<BoolVariable>("InIdle");
        (AnimatorController controller, AnimatorState idle, _) = IdleAndGo();
        AnimatorBoolSetter setter = idle.AddBehaviour<AnimatorBoolSetter>();
        // Only the exit message is selected, so the variable must stay false through entry and
        // updates and turn true once Idle is left.
        setter._message = StateMachineMessage.OnStateExit;
        setter._variable = variable;
        setter._value = true;
        Animator animator = Spawn(controller);
        host.RunFrames(2);
        Assert.False(variable.Value);
        animator.SetTrigger("Go");
        host.RunFrames(2);
        Assert.True(variable.Value);
    }

    [Fact]
    public void WaitAndTriggerFiresItsTriggerOnceItsStateRunsPastTheDrawnWait()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController controller, AnimatorState idle, _) = IdleAndGo();
        WaitAndTrigger wait = idle.AddBehaviour<WaitAndTrigger>();
        // Equal bounds leave the draw a single possible result, 0.5 s, which makes the timing
        // repeatable.
        wait._minWaitTime = 0.5f;
        wait._maxWaitTime = 0.5f;
        wait._triggerName = "Go";
        Animator animator = Spawn(controller);
        // Three steps are at most 0.375 s, still inside the wait. Four more bring the total to
        // 0.875 s, which leaves time for the transition after the trigger fires.
        host.RunFrames(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        host.RunFrames(4);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Go"));
        // The wait is read from the behaviour obtained through the animator, since that is the one
        // that ran.
        Assert.Equal(0.5f, animator.GetBehaviour<WaitAndTrigger>()!.WaitTime);
    }

    /// <summary>
    /// The cases are judged against Speed 2, Lane 1, Running true and Go set. Greater 1 on Speed is
    /// true because 2 &gt; 1. A mode that does not suit the parameter's type gives false, as with
    /// If on a float or Greater on a bool. A missing name is false even for IfNot, so it is not
    /// treated as a bool that is off.
    /// </summary>
    [Theory]
    [InlineData("Speed", AnimatorParameterCondition.AnimatorConditionMode.Greater, 1f, true)]
    [InlineData("Speed", AnimatorParameterCondition.AnimatorConditionMode.Less, 1f, false)]
    [InlineData("Speed", AnimatorParameterCondition.AnimatorConditionMode.Equals, 2f, true)]
    [InlineData("Speed", AnimatorParameterCondition.AnimatorConditionMode.NotEqual, 2f, false)]
    [InlineData("Speed", AnimatorParameterCondition.AnimatorConditionMode.If, 0f, false)]
    [InlineData("Lane", AnimatorParameterCondition.AnimatorConditionMode.Equals, 1f, true)]
    [InlineData("Lane", AnimatorParameterCondition.AnimatorConditionMode.Less, 0f, false)]
    [InlineData("Running", AnimatorParameterCondition.AnimatorConditionMode.If, 0f, true)]
    [InlineData("Running", AnimatorParameterCondition.AnimatorConditionMode.IfNot, 0f, false)]
    [InlineData("Running", AnimatorParameterCondition.AnimatorConditionMode.Greater, 0f, false)]
    [InlineData("Go", AnimatorParameterCondition.AnimatorConditionMode.If, 0f, false)]
    [InlineData("Missing", AnimatorParameterCondition.AnimatorConditionMode.IfNot, 0f, false)]
    public void AParameterConditionTestsNumbersAndBoolsAndIsFalseForTriggersAndMissingNames(string name, AnimatorParameterCondition.AnimatorConditionMode mode, float value, bool expected)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController controller, _, _) = IdleAndGo();
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddParameter("Lane", AnimatorControllerParameterType.Int);
        controller.AddParameter("Running", AnimatorControllerParameterType.Bool);
        Animator animator = Spawn(controller);
        animator.SetFloat("Speed", 2f);
        animator.SetInteger("Lane", 1);
        animator.SetBool("Running", true);
        // No frame runs after this, so the trigger is still set when the condition is tested. The
        // expected false therefore comes from its type and not from its having been consumed.
        animator.SetTrigger("Go");
        var condition = new AnimatorParameterCondition { _parameterName = name, _condition = mode, _value = value };
        Assert.Equal(expected, condition.IsTrue(animator));
    }

    [Fact]
    public void ALayerOverrideWithoutALayerSetterSnapsTheWeight()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController controller, _, _) = IdleAndGo();
        // The new layer starts at weight 0 and has index 1, after Base, which is the index the
        // override set targets below.
        controller.AddLayer("Sneakers", 0f).StateMachine.AddState("Run");
        Animator animator = Spawn(controller);
        var set = new AnimationOverrideSet { _overrideMode = AnimationOverrideMode.SetLayerWeight, _layerIndex = 1 };
        // With null for the layer setter there is nothing to blend the weight over time, so it
        // must reach 1 within the call. No frames are run before the check.
        set.ApplyOverride(animator, null);
        Assert.Equal(1f, animator.GetLayerWeight(1));
        Assert.True(set.IsApplied(animator));
        set.RemoveOverride(animator, null);
        Assert.Equal(0f, animator.GetLayerWeight(1));
    }

    [Fact]
    public void DelayedTriggersFireEachAfterItsOwnDelay()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        EventChannel channel = DataAsset.Create<EventChannel>("Open");
        (AnimatorController controller, _, _) = IdleAndGo();
        Animator animator = Spawn(controller);
        // The component is built through a template so that its channel, animator and triggers are
        // in place when the instance is created.
        DelayedAnimationTrigger delayed = EngineObject.Instantiate(Template.FromBuilder("Delayed", () =>
        {
            var so = new SceneObject("Delayed");
            DelayedAnimationTrigger d = so.AddComponent<DelayedAnimationTrigger>();
            d._eventTrigger = channel;
            d._animator = animator;
            d._triggers = new[]
            {
                new DelayedAnimationTrigger.DelayedTriggerInfo { _delay = 0.25f, _triggerName = "Back" },
                new DelayedAnimationTrigger.DelayedTriggerInfo { _delay = 0.75f, _triggerName = "Go" },
            };
            return so;
        })).GetComponent<DelayedAnimationTrigger>()!;
        channel.Raise();
        // No transition uses Back in this controller, so the trigger stays set once fired and can
        // be polled. Its 0.25 s delay is two steps, with one more allowed for the order of
        // updates.
        int back = host.RunUntil(() => animator.GetBool("Back"), 20, "the first trigger");
        Assert.InRange(back, 2, 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Go is consumed by its transition, so the state is watched instead of the trigger.
        // Counted from the raise, 0.75 s is six steps, and up to two more are allowed. A delay
        // counted from the first trigger would take about eight, not six.
        int go = host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Go"), 20, "the second trigger");
        Assert.InRange(back + go, 6, 8);

        EngineObject.Destroy(delayed.SceneObject);
        // The step lets the destruction take effect. The component must then have removed its
        // listener, or the channel would keep calling a destroyed object.
        host.Step();
        Assert.Equal(0, channel.OnRaisedEvent.RuntimeListenerCount);
    }

    [Fact]
    public void AFadeWithOneKeyAtZeroSetsTheValueOnceAndEnds()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var group = new SceneObject("Group").AddComponent<CanvasGroup>();
        IEnumerator fade = AnimationCurveTweens.DoCanvasGroupFade(group, new AnimationCurve(new Keyframe(0f, 0.25f)));
        host.Step();
        // The enumerator is advanced by hand to expose its steps. A curve whose only key is at 0
        // has no length, so the first MoveNext applies 0.25 and the second must end the routine.
        Assert.True(fade.MoveNext());
        Assert.Equal(0.25f, group.Alpha);
        Assert.False(fade.MoveNext());
    }

    [Fact]
    public void AnImageFadeKeepsTheColourAndFollowsTheCurveFrameByFrame()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var imageObject = new SceneObject("Image");
        imageObject.Transform.SetParent(canvas.Transform, false);
        Image image = imageObject.AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0.25f, 1f);
        var runner = canvas.AddComponent<RoutineHost>();
        runner.StartRoutine(AnimationCurveTweens.DoImageFade(image, AnimationCurve.Linear(0f, 1f, 0.5f, 0f)));
        // StartRoutine runs the fade up to its first yield, so the curve's starting value is
        // already applied before any frame passes.
        Assert.Equal(1f, image.Color.A);
        host.Step();
        // The curve falls from 1 to 0 in 0.5 s. One step is a quarter of that, giving 0.75, and
        // three steps in total give 0.25.
        Assert.Equal(0.75f, image.Color.A, 4);
        host.RunFrames(2);
        Assert.Equal(0.25f, image.Color.A, 4);
        // Six steps are 0.75 s, past the end of the curve, so alpha must rest at 0. Green is still
        // 0.5, which shows that only alpha was changed.
        host.RunFrames(3);
        Assert.Equal(0f, image.Color.A, 4);
        Assert.Equal(0.5f, image.Color.G);
    }

    [Fact]
    public void AScaleShowsItsTargetFollowsBothCurvesAndEndsAtScaleOne()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var target = new SceneObject("Badge");
        // The target starts inactive so that the test can see the tween activate it. The routine
        // runs on a separate object and does not depend on the target being active.
        target.SetActive(false);
        var curves = new AnimationCurveSet { ScaleX = AnimationCurve.Linear(0f, 0f, 0.25f, 2f), ScaleY = AnimationCurve.Linear(0f, 0f, 0.5f, 3f) };
        // The duration of the set is that of its longer curve: X ends at 0.25 s and Y at 0.5 s.
        Assert.Equal(0.5f, curves.Duration);
        var runner = new SceneObject("Runner").AddComponent<RoutineHost>();
        runner.StartRoutine(AnimationCurveTweens.DoScale(target.Transform, curves));
        Assert.True(target.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 1f), target.Transform.LocalScale);
        host.Step();
        // After 0.125 s, X is halfway to 2 and Y a quarter of the way to 3, giving 1 and 0.75. Z
        // has no curve here and stays at 1.
        Assert.Equal(new Vector3(1f, 0.75f, 1f), target.Transform.LocalScale);
        host.RunFrames(6);
        // The curves end at 2 and 3, so a scale of one shows that the tween sets its own final
        // value once it has run past its duration.
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
    }

    [Fact]
    public void AnEventBridgeRaisesItsEventAndTheClipsHintMatchesStrings()
    {
        using var host = new HeadlessHost();
        AnimationEventBridge bridge = new SceneObject("Bridge").AddComponent<AnimationEventBridge>();
        int raised = 0;
        bridge.Event.AddListener(() => raised++);
        bridge.Raise();
        Assert.Equal(1, raised);
        var hint = new AnimatorClipsPopupAttribute("_animator");
        Assert.True(hint.Match("Run"));
        // A value that is not a string must be rejected with false and not by throwing.
        Assert.False(hint.Match(3));
        Assert.EndsWith("/recordings", new AnimationPreviewerSettings().Output, StringComparison.Ordinal);
    }

    /// <summary>Idle (one second, looping) and Go on one layer; the trigger "Go" moves from Idle to Go.</summary>
    private static (AnimatorController, AnimatorState, AnimatorState) IdleAndGo()
    {
        // Behaviours must be added to the returned states before Spawn, as the tests do. Back is
        // declared but drives no transition here; a test that needs it adds its own.
        var controller = new AnimatorController("Helpers");
        controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Back", AnimatorControllerParameterType.Trigger);
        AnimatorStateMachine machine = controller.AddLayer("Base", 1f).StateMachine;
        AnimatorState idle = machine.AddState("Idle", Clip("IdleClip", true));
        AnimatorState go = machine.AddState("Go", Clip("GoClip", true));
        idle.AddTransition(go).AddCondition(Engine.AnimatorConditionMode.If, 0f, "Go");
        return (controller, idle, go);
    }

    private static AnimationClip Clip(string name, bool loop)
    {
        var clip = new AnimationClip(name) { IsLooping = loop };
        // The constant curve from 0 to 1 makes the clip one second long, so normalized time equals
        // the seconds spent in the state. The empty path binds it to the animated object itself,
        // and the value 0 leaves that object at x = 0.
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Constant(0f, 1f, 0f));
        return clip;
    }

    /// <summary>
    /// Puts the controller on a new object's Animator. Callers create the HeadlessHost first, and
    /// the object is then advanced by that host's frames.
    /// </summary>
    private static Animator Spawn(AnimatorController controller)
    {
        var so = new SceneObject("Animated");
        Animator animator = so.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    /// <summary>
    /// An empty component that gives the tween tests something to call StartRoutine on.
    /// </summary>
    private sealed class RoutineHost : Component
    {
    }
}
