/*
 * Checks the state machine whose states, transitions, conditions and parameters are separate
 * objects handed to StateMachine.Create. The helpers build states and link them, and a machine
 * must then be enabled before Evaluate, Update or a parameter change has an effect. Most results
 * are read from CurrentState and from a static log that recording behaviours write to. Because
 * that log is shared, a test that reads it clears it first.
 */
using Engine;
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Common;
using ZOMA.Components.VisualStateMachine;
using ZOMA.Components.VisualStateMachine.Instance;
using InstanceState = ZOMA.Components.VisualStateMachine.Instance.State;

namespace Tarnix.Tests.Framework.StateMachines;

public sealed class GraphStateMachineTests
{
    /// <summary>
    /// Writes its entry, exit and update calls to the shared log under Name, so the order of calls
    /// across several states can be compared as one list.
    /// </summary>
    private sealed class Recording : StateBehaviour
    {
        public static readonly List<string> Log = new();
        public string Name = "?";
        /// <summary>
        /// Runs after the update line is logged, letting a test change a parameter in the middle of
        /// the machine's update.
        /// </summary>
        public Action? OnUpdate;

        public override void StateEntry() => Log.Add("enter " + Name);

        public override void StateExit() => Log.Add("exit " + Name);

        public override void StateUpdate()
        {
            Log.Add("update " + Name);
            OnUpdate?.Invoke();
        }
    }

    /// <summary>
    /// Builds a state with the given ID, which GetState later looks up. Behaviours get their owner
    /// before they are attached, and their array order is the order in which they are called.
    /// </summary>
    private static InstanceState NewState(string id, params StateBehaviour[] behaviours)
    {
        var s = new InstanceState();
        s.SetID(id);
        foreach (StateBehaviour b in behaviours)
        {
            b.SetOwner(s);
        }

        s.SetBehaviours(behaviours);
        return s;
    }

    /// <summary>
    /// Adds a transition at the end of the source state's list. Since the first valid transition
    /// wins, the order of Link calls decides which one is tried first. With no conditions the
    /// transition is valid at once.
    /// </summary>
    private static Transition Link(InstanceState from, InstanceState to, params Condition[] conditions)
    {
        var t = new Transition();
        t.SetStates(from, to);
        t.SetConditions(conditions);
        from.SetTransitions(from.Transitions.Append(t).ToArray());
        return t;
    }

    [Fact]
    public void EvaluateLeavesTheInitialStateWithoutEnteringIt()
    {
        Recording.Log.Clear();
        InstanceState initial = NewState("InitialState", new Recording { Name = "init" });
        InstanceState next = NewState("Next", new Recording { Name = "next" });
        Link(initial, next);
        StateMachine m = StateMachine.Create("m", new[] { initial, next }, Array.Empty<Parameter>(), initial);
        m.SetEnabled(true);
        Assert.Same(initial, m.CurrentState);
        // Creating and enabling the machine calls no behaviour. InitialState therefore logs an
        // exit later but never an entry.
        Assert.Empty(Recording.Log);
        m.Evaluate();
        Assert.Equal(new[] { "exit init", "enter next" }, Recording.Log);
    }

    /// <summary>
    /// a1 sets the trigger during its update, yet a2 is still updated before A is left. The
    /// transition then happens inside the same Update call, giving update a1, update a2, exit a1,
    /// exit a2, enter b.
    /// </summary>
    [Fact]
    public void ATriggerSetDuringUpdateCausesOneCheckAfterTheBehavioursAndIsConsumed()
    {
        Recording.Log.Clear();
        var trigger = new TriggerParameter();
        trigger.SetName("go");
        var a1 = new Recording { Name = "a1" };
        var a2 = new Recording { Name = "a2" };
        InstanceState a = NewState("A", a1, a2);
        InstanceState b = NewState("B", new Recording { Name = "b" });
        Link(a, b, new TriggerCondition { InputParameter = trigger });
        StateMachine m = StateMachine.Create("m", new[] { a, b }, new Parameter[] { trigger }, a);
        m.SetEnabled(true);
        // The trigger is set from inside the first behaviour, so a check made straight away would
        // show up as an exit before "update a2".
        a1.OnUpdate = trigger.Set;
        m.Update();
        Assert.Equal(new[] { "update a1", "update a2", "exit a1", "exit a2", "enter b" }, Recording.Log);
        Assert.False(trigger.Value);
        Assert.Same(trigger, m.GetParameter<TriggerParameter>("go"));
    }

    [Fact]
    public void TheFirstValidTransitionWinsWhateverItsPriority()
    {
        InstanceState a = NewState("A");
        InstanceState b = NewState("B");
        InstanceState c = NewState("C");
        // Both transitions are unconditional. The one with priority 0 stands first in the array
        // and is taken although the other has priority 99, so array order decides here.
        var first = new Transition(0);
        first.SetStates(a, b);
        var second = new Transition(99);
        second.SetStates(a, c);
        a.SetTransitions(new[] { first, second });
        StateMachine m = StateMachine.Create("m", new[] { a, b, c }, Array.Empty<Parameter>(), a);
        m.SetEnabled(true);
        m.Evaluate();
        Assert.Same(b, m.CurrentState);
    }

