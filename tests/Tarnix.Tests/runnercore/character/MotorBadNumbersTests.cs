/*
 * Feeds zero, negative, NaN and infinite numbers to the motor's forced jumps, Fly and velocity,
 * and checks that the runner keeps a usable motion. Each test pairs a headless host with a log
 * capture, because a bad value has to be replaced and also reported. The shared helper supplies a
 * running runner, and the tests then look at position, state and the number of matching log lines.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.RunnerCore.Character;

namespace Tarnix.Tests.RunnerCore.Character;

public sealed class MotorBadNumbersTests
{
    /// <summary>
    /// Pairs five calls with four heights, giving 20 cases. The names must match the switch in the
    /// test below: "fly" has no label of its own, so a new name without a case would silently test
    /// Fly as well.
    /// </summary>
    public static TheoryData<string, float> BadHeights()
    {
        var data = new TheoryData<string, float>();
        foreach (string call in new[] { "relative", "custom", "custom settings", "jump to", "fly" })
        {
            foreach (float height in new[] { -5f, float.NaN, float.PositiveInfinity, float.NegativeInfinity })
            {
                data.Add(call, height);
            }
        }

        return data;
    }

    /// <summary>A started, driven runner on a plain floor, two frames into its run.</summary>
    private static RunnerRig RunningOnFloor(HeadlessHost host)
    {
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        return rig;
    }

    /// <summary>
    /// Whichever call receives the bad height, the runner has to stay at floor level and keep
    /// moving forward.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadHeights))]
    public void ABadHeightCountsAsZeroAndTheRunnerRunsOn(string call, float height)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunnerRig rig = RunningOnFloor(host);
        float z = rig.Motor.WorldPlacerPosition.Z;
        switch (call)
        {
            case "relative":
                rig.Motor.ForceRelativeJump(height);
                break;
            case "custom":
                rig.Motor.ForceCustomJump(height, AnimationCurve.Linear(0f, 0f, 1f, 1f), false);
                break;
            case "custom settings":
                rig.Motor.ForceCustomJump(z, 0f, new CustomJumpSettings { HeightCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f), Height = height, Speed = 30f, Distance = 30f }, false);
                break;
            case "jump to":
                rig.Motor.ForceJumpTo(z, 0f, height, 30f);
                break;
            default:
                rig.Motor.Fly(height, 0.5f, 40f, 0.25f);
                break;
        }

        host.RunFrames(60);

        // Sixty frames at about 25 units per second cover some 25 units, so 20 leaves a margin
        // while still catching a runner that stopped.
        Assert.True(rig.Motor.WorldPlacerPosition.Z > z + 20f, "stood still at " + rig.Motor.WorldPlacerPosition);
        Assert.InRange(rig.Motor.WorldPlacerPosition.Y, -0.1f, 0.2f);
        // The warning must come once per call, not once per frame. The height is formatted with
        // the invariant culture so that NaN and the infinities are spelled the same on every
        // machine.
        Assert.Single(log.Warnings, w => w.Contains("height " + height.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, e => e.Contains("invalid motion", StringComparison.Ordinal));
    }

    /// <summary>
    /// A speed that is not positive and finite can't carry the arc along the track, so the runner's
    /// forward speed takes its place and one warning is logged.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void APadJumpWithoutAPositiveSpeedUsesTheForwardSpeedAndEnds(float speed)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunnerRig rig = RunningOnFloor(host);
        float z = rig.Motor.WorldPlacerPosition.Z;
        // The forward speed is read before the jump, as the arc may change the velocity.
        float forward = rig.Motor.Velocity.Z;

        rig.Motor.ForceJumpTo(z, 0f, 10f, speed);
        float peak = 0f;
        host.RunUntil(() =>
        {
            peak = MathF.Max(peak, rig.Motor.WorldPlacerPosition.Y);
            return rig.Motor.CurrentState is RunningState;
        }, 180, "landing");

        // The arc to height 10 lasts 2 * sqrt(20 / 100), about 0.89 s, so at the old forward speed
        // the runner must be more than half a second's travel further on by the landing.
        Assert.InRange(peak, 9f, 10.1f);
        Assert.True(rig.Motor.WorldPlacerPosition.Z > z + forward * 0.5f, "stood still at " + rig.Motor.WorldPlacerPosition);
        Assert.Single(log.Warnings, w => w.Contains("Pad jump speed", StringComparison.Ordinal));
    }

    /// <summary>
    /// With the motor inactive and its forward speed at zero, there is no speed to fall back on
    /// either. The arc must still end, after about 54 frames, instead of waiting for a distance
    /// that is never covered.
    /// </summary>
    [Fact]
    public void APadJumpFromStandingStillRisesAndFallsInPlace()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunnerRig rig = RunningOnFloor(host);
        rig.Motor.IsActive = false;
        rig.Motor.Velocity.Z = 0f;

        rig.Motor.ForceJumpTo(rig.Motor.WorldPlacerPosition.Z, 0f, 10f, 0f);

        host.RunUntil(() => rig.Motor.CurrentState is not DeterministicJumpingState, 120, "the arc ends");
        Assert.True(float.IsFinite(rig.Motor.WorldPlacerPosition.Y) && float.IsFinite(rig.Motor.WorldPlacerPosition.Z));
    }

    /// <summary>
    /// The bad vertical speed has to be replaced before it reaches the position. One error over 30
    /// frames shows that the zero is kept, and the missing "invalid motion" error shows that the
    /// movement never received the value.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANonFiniteVelocityIsZeroedOnceAndTheRunnerMovesOn(float y)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunnerRig rig = RunningOnFloor(host);
        float z = rig.Motor.WorldPlacerPosition.Z;

        rig.Motor.Velocity.Y = y;
        host.RunFrames(30);

        // Thirty frames at about 25 units per second give 12.5 units, so 10 shows that forward
        // motion went on.
        Assert.True(rig.Motor.WorldPlacerPosition.Z > z + 10f, "stood still at " + rig.Motor.WorldPlacerPosition);
        Assert.Equal(0f, rig.Motor.WorldPlacerPosition.X, 3);
        Assert.Single(log.Errors, e => e.Contains("is not finite", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Errors, e => e.Contains("invalid motion", StringComparison.Ordinal));
    }
}
