/*
 * Checks state machines assembled directly in code: states and triggers are created against a
 * machine, then joined with AddTransition. Tests that run a machine start it in its built-in
 * InitialState and move it with Evaluate, Update or a trigger's Set. They read the outcome from
 * CurrentState or from a local log filled by entry, exit and update callbacks. Others look just at
 * the transition list or at how bad arguments are handled.
 */
using Engine;
using ZOMA.Components.StateMachines;

namespace Tarnix.Tests.Framework.StateMachines;

public sealed class CodeBuiltStateMachineTests
{
    /// <summary>
    /// With no priority given, B is placed ahead of A, while C and D go to the end, so the list
    /// reads B, A, C, D. List order matters to callers because this is not plain insertion order.
    /// </summary>
    [Fact]
    public void EqualPrioritiesAreTriedSecondFirstThenInOrder()
    {
        var m = new StateMachine("m");
        var names = new[] { "A", "B", "C", "D" };
        foreach (string n in names)
        {
            m.InitialState.AddTransition(new State(m, n), n);
        }

        Assert.Equal(new[] { "B", "A", "C", "D" }, m.InitialState.Transitions.Select(t => t.Name));
    }

    /// <summary>
    /// Adding 5 then 1 gives 1, 5. In the third case the list is 0, 0, 3 before the 1 arrives, and
    /// the 1 lands between the two zeros, so the result is not fully sorted.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 1 }, new[] { 1, 5 })]
    [InlineData(new[] { 1, 5 }, new[] { 1, 5 })]
    [InlineData(new[] { 0, 0, 3, 1 }, new[] { 0, 1, 0, 3 })] // inserted before the lower neighbour, not after it
    public void PrioritiesOrderTheList(int[] added, int[] expected)
    {
        var m = new StateMachine("m");
        var target = new State(m, "T");
        foreach (int p in added)
        {
            m.InitialState.AddTransition(target, p);
        }

        Assert.Equal(expected, m.InitialState.Transitions.Select(t => t.Priority));
    }

    [Fact]
    public void ATriggerFiresItsTransitionAndIsConsumed()
    {
        var m = new StateMachine("m");
        var idle = new SimpleState(m, "Idle");
        var run = new SimpleState(m, "Run");
        var go = new Trigger(m, "go");
        m.InitialState.AddTransition(idle);
        // RequireTrigger holds this transition back, so the Evaluate below stops in Idle instead
        // of running on to Run.
        idle.AddTransition(run)!.RequireTrigger(go);
        var log = new List<string>();
        run.OnEntry += t => log.Add("enter " + t.StartState.Name);
        Assert.Equal("InitialState", m.CurrentState.Name);
        m.Evaluate();
        Assert.Same(idle, m.CurrentState);
        // Set makes the machine check its transitions at once, with no Evaluate call. Taking the
        // transition also clears the trigger.
        go.Set();
        Assert.Same(run, m.CurrentState);
        Assert.False(go.IsSet);
        Assert.Equal(new[] { "enter Idle" }, log);
    }

    [Fact]
    public void ATriggerSetDuringAnUpdateIsCheckedAfterIt()
    {
        var m = new StateMachine("m");
        var a = new SimpleState(m, "A");
        var b = new SimpleState(m, "B");
        var t = new Trigger(m, "t");
        m.InitialState.AddTransition(a);
        a.AddTransition(b)!.RequireTrigger(t);
        m.Evaluate();
        var log = new List<string>();
        // The callback sets the trigger and then records the state. "still A" shows the move to B
        // waits until the update callbacks have run, and the same Update call then makes it.
        a.OnUpdate += () =>
        {
            t.Set();
            log.Add("still " + m.CurrentState.Name);
        };
        m.Update();
        Assert.Equal(new[] { "still A" }, log);
        Assert.Same(b, m.CurrentState);
    }

    [Fact]
    public void ASelfTransitionExitsThenEnters()
    {
        var m = new StateMachine("m");
        var a = new SimpleState(m, "A");
        var again = new Trigger(m, "again");
        m.InitialState.AddTransition(a);
        // Enters A before the self-transition and the log handlers exist, so the log holds just
        // the exit and entry caused by the trigger.
        m.Evaluate();
        a.AddTransition(a)!.RequireTrigger(again);
        var log = new List<string>();
        a.OnExit += _ => log.Add("exit");
        a.OnEntry += _ => log.Add("entry");
        again.Set();
        Assert.Equal(new[] { "exit", "entry" }, log);
    }

    /// <summary>
    /// A chain of 100 goes from InitialState through S0 to S99 in one Evaluate. With 101 links the
    /// last one exceeds the limit, and the exception message reports 101 transitions.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void OneHundredChainedTransitionsCompleteAndTheNextThrows(int chain, bool throws)
    {
        var m = new StateMachine("loop");
        State previous = m.InitialState;
        for (int i = 0; i < chain; i++)
        {
            var next = new State(m, "S" + i);
            previous.AddTransition(next);
            previous = next;
        }

        if (throws)
        {
            var e = Assert.Throws<StateMachineTransitionLoopException>(m.Evaluate);
            Assert.Equal("StateMachine \"loop\" exited transition loop after performing 101 transitions in a single frame!", e.Message);
        }
        else
        {
            m.Evaluate();
            Assert.Same(previous, m.CurrentState);
        }
    }

    [Fact]
    public void BadArgumentsAreLoggedOrRefused()
    {
        using var host = new HeadlessHost();
        // Silences the console while the refused calls below run. The switch is static, so it is
        // set back to true afterwards for other tests.
        Debug.WriteToConsole = false;
        var m = new StateMachine("m");
        var other = new StateMachine("other");
        var t = new Trigger(m, "t");
        Assert.Null(m.InitialState.AddTransition(null!, "x", 0));
        // A target state that belongs to another machine is refused with a null result, as a null
        // target is, and no exception is thrown.
        Assert.Null(m.InitialState.AddTransition(new State(other, "foreign")));
        Transition tr = m.InitialState.AddTransition(new State(m, "ok"))!;
        // Requiring the same trigger twice stores it once, so the count is 1 and index 1 is out of
        // range and gives null.
        tr.RequireTrigger(t).RequireTrigger(t);
        Debug.WriteToConsole = true;
        Assert.Equal(1, tr.RequiredTriggerCount);
        Assert.Null(tr.GetRequiredTrigger(1));
        Assert.Throws<ArgumentNullException>(() => new State(null!, "s"));
        Assert.Throws<ArgumentNullException>(() => new Trigger(null!, "t"));
    }
}