    [Fact]
    public void ADisabledMachineIgnoresEverything()
    {
        Recording.Log.Clear();
        var trigger = new TriggerParameter();
        InstanceState a = NewState("A", new Recording { Name = "a" });
        InstanceState b = NewState("B");
        Link(a, b, new TriggerCondition { InputParameter = trigger });
        // The machine is left disabled on purpose. Update, a trigger that would satisfy the
        // condition, and Evaluate then leave it in A with an empty log.
        StateMachine m = StateMachine.Create("m", new[] { a, b }, new Parameter[] { trigger }, a);
        m.Update();
        trigger.Set();
        m.Evaluate();
        Assert.Same(a, m.CurrentState);
        Assert.Empty(Recording.Log);
    }

    /// <summary>
    /// The chain length equals the number of transitions in one Evaluate: 100 ends in the last
    /// state, and with 101 the exception is thrown and names 101.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void TheTransitionLoopLimitIs101(int chain, bool throws)
    {
        var states = new List<InstanceState> { NewState("InitialState") };
        for (int i = 0; i < chain; i++)
        {
            states.Add(NewState("S" + i));
            // The new state is already in the list, so this links the previous last state to it
            // and forms one unbranched chain.
            Link(states[^2], states[^1]);
        }

        StateMachine m = StateMachine.Create("vsm", states.ToArray(), Array.Empty<Parameter>(), states[0]);
        m.SetEnabled(true);
        if (throws)
        {
            var e = Assert.Throws<StateMachineTransitionLoopException>(m.Evaluate);
            Assert.Equal("StateMachine \"vsm\" exited transition loop after performing 101 transitions in a single frame!", e.Message);
        }
        else
        {
            m.Evaluate();
            Assert.Same(states[^1], m.CurrentState);
        }
    }

    [Fact]
    public void ChannelTriggersAndVariableConditionsDriveTransitions()
    {
        using var host = new HeadlessHost();
        Recording.Log.Clear();
        var channel = DataAsset.Create<EventChannel>();
        var alive = DataAsset.Create<BoolVariable>();
        // Ties the trigger parameter to the channel: raising the channel sets the trigger, and the
        // machine checks its transitions at once.
        var hit = new EventChannelTriggerParameter { EventChannel = channel };
        hit.SetName("hit");
        var aliveParam = new BoolVariableParameter { BoolVariable = alive };
        var entered = DataAsset.Create<EventChannel>();
        int enteredCount = 0;
        // Counts raises of the second channel. Entering Hurt raises it through
        // EventRaiseBehaviour, so a count of 1 shows the behaviour ran exactly once.
        entered.AddListener(() => enteredCount++);

        InstanceState idle = NewState("Idle");
        InstanceState hurt = NewState("Hurt", new EventRaiseBehaviour { EventChannel = entered });
        InstanceState up = NewState("Up");
        Link(idle, hurt, new TriggerCondition { InputParameter = hit });
        // Holds while the variable is true. The machine rests in Hurt after the raise because
        // alive has not been set to true yet, and assigning it below is enough to move on to Up
        // without an Evaluate.
        Link(hurt, up, new MonitorBoolVariableCondition { InputParameter = aliveParam, TargetBoolValue = true });
        StateMachine m = StateMachine.Create("m", new[] { idle, hurt, up }, new Parameter[] { hit, aliveParam }, idle);
        m.SetEnabled(true);

        channel.Raise();
        Assert.Same(hurt, m.CurrentState);
        Assert.Equal(1, enteredCount);
        alive.Value = true;
        Assert.Same(up, m.CurrentState);

        m.SetEnabled(false);
        // With the machine disabled, raising the channel no longer sets the trigger parameter.
        channel.Raise();
        Assert.False(hit.Value);
    }

    /// <summary>
    /// Successful lookups write no message. A missing state, a missing parameter and a parameter of
    /// another type each return null and write one message, in the order of the calls. The machine
    /// need not be enabled for lookups.
    /// </summary>
    [Fact]
    public void LookupsByIdOrNameLogAndGiveNoneWhenMissingOrOfAnotherType()
    {
        using var recorder = new ConsoleRecorder();
        var trigger = new TriggerParameter();
        trigger.SetName("go");
        var plain = new Parameter();
        plain.SetName("plain");
        InstanceState a = NewState("A");
        StateMachine m = StateMachine.Create("vsm", new[] { a }, new Parameter[] { trigger, plain }, a);

        Assert.Same(a, m.GetState("A"));
        Assert.Same(a, m.GetState<InstanceState>("A"));
        Assert.Same(plain, m.GetParameter("plain"));
        Assert.Same(trigger, m.GetParameter<TriggerParameter>("go"));
        Assert.Empty(recorder.Messages);

        Assert.Null(m.GetState("B"));
        Assert.Null(m.GetParameter<TriggerParameter>("none"));
        Assert.Null(m.GetParameter<TriggerParameter>("plain"));
        Assert.Collection(
            recorder.Messages,
            e => Assert.Contains("Unable to find state \"B\" in machine \"vsm\".", e.Text),
            e => Assert.Contains("Unable to find parameter \"none\" in machine \"vsm\".", e.Text),
            e => Assert.Contains("Parameter \"plain\" in machine \"vsm\" does not have type \"" + typeof(TriggerParameter).FullName + "\".", e.Text));
    }
}
