/*
 * Measures the bytes an animator allocates when it starts, is pressed like a button or is
 * reactivated, and checks that the pose is right as well. Clip builds constant curves from path,
 * property and value, so expected poses follow from layer weights alone. Allocation is read as the
 * difference of the thread's counter around the code in question. Warm-up runs must come before a
 * measurement, or first-use costs would be counted in it.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

/// <summary>An animator's start makes little: channels of one transform share its pending pose across clips and layers.</summary>
public sealed class AnimatorStartBytesTests
{
    private const float Step = 0.125f;

    /// <summary>
    /// Each curve is constant, so the pose is the same at any time in the clip.
    /// </summary>
    private static AnimationClip Clip(string name, params (string Path, string Property, float Value)[] curves)
    {
        var clip = new AnimationClip(name);
        foreach ((string path, string property, float value) in curves)
        {
            clip.SetCurve(path, typeof(Transform), property, AnimationCurve.Constant(0f, 1f, value));
        }

        return clip;
    }

    /// <summary>
    /// Top lerps over Base's x = 2 by its weight: 2 + (6 − 2) × 1 = 6, or 2 + (6 − 2) × 0.5 = 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 6f)]
    [InlineData(0.5f, 4f)]
    public void ChannelsOfOneTransformFromSeveralLayersLandTogether(float topWeight, float expectedX)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (SceneObject root, Transform arm) = AnimationClipTests.Rig();
        var c = new AnimatorController("Layers");
        c.AddLayer("Base").StateMachine.AddState("A", Clip("A", ("Arm", "localPosition.x", 2f), ("", "localScale.y", 2f)));
        c.AddLayer("Upper", 0.5f).StateMachine.AddState("B", Clip("B", ("Arm", "localPosition.y", 5f), ("Arm", "localScale.z", 3f)));
        c.AddLayer("Top", topWeight).StateMachine.AddState("C", Clip("C", ("Arm", "localPosition.x", 6f)));
        Animator animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = c;

        host.Step();

        // the upper layer blends by half over the values below it (the rest pose)
        Assert.Equal(expectedX, arm.LocalPosition.X, 4);
        // Half of 5 over a rest value of 0; likewise scale z is halfway from 1 to 3. X and y come
        // from different layers, so neither may overwrite the other.
        Assert.Equal(2.5f, arm.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(1f, 1f, 2f), arm.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 1f), root.Transform.LocalScale);
    }

    [Fact]
    public void AButtonsAnimatorStartsOnLittleAndPressesOnNothingOnceWarm()
    {
        var c = new AnimatorController("Button");
        foreach (string p in new[] { "Over", "Pressed", "Changed", "Disabled" })
        {
            c.AddParameter(p, AnimatorControllerParameterType.Bool);
        }

        AnimatorStateMachine sm = c.AddLayer("Base", 1f).StateMachine;
        AnimatorState normal = sm.AddState("Normal", Clip("Normal", ("", "localScale.x", 1f), ("", "localScale.y", 1f), ("", "localScale.z", 1f)));
        AnimatorState pressed = sm.AddState("Pressed", Clip("Pressed", ("", "localScale.x", 0.9f), ("", "localScale.y", 0.9f), ("", "localScale.z", 1f)));
        AnimatorStateTransition down = normal.AddTransition(pressed);
        down.AddCondition(AnimatorConditionMode.If, 0f, "Pressed");
        AnimatorStateTransition up = pressed.AddTransition(normal);
        up.AddCondition(AnimatorConditionMode.IfNot, 0f, "Pressed");
        var template = new SceneObject("template", ui: true);
        template.AddComponent<Animator>().RuntimeAnimatorController = c;
        template.SetActive(false);
        // A first copy is started and pressed so that costs paid once per process or controller
        // stay out of the figures below.
        Press(EngineObject.Instantiate(template).GetComponent<Animator>()!);

        SceneObject copy = EngineObject.Instantiate(template);
        Animator animator = copy.GetComponent<Animator>()!;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Reading the count and the first update are both within the measured span, as either may
        // set up the animator. The lower bound of 1 below shows that this start had not already
        // happened.
        _ = animator.ParameterCount;
        animator.Update(Step);
        long started = GC.GetAllocatedBytesForCurrentThread() - before;
        // Warms this animator; the next press, which is measured, must allocate nothing.
        Press(animator);
        before = GC.GetAllocatedBytesForCurrentThread();
        Press(animator);
        long pressedAgain = GC.GetAllocatedBytesForCurrentThread() - before;

        // made, bound and first posed: 2,048 B before the runtime and its pose kept only what they use
        Assert.InRange(started, 1, 1500);
        Assert.Equal(0, pressedAgain);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
    }

    /// <summary>
    /// Presses and releases, giving each transition two updates to finish. It calls Update itself,
    /// so no host is needed.
    /// </summary>
    private static void Press(Animator animator)
    {
        animator.SetBool("Pressed", true);
        animator.Update(Step);
        animator.Update(Step);
        Vector3 down = animator.Transform.LocalScale;
        // The message is put together only on failure, so a passing check adds no bytes to the
        // measured press.
        if (down != new Vector3(0.9f, 0.9f, 1f))
        {
            Assert.Fail("pressed at " + down);
        }

        animator.SetBool("Pressed", false);
        animator.Update(Step);
        animator.Update(Step);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReactivatedAnimatorKeepsItsBindingsOnlyWhileTheyFindTheSameObjects(bool replaceTheArm)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (SceneObject root, Transform arm) = AnimationClipTests.Rig();
        var c = new AnimatorController("Arm");
        // The curve for Missing finds no object; a path without a target must not by itself make
        // the animator bind again.
        c.AddLayer("Base").StateMachine.AddState("Raise", Clip("Raise", ("Arm", "localPosition.y", 4f), ("Missing", "localPosition.x", 9f), ("", "localScale.x", 2f)));
        Animator animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = c;
        host.Step();
        // The first reactivation is a warm-up; the one after it is measured.
        root.SetActive(false);
        root.SetActive(true);
        host.Step();
        Transform moved = arm;
        root.SetActive(false);
        if (replaceTheArm)
        {
            // The swap is done while the root is inactive and before the counter is read, so the
            // new object's own bytes are not counted.
            EngineObject.DestroyImmediate(arm.SceneObject);
            moved = new SceneObject("Arm").Transform;
            moved.SetParent(root.Transform, false);
        }

        // the second restart (at reactivation) reuses its play and bindings
        long before = GC.GetAllocatedBytesForCurrentThread();
        root.SetActive(true);
        host.Step();
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(4f, moved.LocalPosition.Y, 4);
        Assert.Equal(2f, root.Transform.LocalScale.X, 4);
        // With the same arm the restart must cost nothing; with a new one it must bind again, and
        // that shows as allocated bytes.
        Assert.True(replaceTheArm ? spent > 0 : spent == 0, spent + " B");
    }

    [Fact]
    public void ARestartAfterItsClipGainedCurvesAndAnActiveFlagBindsThemAll()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (SceneObject root, Transform arm) = AnimationClipTests.Rig();
        AnimationClip clip = Clip("Raise", ("Arm", "localPosition.y", 4f));
        var c = new AnimatorController("Arm");
        c.AddLayer("Base").StateMachine.AddState("Raise", clip);
        Animator animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = c;
        host.Step();
        root.SetActive(false);
        // The clip changes while the animator is inactive. One new curve is on a transform already
        // bound, the other on the arm's SceneObject, so bindings kept from the first start no
        // longer cover the clip.
        clip.SetCurve("Arm", typeof(Transform), "localPosition.z", AnimationCurve.Constant(0f, 1f, 7f));
        clip.SetCurve("Arm", typeof(SceneObject), "active", AnimationCurve.Constant(0f, 1f, 0f));

        root.SetActive(true);
        host.Step();

        // The old y curve and the new z curve land together, and the value 0 switches the arm off.
        Assert.Equal(new Vector3(0f, 4f, 7f), arm.LocalPosition);
        Assert.False(arm.SceneObject.ActiveSelf);
    }
}
