/*
 * Describes one state as saved data, which transitions and the schematic's initial state refer to
 * by its key. The two factory methods supply that key, one fixed and one random.
 */
using Engine;
using ZOMA.Components.GenericGraphEditor;
using ZOMA.Components.Json;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Components.VisualStateMachine.Schematic;

/// <summary>A state of a schematic; its name is the running state's ID and must be unique.</summary>
[Serializable]
public class StateSchematic : INode
{
    public string? name;

    public TransitionSchematic[] transitions = Array.Empty<TransitionSchematic>();

    public Type? stateType = typeof(State);

    public SerializedField[] fields = Array.Empty<SerializedField>();

    public SerializedStateBehaviour[] behaviours = Array.Empty<SerializedStateBehaviour>();

    [SerializeField]
    [JsonKey]
    private string? _uniqueId;

    /// <summary>
    /// Empty when no key was set; unlike a transition's ID, none is generated here.
    /// </summary>
    public string UniqueID => _uniqueId ?? string.Empty;

    public static StateSchematic CreateInitialState() => new() { _uniqueId = "InitialState", name = "InitialState", stateType = typeof(State) };

    /// <summary>
    /// Two calls give different keys but the same name, so rename one before both join a schematic.
    /// </summary>
    public static StateSchematic CreateNewState() => new() { _uniqueId = Guid.NewGuid().ToString(), name = "New State", stateType = typeof(State) };

    public override string ToString() => name ?? string.Empty;
}
