/*
 * Describes a parameter as data for Construct to create. References point to its UniqueID and not
 * its name, so renaming it breaks none.
 */
using Engine;
using ZOMA.Components.GenericGraphEditor;
using ZOMA.Components.Json;

namespace ZOMA.Components.VisualStateMachine.Schematic;

[Serializable]
public class ParameterSchematic
{
    [SerializeField]
    [JsonKey]
    private string _uniqueID = Guid.NewGuid().ToString();

    public string? name;

    public Type? type;

    public SerializedField[] fields = Array.Empty<SerializedField>();

    public string UniqueID => _uniqueID;
}
