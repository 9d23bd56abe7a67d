namespace ZOMA.Components.GenericGraphEditor;

/// <summary>
/// One value for one field of an object a schematic creates: a plain value, a parameter reference
/// (the parameter's ID), an engine object (a reference-table ID) or a nested record (sub-fields).
/// </summary>
[Serializable]
public class SerializedField
{
    public string id = string.Empty;

    public Type? type;

    public object? value;

    public bool isParameterReference;

    public bool useInjection;

    public bool hasSubFields;
}
