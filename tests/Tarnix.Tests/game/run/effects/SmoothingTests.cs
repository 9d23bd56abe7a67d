/*
 * Checks the smoothed values (float, int and vector) and the two components that ease over time,
 * SmoothLayerWeightSetter and SmoothFollow. The value tests set Target and Duration, call Update
 * by hand and compare with numbers from a critically damped spring. The component tests let the
 * host's frames do the updating and read the animator or transform afterwards. Every test creates
 * its own host first, since the frame length comes from it.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

public sealed class SmoothingTests
{
    /// <summary>Values of the critically damped spring at fixed steps, worked out by hand from its polynomial.</summary>
    [Theory]
    [InlineData(0f, 10f, 0.5f, 0.1f, 1, 0.6156f)]
    [InlineData(0f, 10f, 0.5f, 0.1f, 2, 1.9122f)]
    [InlineData(0f, 10f, 0.5f, 0.1f, 5, 5.9401f)]
    [InlineData(0f, 10f, 0.5f, 0.1f, 10, 9.0843f)]
    [InlineData(0f, 10f, 0.5f, 0.1f, 20, 9.9698f)]
    [InlineData(5f, -5f, 1f, 0.0625f, 1, 4.9298f)]
    [InlineData(5f, -5f, 1f, 0.0625f, 10, 1.4571f)]
    [InlineData(5f, -5f, 1f, 0.0625f, 20, -2.1174f)]
    public void ASmoothFloatFollowsTheSpringAtFixedSteps(float from, float to, float duration, float dt, int steps, float expected)
    {
        using var host = new HeadlessHost(frameDelta: dt);
        // Update takes no time argument, so the step length must come from the host, which is
        // stepped once before the first update.
        host.Step();
        SmoothFloat smooth = from;
        smooth.Target = to;
        smooth.Duration = duration;
        // First row by hand: 2 / 0.5 = 4, times 0.1 gives 0.4, and the decay is 1 / (1 + 0.4 +
        // 0.0768 + 0.0150) = 0.6703. The start lies 10 below the target and the spring term adds
        // 4, so the value is 10 - 14 * 0.6703 = 0.6156.
        for (int i = 0; i < steps; i++)
        {
            smooth.Update();
        }

        Assert.Equal(expected, smooth.Value, 3);
    }

    [Fact]
    public void AValueBuiltFromAPlainNumberStaysWhereItIs()
    {
        using var host = new HeadlessHost();
        host.Step();
        SmoothFloat f = 3f;
        SmoothInt i = 4;
        SmoothVector3 v = new Vector3(1f, 2f, 3f);
        f.Update();
        // Update on a SmoothInt returns the change it made, which is 0 when the value already sits
        // on its target.
        Assert.Equal(0, i.Update());
        v.Update();
        Assert.Equal(3f, (float)f);
        Assert.Equal(3f, f.Target);
        Assert.Equal(4, (int)i);
        Assert.Equal(new Vector3(1f, 2f, 3f), (Vector3)v);
    }

    [Fact]
    public void TheSpringNeverOvershootsItsTargetEvenWithATinySmoothingTime()
    {
        using var host = new HeadlessHost();
        host.Step();
        SmoothFloat smooth = 0f;
        smooth.Target = 1f;
        smooth.Duration = 0f;
        smooth.Update();
        // A duration of zero must still give a finite result that lands on the target in one
        // update.
        Assert.Equal(1f, smooth.Value, 3);
        // Reversing the target right after a jump checks that leftover speed does not carry the
        // value above 1 or past -1.
        smooth.Target = -1f;
        for (int i = 0; i < 30; i++)
        {
            smooth.Update();
            Assert.InRange(smooth.Value, -1f, 1f);
        }
    }

    [Fact]
    public void ARisingIntReachesItsTargetInWholeStepsWithoutOvershootAndItsIncrementsSumToTheChange()
    {
        using var host = new HeadlessHost(frameDelta: 1f / 16f);
        host.Step();
        SmoothInt smooth = 0;
        smooth.Target = 1000;
        smooth.Duration = 0.5f;
        var values = new List<int>();
        int sum = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            // The returned changes have to add up to the whole distance, so a caller can apply
            // them one by one without drifting from Value.
            sum += smooth.Update();
            values.Add(smooth.Value);
            Assert.InRange(smooth.Value, 0, 1000);
        }

        Assert.Equal(1000, sum);
        // The spring's first value is about 26.2, which is rounded up toward the target to 27. The
        // next one continues from 27, giving about 90.4 and so 91.
        Assert.Equal(new[] { 27, 91 }, values.Take(2));
        Assert.Equal(595, values[7]);
        // IndexOf counts from zero, so this says the target is first reached on the 31st update.
        // The remaining updates up to 120 check that it stays there.
        Assert.Equal(31, values.IndexOf(1000) + 1);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(-5, -500)]
    public void AnIntReachesItsTargetWhicheverWayItMoves(int from, int to)
    {
        using var host = new HeadlessHost();
        host.Step();
        SmoothInt smooth = from;
        smooth.Target = to;
        smooth.Duration = 0.5f;
        int sum = 0;
        // The frame cap makes a value that stalls one short of its target fail the assertion below
        // instead of looping forever.
        for (int frame = 0; frame < 600 && smooth.Value != to; frame++)
        {
            sum += smooth.Update();
            // Min and Max keep the bounds in order for falling values too, such as -5 to -500.
            Assert.InRange(smooth.Value, Math.Min(from, to), Math.Max(from, to));
        }

        Assert.Equal(to, smooth.Value);
        Assert.Equal(to - from, sum);
    }

    [Fact]
    public void AVectorSmoothsEachAxisWithItsOwnTime()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        host.Step();
        SmoothVector3 smooth = Vector3.Zero;
        smooth.Target = new Vector3(10f, 10f, 10f);
        // X repeats the 0.5 s case of the float test and must match its 0.6156, Y arrives at once,
        // and Z barely moves in 0.1 s of a 1000 s duration.
        smooth.Duration = new Vector3(0.5f, 0f, 1000f);
        smooth.Update();
        Assert.Equal(0.6156f, smooth.Value.X, 3);
        Assert.Equal(10f, smooth.Value.Y, 3);
        Assert.InRange(smooth.Value.Z, 0f, 0.001f);
    }

    [Fact]
    public void ALayerWeightEasesTowardItsTargetAndSnapsWithinTheThreshold()
    {
        using var host = new HeadlessHost();
        (Animator animator, SmoothLayerWeightSetter setter) = LayeredAnimator();
        host.Step();
        setter.SetWeight(1, 1f, 0.3f);
        host.Step();
        float first = animator.GetLayerWeight(1);
        Assert.InRange(first, 0.001f, 0.9f);
        // The exact comparison with 1 works only because the setter snaps at the end; a spring
        // alone would just creep closer.
        host.RunUntil(() => animator.GetLayerWeight(1) == 1f, 120, "the layer to reach weight 1");

        // The weight is 0.05 short of the target, which is close enough for a single step to land
        // exactly on 1.
        animator.SetLayerWeight(1, 0.95f);
        setter.SetWeight(1, 1f);
        host.Step();
        Assert.Equal(1f, animator.GetLayerWeight(1));

        // The weight is changed on the animator itself, so a result below 0.5 shows that easing
        // starts from the animator's current weight and not from the 1 set earlier.
        animator.SetLayerWeight(1, 0.5f);
        setter.SetWeight(1, 0f, 0.3f);
        host.Step();
        Assert.InRange(animator.GetLayerWeight(1), 0.2f, 0.5f);
    }

    [Fact]
    public void FollowingWithEveryToggleOffCopiesThePositionAndKeepsTheBaseRotation()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("Target");
        var follower = new SceneObject("Follower");
        follower.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        SmoothFollow follow = follower.AddComponent<SmoothFollow>();
        follow._positionOffset = new Vector3(5f, 5f, 5f);
        follow.Target = target.Transform;
        // The target moves after it was assigned, so the follower has to read its position during
        // the step. The offset of 5 must not appear in the result, as it belongs to axes whose
        // toggle is on.
        target.Transform.Position = new Vector3(1f, 2f, 3f);
        target.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        host.Step();
        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);
        Assert.Equal(30f, follower.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void FollowingWithAPositionToggleOnEasesThatAxisAndAddsTheOffset()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var target = new SceneObject("Target");
        // The builder fills in the toggles and the default target, so the instantiated follower
        // has them from its start and picks up Target without a test assigning it.
        SceneObject follower = EngineObject.Instantiate(Template.FromBuilder("Follower", () =>
        {
            var so = new SceneObject("Follower");
            SmoothFollow f = so.AddComponent<SmoothFollow>();
            f._smoothPosX = new ZOMA.Common.ToggleFloat { On = true, Value = 0.5f };
            f._smoothRotY = new ZOMA.Common.ToggleFloat { On = true, Value = 0f };
            f._positionOffset = new Vector3(100f, 100f, 0f);
            f._defaultTarget = target.Transform;
            return so;
        }));
        SmoothFollow follow = follower.GetComponent<SmoothFollow>()!;
        target.Transform.Position = new Vector3(10f, 2f, 3f);
        target.Transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        // This follower has no default target, so its Target stays null while the host steps it
        // along with the other one.
        var late = new SceneObject("Late").AddComponent<SmoothFollow>();
        Assert.Null(late.Target);
        host.Step();
        Assert.Same(target.Transform, follow.Target);
        // X eases from 0 toward 10 and then gets its offset of 100. Y is off, so it copies 2 and
        // ignores its own offset of 100.
        Assert.Equal(0.6156f + 100f, follower.Transform.Position.X, 3);
        Assert.Equal(2f, follower.Transform.Position.Y);
        // 350 and -10 degrees are the same heading, so the angles are compared by their shortest
        // difference.
        Assert.Equal(-10f, Mathf.DeltaAngle(0f, follower.Transform.LocalEulerAngles.Y), 2);

        // FastForward puts the follower on the target's exact position, with neither the easing
        // nor the offset on X.
        follow.FastForward();
        Assert.Equal(new Vector3(10f, 2f, 3f), follower.Transform.Position);
    }

    /// <summary>
    /// Layer 0 has full weight and layer 1 starts at 0, so layer 1 is the one the weight test
    /// drives.
    /// </summary>
    private static (Animator, SmoothLayerWeightSetter) LayeredAnimator()
    {
        var so = new SceneObject("Animated");
        Animator animator = so.AddComponent<Animator>();
        var controller = new AnimatorController("Layers");
        controller.AddLayer("Base", 1f).StateMachine.AddState("Idle");
        controller.AddLayer("Catch", 0f).StateMachine.AddState("Catch");
        animator.RuntimeAnimatorController = controller;
        SmoothLayerWeightSetter setter = so.AddComponent<SmoothLayerWeightSetter>();
        return (animator, setter);
    }
}
