namespace ZOMA.Components.Json;

/// <summary>A by-key member read but not yet resolved: the object, its field and the member's document value.</summary>
public sealed class DeserializeByKeyReferenceData
{
    public object obj;
    public JsonFieldInfo field;
    public object json;
    public DeserializeByKeyReferenceData? next;

    public DeserializeByKeyReferenceData(object obj, JsonFieldInfo field, object json, DeserializeByKeyReferenceData? next)
    {
        this.obj = obj;
        this.field = field;
        this.json = json;
        this.next = next;
    }
}
