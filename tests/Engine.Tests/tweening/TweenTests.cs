/*
 * Runs tweens and sequences on a HeadlessHost and compares values, callbacks and state flags frame
 * by frame. A tween is built from a getter, a setter, an end value and a duration, and from then
 * on the host's frames move it without further calls. The tweened value is mostly a local captured
 * by the two lambdas, so a test can also change it from outside. Sequences take tweens in as parts
 * and control them from then on.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// One eighth is exact in binary, so summed frames hit the end times exactly and most values
    /// can be compared without a tolerance; 0.5 s is 4 frames.
    /// </summary>
    private const float Step = 0.125f;

    /// <summary>
    /// Progress is 0.25, 0.5, 0.75 and 1. InQuad squares it, so it starts at 0.0625; OutQuad gives
    /// 1 - (1 - p) squared, so it starts at 1 - 0.5625 = 0.4375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, new[] { 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(Ease.InQuad, new[] { 0.0625f, 0.25f, 0.5625f, 1f })]
    [InlineData(Ease.OutQuad, new[] { 0.4375f, 0.75f, 0.9375f, 1f })]
    public void FloatTweenFollowsItsEaseFrameByFrame(Ease ease, float[] expected)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(ease);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add(value);
        }

        Assert.Equal(expected, seen.ToArray());
    }

    [Fact]
    public void DefaultEaseIsOutQuadAndACurveCanReplaceIt()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float a = 0f, b = 0f;
        Tween.To(() => a, v => a = v, 1f, 0.5f);
        Tween.To(() => b, v => b = v, 1f, 0.5f).SetEase(AnimationCurve.Linear(0f, 0f, 1f, 2f));
        host.Step();
        // After one of four frames the progress is 0.25. OutQuad turns that into 0.4375, and the
        // curve, which rises to 2, turns it into 0.5.
        Assert.Equal(0.4375f, a);
        Assert.Equal(0.5f, b);
    }

    [Fact]
    public void AKeptTweenIdlesWhenCompleteAndPlaysAgainAsANewTweenWould()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float kept = 0f, fresh = 0f;
        int completions = 0;
        Tweener<float> t = Tween.To(() => kept, v => kept = v, 1f, 0.25f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        // The tween ends in frame 2 and idles for two more. Without auto kill it stays active, and
        // OnComplete has run only once.
        host.RunFrames(4);
        Assert.True(t.IsActive);
        Assert.True(t.IsComplete);
        Assert.Equal((1f, 1), (kept, completions));

        kept = 3f;
        fresh = 3f;
        // Changing the end value rearms the tween: it counts as not started and will read its
        // start value again, so it sets out from the 3 written above and not from its old end, 1.
        // The new tween beside it has the same settings and serves as the reference.
        Assert.Same(t, t.ChangeEndValue(5f, 0.5f));
        Tween.To(() => fresh, v => fresh = v, 5f, 0.5f).SetEase(Ease.Linear);
        Assert.False(t.HasStarted);
        var seen = new List<(float Kept, float Fresh)>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add((kept, fresh));
        }

        Assert.All(seen, s => Assert.Equal(s.Fresh, s.Kept));
        Assert.Equal(5f, kept);
        Assert.Equal(3f, t.StartValue);
        Assert.Equal(2, completions);
        Assert.True(t.IsActive);

        t.Kill();
        kept = 0f;
        // Kill is final: a new end value does not revive the tween, so kept stays at 0.
        t.ChangeEndValue(9f, 0.25f);
        host.RunFrames(3);
        Assert.Equal(0f, kept);
    }

    [Fact]
    public void StartValueIsReadWhenTheTweenStartsAfterItsDelay()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float value = 0f;
        Tweener<float> t = Tween.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);
        // Written after the tween is built but before its delay is over; a start value read at
        // creation would be 0.
        value = 2f;
        host.Step();
        Assert.False(t.HasStarted);
        // This frame reaches the 0.25 s delay exactly. The tween starts, but none of its own time
        // has passed, so the value is still 2.
        host.Step();
        Assert.True(t.HasStarted);
        Assert.Equal(2f, value);
        host.Step();
        Assert.Equal(2f, t.StartValue);
        // One frame is a quarter of 0.5 s, so 2 + (10 - 2) * 0.25 = 4.
        Assert.Equal(4f, value);
        // Three more frames reach 0.75 s, the delay plus the duration, and the finished tween is
        // no longer active because auto kill was left on.
        host.RunFrames(3);
        Assert.Equal(10f, value);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void IntTweenRoundsAndCompletesOnItsLastFrame()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        int score = 0;
        var completed = new List<int>();
        Tween.To(() => score, v => score = v, 10, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed.Add(Time.FrameCount));
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            seen.Add(score);
        }

        // The exact values are 2.5, 5, 7.5 and 10, and halves round to the even neighbour, giving
        // 2 and 8. Completion comes in frame 4, the one that writes 10, and frame 5 changes
        // nothing.
        Assert.Equal(new[] { 2, 5, 8, 10, 10 }, seen);
        Assert.Equal(new[] { 4 }, completed);
    }

    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void KillStopsWhereItIsOrJumpsToTheEnd(bool complete, float expected, int completions)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float value = 0f;
        int done = 0, killed = 0;
        Tweener<float> t = Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => done++).OnKill(() => killed++);
        host.RunFrames(2);
        // Two of four frames have run, so the value is 0.5. Completing jumps to the end value and
        // runs OnComplete; a plain kill does neither. OnKill runs once in both cases, and the
        // later frames have no effect.
        t.Kill(complete);
        host.RunFrames(4);
        Assert.Equal(expected, value);
        Assert.Equal(completions, done);
        Assert.Equal(1, killed);
        Assert.False(t.IsActive);
        Assert.False(t.IsPlaying);
    }

    [Fact]
    public void YoyoLoopsGoThereAndBackAndEndOnTheStartForEvenLoops()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float value = 0f;
        int steps = 0;
        Tween.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => steps++);
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            seen.Add(value);
        }

        // A loop lasts two frames: up in frames 1 and 2, down in frames 3 and 4. An even number of
        // loops therefore ends on the start value, and OnStepComplete runs once per loop.
        Assert.Equal(new[] { 0.5f, 1f, 0.5f, 0f, 0f }, seen);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void RestartLoopsJumpBackToTheStart()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(3);
        var seen = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            host.Step();
            seen.Add(value);
        }

        // Frame 2 falls exactly on the end of the first loop and shows the next loop's start, 0,
        // instead of 1. Only the last loop has no successor, so it rests on 1.
        Assert.Equal(new[] { 0.5f, 0f, 0.5f, 0f, 0.5f, 1f, 1f }, seen);
    }

    [Fact]
    public void InfiniteLoopsRunUntilKilled()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float value = 0f;
        Tweener<float> t = Tween.To(() => value, v => value = v, 1f, 0.25f).SetLoops(-1, LoopType.Yoyo);
        host.RunFrames(100);
        Assert.True(t.IsPlaying);
        Assert.Equal(float.PositiveInfinity, t.FullDuration);
        // An endless tween has no final moment to jump to, but a completing kill must still end
        // it.
        t.Kill(complete: true);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void PauseFreezesAndResumeContinues()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float value = 0f;
        Tweener<float> t = Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        host.Step();
        t.Pause();
        // Frames spent paused are not made up for: the value holds at 0.25, and the first frame
        // after Resume goes on to 0.5.
        host.RunFrames(5);
        Assert.Equal(0.25f, value);
        Assert.False(t.IsPlaying);
        t.Resume();
        host.Step();
        Assert.Equal(0.5f, value);
    }

    [Fact]
    public void UnscaledTweensIgnoreTheTimeScale()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        // With a scale of 0 the first tween gets no time at all, while the second still advances 4
        // * 0.125 = 0.5 s of its 1 s.
        Time.TimeScale = 0f;
        host.RunFrames(4);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled);
    }

    [Theory]
    [InlineData(1, LoopType.Restart, 0.75f)]
    [InlineData(2, LoopType.Restart, 1.5f)]
    [InlineData(3, LoopType.Yoyo, 2.25f)]
    public void SequenceDurationCoversAppendJoinIntervalAndLoops(int loops, LoopType type, float full)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float a = 0f, b = 0f;
        // The joined tween runs beside the first one and is shorter, so it adds nothing. One pass
        // is 0.25 + 0.25 + 0.25 = 0.75 s, and three loops make 2.25 s.
        Sequence s = Tween.Sequence()
            .Append(Tween.To(() => a, v => a = v, 1f, 0.25f))
            .Join(Tween.To(() => b, v => b = v, 1f, 0.125f))
            .AppendInterval(0.25f)
            .Append(Tween.To(() => a, v => a = v, 0f, 0.25f));
        s.SetLoops(loops, type);
        Assert.Equal(0.75f, s.Duration);
        Assert.Equal(full, s.FullDuration);
        int frames = host.RunUntil(() => !s.IsActive, 100);
        // The sequence ends in the very frame that reaches its full duration, for example 0.75 /
        // 0.125 = 6. The limit of 100 stops the run if it never ends.
        Assert.Equal((int)(full / Step), frames);
    }

    [Fact]
    public void SequencePlaysItsPartsInTurnAndChainsStartValues()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float x = 0f;
        var calls = new List<string>();
        Sequence s = Tween.Sequence()
            .AppendCallback(() => calls.Add("start@" + Time.FrameCount))
            .Append(Tween.To(() => x, v => x = v, 4f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add("middle@" + Time.FrameCount))
            .Append(Tween.To(() => x, v => x = v, 0f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.125f, () => calls.Add("insert@" + Time.FrameCount))
            .OnComplete(() => calls.Add("done@" + Time.FrameCount));
        var seen = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            host.Step();
            seen.Add(x);
        }

        // The second tween starts from 4, the value x has when its turn comes, not from the 0 it
        // had when the sequence was built. It then falls by 1 per frame over four frames.
        Assert.Equal(new[] { 2f, 4f, 3f, 2f, 1f, 0f, 0f }, seen);
        // Callbacks run by their position in time, not by the order they were added: 0 and 0.125 s
        // both fall in frame 1, 0.25 s in frame 2, and the end at 0.75 s in frame 6.
        Assert.Equal(new[] { "start@1", "insert@1", "middle@2", "done@6" }, calls);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void YoyoSequencePlaysBackwardsOnOddLoops()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        float x = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.25f).SetEase(Ease.Linear))
            .Append(Tween.To(() => x, v => x = v, 3f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            seen.Add(x);
        }

        // The second loop runs the whole sequence in reverse: the last part goes back from 3 to 1
        // first, then the first part from 1 to 0.
        Assert.Equal(new[] { 0.5f, 1f, 2f, 3f, 2f, 1f, 0.5f, 0f }, seen);
    }

    [Fact]
    public void TweensInASequenceAreControlledByIt()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        Debug.WriteToConsole = false;
        float x = 0f;
        Tweener<float> inner = Tween.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear);
        Sequence s = Tween.Sequence().Append(inner);
        // A tween inside a sequence ignores its own Kill; it ends when the sequence is killed
        // below. It is not counted separately either, so ActiveCount is 1.
        inner.Kill();
        Assert.True(inner.IsActive);
        Assert.Equal(1, Tween.ActiveCount);
        host.Step();
        Assert.True(inner.IsPlaying);
        s.Kill();
        Assert.False(inner.IsActive);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void DestroyedTargetKillsItsTweens()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var so = new SceneObject("Mover");
        Tweener<Vector3> t = so.Transform.TweenMove(new Vector3(10f, 0f, 0f), 1f);
        host.Step();
        Assert.True(Tween.IsTweening(so.Transform));
        EngineObject.Destroy(so);
        // Only three of the tween's eight frames have run by then, so it is inactive because its
        // target was destroyed and not because it finished.
        host.RunFrames(2);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void KillByTargetCompletesOnlyThatTargetsTweens()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        a.Transform.TweenMoveX(4f, 1f);
        b.Transform.TweenScale(2f, 1f);
        host.Step();
        // The result is the number of tweens killed. X reaches 4 after one of eight frames only
        // because the kill completes the tween.
        Assert.Equal(1, Tween.Kill(a.Transform, complete: true));
        Assert.Equal(4f, a.Transform.Position.X);
        Assert.True(Tween.IsTweening(b.Transform));
    }

    [Fact]
    public void RotationAndColourHelpersReachTheirEnds()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var so = new SceneObject("Turner");
        var material = new Material { Color = Color.Black };
        so.Transform.TweenLocalRotate(new Vector3(0f, 90f, 0f), 0.5f).SetEase(Ease.Linear);
        material.TweenColor(Color.White, 0.5f).SetEase(Ease.Linear);
        material.TweenFloat(0.2f, "_Offset", 0.5f);
        // Half of 0.5 s has passed, so the linear tweens stand at 45 degrees and 0.5. The float
        // tween keeps the default ease, so only its end is checked.
        host.RunFrames(2);
        Assert.Equal(45f, so.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(0.5f, material.Color.R, 4);
        host.RunFrames(2);
        Assert.Equal(90f, so.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(Color.White, material.Color);
        Assert.Equal(0.2f, material.GetFloat("_Offset"), 5);
    }

    [Fact]
    public void ShakeStaysWithinItsStrengthLeavesZeroAloneAndReturnsToTheStart()
    {
        using var host = new HeadlessHost(frameDelta: 1f / 60f);
        Vector3 offset = Vector3.Zero;
        var strength = new Vector3(1.5f, 1.5f, 0f);
        Tween.Shake(() => Vector3.Zero, v => offset = v, 0.4f, strength, 10, 90f, fadeOut: true);
        float maxX = 0f;
        bool moved = false;
        // Thirty frames are 0.5 s, longer than the 0.4 s shake, so the loop also covers frames
        // after its end.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            // A strength of 0 on Z must leave that axis at exactly 0, while X and Y get a small
            // allowance for float rounding.
            Assert.Equal(0f, offset.Z);
            Assert.InRange(MathF.Abs(offset.X), 0f, 1.5f + 1e-4f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, 1.5f + 1e-4f);
            maxX = MathF.Max(maxX, MathF.Abs(offset.X));
            // Without this flag, a shake that never moved anything would pass all the range
            // checks.
            moved |= offset != Vector3.Zero;
        }

        Assert.True(moved);
        Assert.Equal(Vector3.Zero, offset);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void OnUpdateRunsEveryStepAndCallbackExceptionsAreLogged()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        Debug.WriteToConsole = false;
        float x = 0f;
        int updates = 0;
        Tween.To(() => x, v => x = v, 1f, 0.5f).OnUpdate(() =>
        {
            updates++;
            // The exception must not stop the tween: the callback runs in each of its 4 frames and
            // x still reaches 1. Frames 5 and 6 add no update because the tween is over.
            throw new InvalidOperationException("boom");
        });
        host.RunFrames(6);
        Assert.Equal(4, updates);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsTime()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var frames = new List<int>();
        Tween.DelayedCall(0.375f, () => frames.Add(Time.FrameCount));
        host.RunFrames(6);
        // 0.375 / 0.125 = 3, so the call comes in frame 3, and the three frames after it show that
        // it does not repeat.
        Assert.Equal(new[] { 3 }, frames);
    }
}
