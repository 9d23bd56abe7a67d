/*
 * Maps each type to its serializer and forwards reads and writes to it with the context unchanged.
 * The forwarding methods index the map directly, so an unregistered type throws
 * KeyNotFoundException.
 */
namespace ZOMA.Components.Json;

/// <summary>Custom serializers by exact type: one registered for a base type does not apply to derived types.</summary>
public sealed class JsonCustomSerializerCollection
{
    private readonly Dictionary<Type, JsonCustomSerializer> _customSerializers = new();

    public int CustomSerializerCount => _customSerializers.Count;

    /// <summary>Adds a serializer, replacing any earlier one for the type.</summary>
    public void AddSerializer(Type type, JsonCustomSerializer serializer) => _customSerializers[type] = serializer;

    public bool HasSerializer(Type type) => _customSerializers.ContainsKey(type);

    public JsonDict? Serialize(Type type, object obj, JsonContext context) => _customSerializers[type].Serialize(obj, context);

    public object? Deserialize(Type type, JsonDict? json, JsonContext context) => _customSerializers[type].Deserialize(json, context);

    /// <summary>
    /// Throws NotImplementedException unless the registered serializer overrides the list form;
    /// HasSerializer does not tell which forms it supports.
    /// </summary>
    public JsonList? SerializeList(Type type, object obj, JsonContext context) => _customSerializers[type].SerializeList(obj, context);

    public object? DeserializeList(Type type, JsonList? json, JsonContext context) => _customSerializers[type].DeserializeList(json, context);

    /// <summary>
    /// Copies the map but shares the serializer instances, so a later AddSerializer on one
    /// collection leaves the other unchanged.
    /// </summary>
    public JsonCustomSerializerCollection Duplicate()
    {
        var copy = new JsonCustomSerializerCollection();
        foreach (KeyValuePair<Type, JsonCustomSerializer> pair in _customSerializers)
        {
            copy._customSerializers[pair.Key] = pair.Value;
        }

        return copy;
    }

    /// <summary>
    /// Gives false and null for an unregistered type, where the forwarding methods throw.
    /// </summary>
    internal bool TryGet(Type type, out JsonCustomSerializer? serializer) => _customSerializers.TryGetValue(type, out serializer);
}
