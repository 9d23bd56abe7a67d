/*
 * Builds a state-machine schematic in memory and turns it into a container asset that holds JSON
 * text and a reference table. Callers create states, link them with OnChannel, WhenVariable or
 * Always, and finish with BuildContainer. The linking methods go through Parameter, which reuses
 * one parameter per source object, and through Transition, which appends to the start state.
 * Engine objects are not written into the text: ReferenceId gives each one an id, the fields carry
 * that id, and the table maps it back to the object. States, parameters and references gather in
 * shared fields, so one builder serves one schematic.
 */
using System.Reflection;
using Engine;
using ZOMA.Common;
using ZOMA.Components.GenericGraphEditor;
using ZOMA.Components.Json;
using ZOMA.Components.VisualStateMachine.Instance;
using ZOMA.Components.VisualStateMachine.Schematic;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Writes a state-machine schematic as an editor would: states with behaviours whose fields are
/// checked against the behaviour types, one trigger parameter per channel, one monitored
/// parameter per variable, and transitions in evaluation order. Engine objects go into the
/// container's reference table.
/// </summary>
internal sealed class SchematicBuilder
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly StateMachineSchematic _schematic = new();
    private readonly List<StateSchematic> _states = new();
    private readonly List<ParameterSchematic> _parameters = new();
    /// <summary>
    /// Keyed by identity, so two distinct objects that share a name, or that compare equal, still
    /// get separate ids.
    /// </summary>
    private readonly Dictionary<EngineObject, string> _referenceIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineObject, ParameterSchematic> _parameterOf = new(ReferenceEqualityComparer.Instance);
    private readonly RuntimeReferenceCollection _references = new();

    public SchematicBuilder()
    {
        // The schematic already owns its initial state. Listing it here first keeps it in the
        // array that BuildContainer assigns to States.
        _states.Add(_schematic.InitialState);
    }

    public StateSchematic Initial => _schematic.InitialState;

    public StateSchematic State(string name, params SerializedStateBehaviour[] behaviours)
    {
        StateSchematic state = StateSchematic.CreateNewState();
        state.name = name;
        state.behaviours = behaviours;
        _states.Add(state);
        return state;
    }

    /// <summary>A behaviour of type <typeparamref name="T"/>; every named field must exist on it, unset values are left out.</summary>
    public SerializedStateBehaviour Behaviour<T>(params (string Field, object? Value)[] fields) where T : StateBehaviour
    {
        var serialized = new List<SerializedField>();
        foreach ((string name, object? value) in fields)
        {
            // The name is checked before the value, so a misspelt field throws even when its value
            // is null. Reflection on a derived type does not return private fields declared in its
            // base classes, so such a field counts as missing here.
            FieldInfo field = typeof(T).GetField(name, FieldFlags)
                ?? throw new InvalidOperationException(typeof(T).Name + " has no field " + name);
            // A skipped field is absent from the schematic, which differs from storing a null.
            // False and 0 are values and are written.
            if (value is null || (value is EngineObject o && EngineObject.IsNone(o)))
            {
                continue;
            }

            // An engine object is stored as its table id with useInjection set, while other values
            // are stored directly. The type comes from the declared field, not from the value
            // passed in.
            serialized.Add(value is EngineObject engineObject
                ? new SerializedField { id = name, type = field.FieldType, value = ReferenceId(engineObject), useInjection = true }
                : new SerializedField { id = name, type = field.FieldType, value = value });
        }

        return new SerializedStateBehaviour { behaviourType = typeof(T), fields = serialized.ToArray() };
    }

    /// <summary>A transition taken when <paramref name="channel"/> is raised.</summary>
    public void OnChannel(StateSchematic from, StateSchematic to, EventChannel channel, int priority = 0)
    {
        // The condition refers to the parameter by UniqueID, so several transitions on one channel
        // share a single trigger parameter.
        ParameterSchematic trigger = Parameter(channel, typeof(EventChannelTriggerParameter), "EventChannel");
        Transition(from, to, priority, new ConditionSchematic
        {
            type = typeof(TriggerCondition),
            fields = new[] { new SerializedField { id = "_inputParameter", type = typeof(TriggerParameter), value = trigger.UniqueID, isParameterReference = true } },
        });
    }

    /// <summary>A transition taken while <paramref name="variable"/> holds <paramref name="value"/>.</summary>
    public void WhenVariable(StateSchematic from, StateSchematic to, BoolVariable variable, bool value, int priority = 0)
    {
        // The wanted value sits in the condition rather than in the parameter. One transition on
        // true and another on false therefore watch the same monitored parameter.
        ParameterSchematic monitored = Parameter(variable, typeof(BoolVariableParameter), "BoolVariable");
        Transition(from, to, priority, new ConditionSchematic
        {
            type = typeof(MonitorBoolVariableCondition),
            fields = new[]
            {
                new SerializedField { id = "_targetBoolValue", type = typeof(bool), value = value },
                new SerializedField { id = "_inputParameter", type = typeof(BoolVariableParameter), value = monitored.UniqueID, isParameterReference = true },
            },
        });
    }

    /// <summary>A transition taken as soon as its state is current.</summary>
    public void Always(StateSchematic from, StateSchematic to, int priority = 0) => Transition(from, to, priority, null);

    /// <summary>Stores the schematic's text and references in a new container.</summary>
    public StateMachineSchematicContainer BuildContainer(string name)
    {
        // The arrays are snapshots: a state or parameter added after this point is not in the
        // container that is returned.
        _schematic.States = _states.ToArray();
        _schematic.Parameters = _parameters.ToArray();
        _schematic.SchematicGuid = name;
        var container = DataAsset.Create<StateMachineSchematicContainer>(name);
        var writer = (IStateMachineSchematicContainerInternal)container;
        writer.Json = JsonApi.SerializeDom(_schematic.ToJson()) ?? throw new InvalidOperationException("schematic " + name + " did not serialise");
        // The table has to carry the same ids that were written into the JSON fields, since they
        // are the link between the text and the live objects.
        foreach (RuntimeReference r in _references.References)
        {
            writer.References.Add(r.id, r.value);
        }

        return container;
    }

    private void Transition(StateSchematic from, StateSchematic to, int priority, ConditionSchematic? condition)
    {
        var transition = new TransitionSchematic
        {
            startState = from,
            endState = to,
            priority = priority,
            conditions = condition is null ? Array.Empty<ConditionSchematic>() : new[] { condition },
        };
        // Appending keeps the transitions in call order. Priority is only stored with the
        // transition; nothing here sorts by it.
        from.transitions = from.transitions.Append(transition).ToArray();
    }

    private ParameterSchematic Parameter(EngineObject source, Type parameterType, string field)
    {
        // The lookup uses the source alone. For a source seen before, the parameter type and field
        // name of the first call stand, and those passed now are ignored.
        if (_parameterOf.TryGetValue(source, out ParameterSchematic? existing))
        {
            return existing;
        }

        var parameter = new ParameterSchematic
        {
            name = source.Name,
            type = parameterType,
            fields = new[] { new SerializedField { id = field, type = source.GetType(), value = ReferenceId(source), useInjection = true } },
        };
        _parameters.Add(parameter);
        _parameterOf[source] = parameter;
        return parameter;
    }

    private string ReferenceId(EngineObject o)
    {
        if (!_referenceIds.TryGetValue(o, out string? id))
        {
            // The count is read before the insert, so ids end in 0, 1, 2 and so on. Two objects
            // both named Coins, registered first and second, become Coins#0 and Coins#1.
            id = o.Name + "#" + _referenceIds.Count;
            _references.Add(id, o);
            _referenceIds[o] = id;
        }

        return id;
    }
}
