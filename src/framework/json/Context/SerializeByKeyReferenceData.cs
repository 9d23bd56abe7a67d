namespace ZOMA.Components.Json;

/// <summary>A by-key member written but not yet validated: the field and the key written.</summary>
public sealed class SerializeByKeyReferenceData
{
    public JsonFieldInfo field;
    public string? json;
    public SerializeByKeyReferenceData? next;

    public SerializeByKeyReferenceData(JsonFieldInfo field, string? json, SerializeByKeyReferenceData? next)
    {
        this.field = field;
        this.json = json;
        this.next = next;
    }
}
