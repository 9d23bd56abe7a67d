/*
 * Turns stored JSON text into a schematic and then into a state machine. Construct builds on
 * ConstructInactive, which builds on DeserializeSchematic, so they share one cached schematic and
 * one reference table. A null schematic passes up the chain as a null machine.
 */
using Engine;
using ZOMA.Components.VisualStateMachine.Schematic;

namespace ZOMA.Components.VisualStateMachine.Instance;

/// <summary>A data asset holding a schematic's JSON text and the table of engine objects it refers to.</summary>
public class StateMachineSchematicContainer : DataAsset, IStateMachineSchematicContainerInternal
{
    [SerializeField]
    private string _json = string.Empty;

    [SerializeField]
    private RuntimeReferenceCollection _references = new();

    [NonSerialized]
    private StateMachineSchematic? _cachedSchematic;

    string IStateMachineSchematicContainerInternal.Json
    {
        get => _json;
        // Setting the text leaves the cached schematic in place; the new text is read by the next
        // call that passes true or finds nothing cached.
        set => _json = value;
    }

    RuntimeReferenceCollection IStateMachineSchematicContainerInternal.References => _references;

    /// <summary>The schematic: the cached one unless <paramref name="forceToNotUseCachedSchematic"/>, else read again.</summary>
    public StateMachineSchematic? DeserializeSchematic(bool forceToNotUseCachedSchematic)
    {
        if (_cachedSchematic is not null && !forceToNotUseCachedSchematic)
        {
            return _cachedSchematic;
        }

        // Later callers get this same instance, so changes to it are shared. A null result counts
        // as not cached, and the next call parses again.
        _cachedSchematic = StateMachineSchematic.Deserialize(_json, _references);
        return _cachedSchematic;
    }

    public StateMachine? ConstructInactive(bool forceToNotUseCachedSchematic)
    {
        StateMachineSchematic? schematic = DeserializeSchematic(forceToNotUseCachedSchematic);
        return schematic?.Construct(_references);
    }

    public StateMachine? Construct(bool forceToNotUseCachedSchematic)
    {
        StateMachine? machine = ConstructInactive(forceToNotUseCachedSchematic);
        machine?.SetEnabled(true);
        return machine;
    }
}
