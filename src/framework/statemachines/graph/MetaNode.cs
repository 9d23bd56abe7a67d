namespace ZOMA.Components.GenericGraphEditor;

/// <summary>Editor data attached to one node of a graph.</summary>
public partial class MetaNode
{
    public INode? node;

    public DataStore data = new();

    /// <summary>The node's ID as read from a stored form, used to re-attach the node.</summary>
    public string nodeId = string.Empty;
}
