/*
 * Describes one condition as data: the class to create and the values for its fields. Construct
 * turns it into a Condition carrying the same unique ID.
 */
using Engine;
using ZOMA.Components.GenericGraphEditor;
using ZOMA.Components.Json;

namespace ZOMA.Components.VisualStateMachine.Schematic;

[Serializable]
public class ConditionSchematic
{
    [SerializeField]
    [JsonKey]
    private string _uniqueID = Guid.NewGuid().ToString();

    public Type? type;

    public SerializedField[] fields = Array.Empty<SerializedField>();

    public string UniqueID => _uniqueID;

    /// <summary>"{type} ({parameter})" for a condition reading a parameter, else the type's name or "Unknown".</summary>
    public string GetNameForParameterReference(Func<string, ParameterSchematic?> lookup)
    {
        if (fields is not null && type is not null)
        {
            foreach (SerializedField f in fields)
            {
                // The first parameter reference decides: a TriggerCondition pointing at parameter
                // "Jump" gives "TriggerCondition (Jump)", and an ID the lookup does not know gives
                // "TriggerCondition ()".
                if (f.type is not null && f.isParameterReference && f.value is string id)
                {
                    return string.Format("{0} ({1})", type.Name, lookup(id)?.name);
                }
            }
        }

        return type?.Name ?? "Unknown";
    }
}
