/*
 * Answers whether an edit that IGraphWriter offers is allowed, given the same arguments.
 */
namespace ZOMA.Components.GenericGraphEditor;

public interface IRestrictedGraphWriter
{
    bool CanCreateNode();

    bool CanCreateEdge(INode from, INode to);

    bool CanDeleteNode(INode node);

    bool CanDeleteEdge(IEdge edge);
}
