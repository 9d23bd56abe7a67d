/*
 * Changes a graph; GenericGraph answers null or false when it refuses.
 */
namespace ZOMA.Components.GenericGraphEditor;

public interface IGraphWriter
{
    INode? CreateNode();

    bool DeleteNode(INode node);

    IEdge? CreateEdge(INode from, INode to);

    bool DeleteEdge(IEdge edge);
}
