/*
 * Compares an animator restarted by Rebind, or by switching its object off and on, with one newly
 * spawned from the same controller. Controller builds the shared two-layer setup, Spawn puts it on
 * a rig, and Restart picks the way to restart. The tests run some frames, change the animator, its
 * controller or its objects, restart, and then check state, parameters, weights, callbacks and
 * pose. Recorder and Tagged behaviours show which callbacks ran and in what order. Further tests
 * cover warnings, rebinding by path and memory use.
 */
namespace Engine.Tests.Animation;

/// <summary>An animator that starts again (rebind, reactivation) does so as a fresh one would, on the storage it has.</summary>
public sealed class AnimatorRestartTests
{
    /// <summary>
    /// Exact in binary; the 0.5 s transition to Jump takes four such frames.
    /// </summary>
    private const float Step = 0.125f;

    /// <summary>Writes its callbacks, with the animator they came from, to a journal its copies share.</summary>
    internal sealed class Tagged : StateMachineBehaviour
    {
        public string Tag = string.Empty;
        public Journal Notes = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Notes.Add(animator, "enter:" + Tag);

        public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => Notes.Add(animator, "machine:" + Tag);
    }

    /// <summary>
    /// Notes from several animators land in one list in call order. Of picks out one animator's by
    /// reference, so a restarted and a fresh animator can be compared after the same frame.
    /// </summary>
    internal sealed class Journal
    {
        private readonly List<(Animator Animator, string Note)> _notes = new();

        public void Add(Animator animator, string note) => _notes.Add((animator, note));

        public void Clear() => _notes.Clear();

        public string[] Of(Animator animator) => _notes.Where(n => ReferenceEquals(n.Animator, animator)).Select(n => n.Note).ToArray();
    }

    /// <summary>
    /// The tags in the order in which the animator lists its behaviours.
    /// </summary>
    private static string[] Tags(Animator animator) => animator.GetBehaviours<Tagged>().Select(t => t.Tag).ToArray();

    /// <summary>
    /// The curve is constant, so the arm's x tells which state is posing it, whatever the time
    /// within the clip.
    /// </summary>
    private static AnimationClip Pose(string name, float x, bool loop = true)
    {
        var clip = new AnimationClip(name) { IsLooping = loop };
        clip.SetCurve("Arm", typeof(Transform), "localPosition.x", AnimationCurve.Constant(0f, 1f, x));
        return clip;
    }

    /// <summary>Idle (x = 1) goes to Jump (x = 3) on the trigger; an upper layer with a default weight of 0.25.</summary>
    private static (AnimatorController Controller, AnimatorState Idle) Controller()
    {
        var c = new AnimatorController("Runner");
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        // The defaults of Running, Speed and Lane differ from false and zero, so a restart that
        // merely cleared the values would be caught.
        c.AddParameter("Running", AnimatorControllerParameterType.Bool).DefaultBool = true;
        c.AddParameter("Speed", AnimatorControllerParameterType.Float).DefaultFloat = 1f;
        c.AddParameter("Lane", AnimatorControllerParameterType.Int).DefaultInt = 1;
        AnimatorControllerLayer layer = c.AddLayer("Base Layer");
        // The first state added serves as the machine's default; nothing here sets it, yet the
        // animators begin in Idle.
        AnimatorState idle = layer.StateMachine.AddState("Idle", Pose("IdleClip", 1f));
        AnimatorState jump = layer.StateMachine.AddState("Jump", Pose("JumpClip", 3f, loop: false));
        AnimatorStateTransition t = idle.AddTransition(jump);
        t.AddCondition(AnimatorConditionMode.If, 0f, "Jump");
        // Long enough that one frame after the trigger the animator is still in transition, which
        // lets a test restart it midway.
        t.Duration = 0.5f;
        t.HasFixedDuration = true;
        c.AddLayer("Upper", 0.25f).StateMachine.AddState("Still");
        return (c, idle);
    }

    /// <summary>
    /// Runs no frame, so the caller decides what happens before the animator's first update.
    /// </summary>
    private static (Animator Animator, Transform Arm) Spawn(RuntimeAnimatorController controller)
    {
        (SceneObject root, Transform arm) = AnimationClipTests.Rig();
        Animator animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return (animator, arm);
    }

