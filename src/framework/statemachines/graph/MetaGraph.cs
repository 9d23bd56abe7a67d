/*
 * Pairs a graph with a list of entries that hold editor data for its nodes. The graph does not
 * update that list: after creating or deleting a node, the caller keeps it in step with
 * AddMetaForNode and DeleteMetaForNode.
 */
namespace ZOMA.Components.GenericGraphEditor;

/// <summary>A graph with a data store per node.</summary>
public partial class MetaGraph
{
    public IGraphReader reader;

    /// <summary>
    /// Both constructors leave this null when the graph does not implement IGraphWriter.
    /// </summary>
    public IGraphWriter? writer;

    public List<MetaNode> nodes;

    public MetaGraph(IGraphReader setup)
    {
        reader = setup;
        writer = setup as IGraphWriter;
        nodes = new List<MetaNode>();
        foreach (INode n in setup.GetNodes())
        {
            nodes.Add(new MetaNode { node = n, nodeId = n.UniqueID });
        }
    }

    public MetaGraph(IGraphReader reader, List<MetaNode> metaNodes)
    {
        this.reader = reader;
        writer = reader as IGraphWriter;
        // Copies the list but shares its MetaNode objects with the caller.
        nodes = new List<MetaNode>(metaNodes);
    }

    public MetaNode AddMetaForNode(INode node)
    {
        MetaNode? existing = GetMeta(node);
        if (existing is not null)
        {
            return existing;
        }

        var meta = new MetaNode { node = node, nodeId = node.UniqueID };
        nodes.Add(meta);
        return meta;
    }

    public void DeleteMetaForNode(INode node) => nodes.RemoveAll(m => ReferenceEquals(m.node, node));

    /// <summary>
    /// Matches by object identity, not by ID, so an entry with no node attached is not found.
    /// </summary>
    public MetaNode? GetMeta(INode node) => nodes.Find(m => ReferenceEquals(m.node, node));
}
