/*
 * Pins down what AnimationCurve returns between its keys, outside their range and after keys are
 * added or replaced. The tests build small curves from factories or Keyframes and compare the
 * results with values worked out by hand. They run without a host, since a curve depends only on
 * its own keys and wrap modes.
 */
namespace Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void LinearDefaultIsTheIdentityOnZeroToOneAndClampsOutside(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.LinearDefault().Evaluate(t), 5);
    }

    /// <summary>
    /// Flat tangents reduce the segment to 3t² − 2t³; at 0.25 that is 0.1875 − 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void EaseInOutFollowsTheSmoothstepOfFlatTangents(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);
    }

    /// <summary>
    /// The keys span 0 to 2 with slope 5. Loop takes 2.5 back to 0.5, giving 2.5, while PingPong
    /// mirrors it to 1.5, giving 7.5. At 4 both are back at the first key.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 2.5f, 10f)]
    [InlineData(WrapMode.Loop, 2.5f, 2.5f)]
    [InlineData(WrapMode.Loop, 4f, 0f)]
    [InlineData(WrapMode.PingPong, 2.5f, 7.5f)]
    [InlineData(WrapMode.PingPong, 3.5f, 2.5f)]
    [InlineData(WrapMode.PingPong, 4f, 0f)]
    public void PostWrapModesRepeatTheKeyRange(WrapMode mode, float t, float expected)
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 2f, 10f);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void PreWrapLoopRepeatsBeforeTheFirstKey()
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 2f, 10f);
        curve.PreWrapMode = WrapMode.Loop;
        // -1 wraps to 1, the middle of the range.
        Assert.Equal(5f, curve.Evaluate(-1f), 4);
    }

    [Fact]
    public void KeysAreSortedAndHermiteSegmentsUseTheirTangents()
    {
        // The later key is given first. At 0.5, a quarter of the way, the end value adds 0.625 and
        // the tangent 1.125, so the curve is at 1.75 where the chord is at 1.
        var curve = new AnimationCurve(new Keyframe(2f, 4f, 0f, 0f), new Keyframe(0f, 0f, 0f, 4f));
        Assert.Equal(0f, curve[0].Time);
        // slope 4 leaving (0,0) and flat arriving at (2,4): h10 term lifts the first half above the chord
        Assert.True(curve.Evaluate(0.5f) > 1f);
        Assert.Equal(4f, curve.Evaluate(2f), 5);
    }

    /// <summary>
    /// NaN sorts before the numbers, so it can't leave the order undefined.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f, 0f, 1f }, new[] { 1, 2, 0 })]
    [InlineData(new[] { 1f, 0f, 1f, 0f, 1f }, new[] { 1, 3, 0, 2, 4 })]
    [InlineData(new[] { 3f, 2f, 1f, 0f }, new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { 0f, float.NaN, -1f }, new[] { 1, 2, 0 })]
    [InlineData(new float[0], new int[0])]
    public void KeysAreOrderedByTimeAndKeysOfEqualTimeKeepTheirGivenOrder(float[] times, int[] order)
    {
        // each key's value is its given index, so the order shows which key went where
        var curve = new AnimationCurve(times.Select((t, i) => new Keyframe(t, i)).ToArray());
        Assert.Equal(order, curve.Keys.Select(k => (int)k.Value));
        // Assigning Keys sorts too. Reversing also swaps keys of equal time, so only the times are
        // compared.
        curve.Keys = curve.Keys.Reverse().ToArray();
        Assert.Equal(order.Select(i => times[i]), curve.Keys.Select(k => k.Time));
    }

    [Fact]
    public void InfiniteTangentMakesAStep()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        // The first value holds right up to the next key's time and jumps there.
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(3f, curve.Evaluate(1f));
    }

    [Fact]
    public void EmptyCurveIsZeroAndSingleKeyIsConstant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(1f, 7f)).Evaluate(-5f));
    }

    [Fact]
    public void AddKeyReplacesAKeyAtTheSameTimeAndReturnsItsIndex()
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Assert.Equal(1, curve.AddKey(0.5f, 3f));
        // A key at a taken time overwrites that key, so the count stays at 3.
        Assert.Equal(1, curve.AddKey(0.5f, 2f));
        Assert.Equal(3, curve.Length);
        Assert.Equal(2f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.Duration);
    }
}
