/*
 * Drives an Animator frame by frame through a HeadlessHost and checks its states, parameters, clip
 * weights, events and callbacks. The usual path is that IdleJump builds a controller, the test
 * adds its own transitions, layers or behaviours, Spawn attaches the controller to a rig with an
 * arm, and the host steps frames. Controller edits come before Spawn, while parameters and layer
 * weights are set afterwards because they belong to the animator. Clips from Pose hold the arm at
 * a constant x, so the arm's position shows which clips play and at what weight.
 */
namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Seconds per frame. One eighth is exact in binary, so sums of steps carry no rounding error,
    /// and on a one-second clip each frame adds 0.125 of normalised time, or eight frames a loop.
    /// </summary>
    private const float Step = 0.125f;

    /// <summary>
    /// Turns callbacks into strings so a test can compare their order as one list. An animator runs
    /// its own copy of a behaviour, so read the log from GetBehaviour, not from the instance added
    /// to the controller.
    /// </summary>
    internal sealed class Recorder : StateMachineBehaviour
    {
        public List<string> Log = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add("enter:" + StateName(stateInfo));

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add("update:" + StateName(stateInfo));

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add("exit:" + StateName(stateInfo));

        public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => Log.Add("machine");

        /// <summary>
        /// Any state other than Idle or Jump logs as "?", so a test that adds more states must
        /// extend this before it can tell them apart.
        /// </summary>
        private static string StateName(AnimatorStateInfo info) => info.IsName("Idle") ? "Idle" : info.IsName("Jump") ? "Jump" : "?";
    }

    /// <summary>
    /// The curve is constant, so the sampled x does not depend on the playback time. A blend of two
    /// poses is then simple arithmetic: x = 1 at weight 0.75 with x = 3 at weight 0.25 gives 1.5.
    /// </summary>
    private static AnimationClip Pose(string name, float x, float length = 1f, bool loop = true)
    {
        var clip = new AnimationClip(name) { IsLooping = loop };
        clip.SetCurve("Arm", typeof(Transform), "localPosition.x", AnimationCurve.Constant(0f, length, x));
        return clip;
    }

    /// <summary>Idle (x = 1, looping) and Jump (x = 3, one second, not looping) on one layer.</summary>
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Jump) IdleJump()
    {
        // No transitions are made here, so an animator stays in Idle unless the test adds some.
        // The trigger and one state are both called "Jump"; conditions look up the parameter,
        // IsName the state.
        var c = new AnimatorController("Runner");
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Running", AnimatorControllerParameterType.Bool);
        c.AddParameter("Speed", AnimatorControllerParameterType.Float).DefaultFloat = 1f;
        AnimatorControllerLayer layer = c.AddLayer("Base Layer");
        // Idle is added first and becomes the state that playback starts in, as no default is set
        // here. Swapping these two lines would change the starting state of nearly all these
        // tests.
        AnimatorState idle = layer.StateMachine.AddState("Idle", Pose("IdleClip", 1f));
        AnimatorState jump = layer.StateMachine.AddState("Jump", Pose("JumpClip", 3f, loop: false));
        return (c, idle, jump);
    }

    /// <summary>
    /// Parameters, layer weights and layer indices can be used as soon as this returns, before the
    /// first frame. The returned arm is the transform that the Pose clips move.
    /// </summary>
    private static (Animator Animator, Transform Arm) Spawn(RuntimeAnimatorController controller)
    {
        (SceneObject root, Transform arm) = AnimationClipTests.Rig();
        Animator animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return (animator, arm);
    }

    [Fact]
    public void TriggerIsConsumedByTheTransitionThatUsesIt()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle, AnimatorState jump) = IdleJump();
        idle.AddTransition(jump).AddCondition(AnimatorConditionMode.If, 0f, "Jump");
        // The way back needs the same trigger. If the first transition left it set, the animator
        // would return to Idle within the three extra frames below, and the last assertion would
        // fail.
        jump.AddTransition(idle).AddCondition(AnimatorConditionMode.If, 0f, "Jump");
        (Animator animator, Transform arm) = Spawn(c);

        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(1f, arm.LocalPosition.X);
        animator.SetTrigger("Jump");
        Assert.True(animator.GetBool("Jump"));
        // No duration is set on the transition, so it completes within this frame: the state, the
        // cleared trigger and the arm at x = 3 are all visible after one step.
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.False(animator.GetBool("Jump"));
        Assert.Equal(3f, arm.LocalPosition.X);
        host.RunFrames(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
    }

    [Fact]
    public void UnusedTriggerStaysSetUntilReset()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, _, _) = IdleJump();
        (Animator animator, _) = Spawn(c);
        // Set by hash here and read by name below, which shows that both forms reach the same
        // parameter.
        animator.SetTrigger(Animator.StringToHash("Jump"));
        // IdleJump has no transition that could use the trigger, so it outlives these frames and
        // only ResetTrigger clears it.
        host.RunFrames(3);
        Assert.True(animator.GetBool("Jump"));
        animator.ResetTrigger("Jump");
        Assert.False(animator.GetBool("Jump"));
    }

    [Theory]
    [InlineData(true, "Jump")]
    [InlineData(false, "Idle")]
    public void BoolConditionDecidesTheTransition(bool running, string expected)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle, AnimatorState jump) = IdleJump();
        idle.AddTransition(jump).AddCondition(AnimatorConditionMode.If, 0f, "Running");
        (Animator animator, _) = Spawn(c);
        animator.SetBool("Running", running);
        host.RunFrames(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(expected));
    }

    /// <summary>
    /// The value is 1 in each row and the threshold varies. Greater with threshold 1 must not fire,
    /// which pins the comparison as strict.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 1f, true)]
    [InlineData(AnimatorConditionMode.Greater, 1f, 1f, false)]
    [InlineData(AnimatorConditionMode.Less, 2f, 1f, true)]
    [InlineData(AnimatorConditionMode.Equals, 1f, 1f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 1f, 1f, false)]
    public void FloatConditionsCompareWithTheThreshold(AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle, AnimatorState jump) = IdleJump();
        idle.AddTransition(jump).AddCondition(mode, threshold, "Speed");
        (Animator animator, _) = Spawn(c);
        animator.SetFloat("Speed", value);
        host.Step();
        Assert.Equal(fires, animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
    }

    /// <summary>
    /// The frame is the exit time divided by the step: 0.75 / 0.125 = 6. The 1.5 row shows that
    /// normalised time runs on past 1 even though the Jump clip does not loop.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 6)]
    [InlineData(1f, 8)]
    [InlineData(1.5f, 12)]
    public void ExitTimeTransitionFiresWhenTheSourceReachesIt(float exitTime, int frame)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle, AnimatorState jump) = IdleJump();
        // Starting in Jump makes its time count from the first frame, so the frame number needs no
        // offset for time spent in Idle.
        c.Layers[0].StateMachine.DefaultState = jump;
        AnimatorStateTransition back = jump.AddTransition(idle, hasExitTime: true);
        back.ExitTime = exitTime;
        (Animator animator, _) = Spawn(c);
        int reached = host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"), 40);
        Assert.Equal(frame, reached);
    }

    [Fact]
    public void TimedTransitionBlendsBothClipsAndReportsTheirWeights()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle, AnimatorState jump) = IdleJump();
        AnimatorStateTransition t = idle.AddTransition(jump);
        t.AddCondition(AnimatorConditionMode.If, 0f, "Jump");
        t.Duration = 0.5f;
        // Makes the duration count in seconds: 0.5 s is four steps of 0.125.
        t.HasFixedDuration = true;
        (Animator animator, Transform arm) = Spawn(c);
        host.Step();
        animator.SetTrigger("Jump");
        host.Step();
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Jump"));
        // The frame that starts the transition leaves its progress at 0. This second frame moves
        // it to 0.125 / 0.5 = 0.25, which is why the weights below are 0.75 and 0.25.
        host.Step();
        Assert.Equal(0.25f, animator.GetAnimatorTransitionInfo(0).NormalizedTime, 4);
        var infos = new List<AnimatorClipInfo>();
        animator.GetCurrentAnimatorClipInfo(0, infos);
        Assert.Equal("IdleClip", infos.Single().Clip.Name);
        Assert.Equal(0.75f, infos.Single().Weight, 4);
        Assert.Equal(0.25f, animator.GetNextAnimatorClipInfo(0).Single().Weight, 4);
        // 0.75 * 1 + 0.25 * 3 = 1.5.
        Assert.Equal(1.5f, arm.LocalPosition.X, 4);
        // Three more steps of 0.25 bring the progress from 0.25 to 1, which ends the transition.
        host.RunFrames(3);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.Equal(3f, arm.LocalPosition.X, 4);
    }

    [Fact]
    public void BehaviourCallbacksComeInOrder()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle, AnimatorState jump) = IdleJump();
        // One instance on two states must become one copy in the animator, otherwise the Idle and
        // Jump entries would not share a log.
        var shared = new Recorder();
        idle.AddBehaviour(shared);
        jump.AddBehaviour(shared);
        AnimatorStateTransition t = idle.AddTransition(jump);
        t.AddCondition(AnimatorConditionMode.If, 0f, "Jump");
        // Two steps long: progress is 0 on the frame that starts it, 0.5 on the next and 1 on the
        // third, where Idle exits.
        t.Duration = 0.25f;
        t.HasFixedDuration = true;
        (Animator animator, _) = Spawn(c);
        host.RunFrames(2);
        animator.SetTrigger("Jump");
        host.RunFrames(4);

        Recorder copy = animator.GetBehaviour<Recorder>()!;
        Assert.NotSame(shared, copy);
        Assert.Empty(shared.Log);
        // The first row covers the two frames before the trigger, and each later row covers one
        // frame. A state gets no update in the frame it is entered, and during the blend the
        // outgoing state is updated before the incoming one.
        Assert.Equal(
            new[]
            {
                "machine", "enter:Idle", "update:Idle",
                "enter:Jump", "update:Idle",
                "update:Idle", "update:Jump",
                "exit:Idle", "update:Jump",
                "update:Jump",
            },
            copy.Log);
    }

    [Fact]
    public void UpperLayerBlendsByItsWeightAndIsFoundByName()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, _, _) = IdleJump();
        // An added layer starts at weight 0, so its clip leaves the arm at x = 1 until the weight
        // is raised.
        AnimatorControllerLayer upper = c.AddLayer("Catch");
        upper.StateMachine.AddState("Hold", Pose("HoldClip", 5f));
        (Animator animator, Transform arm) = Spawn(c);

        int index = animator.GetLayerIndex("Catch");
        Assert.Equal(1, index);
        Assert.Equal(-1, animator.GetLayerIndex("Missing"));
        host.Step();
        Assert.Equal(1f, arm.LocalPosition.X, 4);
        // Halfway from the base pose to the upper one: 1 + (5 - 1) * 0.5 = 3.
        animator.SetLayerWeight(index, 0.5f);
        host.Step();
        Assert.Equal(3f, arm.LocalPosition.X, 4);
        animator.SetLayerWeight(index, 1f);
        host.Step();
        Assert.Equal(5f, arm.LocalPosition.X, 4);
        Assert.Equal(1f, animator.GetLayerWeight(0));
    }

    [Fact]
    public void SpeedZeroPausesAndSpeedTwoDoublesTheAdvance()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, _, _) = IdleJump();
        (Animator animator, _) = Spawn(c);
        host.RunFrames(2);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        animator.Speed = 0f;
        host.RunFrames(3);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        // One step at double speed adds 2 * 0.125 = 0.25, so 0.25 becomes 0.5. Disabling the
        // animator then holds that value.
        animator.Speed = 2f;
        host.Step();
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        animator.Enabled = false;
        host.Step();
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void StateSpeedAndItsParameterScaleTime()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle, _) = IdleJump();
        // The state's speed and its parameter multiply: 2 * 0.5 = 1, so one step still adds 0.125.
        // If either factor were ignored, the time would be 0.0625 or 0.25.
        idle.Speed = 2f;
        idle.SpeedParameter = "Speed";
        idle.SpeedParameterActive = true;
        (Animator animator, _) = Spawn(c);
        animator.SetFloat("Speed", 0.5f);
        host.Step();
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0.125f, info.NormalizedTime, 5);
        Assert.Equal(1f, info.Length, 5);
        Assert.True(info.Loop);
    }

    [Fact]
    public void PlayJumpsToAStateAtANormalisedTime()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, _, _) = IdleJump();
        (Animator animator, _) = Spawn(c);
        host.Step();
        // Play takes effect at once, so the state can be read without a step. The next frame
        // continues from the given time: 0.5 + 0.125 = 0.625.
        animator.Play("Jump", 0, 0.5f);
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Jump"));
        Assert.True(info.IsName("Base Layer.Jump"));
        Assert.Equal(Animator.StringToHash("Jump"), info.ShortNameHash);
        Assert.Equal(0.5f, info.NormalizedTime);
        host.Step();
        Assert.Equal(0.625f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        // Playing the current state without a time must not restart it, so the time stays at
        // 0.625.
        animator.Play("Jump");
        Assert.Equal(0.625f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        Assert.True(animator.HasState(0, Animator.StringToHash("Idle")));
        Assert.False(animator.HasState(0, Animator.StringToHash("Fly")));
    }

    [Fact]
    public void SwappingToAnOverrideKeepsParametersAndWeightsAndPlaysTheOverridingClips()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle, _) = IdleJump();
        // This layer has no states; it gives the swap a weight to keep and the loop below a layer
        // where HasState is false.
        c.AddLayer("Upper");
        var recorder = idle.AddBehaviour<Recorder>();
        var sneakers = new AnimatorOverrideController(c, "Sneakers");
        // The override is keyed by the original clip. Looking it up by the name "IdleClip" further
        // down has to give the same clip.
        sneakers[idle.Motion!] = Pose("FastIdle", 7f);
        (Animator animator, Transform arm) = Spawn(c);
        Recorder before = animator.GetBehaviour<Recorder>()!;
        animator.SetBool("Running", true);
        animator.SetLayerWeight(1, 0.25f);
        host.RunFrames(3);
        // Taken before the swap, because the loop below uses this hash and time to put the
        // animator back where it was.
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);

        animator.RuntimeAnimatorController = sneakers;
        for (int layer = 0; layer < animator.LayerCount; layer++)
        {
            // The state was read from layer 0, and the hash need not exist on other layers. Here
            // "Upper" is skipped.
            if (animator.HasState(layer, info.ShortNameHash))
            {
                animator.Play(info.ShortNameHash, layer, info.NormalizedTime);
            }
        }

        Assert.Equal(info.NormalizedTime, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.True(animator.GetBool("Running"));
        Assert.Equal(0.25f, animator.GetLayerWeight(1));
        // The same behaviour instance survives the swap, so whatever it has gathered is kept as
        // well.
        Assert.Same(before, animator.GetBehaviour<Recorder>());
        host.Step();
        Assert.Equal(7f, arm.LocalPosition.X, 4);
        Assert.Equal("FastIdle", animator.GetCurrentAnimatorClipInfo(0).Single().Clip.Name);
        Assert.Same(sneakers[idle.Motion!], sneakers["IdleClip"]);
        Assert.Contains(sneakers[idle.Motion!]!, sneakers.AnimationClips);
        _ = recorder;
    }

    [Fact]
    public void ClipEventsReachTheAnimatorsObject()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        var c = new AnimatorController();
        c.AddLayer("Base").StateMachine.AddState("Swing", AnimationClipTests.ArmClip(looping: true));
        (Animator animator, _) = Spawn(c);
        // The log sits on the animator's own object, which is where clip events are delivered.
        var log = animator.SceneObject.AddComponent<AnimationClipTests.EventLog>();
        host.RunFrames(8);
        // The clip loops, so the start event comes a second time, and in that frame the end event
        // must come before it.
        Assert.Equal(new[] { "1:text:start", "4:int:5", "8:object:end", "8:text:start" }, log.Calls);
    }

    [Fact]
    public void InstantiatedAnimatorsKeepTheirOwnStateAndBehaviourCopies()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle, AnimatorState jump) = IdleJump();
        idle.AddBehaviour<Recorder>();
        idle.AddTransition(jump).AddCondition(AnimatorConditionMode.If, 0f, "Jump");
        (Animator first, _) = Spawn(c);
        host.Step();
        // Cloned before the trigger is set, so the clone can reach Jump only if the two animators
        // share parameters.
        Animator second = EngineObject.Instantiate(first);
        first.SetTrigger("Jump");
        host.Step();
        Assert.True(first.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.True(second.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.NotSame(first.GetBehaviour<Recorder>(), second.GetBehaviour<Recorder>());
    }

    [Fact]
    public void DeactivationResetsTheStateUnlessAskedToKeepIt()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, _, _) = IdleJump();
        (Animator animator, _) = Spawn(c);
        animator.SetBool("Running", true);
        host.RunFrames(2);
        // Turning the component off and on keeps the parameters. Deactivating the whole object, as
        // done next, clears the bool and puts the time back to 0, with no frame needed in between.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.True(animator.GetBool("Running"));
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.False(animator.GetBool("Running"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void UnknownParametersAndLayersAreIgnoredWithAWarning()
    {
        using var host = new HeadlessHost();
        Debug.WriteToConsole = false;
        var warnings = new List<string>();
        void Capture(string message, string trace, LogType type) => warnings.Add(message);
        // The event is static, so the handler would go on collecting messages from later tests if
        // the finally block did not remove it.
        Debug.MessageCaptured += Capture;
        try
        {
            (AnimatorController c, _, _) = IdleJump();
            (Animator animator, _) = Spawn(c);
            animator.SetFloat("Nope", 1f);
            // A second use of the same unknown name must not warn again; Assert.Single below
            // depends on this repeat.
            animator.SetFloat("Nope", 2f);
            // "Running" exists but is a bool, so this covers a type mismatch rather than a missing
            // name.
            animator.SetInteger("Running", 3);
            Assert.Equal(0f, animator.GetFloat("Nope"));
            Assert.Equal(0f, animator.GetLayerWeight(5));
            Assert.Single(warnings, w => w.Contains("Nope"));
            Assert.Contains(warnings, w => w.Contains("Running"));
        }
        finally
        {
            Debug.MessageCaptured -= Capture;
        }
    }

    [Fact]
    public void UnscaledAnimatorsIgnoreTheTimeScaleAndHaltedOnesAdvanceOnlyByHand()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, _, _) = IdleJump();
        (Animator menu, _) = Spawn(c);
        (Animator halted, _) = Spawn(c);
        menu.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        halted.StopPlayback();
        // With scaled time frozen, two frames still move the unscaled animator by 2 * 0.125 =
        // 0.25.
        Time.TimeScale = 0f;
        host.RunFrames(2);
        Assert.Equal(0.25f, menu.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0f, halted.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        // A manual update advances by the seconds passed in, even while playback is stopped and
        // the time scale is 0.
        halted.Update(0.5f);
        Assert.Equal(0.5f, halted.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        halted.StartPlayback();
        // The last step must see both normal time and resumed playback to go from 0.5 to 0.625.
        Time.TimeScale = 1f;
        host.Step();
        Assert.Equal(0.625f, halted.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void ExitTransitionReEntersTheMachineAtItsDefaultState()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle, AnimatorState jump) = IdleJump();
        // A behaviour on the state machine also receives the callbacks of the states inside it, so
        // this one log holds machine, enter and exit entries.
        var machine = c.Layers[0].StateMachine.AddBehaviour<Recorder>();
        idle.AddTransition(jump).AddCondition(AnimatorConditionMode.If, 0f, "Jump");
        // Half of a one-second clip is four frames, well inside the limit of ten given to
        // RunUntil.
        jump.AddExitTransition().ExitTime = 0.5f;
        (Animator animator, _) = Spawn(c);
        host.Step();
        animator.SetTrigger("Jump");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"), 10);
        Recorder copy = animator.GetBehaviour<Recorder>()!;
        Assert.NotSame(machine, copy);
        // The first entry comes from the start of playback and the second from leaving through the
        // exit. Without re-entry, both counts would be 1.
        Assert.Equal(2, copy.Log.Count(e => e == "machine"));
        Assert.Equal(2, copy.Log.Count(e => e == "enter:Idle"));
        Assert.Contains("exit:Jump", copy.Log);
    }
}
