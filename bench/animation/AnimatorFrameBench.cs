/*
 * Measures one stepped frame while 20 animators play from one shared controller. Setup builds the
 * controller, gives every character the same named child parts, and runs 120 frames before
 * anything is measured. Frame then steps the host once per call, and the animation state and the
 * frame counter carry on from call to call. Clip and Setup both take their part names from Parts.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Animation;

/// <summary>One headless frame with 20 characters: two-layer animators blending clips over five child parts, with a behaviour on each state.</summary>
[MemoryDiagnoser]
public class AnimatorFrameBench
{
    private HeadlessHost? _host;
    private Animator[] _animators = Array.Empty<Animator>();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var controller = new AnimatorController("Runner");
        controller.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float).DefaultFloat = 1f;
        AnimatorStateMachine baseLayer = controller.AddLayer("Base Layer").StateMachine;
        AnimatorState run = baseLayer.AddState("Run", Clip("Run", 1f, true));
        AnimatorState jump = baseLayer.AddState("Jump", Clip("Jump", 0.5f, false));
        // Run takes its speed from a parameter left at its default of 1, so the lookup is in play
        // without changing the pace.
        run.SpeedParameter = "Speed";
        run.SpeedParameterActive = true;
        run.AddBehaviour<Counter>();
        jump.AddBehaviour<Counter>();
        AnimatorStateTransition up = run.AddTransition(jump);
        up.AddCondition(AnimatorConditionMode.If, 0f, "Jump");
        up.Duration = 0.1f;
        // The way back has no condition, only an exit time, so characters return to Run without a
        // trigger and can jump again.
        jump.AddTransition(run, hasExitTime: true).Duration = 0.1f;
        AnimatorControllerLayer upper = controller.AddLayer("Catch", 0.5f);
        upper.StateMachine.AddState("Hold", Clip("Hold", 1f, true));

        _animators = new Animator[20];
        for (int i = 0; i < _animators.Length; i++)
        {
            var root = new SceneObject("Character" + i);
            foreach (string part in Parts)
            {
                new SceneObject(part).Transform.SetParent(root.Transform, false);
            }

            _animators[i] = root.AddComponent<Animator>();
            _animators[i].RuntimeAnimatorController = controller;
        }

        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame()
    {
        // The counter rises before the test, so the triggers fire on calls 30, 60, 90 and so on,
        // and the calls between them carry no trigger cost.
        if (++_frame % 30 == 0)
        {
            foreach (Animator a in _animators)
            {
                a.SetTrigger("Jump");
            }
        }

        _host!.Step();
    }

    private static readonly string[] Parts = { "Body", "Head", "ArmL", "ArmR", "Legs" };

    private static AnimationClip Clip(string name, float length, bool loop)
    {
        var clip = new AnimationClip(name) { IsLooping = loop };
        // Curves are addressed by the names Setup gives the children, so a name must change in
        // Parts, not in one place alone. Five parts with two curves each make ten curves a clip.
        foreach (string part in Parts)
        {
            clip.SetCurve(part, typeof(Transform), "localPosition.y", AnimationCurve.EaseInOut(0f, 0f, length, 1f));
            clip.SetCurve(part, typeof(Transform), "localEulerAngles.x", AnimationCurve.Linear(0f, -20f, length, 20f));
        }

        return clip;
    }

    public sealed class Counter : StateMachineBehaviour
    {
        /// <summary>
        /// One increment is the callback's whole work, which keeps the figure about calling
        /// behaviours rather than running them.
        /// </summary>
        private int _updates;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _updates++;
    }
}
