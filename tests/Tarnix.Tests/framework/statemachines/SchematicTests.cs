/*
 * Checks the stored form of a state machine, from schematic to JSON text and back, then to a
 * running machine. Asset references are not written into the text; they are stored as IDs that a
 * RuntimeReferenceCollection resolves, so the same collection is handed to both Deserialize and
 * Construct. The main fixture covers plain, nested, injected and parameter-reference fields in one
 * graph. Type names in the JSON must pass an allow list, and the static constructor adds this test
 * assembly to it.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.GenericGraphEditor;
using ZOMA.Components.Json;
using ZOMA.Components.VisualStateMachine;
using ZOMA.Components.VisualStateMachine.Instance;
using ZOMA.Components.VisualStateMachine.Schematic;

namespace Tarnix.Tests.Framework.StateMachines;

public sealed class SchematicTests
{
    /// <summary>
    /// Its public fields are filled from serialized fields with matching names, and the entry log
    /// line prints them so a test can see what arrived. The defaults differ from the fixture's
    /// values, and a null tuning logs a speed of 0.
    /// </summary>
    public sealed class CountingBehaviour : StateBehaviour
    {
        public static readonly List<string> Log = new();
        public string label = "?";
        public int step = 1;
        public Tuning? tuning;
        public EventChannel? channel;

        public override void StateEntry() => Log.Add("enter " + label + " " + step + " " + (tuning?.speed ?? 0f));
    }

    /// <summary>
    /// A nested object stored through sub-fields rather than as a single value.
    /// </summary>
    [Serializable]
    public sealed class Tuning
    {
        public float speed;
    }

    // the test module's own behaviour types must be allowed, like the game's
    static SchematicTests() => ZOMA.Components.Utilities.SerializableTypeRegistry.RegisterModule(typeof(SchematicTests).Assembly);

    /// <summary>
    /// Makes a field holding a literal value: with none of the flags set, the value is neither a
    /// reference ID nor a parameter ID nor a list of sub-fields.
    /// </summary>
    private static SerializedField Plain(string id, Type type, object? value) => new() { id = id, type = type, value = value };

    /// <summary>InitialState → Idle (always) → Run (trigger "go") → Dead (variable "alive" false), with behaviours and references.</summary>
    private static (StateMachineSchematic Schematic, RuntimeReferenceCollection References, BoolVariable Alive) Fixture()
    {
        var alive = DataAsset.Create<BoolVariable>("Alive");
        // Starts as true so that Run does not pass straight on to Dead, whose transition waits for
        // false.
        alive.Value = true;
        var channel = DataAsset.Create<EventChannel>("Hit");
        var refs = new RuntimeReferenceCollection();
        // The ID is reserved first and then bound to the asset. The same string becomes the value
        // of the injected field below, which is how construction finds the asset again.
        string aliveId = refs.GetNextID();
        refs.Add(aliveId, alive);
        string channelId = refs.GetNextID();
        refs.Add(channelId, channel);

        var go = new ParameterSchematic { name = "go", type = typeof(TriggerParameter) };
        var aliveParam = new ParameterSchematic
        {
            name = "alive",
            type = typeof(BoolVariableParameter),
            fields = new[] { new SerializedField { id = "BoolVariable", type = typeof(BoolVariable), value = aliveId, useInjection = true } },
        };

        var schematic = new StateMachineSchematic();
        StateSchematic initial = schematic.InitialState;
        StateSchematic idle = StateSchematic.CreateNewState();
        idle.name = "Idle";
        // Holds one field of each storage kind except a parameter reference. The last one,
        // "missing", matches no member of CountingBehaviour, and construction still succeeds with
        // the other fields filled.
        idle.behaviours = new[]
        {
            new SerializedStateBehaviour
            {
                behaviourType = typeof(CountingBehaviour),
                fields = new[]
                {
                    Plain("label", typeof(string), "idle"),
                    Plain("step", typeof(int), 2),
                    new SerializedField { id = "tuning", type = typeof(Tuning), hasSubFields = true, value = new[] { Plain("speed", typeof(float), 1.5f) } },
                    new SerializedField { id = "channel", type = typeof(EventChannel), value = channelId, useInjection = true },
                    Plain("missing", typeof(int), 1),
                },
            },
        };
        StateSchematic run = StateSchematic.CreateNewState();
        run.name = "Run";
        run.behaviours = new[] { new SerializedStateBehaviour { behaviourType = typeof(CountingBehaviour), fields = new[] { Plain("label", typeof(string), "run") } } };
        StateSchematic dead = StateSchematic.CreateNewState();
        dead.name = "Dead";

        initial.transitions = new[] { new TransitionSchematic { startState = initial, endState = idle } };
        idle.transitions = new[]
        {
            new TransitionSchematic
            {
                // The priority is set to 3 so that the main test can see it survive storage and
                // construction.
                startState = idle,
                endState = run,
                priority = 3,
                conditions = new[]
                {
                    new ConditionSchematic
                    {
                        // The value is the ID of the go parameter, not an asset ID. The
                        // isParameterReference flag makes the condition use the machine's own
                        // trigger, so setting that trigger by name fires this transition.
                        type = typeof(TriggerCondition),
                        fields = new[] { new SerializedField { id = "_inputParameter", type = typeof(TriggerParameter), value = go.UniqueID, isParameterReference = true } },
                    },
                },
            },
        };
        run.transitions = new[]
        {
            new TransitionSchematic
            {
                startState = run,
                endState = dead,
                conditions = new[]
                {
                    new ConditionSchematic
                    {
                        // Combines a literal target of false with a reference to the alive
                        // parameter, so the transition becomes valid when the variable turns
                        // false.
                        type = typeof(MonitorBoolVariableCondition),
                        fields = new[]
                        {
                            Plain("_targetBoolValue", typeof(bool), false),
                            new SerializedField { id = "_inputParameter", type = typeof(BoolVariableParameter), value = aliveParam.UniqueID, isParameterReference = true },
                        },
                    },
                },
            },
        };
        // The order matters: the round-trip test finds InitialState at index 0 and Idle at index
        // 1.
        schematic.States = new[] { initial, idle, run, dead };
        schematic.Parameters = new[] { go, aliveParam };
        return (schematic, refs, alive);
    }

    /// <summary>
    /// The state list and the InitialState property refer to the same object, and its name and ID
    /// are both "InitialState".
    /// </summary>
    [Fact]
    public void ANewSchematicHasOnlyTheInitialState()
    {
        var s = new StateMachineSchematic();
        StateSchematic only = Assert.Single(s.States);
        Assert.Same(s.InitialState, only);
        Assert.Equal("InitialState", only.name);
        Assert.Equal("InitialState", only.UniqueID);
    }

    [Fact]
    public void TheStoredTextReadsBackWithSharedStateLinksAndRunsAsAMachine()
    {
        using var host = new HeadlessHost();
        Debug.WriteToConsole = false;
        CountingBehaviour.Log.Clear();
        (StateMachineSchematic schematic, RuntimeReferenceCollection refs, BoolVariable alive) = Fixture();
        JsonDict document = schematic.ToJson()!;
        Assert.Equal(new[] { "SchematicGuid", "_initialState", "_states", "_parameters" }, document.Keys);
        string text = JsonApi.SerializeDom(document)!;

        StateMachineSchematic read = StateMachineSchematic.Deserialize(text, refs)!;
        // Links must come back as the same objects and not as equal copies; otherwise a transition
        // would point at a state outside the States array.
        Assert.Same(read.States[0], read.InitialState);
        Assert.Same(read.States[1], read.States[0].transitions[0].endState);
        Assert.Same(read.States[1], read.States[1].transitions[0].startState);

        StateMachine machine = read.Construct(refs);
        // Construct on a schematic returns a disabled machine, so it must be enabled before
        // Evaluate. The container's Construct gives an enabled one.
        Assert.False(machine.IsEnabled);
        Assert.Equal("InitialState", machine.CurrentState.ID);
        Assert.Equal(read.SchematicGuid, machine.ID);
        machine.SetEnabled(true);
        machine.Evaluate();
        Assert.Equal("Idle", machine.CurrentState.ID);
        // The line shows three fields at once: label "idle", step 2 and the nested speed 1.5. With
        // unfilled fields it would read "enter ? 1 0".
        Assert.Equal(new[] { "enter idle 2 1.5" }, CountingBehaviour.Log);
        CountingBehaviour idleBehaviour = machine.GetBehaviours<CountingBehaviour>().First();
        Assert.Equal("Hit", idleBehaviour.channel!.Name);
        Assert.Equal(3, machine.CurrentState.Transitions[0].Priority);

        // From here no Evaluate is needed. Setting the trigger moves Idle to Run, and changing the
        // variable moves Run to Dead.
        machine.GetParameter<TriggerParameter>("go")!.Set();
        Assert.Equal("Run", machine.CurrentState.ID);
        alive.Value = false;
        Assert.Equal("Dead", machine.CurrentState.ID);
        Debug.WriteToConsole = true;
    }

    /// <summary>
    /// A generic type is split in two: the name holds the open definition, ending in `1, and
    /// subTypes holds the arguments. For EventChannel&lt;int&gt; that is one entry, and reading
    /// puts the closed type back together.
    /// </summary>
    [Fact]
    public void GenericTypesStoreTheirDefinitionAndArguments()
    {
        JsonDict plain = TypeSerializer.Write(typeof(TriggerParameter));
        Assert.Empty((JsonList)plain["subTypes"]!);
        JsonDict generic = TypeSerializer.Write(typeof(EventChannel<int>));
        Assert.Equal("ZOMA.Common.EventChannel`1", generic["name"]);
        Assert.Equal("Tarnix", generic["assembly"]);
        Assert.Single((JsonList)generic["subTypes"]!);
        Assert.Equal(typeof(EventChannel<int>), TypeSerializer.Read(generic));
    }

    /// <summary>
    /// A platform type off the list, an unknown game type and an empty name fail in the same way,
    /// with the requested name in the message.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process", "System.Diagnostics.Process")]
    [InlineData("ZOMA.Common.NoSuchType", "Tarnix")]
    [InlineData("", "")]
    public void TypesOutsideTheGamesAllowListAreRefused(string name, string module)
    {
        var json = new JsonDict { ["assembly"] = module, ["name"] = name, ["subTypes"] = new JsonList() };
        var e = Assert.Throws<StateMachineInstantiationException>(() => TypeSerializer.Read(json));
        Assert.Equal(string.Format("Could not retrieve type \"{0}\"", name), e.Message);
    }

    [Fact]
    public void ASchematicNamingANonStateClassFailsConstruction()
    {
        var s = new StateMachineSchematic();
        // Any class that is not a state will do here. Construct throws instead of creating it,
        // although this assembly is on the allow list.
        s.InitialState.stateType = typeof(SchematicTests);
        Assert.Throws<StateMachineInstantiationException>(() => s.Construct());
    }

    [Fact]
    public void FieldsWithoutATypeAreLeftOutAndParameterReferencesKeepTheirId()
    {
        var injected = RuntimeReferenceCollection.Empty;
        JsonContext context = StateMachineSchematic.GetFreshJsonContext(injected);
        var fields = new[]
        {
            new SerializedField { id = "gone" },
            new SerializedField { id = "_inputParameter", type = typeof(TriggerParameter), value = "param-id", isParameterReference = true },
        };
        var list = (JsonList)JsonApi.ReflectionSerializeDom(typeof(SerializedField[]), fields, context)!;
        var only = (JsonDict)Assert.Single(list)!;
        Assert.Equal(new[] { "type", "id", "useInjection", "hasSubFields", "isParameterReference", "value" }, only.Keys);
        Assert.Equal("param-id", only["value"]);
    }

    /// <summary>
    /// An ID counts as known once it has been added, even when its object is null, and the next ID
    /// handed out differs from it. Get throws for an unknown ID and does not return null.
    /// </summary>
    [Fact]
    public void ReferenceTablesHandOutFreshIdsAndRefuseUnknownOnes()
    {
        var refs = new RuntimeReferenceCollection();
        string a = refs.GetNextID();
        refs.Add(a, null);
        Assert.True(refs.HasID(a));
        Assert.NotEqual(a, refs.GetNextID());
        var e = Assert.Throws<StateMachineInstantiationException>(() => refs.Get("nope"));
        Assert.Equal("Could not retrieve reference with ID \"nope\"", e.Message);
    }

    [Fact]
    public void TheContainerCachesItsSchematicUnlessForced()
    {
        using var host = new HeadlessHost();
        var container = DataAsset.Create<StateMachineSchematicContainer>();
        ((IStateMachineSchematicContainerInternal)container).Json = JsonApi.SerializeDom(new StateMachineSchematic().ToJson())!;
        // The first call parses the stored JSON and keeps the result. Passing false again returns
        // that same object, while true parses anew and gives a different one.
        StateMachineSchematic? first = container.DeserializeSchematic(false);
        Assert.Same(first, container.DeserializeSchematic(false));
        Assert.NotSame(first, container.DeserializeSchematic(true));
        StateMachine machine = container.Construct(false)!;
        Assert.True(machine.IsEnabled);
        Assert.Equal("InitialState", machine.CurrentState.ID);
    }

    /// <summary>
    /// Reading the property twice must give the same value, since a new ID on each read would break
    /// links stored by ID.
    /// </summary>
    [Fact]
    public void ATransitionIdIsMadeOnceOnFirstRead()
    {
        var t = new TransitionSchematic();
        Assert.Equal(t.UniqueID, t.UniqueID);
    }
}
