/*
 * Checks two animator state behaviours by calling their callbacks directly, without playing any
 * state. ConstrainedAnimationSelector picks a clip by weight and writes the clip's index to an
 * animator parameter; ConditionalParameterModifier writes the result of a condition to a bool. Rig
 * supplies the parameters and layers they act on, and the tests read the animator back to see what
 * was written. The layer index passed to a callback matters, because a layer without weight is
 * ignored.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.UI;
using ZOMA.Tarnix;

namespace Tarnix.Tests.UI.Widgets;

public sealed class AnimatorBehavioursTests
{
    /// <summary>An animator with an int "Pick", a float "Blend", bools "Ready" and "Target", and a second layer of weight 0.</summary>
    private static Animator Rig()
    {
        // Parameter names are plain strings shared with the tests, so renaming one here means
        // renaming it there. Layer 0 has weight 1 and layer 1 has weight 0, which gives the tests
        // one active and one inactive layer.
        var controller = new AnimatorController();
        controller.AddParameter("Pick", AnimatorControllerParameterType.Int);
        controller.AddParameter("Blend", AnimatorControllerParameterType.Float);
        controller.AddParameter("Ready", AnimatorControllerParameterType.Bool);
        controller.AddParameter("Target", AnimatorControllerParameterType.Bool);
        AnimatorControllerLayer baseLayer = controller.AddLayer("Base", 1f);
        baseLayer.StateMachine.AddState("Idle");
        AnimatorControllerLayer upper = controller.AddLayer("Upper", 0f);
        upper.StateMachine.AddState("Wave");
        Animator animator = new SceneObject("rig").AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    /// <summary>
    /// The order of the clips matters, because a clip's position in this list is the value the
    /// selector writes. State has to equal the "Idle" used in the constraints passed in later.
    /// </summary>
    private static ConstrainedAnimationSelector Selector(string parameter, params string[] clips) =>
        new() { _selectionParameter = parameter, _clips = clips.ToList(), State = "Idle" };

    [Fact]
    public void Default_to_first_always_writes_zero()
    {
        using var host = new HeadlessHost();
        Animator animator = Rig();
        ConstrainedAnimationSelector selector = Selector("Pick", "A", "B", "C");
        selector._defaultToFirst = true;
        selector.SetRandom(new ZomaRandom());
        for (int i = 0; i < 10; i++)
        {
            // Resetting to 7 in each round proves that the zero was written by this call and not
            // left over. Ten rounds make luck unlikely: an even draw from three clips would give
            // ten zeros only once in 59049 runs.
            animator.SetInteger("Pick", 7);
            selector.OnStateEnter(animator, default, 0);
            Assert.Equal(0, animator.GetInteger("Pick"));
        }
    }

    [Fact]
    public void A_zero_weight_never_wins_and_an_unknown_clip_gives_minus_one()
    {
        using var host = new HeadlessHost();
        ConstrainedAnimationSelector selector = Selector("Pick", "A", "B", "C");
        selector.SetRandom(new ZomaRandom());
        // C is the only clip with a positive weight, so each of the 50 draws must give its index,
        // 2. A is excluded by its zero weight, and B is never drawn although no constraint
        // mentions it.
        selector.UpdateAnimationConstraints(new AnimatorStateConstraints("Idle")
        {
            Constraints = new List<AnimationConstraint> { new() { Clip = "C", Weight = 1 }, new() { Clip = "A", Weight = 0 } },
        });
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(2, selector.GetRandomAnimation()));

        // The new constraints replace the previous ones. Z is not in the clip list, so the lookup
        // finds no index and the result is -1.
        selector.UpdateAnimationConstraints(new AnimatorStateConstraints("Idle")
        {
            Constraints = new List<AnimationConstraint> { new() { Clip = "Z", Weight = 1 } },
        });
        Assert.Equal(-1, selector.GetRandomAnimation());
    }

    [Fact]
    public void A_missing_generator_is_made_once_with_a_warning()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        ConstrainedAnimationSelector selector = Selector("Pick", "A", "B");

        // The first call finds no generator, makes one and warns. The second must reuse it, which
        // shows both in the same instance and in the single warning.
        selector.GetRandomAnimation();
        ZomaRandom? made = selector.Random;
        selector.GetRandomAnimation();

        Assert.NotNull(made);
        Assert.Same(made, selector.Random);
        Assert.Single(log.Warnings, w => w.Contains("ConstrainedAnimationSelector: ZomaRandom not assigned, generating. Parameter: Pick"));

        // With generation switched off and the generator removed, the selector can't draw at all.
        // It logs an error and falls back to index 0.
        selector._autoGenerateRandom = false;
        selector.SetRandom(null);
        Assert.Equal(0, selector.GetRandomAnimation());
        Assert.Contains(log.Errors, e => e.Contains("ConstrainedAnimationSelector: ZomaRandom not assigned! Returning 0 (default); State Idle"));
    }

    [Fact]
    public void A_float_selection_parameter_receives_the_index_as_a_number_and_inactive_layers_are_skipped()
    {
        using var host = new HeadlessHost();
        Animator animator = Rig();
        ConstrainedAnimationSelector selector = Selector("Blend", "A", "B", "C");
        selector.SetRandom(new ZomaRandom());
        selector.UpdateAnimationConstraints(new AnimatorStateConstraints("Idle")
        {
            Constraints = new List<AnimationConstraint> { new() { Clip = "C", Weight = 1 } },
        });
        int selected = 0;
        selector._onAnimationSelected.AddListener(() => selected++);

        // Layer 1 has no weight, so this call must neither write Blend nor raise the event. The
        // same call on layer 0 does both, writing C's index as 2f and bringing the counter to 1.
        selector.OnStateEnter(animator, default, 1);
        Assert.Equal(0f, animator.GetFloat("Blend"));
        selector.OnStateEnter(animator, default, 0);

        Assert.Equal(2f, animator.GetFloat("Blend"));
        Assert.Equal(1, selected);
        // An unknown parameter name is reported as Int and does not throw.
        Assert.Equal(AnimatorControllerParameterType.Int, BaseAnimatorRandomizer.GetParameterType(animator, "Missing"));
    }

    /// <summary>
    /// The rows pair both callback modes with the weighted layer 0 and the weightless layer 1. Only
    /// the layer decides the outcome here, since Ready is true throughout and the condition always
    /// holds.
    /// </summary>
    [Theory]
    [InlineData(ParameterSetMode.OnStateExit, 0, true)]
    [InlineData(ParameterSetMode.OnStateExit, 1, false)]
    [InlineData(ParameterSetMode.OnStateEnter, 0, true)]
    [InlineData(ParameterSetMode.OnStateEnter, 1, false)]
    public void The_modifier_fires_on_the_base_layer_and_not_on_a_weightless_one(ParameterSetMode mode, int layer, bool fires)
    {
        using var host = new HeadlessHost();
        Animator animator = Rig();
        animator.SetBool("Ready", true);
        var modifier = new ConditionalParameterModifier { _targetParameter = "Target", _mode = mode };
        modifier._condition.Conditions.Add(new AnimatorCondition(AnimatorConditionMode.If, 0f, "Ready"));

        // The modifier acts only in the callback that its mode names, so the test has to call the
        // matching one.
        if (mode == ParameterSetMode.OnStateExit)
        {
            modifier.OnStateExit(animator, default, layer);
        }
        else
        {
            modifier.OnStateEnter(animator, default, layer);
        }

        Assert.Equal(fires, animator.GetBool("Target"));
    }

    [Fact]
    public void The_modifier_writes_false_when_the_condition_fails()
    {
        using var host = new HeadlessHost();
        Animator animator = Rig();
        // Target starts as true so that a false at the end can only come from a write. The
        // condition asks for Pick greater than 2, and Pick is 1.
        animator.SetBool("Target", true);
        animator.SetInteger("Pick", 1);
        var modifier = new ConditionalParameterModifier { _targetParameter = "Target", _mode = ParameterSetMode.OnStateMachineEnter };
        modifier._condition.Conditions.Add(new AnimatorCondition(AnimatorConditionMode.Greater, 2f, "Pick"));

        modifier.OnStateMachineEnter(animator, 0);

        Assert.False(animator.GetBool("Target"));
    }
}
