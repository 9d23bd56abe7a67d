/*
 * Stores a MetaGraph inside the JSON object of its own graph, adding one entry per meta node, and
 * reads both back from that object. Reading builds the graph first, then the meta nodes, and joins
 * them by node ID at the end, because a stored meta node holds no node object.
 */
using ZOMA.Components.Json;

namespace ZOMA.Components.GenericGraphEditor;

public partial class MetaGraph
{
    /// <summary>A meta graph over graph class <typeparamref name="T"/>: the graph's own object plus "meta_graph_info".</summary>
    public sealed class MetaGraphSerializer<T> : JsonCustomSerializer where T : class, IGraphReader
    {
        public override JsonDict? Serialize(object obj, JsonContext context)
        {
            var graph = (MetaGraph)obj;
            JsonDict result = JsonApi.ReflectionSerializeDomAsType(typeof(T), graph.reader, context);
            var nodes = new JsonList();
            var nodeSerializer = new MetaNode.MetaNodeSerializer();
            foreach (MetaNode meta in graph.nodes)
            {
                nodes.Add(nodeSerializer.Serialize(meta, context));
            }

            result["meta_graph_info"] = new JsonDict { ["nodes"] = nodes };
            return result;
        }

        public override object? Deserialize(JsonDict? json, JsonContext context)
        {
            json ??= new JsonDict();
            var graph = (T)JsonApi.ReflectionDeserializeDomAsType(typeof(T), json, context);
            JsonDict info = json.GetDict("meta_graph_info");
            // Without stored info the graph gets fresh meta nodes, one per node, each with an
            // empty data store.
            if (info.Count == 0)
            {
                return new MetaGraph(graph);
            }

            var nodeSerializer = new MetaNode.MetaNodeSerializer();
            var metas = new List<MetaNode>();
            foreach (object? element in info.GetList("nodes"))
            {
                metas.Add((MetaNode)nodeSerializer.Deserialize(element as JsonDict, context)!);
            }

            // Every graph node must find its entry or loading fails; an entry whose ID matches no
            // node stays in the list with a null node.
            foreach (INode node in graph.GetNodes())
            {
                MetaNode meta = metas.Find(m => m.nodeId == node.UniqueID)
                    ?? throw new FormatException("the meta graph has no entry for node " + node.UniqueID);
                meta.node = node;
            }

            return new MetaGraph(graph, metas);
        }
    }
}
