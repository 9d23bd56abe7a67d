/*
 * Identifies a node by text, which MetaGraph stores for matching on load.
 */
namespace ZOMA.Components.GenericGraphEditor;

public interface INode
{
    string UniqueID { get; }
}