    /// <summary>
    /// Both ways must lead to the same result, so the theories run the same checks for each.
    /// </summary>
    private static void Restart(Animator animator, bool byDeactivation)
    {
        if (byDeactivation)
        {
            animator.SceneObject.SetActive(false);
            animator.SceneObject.SetActive(true);
        }
        else
        {
            animator.Rebind();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestartedAnimatorPlaysAsAFreshOneFromTheControllersDefaults(bool byDeactivation)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle) = Controller();
        idle.AddBehaviour(new AnimatorTests.Recorder());
        (Animator animator, Transform arm) = Spawn(c);
        host.RunFrames(2);
        // The list is fetched once and read again after the restart, so the assertions below also
        // need the animator to keep its behaviour copy and not make a new one.
        List<string> log = animator.GetBehaviour<AnimatorTests.Recorder>()!.Log;
        // Moves each parameter, the upper layer's weight and the current state away from their
        // defaults, so that the restart has something to undo.
        animator.SetBool("Running", false);
        animator.SetFloat("Speed", 4f);
        animator.SetInteger("Lane", 2);
        animator.SetLayerWeight(1, 0.75f);
        animator.SetTrigger("Jump");
        host.Step();
        Assert.True(animator.IsInTransition(0));
        // Drops the notes of the first start, leaving only what the restart causes.
        log.Clear();

        Restart(animator, byDeactivation);
        (Animator fresh, Transform freshArm) = Spawn(c);
        // No frame has run since the restart, so state, time, parameters and weights must be reset
        // by the restart itself.
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.True(animator.GetBool("Running"));
        Assert.Equal(1f, animator.GetFloat("Speed"));
        Assert.Equal(1, animator.GetInteger("Lane"));
        Assert.Equal(0.25f, animator.GetLayerWeight(1));

        host.Step();
        // The entry callbacks come with the first update after the restart, once each.
        Assert.Equal(["machine", "enter:Idle"], log);
        Assert.Equal(log, fresh.GetBehaviour<AnimatorTests.Recorder>()!.Log);
        Assert.Equal(freshArm.LocalPosition, arm.LocalPosition);
        Assert.Equal(1f, arm.LocalPosition.X);
        animator.SetTrigger("Jump");
        fresh.SetTrigger("Jump");
        // Six frames are 0.75 s: the 0.5 s transition is over and Jump alone sets x to 3.
        host.RunFrames(6);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.Equal(freshArm.LocalPosition, arm.LocalPosition);
        Assert.Equal(3f, arm.LocalPosition.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestartReadsWhatTheControllerGainedSinceTheAnimatorStarted(bool byDeactivation)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle) = Controller();
        (Animator animator, Transform arm) = Spawn(c);
        host.Step();
        Assert.False(animator.HasParameter(Animator.StringToHash("Dive")));

        // The controller is edited while the animator runs: a parameter, a state that becomes the
        // default, a behaviour, a changed weight and a third layer. The restart has to read them
        // all.
        c.AddParameter("Dive", AnimatorControllerParameterType.Int).DefaultInt = 7;
        AnimatorState run = c.Layers[0].StateMachine.AddState("Run", Pose("RunClip", 5f));
        c.Layers[0].StateMachine.DefaultState = run;
        run.AddBehaviour(new AnimatorTests.Recorder());
        c.Layers[1].DefaultWeight = 0.5f;
        c.AddLayer("Face", 0.125f).StateMachine.AddState("Blink");
        Restart(animator, byDeactivation);

        // Parameters and layers are there at once; the new default state shows after the next
        // frame.
        Assert.Equal(7, animator.GetInteger("Dive"));
        Assert.True(animator.GetBool("Running"));
        Assert.Equal(3, animator.LayerCount);
        Assert.Equal(0.5f, animator.GetLayerWeight(1));
        Assert.Equal(0.125f, animator.GetLayerWeight(2));
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(5f, arm.LocalPosition.X);
        // The recorder notes the entry into Run as enter:?.
        Assert.Equal(["machine", "enter:?"], animator.GetBehaviour<AnimatorTests.Recorder>()!.Log);
        Assert.NotSame(idle, c.Layers[0].StateMachine.DefaultState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestartMakesTheBehaviourListsAndCallbacksAFreshAnimatorHas(bool byDeactivation)
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, AnimatorState idle) = Controller();
        var journal = new Journal();
        // One journal is given to all the behaviours, so their notes form a single sequence across
        // states and layers.
        idle.AddBehaviour(new Tagged { Tag = "idle", Notes = journal });
        c.Layers[0].StateMachine.FindState("Jump")!.AddBehaviour(new Tagged { Tag = "jump", Notes = journal });
        c.Layers[1].StateMachine.AddBehaviour(new Tagged { Tag = "upper", Notes = journal });
        (Animator animator, _) = Spawn(c);
        host.Step();
        // Listed layer by layer. Jump's behaviour is listed although that state was never entered,
        // and for that reason it has no note below.
        Assert.Equal(["idle", "jump", "upper"], Tags(animator));
        Assert.Equal(["machine:idle", "enter:idle", "machine:upper", "enter:upper"], journal.Of(animator));

        // Adds one behaviour to the machine and a second to Idle, so the restart must rebuild its
        // lists and not reuse the old ones.
        c.Layers[0].StateMachine.AddBehaviour(new Tagged { Tag = "base", Notes = journal });
        idle.AddBehaviour(new Tagged { Tag = "idle too", Notes = journal });
        journal.Clear();
        Restart(animator, byDeactivation);
        (Animator fresh, _) = Spawn(c);
        host.Step();

        Assert.Equal(["base", "idle", "idle too", "jump", "upper"], Tags(animator));
        Assert.Equal(Tags(fresh), Tags(animator));
        // The order is not the same for both callbacks: on machine entry the machine's own
        // behaviour (base) goes before the state's, on state entry it goes after them. The base
        // layer finishes before the upper one starts.
        Assert.Equal(
            ["machine:base", "machine:idle", "machine:idle too", "enter:idle", "enter:idle too", "enter:base", "machine:upper", "enter:upper"],
            journal.Of(animator));
        Assert.Equal(journal.Of(fresh), journal.Of(animator));
    }

