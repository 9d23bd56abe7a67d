/*
 * Describes one state behaviour as data. Construct creates the class, copies UniqueID to it and
 * fills its fields, keeping the array order as run order.
 */
using Engine;
using ZOMA.Components.GenericGraphEditor;

namespace ZOMA.Components.VisualStateMachine.Schematic;

[Serializable]
public class SerializedStateBehaviour
{
    public Type? behaviourType;

    public SerializedField[] fields = Array.Empty<SerializedField>();

    [SerializeField]
    private string _uniqueID = Guid.NewGuid().ToString();

    public string UniqueID => _uniqueID;
}
