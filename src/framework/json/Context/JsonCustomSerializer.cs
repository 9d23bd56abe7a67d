namespace ZOMA.Components.Json;

/// <summary>Writes and reads one exact type in its own way; the operations a subclass does not override fail.</summary>
public abstract class JsonCustomSerializer
{
    public virtual object? Deserialize(JsonDict? json, JsonContext context) => throw new NotImplementedException();

    public virtual JsonDict? Serialize(object obj, JsonContext context) => throw new NotImplementedException();

    public virtual object? DeserializeList(JsonList? json, JsonContext context) => throw new NotImplementedException();

    public virtual JsonList? SerializeList(object obj, JsonContext context) => throw new NotImplementedException();
}
