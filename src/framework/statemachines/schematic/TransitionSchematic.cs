using Engine;
using ZOMA.Components.GenericGraphEditor;
using ZOMA.Components.Json;

namespace ZOMA.Components.VisualStateMachine.Schematic;

/// <summary>A transition of a schematic; its states are stored by key.</summary>
[Serializable]
public class TransitionSchematic : IEdge
{
    [JsonSerializeKeyOnly]
    public StateSchematic? startState;

    [JsonSerializeKeyOnly]
    public StateSchematic? endState;

    public ConditionSchematic[] conditions = Array.Empty<ConditionSchematic>();

    /// <summary>Copied onto the running transition; evaluation follows the owning state's array order.</summary>
    public int priority;

    [SerializeField]
    private string? _uniqueId;

    public string UniqueID => _uniqueId ??= Guid.NewGuid().ToString();

    public INode From => startState!;

    public INode To => endState!;

    public override string ToString() => string.Format("{0} -> {1}", startState?.name, endState?.name);
}
