/*
 * Converts a DataStore to a JSON object and back through the reflection serializer, wrapping each
 * value in a SerializedField with its key and runtime type.
 */
using ZOMA.Components.Json;

namespace ZOMA.Components.GenericGraphEditor;

public partial class DataStore
{
    /// <summary>A data store as one member per key, each a field object of the value.</summary>
    public sealed class DataStoreSerializer : JsonCustomSerializer
    {
        public override JsonDict? Serialize(object obj, JsonContext context)
        {
            var store = (DataStore)obj;
            var result = new JsonDict();
            foreach (KeyValuePair<string, object?> pair in store._store)
            {
                // A null value has no runtime type, so its field object carries null for both type
                // and value.
                var field = new SerializedField { id = pair.Key, type = pair.Value?.GetType(), value = pair.Value };
                result[pair.Key] = JsonApi.ReflectionSerializeDom(typeof(SerializedField), field, context);
            }

            return result;
        }

        public override object? Deserialize(JsonDict? json, JsonContext context)
        {
            var store = new DataStore();
            if (json is null)
            {
                // Null JSON gives an empty store, not null.
                return store;
            }

            foreach (KeyValuePair<string, object?> pair in json)
            {
                var field = (SerializedField?)JsonApi.ReflectionDeserializeDom(typeof(SerializedField), pair.Value, context)
                    ?? throw new FormatException("data store member " + pair.Key + " is not a field object");
                // The key comes from the member name; the id and type inside the field object are
                // not consulted here.
                store._store[pair.Key] = field.value;
            }

            return store;
        }
    }
}
