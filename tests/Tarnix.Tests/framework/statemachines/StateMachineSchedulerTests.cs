/*
 * Checks that the scheduler component updates its registered machines once per frame, using a
 * headless host to run a set number of frames and a counter in the state's update callback.
 */
using Engine;
using ZOMA.Components.StateMachines;

namespace Tarnix.Tests.Framework.StateMachines;

public sealed class StateMachineSchedulerTests
{
    [Fact]
    public void TheSchedulerStepsRegisteredMachinesEachFrame()
    {
        using var host = new HeadlessHost();
        var scheduler = new SceneObject("Scheduler").AddComponent<StateMachineScheduler>();
        var m = new StateMachine("m");
        var a = new SimpleState(m, "A");
        int updates = 0;
        a.OnUpdate += () => updates++;
        m.InitialState.AddTransition(a);
        // Moves into A first, so the first scheduled frame already counts.
        m.Evaluate();
        scheduler.RegisterStateMachine(m);
        // Registering the same machine again is ignored: the count stays 1, and the three frames
        // below give three updates and not six. The two frames after unregistering add none.
        scheduler.RegisterStateMachine(m);
        Assert.Equal(1, scheduler.RegisteredMachinesCount);
        Assert.Null(scheduler.GetRegisteredMachine(1));
        host.RunFrames(3);
        scheduler.UnregisterStateMachine(m);
        host.RunFrames(2);
        Assert.Equal(3, updates);
    }
}
