/*
 * Checks how gestures reach the runner: HandleGesture puts a gesture in a single waiting slot, and
 * a later frame offers it to the motor's current state. A test builds a host, usually a floor and
 * a RunnerRig, sends gestures and then runs frames, because nothing is carried out until a frame
 * passes. Results are read from the lane, the waiting slot, a counter or an event channel. The
 * host runs 60 frames to the second, which is how the frame counts relate to durations.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;

namespace Tarnix.Tests.RunnerCore.Character;

public sealed class CharacterInputControllerTests
{
    [Fact]
    public void ASwipeDuringALaneChangeWaitsAndRunsWhenTheChangeEnds()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        // Starting at X = -20 puts the runner in lane -1, which leaves room for two swipes to the
        // right. Lanes lie 20 units apart, so the run ends in lane 1 at X = 20.
        RunnerRig rig = RunnerRig.Create(root: new Vector3(-20f, 0f, 0f)).Start();
        host.RunFrames(2);
        rig.Input.HandleGesture(GestureInputType.Right);
        host.RunFrames(12);
        rig.Input.HandleGesture(GestureInputType.Right);
        host.RunFrames(10);
        // Ten frames after the second swipe the first change is still running, so the gesture must
        // still be waiting, neither run nor dropped.
        Assert.Equal(GestureInputType.Right, rig.Input.QueuedInput);
        host.RunFrames(90);
        Assert.Equal(1, rig.Lane);
        Assert.Equal(20f, rig.Motor.WorldPlacerPosition.X, 2);
    }

    [Fact]
    public void AGestureWaitingLongerThanHalfASecondIsDropped()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        CharacterMotorConfig config = RunnerRig.TestConfig();
        // A change of 1.2 seconds takes 72 frames. The second swipe comes at frame 3 and would
        // have to wait about 69 frames, well past the 30 that make half a second.
        config.LaneChangeDuration = 1.2f;
        RunnerRig rig = RunnerRig.Create(config, root: new Vector3(-20f, 0f, 0f)).Start();
        host.RunFrames(2);
        rig.Input.HandleGesture(GestureInputType.Right);
        host.RunFrames(3);
        rig.Input.HandleGesture(GestureInputType.Right);
        host.RunFrames(150);
        Assert.Equal(GestureInputType.None, rig.Input.QueuedInput);
        // Only the first swipe counted: lane -1 became 0. Had the second one survived, the lane
        // would be 1.
        Assert.Equal(0, rig.Lane);
    }

    [Fact]
    public void AScriptedSwipeSequenceEndsInTheLastLane()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(80);
        RunnerRig rig = RunnerRig.Create().Start();
        // The lane goes 0, -1, -1, 0, 1, 1, as Up and Down do not change it. The 45 frames between
        // gestures keep them from replacing one another in the slot.
        foreach (GestureInputType gesture in new[] { GestureInputType.Left, GestureInputType.Up, GestureInputType.Right, GestureInputType.Right, GestureInputType.Down })
        {
            rig.Input.HandleGesture(gesture);
            host.RunFrames(45);
        }

        host.RunFrames(120);
        Assert.Equal(1, rig.Lane);
        Assert.True(rig.Motor.Grounded);
        Assert.Empty(rig.Frontal);
    }

    [Fact]
    public void TheLaterOfTwoGesturesInOneFrameWins()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create().Start();
        host.RunFrames(2);
        rig.Input.HandleGesture(GestureInputType.Left);
        // No frame runs between the two calls, so Right replaces Left in the slot. Lane 1 tells
        // this apart from Left winning (-1) and from both running (0).
        rig.Input.HandleGesture(GestureInputType.Right);
        host.RunFrames(60);
        Assert.Equal(1, rig.Lane);
    }

    [Fact]
    public void UsedGesturesAreCountedIncludingSwallowedOnes()
    {
        using var host = new HeadlessHost();
        IntVariable counter = DataAsset.Create<IntVariable>();
        RunnerRig rig = RunnerRig.Create(configure: r => r.Input._moveCounter = new IntReference { Variable = counter });
        // The first frame installs the idle state, which swallows every gesture. The rig is never
        // started, so both gestures below are counted as used without moving the runner.
        host.Step();
        rig.Input.HandleGesture(GestureInputType.Up);
        // A frame is needed after each gesture; otherwise the second would replace the first and
        // the count would be 1.
        host.Step();
        rig.Input.HandleGesture(GestureInputType.SingleTap);
        host.Step();
        Assert.Equal(2, counter.Value);
    }

    [Fact]
    public void AnUnusedDoubleTapGoesToTheChannelButAFlightSwallowsIt()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor();
        EventChannel channel = DataAsset.Create<EventChannel>();
        int raised = 0;
        channel.AddListener(() => raised++);
        RunnerRig rig = RunnerRig.Create(configure: r => r.Input._doubleTapEvent = channel).Start();
        host.RunFrames(2);
        rig.Input.HandleGesture(GestureInputType.DoubleTap);
        host.Step();
        Assert.Equal(1, raised);
        // The running state had no use for the double tap, so it went to the channel once and did
        // not stay in the slot.
        Assert.Equal(GestureInputType.None, rig.Input.QueuedInput);

        rig.Motor.Fly(30f, 3f, 40f, 0.5f);
        rig.Input.HandleGesture(GestureInputType.DoubleTap);
        host.Step();
        // In flight the state uses the double tap itself, so the channel stays at one.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void GesturesWhileThePauseIsOnAreIgnoredAndKeepTheWaitingOne()
    {
        using var host = new HeadlessHost();
        BoolVariable paused = DataAsset.Create<BoolVariable>();
        RunnerRig rig = RunnerRig.Create(configure: r => r.Input._runPaused = paused);
        rig.Input.HandleGesture(GestureInputType.Left);
        paused.Value = true;
        rig.Input.HandleGesture(GestureInputType.Right);
        // No frame is run, so the slot shows directly that Right was refused and that Left from
        // before the pause was not cleared.
        Assert.Equal(GestureInputType.Left, rig.Input.QueuedInput);
    }

    [Fact]
    public void ASwipeOnTheScreenChangesTheLane()
    {
        using var host = new HeadlessHost();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent<ZOMA.Tarnix.CameraController>()._camera = cameraObject.AddComponent<Camera>();
        ZomaInput input = new SceneObject("ZomaInput").AddComponent<ZomaInput>();
        new TrackBuilder().Floor();
        RunnerRig rig = RunnerRig.Create(configure: r => r.Input._input = input).Start();
        host.RunFrames(2);
        // The drag goes 150 units to the right at constant height, so it has to be read as a Right
        // swipe. This covers the path from raw input through ZomaInput, where the other tests call
        // HandleGesture directly.
        host.Input.QueueDrag(new Vector2(270, 480), new Vector2(420, 480), 4);
        host.RunFrames(60);
        Assert.Equal(1, rig.Lane);
    }
}