    [Fact]
    public void ARestartBeforeTheFirstFrameStartsAsUsual()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, _) = Controller();
        (Animator animator, Transform arm) = Spawn(c);
        // Nothing has been updated yet, so Rebind must cope with an animator that has not played.
        animator.Rebind();
        host.Step();

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(1f, arm.LocalPosition.X);
    }

    [Fact]
    public void ARestartAfterTheOverriddenControllerWasSwappedPlaysTheNewOne()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController first, _) = Controller();
        var second = new AnimatorController("Other");
        second.AddParameter("Other", AnimatorControllerParameterType.Float).DefaultFloat = 2f;
        AnimatorState stand = second.AddLayer("Base").StateMachine.AddState("Stand", Pose("StandClip", 7f));
        // The same behaviour object is put on a state of both controllers, so that the animator's
        // copy of it can be followed across the swap.
        var shared = new Tagged { Tag = "shared" };
        first.Layers[0].StateMachine.DefaultState!.AddBehaviour(shared);
        stand.AddBehaviour(shared);
        var overrides = new AnimatorOverrideController(first);
        (Animator animator, Transform arm) = Spawn(overrides);
        host.Step();
        Assert.Equal(1f, arm.LocalPosition.X);
        Tagged copy = animator.GetBehaviour<Tagged>()!;

        // The animator still holds the same override controller; only the one beneath it changes,
        // and Rebind has to notice that.
        overrides.RuntimeAnimatorController = second;
        animator.Rebind();
        host.Step();

        Assert.Equal(1, animator.LayerCount);
        Assert.Equal(2f, animator.GetFloat("Other"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Stand"));
        Assert.Equal(7f, arm.LocalPosition.X);
        // The copy belongs to the behaviour it was made from, not to the controller, so the
        // restart reuses it.
        Assert.Same(copy, animator.GetBehaviour<Tagged>());
    }

    [Fact]
    public void AnUnknownParameterIsWarnedOfOnceAgainAfterARestart()
    {
        using var host = new HeadlessHost();
        Debug.WriteToConsole = false;
        var warnings = new List<string>();
        void Capture(string message, string trace, LogType type) => warnings.Add(message);
        // The event is static, so the handler is taken off again in the finally block even when an
        // assertion fails.
        Debug.MessageCaptured += Capture;
        try
        {
            (Animator animator, _) = Spawn(Controller().Controller);
            animator.SetFloat("Nope", 1f);
            animator.SetFloat("Nope", 2f);
            animator.Rebind();
            animator.SetFloat("Nope", 3f);
            animator.SetFloat("Nope", 4f);

            // Four calls but two warnings: one for 1f and one for 3f, since Rebind clears the
            // memory of names already warned of.
            Assert.Equal(2, warnings.Count(w => w.Contains("Nope")));
        }
        finally
        {
            Debug.MessageCaptured -= Capture;
        }
    }

    [Fact]
    public void ARestartBindsTheObjectNowAtTheAnimatedPath()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, _) = Controller();
        (Animator animator, Transform arm) = Spawn(c);
        host.Step();
        Assert.Equal(1f, arm.LocalPosition.X);

        var aside = new SceneObject("Aside");
        arm.SetParent(aside.Transform, false);
        // Zeroed so that any further write to the old arm would show.
        arm.LocalPosition = System.Numerics.Vector3.Zero;
        // Takes over the name and place that the clip's path leads to; a binding kept from before
        // would still move the old arm.
        var replacement = new SceneObject("Arm");
        replacement.Transform.SetParent(animator.Transform, false);
        animator.Rebind();
        host.Step();

        Assert.Equal(1f, replacement.Transform.LocalPosition.X);
        Assert.Equal(0f, arm.LocalPosition.X);
    }

    [Fact]
    public void AWarmAnimatorRestartsWithoutAllocating()
    {
        using var host = new HeadlessHost(frameDelta: Step);
        (AnimatorController c, _) = Controller();
        (Animator animator, _) = Spawn(c);
        (Animator other, _) = Spawn(c);
        host.RunFrames(2);
        animator.SetTrigger("Jump");
        host.Step();
        // An earlier restart, in the middle of a transition, makes whatever is kept for reuse, so
        // that only a repeated one is measured.
        animator.Rebind();
        host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Only the call to Rebind is measured, not the frame after it.
        animator.Rebind();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(other.ParameterCount, animator.ParameterCount);
    }
}
