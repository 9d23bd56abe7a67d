/*
 * Checks the character motor's roll and dive: how long they last, what the capsule does meanwhile
 * and which state follows. Each test opens a HeadlessHost, lays track, starts a RunnerRig on it
 * and steps a frame or more before it acts, so that the motor is already running. Control then
 * goes through Dive, Jump, CancelRolling or a gesture given to the current state, and the host's
 * frames carry the motor on to the next state.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace Tarnix.Tests.RunnerCore.Character;

public sealed class RollAndDiveTests
{
    [Fact]
    public void ARollShrinksTheCapsuleForExactlyItsFramesAndEndsAfterItsDuration()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        CharacterMotorConfig config = RunnerRig.TestConfig();
        // The duration only ends a roll when this is on; the next test lets a roll run for three
        // seconds without it.
        config.EndRollAutomatically = true;
        RunnerRig rig = RunnerRig.Create(config).Start();
        host.RunFrames(2);
        int finished = 0;
        rig.Events.OnRollFinished.AddListener(() => finished++);

        Assert.True(rig.Motor.CurrentState!.ProcessInput(GestureInputType.Down));
        Assert.IsType<RollingState>(rig.Motor.CurrentState);
        int frames = 0;
        // The height is checked before each step, so every frame spent rolling is covered. A
        // further Down is accepted but must not restart the roll, or the loop would run into its
        // limit of 200 frames.
        while (rig.Motor.CurrentState is RollingState)
        {
            Assert.Equal(4f, rig.Controller.Height);
            Assert.True(rig.Motor.CurrentState.ProcessInput(GestureInputType.Down));
            host.Step();
            frames++;
            Assert.True(frames < 200, "the roll never ended");
        }

        // At 60 frames a second this allows 90 to 93 frames.
        Assert.InRange(frames / 60f, 1.5f, 1.55f);
        Assert.IsType<RunningState>(rig.Motor.CurrentState);
        Assert.Equal(RunnerRig.Height, rig.Controller.Height);
        Assert.Equal(new Vector3(0f, RunnerRig.Height * 0.5f, 0f), rig.Controller.Center);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void WithoutAutomaticEndingARollLastsUntilCancelled()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        // A cancel given while no roll is running must not carry over into the roll started on the
        // next line.
        rig.Motor.CancelRolling();
        rig.Motor.Dive();
        host.RunFrames(180);
        Assert.IsType<RollingState>(rig.Motor.CurrentState);
        rig.Motor.CancelRolling();
        host.RunFrames(2);
        Assert.IsType<RunningState>(rig.Motor.CurrentState);
    }

    [Fact]
    public void ARollLeftWithACancelStillPendingDoesNotCancelTheNextRoll()
    {
        // The motor keeps one rolling state: each roll starts from its starting values.
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Motor.Dive();
        RollingState first = Assert.IsType<RollingState>(rig.Motor.CurrentState);
        rig.Motor.CancelRolling();
        // Jumping before any frame has run takes the runner out of the roll while the cancel is
        // still waiting.
        Assert.True(rig.Motor.Jump());
        host.RunUntil(() => rig.Motor.CurrentState is RunningState, 180, "the landing");
        rig.Motor.Dive();
        // The same state object is entered again, so a cancel left in it would end this roll
        // within the 60 frames below.
        Assert.Same(first, rig.Motor.CurrentState);
        host.RunFrames(60);
        Assert.IsType<RollingState>(rig.Motor.CurrentState);
    }

    [Fact]
    public void ADiveDropsAtTheDiveSpeedAndRollsOnTouchdown()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        CharacterMotorConfig config = RunnerRig.TestConfig();
        config.EndRollAutomatically = true;
        RunnerRig rig = RunnerRig.Create(config).Start();
        host.RunFrames(2);
        rig.Motor.Jump();
        host.RunFrames(24);
        int dives = 0;
        rig.Events.OnDiveStarted.AddListener(() => dives++);

        Assert.True(rig.Motor.Dive());
        Assert.Equal(config.JumpDiveVelocityY, rig.Motor.Velocity.Y);
        Assert.IsType<DivingState>(rig.Motor.CurrentState);
        // Down is accepted during a dive but starts no second one: the count below stays at 1.
        Assert.True(rig.Motor.CurrentState!.ProcessInput(GestureInputType.Down));
        var diving = (DivingState)rig.Motor.CurrentState;
        host.RunUntil(() => rig.Motor.CurrentState is RollingState, 60, "touchdown");
        float diveTime = diving.DiveElapsedTime;
        Assert.Equal(1, dives);
        Assert.True(rig.Motor.Grounded);

        int rollFrames = host.RunUntil(() => rig.Motor.CurrentState is not RollingState, 200, "roll end");
        // Time spent diving is taken off the roll. A dive of 0.2 s leaves a roll of 1.3 s, give or
        // take three frames.
        Assert.InRange(rollFrames / 60f, 1.5f - diveTime - 0.05f, 1.5f - diveTime + 0.05f);
    }

    [Fact]
    public void AFastDivePlungesFasterUntilTheLanding()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create(root: new Vector3(0f, 30f, 0f)).Start();
        host.Step();
        rig.Motor.SetFastDive(true);
        rig.Motor.Dive();
        // Fast dive has to be switched on before Dive, which sets the speed at once. At 90 units a
        // second the 30 units down take about 20 frames.
        Assert.Equal(-90f, rig.Motor.Velocity.Y);
        host.RunUntil(() => rig.Motor.Grounded, 60, "landing");
        Assert.Equal(0, rig.FastDive.UserCount);
    }

    [Fact]
    public void ARollEndingOverAGapFalls()
    {
        using var host = new HeadlessHost();
        // A short piece of track, so that the roll of 0.3 s starting at z 20 is over the gap when
        // it ends.
        new TrackBuilder().Add(new Vector3i(-1, -1, -2), new Vector3i(3, 1, 4));
        CharacterMotorConfig config = RunnerRig.TestConfig();
        config.EndRollAutomatically = true;
        config.RollDuration = 0.3f;
        RunnerRig rig = RunnerRig.Create(config, root: new Vector3(0f, 0f, 20f)).Start();
        host.Step();
        rig.Motor.Dive();
        host.RunUntil(() => rig.Motor.CurrentState is not RollingState, 60, "roll end");
        Assert.IsType<FallingState>(rig.Motor.CurrentState);
    }

    [Fact]
    public void ASwipeUpJumpsOutOfARoll()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Motor.Dive();
        Assert.True(rig.Motor.CurrentState!.ProcessInput(GestureInputType.Up));
        Assert.IsType<JumpingState>(rig.Motor.CurrentState);
        // No frame runs after the swipe, so leaving the roll must itself restore the height.
        Assert.Equal(RunnerRig.Height, rig.Controller.Height);
    }
}
