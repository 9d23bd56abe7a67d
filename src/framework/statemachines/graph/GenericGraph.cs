/*
 * Keeps nodes and edges in two independent lists and hands out the live lists as sequences, so
 * creating or deleting an item while enumerating makes the enumeration throw.
 */
namespace ZOMA.Components.GenericGraphEditor;

/// <summary>A plain graph: lists of nodes and edges. Deleting a node leaves its edges.</summary>
public class GenericGraph : IGraphReader, IGraphWriter
{
    private readonly List<GraphNode> _nodes = new();
    private readonly List<GraphEdge> _edges = new();

    public IEnumerable<INode> GetNodes() => _nodes;

    public IEnumerable<IEdge> GetEdges() => _edges;

    public INode? CreateNode()
    {
        var node = new GraphNode();
        _nodes.Add(node);
        return node;
    }

    public bool DeleteNode(INode node) => node is GraphNode g && _nodes.Remove(g);

    /// <summary>
    /// Returns null and adds nothing unless both ends are GraphNode objects; repeated calls with
    /// the same pair add separate edges.
    /// </summary>
    public IEdge? CreateEdge(INode from, INode to)
    {
        if (from is not GraphNode f || to is not GraphNode t)
        {
            return null;
        }

        var edge = new GraphEdge(f, t);
        _edges.Add(edge);
        return edge;
    }

    public bool DeleteEdge(IEdge edge) => edge is GraphEdge g && _edges.Remove(g);
}
