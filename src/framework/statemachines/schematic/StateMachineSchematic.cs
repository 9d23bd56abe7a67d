/*
 * Holds a state graph in the form it is saved in and converts it to and from a JSON document.
 * Deserialize and ToJson both start from GetFreshJsonContext, so types and serialized fields are
 * written and read by the same converters. The graph interfaces expose the states as nodes and
 * their transitions as edges, but refuse each request to create or delete one. Changes go through
 * States, Parameters and SetInitialState instead.
 */
using Engine;
using ZOMA.Components.GenericGraphEditor;
using ZOMA.Components.Json;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Components.VisualStateMachine.Schematic;

/// <summary>
/// A graph state machine as stored: states with their transitions and behaviours, parameters, and
/// the initial state by key. Read from JSON text with a reference table, and built into a running
/// <see cref="StateMachine"/>.
/// </summary>
[Serializable]
public partial class StateMachineSchematic : IGraphReader, IGraphWriter, IRestrictedGraphWriter
{
    public string? SchematicGuid;

    [SerializeField]
    [JsonSerializeKeyOnly]
    private StateSchematic _initialState;

    [SerializeField]
    private StateSchematic[] _states;

    [SerializeField]
    private ParameterSchematic[] _parameters = Array.Empty<ParameterSchematic>();

    [NonSerialized]
    private RuntimeReferenceCollection _injected = RuntimeReferenceCollection.Empty;

    public StateMachineSchematic()
    {
        _initialState = StateSchematic.CreateInitialState();
        // The array holds the same instance as _initialState, because that field is saved as a key
        // only and the full state is written through this array.
        _states = new[] { _initialState };
    }

    public StateSchematic InitialState => _initialState;

    public StateSchematic[] States
    {
        get => _states;
        set => _states = value;
    }

    public ParameterSchematic[] Parameters
    {
        get => _parameters;
        set => _parameters = value;
    }

    public static StateMachineSchematic? Deserialize(string json, RuntimeReferenceCollection runtimeReferences) =>
        JsonApi.Deserialize<StateMachineSchematic>(json, GetFreshJsonContext(runtimeReferences));

    /// <summary>
    /// Builds a new collection on each call, because the field serializers are bound to the given
    /// reference table and ToJson adds more serializers to the result.
    /// </summary>
    public static JsonContext GetFreshJsonContext(RuntimeReferenceCollection injected)
    {
        var serializers = new JsonCustomSerializerCollection();
        serializers.AddSerializer(typeof(Type), new TypeSerializer());
        serializers.AddSerializer(typeof(SerializedField), new SerializedFieldSerializer(injected));
        serializers.AddSerializer(typeof(SerializedField[]), new SerializedFieldSerializer(injected));
        return new JsonContext { CustomSerializers = serializers };
    }

    /// <summary>The schematic's document, or null when the result is not a document.</summary>
    public JsonDict? ToJson()
    {
        JsonContext context = GetFreshJsonContext(_injected);
        // These two serializers are added only for writing; Deserialize reads with the shared set
        // alone.
        context.CustomSerializers!.AddSerializer(typeof(IGraphReader), new MetaGraph.MetaGraphSerializer<StateMachineSchematic>());
        context.CustomSerializers.AddSerializer(typeof(INode), new MetaNode.MetaNodeSerializer());
        return JsonApi.ReflectionSerializeDom(typeof(StateMachineSchematic), this, context) as JsonDict;
    }

    /// <summary>Sets the initial state (it must also be in <see cref="States"/>).</summary>
    public void SetInitialState(StateSchematic state) => _initialState = state;

    public IEnumerable<INode> GetNodes() => _states;

    /// <summary>
    /// Walks the states in array order and each state's transitions in theirs, so two states with 2
    /// and 1 transitions give three edges. The walk is lazy: a null transitions array throws during
    /// enumeration, not at the call.
    /// </summary>
    public IEnumerable<IEdge> GetEdges()
    {
        foreach (StateSchematic s in _states)
        {
            foreach (TransitionSchematic t in s.transitions)
            {
                yield return t;
            }
        }
    }

    public bool CanCreateNode() => false;

    public bool CanCreateEdge(INode from, INode to) => false;

    public bool CanDeleteNode(INode node) => false;

    public bool CanDeleteEdge(IEdge edge) => false;

    public INode? CreateNode() => null;

    public bool DeleteNode(INode node) => false;

    public IEdge? CreateEdge(INode from, INode to) => null;

    public bool DeleteEdge(IEdge edge) => false;
}
