/*
 * Steps a runner over generated track in a headless host and checks how the motor's jumps take
 * off, peak, land and get refused. Each test creates the host first, then the track, then a
 * started rig, and most run two frames before acting. Jumps enter through the motor's Jump,
 * ForceCustomJump or ForceJumpTo, which put it in a jumping, custom-curve or fixed-arc state; the
 * tests then read its position, state, counters and events after further frames. The expected
 * numbers rest on a gravity of -100, a default jump height of 20 and a running speed of about 25
 * units per second.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;

namespace Tarnix.Tests.RunnerCore.Character;

public sealed class JumpTests
{
    /// <summary>
    /// The take-off speed is sqrt(2 * 20 * 100), about 63.25, and the apex comes after about 0.632
    /// s. The whole flight lasts about 1.265 s, or 76 frames, so the 120 frames also cover the
    /// landing that the last asserts depend on.
    /// </summary>
    [Fact]
    public void AJumpReachesItsApexHeightAtTheApexTime()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        float startY = rig.Motor.WorldPlacerPosition.Y;
        var started = new List<JumpEventData>();
        rig.Events.OnJumpStarted.AddListener(started.Add);
        Assert.True(rig.Motor.Jump());
        Assert.Equal(JumpUtils.InitialJumpVelocity(20f, -100f), rig.Motor.Velocity.Y, 3);

        // The peak is sampled once per frame, so the frame with the highest sample can lie just
        // beside the true apex.
        float peak = startY;
        int peakFrame = 0;
        for (int frame = 1; frame <= 120; frame++)
        {
            host.Step();
            if (rig.Motor.WorldPlacerPosition.Y > peak)
            {
                peak = rig.Motor.WorldPlacerPosition.Y;
                peakFrame = frame;
            }
        }

        float dt = 1f / 60f;
        // Stepping in whole frames loses up to half a frame of take-off speed, 63.25 / 120 or
        // about 0.53 units, so the peak may lie between about 19.42 and 20 but never above the
        // nominal height. The time may be off by two frames, about 0.034 s.
        Assert.InRange(peak - startY, 20f - JumpUtils.InitialJumpVelocity(20f, -100f) * dt * 0.5f - 0.05f, 20f);
        Assert.InRange(peakFrame / 60f, JumpUtils.JumpApexTime(20f, -100f) - 0.034f, JumpUtils.JumpApexTime(20f, -100f) + 0.034f);
        Assert.True(Assert.Single(started).IsUserTriggeredJump);
        Assert.True(rig.Motor.Grounded);
        Assert.Equal(0, rig.Motor.JumpCount);
        Assert.IsType<RunningState>(rig.Motor.CurrentState);
    }

    /// <summary>
    /// The switch to falling happens in the air, at the point where the vertical speed turns
    /// negative, and raises the fall event once. The apex is due near frame 38, well inside the
    /// limit of 60.
    /// </summary>
    [Fact]
    public void AJumpTurnsIntoAFallAtTheApex()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Motor.Jump();
        Assert.IsType<JumpingState>(rig.Motor.CurrentState);
        host.RunUntil(() => rig.Motor.CurrentState is FallingState, 60, "fall");
        Assert.True(rig.Motor.Velocity.Y < 0f);
        Assert.Equal(1, rig.FallsStarted);
    }

    /// <summary>
    /// Ten frames after take-off the runner is still rising, so the second swipe meets a jump in
    /// progress. Its refusal must leave JumpCount at one.
    /// </summary>
    [Fact]
    public void WithoutAirJumpsASecondSwipeUpIsRefused()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        Assert.True(rig.Motor.Jump());
        host.RunFrames(10);
        Assert.False(rig.Motor.Jump());
        Assert.Equal(1, rig.Motor.JumpCount);
    }

    /// <summary>
    /// The limit counts the ground jump too, so a value of 2 leaves one jump for the air. The air
    /// jump has its own height: sqrt(2 * 5 * 100) gives a take-off speed of about 31.6 instead of
    /// 63.2.
    /// </summary>
    [Fact]
    public void AJumpLimitOfTwoAllowsExactlyOneAirJump()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        JumpAbility jump = DataAsset.Create<JumpAbility>();
        jump._jumpLimit = new ToggleInt { On = true, Value = 2 };
        jump._airJumpHeight = new ToggleFloat { On = true, Value = 5f };
        rig.Abilities.AddAbility(jump, false);
        // The ability is registered with the test itself as its user, and the same object has to
        // be passed when unregistering at the end.
        jump.RegisterUser(this);
        host.RunFrames(2);

        Assert.True(rig.Motor.Jump());
        host.RunFrames(10);
        // IsAirJumping is already true before the second swipe, so it can't be read as proof that
        // the air jump has been spent.
        Assert.True(rig.Motor.IsAirJumping);
        Assert.True(rig.Motor.Jump());
        Assert.Equal(JumpUtils.InitialJumpVelocity(5f, -100f), rig.Motor.Velocity.Y, 3);
        host.RunFrames(5);
        Assert.False(rig.Motor.Jump());
        Assert.Equal(2, rig.Motor.JumpCount);
        jump.UnregisterUser(this);
    }

    /// <summary>
    /// The grace time after running off an edge lies between the two cases: a swipe at 0.4 s still
    /// gives a full ground jump, one at 0.6 s is refused and leaves the state alone.
    /// </summary>
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    public void AGroundJumpIsForgivenShortlyAfterLeavingAnEdge(float secondsAfterEdge, bool accepted)
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Add(new Vector3i(-1, -1, -2), new Vector3i(3, 1, 4));
        RunnerRig rig = RunnerRig.Create().Start();
        // The Z check keeps an ungrounded frame near the start from passing for the edge.
        host.RunUntil(() => rig.Motor.WorldPlacerPosition.Z > 22.5f && !rig.Motor.Grounded, 120, "leaving the edge");
        // The wait above stops on a frame that is already in the air, so one frame is taken off:
        // 0.4 s becomes 23 more frames and 0.6 s becomes 35.
        host.RunFrames((int)MathF.Round(secondsAfterEdge * 60f) - 1);
        Assert.Equal(accepted, rig.Motor.IsInForgivingJumpTimebox);
        Assert.Equal(accepted, rig.Motor.Jump());
        Assert.Equal(accepted, rig.Motor.CurrentState is JumpingState);
    }

    /// <summary>
    /// With forward acceleration switched off, a swipe counts as used and returns true, yet the
    /// runner stays in its running state. Callers therefore can't take a true result to mean that a
    /// jump began; here only the second swipe leaves the ground.
    /// </summary>
    [Fact]
    public void AfterAFrontalHitTheFirstSwipeUpOnlyRestoresAcceleration()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Motor.CanAccelerateForward = false;
        Assert.True(rig.Motor.Jump());
        Assert.IsType<RunningState>(rig.Motor.CurrentState);
        Assert.True(rig.Motor.CanAccelerateForward);
        Assert.True(rig.Motor.Jump());
        Assert.IsType<JumpingState>(rig.Motor.CurrentState);
    }

    /// <summary>
    /// The whole curve, up and down, is fitted into one apex time rather than the two of a normal
    /// jump. At 25 units per second that is 0.632 * 25, about 15.8 units of track, while the
    /// default height of 20 still scales the curve.
    /// </summary>
    [Fact]
    public void ACurveOverrideMakesTheSwipeUpACurveJumpOverOneApexTime()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        JumpAbility jump = DataAsset.Create<JumpAbility>();
        jump._jumpCurveOverride = new ToggleAnimationCurve
        {
            On = true,
            Value = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
        };
        rig.Abilities.AddAbility(jump, false);
        jump.RegisterUser(this);
        host.RunFrames(2);
        float startZ = rig.Motor.WorldPlacerPosition.Z;

        Assert.True(rig.Motor.Jump());
        Assert.IsType<CustomJumpingState>(rig.Motor.CurrentState);
        Assert.Equal(1, rig.Motor.JumpCount);
        float peak = 0f;
        host.RunUntil(() =>
        {
            peak = MathF.Max(peak, rig.Motor.WorldPlacerPosition.Y);
            return rig.Motor.CurrentState is RunningState;
        }, 120, "landing");
        float distance = JumpUtils.JumpApexTime(20f, -100f) * 25f;
        Assert.Equal(20f, peak, 0);
        // The landing is noticed only on a whole frame, and one frame covers about 0.42 units, so
        // the runner may overshoot the distance but must not fall short of it.
        Assert.InRange(rig.Motor.WorldPlacerPosition.Z - startZ, distance, distance + 2f);
        jump.UnregisterUser(this);
    }

    /// <summary>
    /// The jump lasts Distance / Speed = 20 / 25 = 0.8 s, or 48 frames, which fits the limit of 60.
    /// The ban belongs to this one jump and has to be lifted when it ends, or the runner could not
    /// jump again.
    /// </summary>
    [Fact]
    public void ACustomJumpThatDisallowsJumpsRefusesSwipesUntilItEnds()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        var settings = new CustomJumpSettings
        {
            HeightCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
            Speed = 25f,
            Height = 10f,
            Distance = 20f,
            ApexTime = 0.5f,
            DisallowJump = true,
            DisableDoubleTapDuringJump = true,
        };
        Vector3 root = rig.Motor.WorldPlacerPosition;
        rig.Motor.ForceCustomJump(root.Z, root.Y, settings, true);
        Assert.False(rig.Motor.Jump());
        // A disabled double tap is reported as handled, not as ignored.
        Assert.True(rig.Motor.CurrentState!.ProcessInput(GestureInputType.DoubleTap));
        host.RunUntil(() => rig.Motor.CurrentState is RunningState, 60, "end of the custom jump");
        Assert.False(rig.Motor.JumpDisallowed);
        Assert.True(rig.Motor.Jump());
    }

    /// <summary>
    /// The curve peaks at 0.3 of its length and the jump lasts 50 / 25 = 2 s, so the fall event is
    /// due after 0.6 s. JumpT is the share of the jump done, not seconds.
    /// </summary>
    [Fact]
    public void ACustomJumpStartsItsFallOnceAtItsApexTime()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        var settings = new CustomJumpSettings
        {
            HeightCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f)),
            Speed = 25f,
            Height = 10f,
            Distance = 50f,
            ApexTime = 0.3f,
        };
        Vector3 root = rig.Motor.WorldPlacerPosition;
        rig.Motor.ForceCustomJump(root.Z, root.Y, settings, true);
        var jump = (CustomJumpingState)rig.Motor.CurrentState!;
        // NaN lies outside the range tested below, so the test also fails if the listener never
        // stores a time.
        float fallStartedAt = float.NaN;
        rig.Events.OnFallStarted.AddListener(() => fallStartedAt = jump.JumpT);

        host.RunUntil(() => rig.FallsStarted > 0, 120, "the fall at the apex");
        // One frame of 1/60 s is 1/120 of the two-second jump.
        Assert.InRange(fallStartedAt, 0.3f, 0.3f + (1f / 120f));
        // Running on to the end shows that leaving the state does not raise the fall event a
        // second time.
        host.RunUntil(() => rig.Motor.CurrentState is not CustomJumpingState, 180, "the end of the jump");
        Assert.Equal(1, rig.FallsStarted);
    }

    /// <summary>
    /// The curve alone would lift the runner to 20. The row of blocks placed at Y 16 has to hold it
    /// near 6, and the jump must still run on to a landing instead of sticking under the ceiling.
    /// </summary>
    [Fact]
    public void ACeilingCapsACustomJump()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor();
        track.AddAt(new Vector3(-20f, 16f, -10f), new Vector3i(3, 1, 10), track.Config);
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        var settings = new CustomJumpSettings
        {
            HeightCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
            Speed = 25f,
            Height = 20f,
            Distance = 50f,
            ApexTime = 0.5f,
        };
        Vector3 root = rig.Motor.WorldPlacerPosition;
        rig.Motor.ForceCustomJump(root.Z, root.Y, settings, true);
        float peak = 0f;
        host.RunUntil(() =>
        {
            peak = MathF.Max(peak, rig.Motor.WorldPlacerPosition.Y);
            return rig.Motor.CurrentState is RunningState;
        }, 180, "landing");
        Assert.InRange(peak, 5.5f, 6.2f);
    }

    /// <summary>
    /// The arc starts at the runner's own Z, so it is in force at once. After three frames a height
    /// of -5 must not have pushed the runner below the floor.
    /// </summary>
    [Fact]
    public void AFixedArcJumpWithANegativeHeightUsesZero()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Motor.ForceJumpTo(rig.Motor.WorldPlacerPosition.Z, 0f, -5f, 25f);
        Assert.IsType<DeterministicJumpingState>(rig.Motor.CurrentState);
        host.RunFrames(3);
        Assert.InRange(rig.Motor.WorldPlacerPosition.Y, -0.1f, 0.2f);
    }

    /// <summary>
    /// The arc begins 5.625 units ahead of the runner, and it does not count as one of the runner's
    /// own jumps, so JumpCount stays at zero.
    /// </summary>
    [Fact]
    public void AFixedArcFollowsItsApexThenFallsAndLands()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        float startZ = rig.Motor.WorldPlacerPosition.Z + 5.625f;
        rig.Motor.ForceJumpTo(startZ, 0f, 15f, 30f);
        Assert.Equal(0, rig.Motor.JumpCount);
        int frames = host.RunUntil(() => rig.Motor.CurrentState is FallingState, 120, "past the apex");
        Assert.InRange(rig.Motor.WorldPlacerPosition.Y, 11f, 15.5f);
        // The apex time for height 15 is sqrt(30 / 100), about 0.548 s. The extra 0.4 s leaves
        // room for the run-up to the start, about 0.19 s at speed 30, and for the frame on which
        // the fall is noticed.
        Assert.InRange(frames / 60f, JumpUtils.JumpApexTime(15f, -100f), JumpUtils.JumpApexTime(15f, -100f) + 0.4f);
        host.RunUntil(() => rig.Motor.CurrentState is RunningState, 120, "landing");
        Assert.True(rig.Motor.Grounded);
    }

    [Fact]
    public void AFixedArcStartingAheadLeavesTheVelocityAloneUntilTheStart()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        Vector3 velocity = rig.Motor.Velocity;
        rig.Motor.ForceJumpTo(rig.Motor.WorldPlacerPosition.Z + 25f, 0f, 10f, 30f);
        // The state's hook is called directly instead of stepping the host, so nothing else can
        // change the velocity between the two readings.
        rig.Motor.CurrentState!.OnBeforeMovement();
        Assert.Equal(velocity, rig.Motor.Velocity);
    }

    /// <summary>
    /// A reposition subtracts its argument from the runner's Z, and an arc tied to a start position
    /// has to shift with it. Otherwise the runner would be measured against a start 100 units away.
    /// </summary>
    [Fact]
    public void CustomAndFixedArcJumpsFollowAWorldReposition()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(80, -40);
        RunnerRig rig = RunnerRig.Create(root: new Vector3(0f, 0f, 200f)).Start();
        host.RunFrames(2);
        rig.Motor.ForceJumpTo(200f, 0f, 10f, 30f);
        host.RunFrames(5);
        float y = rig.Motor.WorldPlacerPosition.Y;
        rig.Motor.WorldReposition(100f);
        host.Step();
        // Six frames at 30 units per second cover about 3 units, so Z goes from 200 to about 203
        // and then to 103. Y must go on rising from where it was, which shows that the arc was
        // neither restarted nor ended.
        Assert.InRange(rig.Motor.WorldPlacerPosition.Z, 101f, 105f);
        Assert.InRange(rig.Motor.WorldPlacerPosition.Y, y, y + 3f);

        // the kept state, entered again after a landing, follows the next reposition from its new start
        host.RunUntil(() => rig.Motor.Grounded && rig.Motor.CurrentState is not DeterministicJumpingState, 300, "the landing");
        float start = rig.Motor.WorldPlacerPosition.Z;
        rig.Motor.ForceJumpTo(start, 0f, 10f, 30f);
        host.RunFrames(5);
        rig.Motor.WorldReposition(100f);
        host.Step();
        // The second arc again covers about 3 units, so the expected place is near start - 97. A
        // start position left over from the first arc would miss this range.
        Assert.InRange(rig.Motor.WorldPlacerPosition.Z, start - 99f, start - 95f);
    }
}
