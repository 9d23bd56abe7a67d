/*
 * Checks the editor-side graph model: nodes and edges, the meta nodes that attach extra data to
 * them, and the DataStore holding that data. The serialization tests write an object to a JSON DOM
 * and read it back through a JsonContext. Custom serializers must be registered on that context
 * first, under the same type that is later passed to the serialize and deserialize calls.
 */
using ZOMA.Components.GenericGraphEditor;
using ZOMA.Components.Json;
using ZOMA.Components.VisualStateMachine.Instance;
using ZOMA.Components.VisualStateMachine.Schematic;

namespace Tarnix.Tests.Framework.StateMachines;

public sealed class GraphModelTests
{
    /// <summary>
    /// An INode the graph did not create, used to show that CreateEdge returns null and adds no
    /// edge for it.
    /// </summary>
    private sealed class ForeignNode : INode
    {
        public string UniqueID => "foreign";
    }

    [Fact]
    public void NodesKeepTheirIdsAndForeignNodesMakeNoEdge()
    {
        var graph = new GenericGraph();
        INode a = graph.CreateNode()!;
        INode b = graph.CreateNode()!;
        Assert.Equal(a.UniqueID, a.UniqueID);
        Assert.NotEqual(a.UniqueID, b.UniqueID);
        Assert.Null(graph.CreateEdge(a, new ForeignNode()));
        Assert.Empty(graph.GetEdges());
        Assert.NotNull(graph.CreateEdge(a, b));
        // Deleting a node does not remove its edges: the edge from a to b is still listed
        // afterwards.
        Assert.True(graph.DeleteNode(a));
        Assert.Single(graph.GetEdges());
    }

    [Fact]
    public void MetaNodesAreOnePerNode()
    {
        var graph = new GenericGraph();
        INode a = graph.CreateNode()!;
        var meta = new MetaGraph(graph);
        // A second AddMetaForNode for the same node returns the existing meta node, so the list
        // stays at one entry.
        Assert.Same(meta.AddMetaForNode(a), meta.AddMetaForNode(a));
        Assert.Single(meta.nodes);
        meta.DeleteMetaForNode(a);
        Assert.Null(meta.GetMeta(a));
    }

    [Fact]
    public void GetFailsOnAnotherTypeWhereGetOrDefaultGivesNull()
    {
        var store = new DataStore();
        store.Set("k", "text");
        Assert.Equal("text", store.Get<string>("k"));
        // The stored value is a string. GetOrDefault turns the type mismatch into null, while Get
        // throws InvalidCastException; for a missing key Get gives null.
        Assert.Null(store.GetOrDefault<List<int>>("k"));
        Assert.Throws<InvalidCastException>(() => store.Get<List<int>>("k"));
        Assert.Null(store.Get<string>("absent"));
    }

    [Fact]
    public void ADataStoreRoundTripsThroughFieldObjects()
    {
        JsonContext context = StateMachineSchematic.GetFreshJsonContext(RuntimeReferenceCollection.Empty);
        context.CustomSerializers!.AddSerializer(typeof(DataStore), new DataStore.DataStoreSerializer());
        var store = new DataStore();
        store.Set("x", 3);
        store.Set("label", "idle");
        var dom = (JsonDict)JsonApi.ReflectionSerializeDom(typeof(DataStore), store, context)!;
        // Entries are written as top-level keys in the order they were set, with no wrapper object
        // around them.
        Assert.Equal(new[] { "x", "label" }, dom.Keys);
        var back = (DataStore)JsonApi.ReflectionDeserializeDom(typeof(DataStore), dom, context)!;
        Assert.Equal(3, back.Entries["x"]);
        Assert.Equal("idle", back.Entries["label"]);
    }

    /// <summary>
    /// Registers the meta graph serializer under IGraphReader, which is why the callers pass
    /// typeof(IGraphReader) and not typeof(MetaGraph). Each call builds a new context, so no
    /// context is shared between a write and the read after it.
    /// </summary>
    private static JsonContext MetaContext()
    {
        JsonContext context = StateMachineSchematic.GetFreshJsonContext(RuntimeReferenceCollection.Empty);
        context.CustomSerializers!.AddSerializer(typeof(IGraphReader), new MetaGraph.MetaGraphSerializer<StateMachineSchematic>());
        context.CustomSerializers.AddSerializer(typeof(DataStore), new DataStore.DataStoreSerializer());
        return context;
    }

    [Fact]
    public void AMetaGraphWithoutInfoReadsWithFreshMetaNodes()
    {
        var schematic = new StateMachineSchematic();
        // This JSON comes from the schematic alone and carries no meta_graph_info. Reading it as a
        // meta graph still yields one meta node, for InitialState.
        JsonDict plain = schematic.ToJson()!;
        var read = (MetaGraph)JsonApi.ReflectionDeserializeDom(typeof(IGraphReader), plain, MetaContext())!;
        Assert.Single(read.nodes);
        Assert.Equal("InitialState", read.nodes[0].node!.UniqueID);

        var meta = new MetaGraph(schematic);
        // Building the MetaGraph over the schematic already made a meta node for InitialState, so
        // index 0 exists without a call to AddMetaForNode.
        meta.nodes[0].data.Set("x", 5);
        var written = (JsonDict)JsonApi.ReflectionSerializeDom(typeof(IGraphReader), meta, MetaContext())!;
        Assert.True(written.ContainsKey("meta_graph_info"));
        var back = (MetaGraph)JsonApi.ReflectionDeserializeDom(typeof(IGraphReader), written, MetaContext())!;
        Assert.Equal(5, back.nodes[0].data.Entries["x"]);
    }
}
