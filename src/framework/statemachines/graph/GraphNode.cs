namespace ZOMA.Components.GenericGraphEditor;

/// <summary>A node of a <see cref="GenericGraph"/>; its ID is made on first read and kept.</summary>
public class GraphNode : INode
{
    private string? _uniqueId;

    public string UniqueID => _uniqueId ??= Guid.NewGuid().ToString("D");
}
