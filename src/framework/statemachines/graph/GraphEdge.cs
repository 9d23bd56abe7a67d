namespace ZOMA.Components.GenericGraphEditor;

/// <summary>An edge of a <see cref="GenericGraph"/>; its ID is made on first read and kept.</summary>
public class GraphEdge : IEdge
{
    private string? _uniqueId;
    private GraphNode _from;
    private GraphNode _to;

    public GraphEdge(GraphNode from, GraphNode to)
    {
        _from = from;
        _to = to;
    }

    public string UniqueID => _uniqueId ??= Guid.NewGuid().ToString("D");

    public INode From => _from;

    public INode To => _to;
}
