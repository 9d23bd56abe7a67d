/*
 * Gives read access to a graph, all that MetaGraph requires of it.
 */
namespace ZOMA.Components.GenericGraphEditor;

public interface IGraphReader
{
    IEnumerable<INode> GetNodes();

    IEnumerable<IEdge> GetEdges();
}
