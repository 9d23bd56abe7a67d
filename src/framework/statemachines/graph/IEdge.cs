/*
 * Describes a directed link between two nodes of a graph.
 */
namespace ZOMA.Components.GenericGraphEditor;

public interface IEdge
{
    string UniqueID { get; }

    INode From { get; }

    INode To { get; }
}
