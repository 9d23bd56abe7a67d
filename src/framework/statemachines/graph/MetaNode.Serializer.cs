/*
 * Writes a meta node as its node's ID and data store, and reads it back with no node attached.
 * MetaGraphSerializer then looks for the graph node with that ID and fills the gap.
 */
using ZOMA.Components.Json;

namespace ZOMA.Components.GenericGraphEditor;

public partial class MetaNode
{
    /// <summary>A meta node as {"id", "data"}; the node itself is attached later by the meta graph.</summary>
    public sealed class MetaNodeSerializer : JsonCustomSerializer
    {
        public override JsonDict? Serialize(object obj, JsonContext context)
        {
            var meta = (MetaNode)obj;
            // The attached node's ID wins; nodeId is used only while no node is attached.
            return new JsonDict
            {
                ["id"] = meta.node?.UniqueID ?? meta.nodeId,
                ["data"] = JsonApi.ReflectionSerializeDom(typeof(DataStore), meta.data, context),
            };
        }

        public override object? Deserialize(JsonDict? json, JsonContext context)
        {
            json ??= new JsonDict();
            // Missing or null data becomes an empty store, so data is not null after reading.
            var meta = new MetaNode
            {
                data = json.TryGetValue("data", out object? d) && d is not null
                    ? (DataStore?)JsonApi.ReflectionDeserializeDom(typeof(DataStore), d, context) ?? new DataStore()
                    : new DataStore(),
                nodeId = json.GetString("id", string.Empty) ?? string.Empty,
            };
            return meta;
        }
    }
}
