namespace ZOMA.Components.EngineCollections;

/// <summary>A mark on fields for the authoring tools: the collection whose entries the field picks from.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EngineCollectionPopupAttribute : Attribute
{
    public EngineCollectionPopupAttribute(Type engineCollectionType, string engineCollectionName)
        : this(engineCollectionType, engineCollectionName, false, null)
    {
    }

    public EngineCollectionPopupAttribute(Type engineCollectionType, string engineCollectionName, bool includeNullAsset)
        : this(engineCollectionType, engineCollectionName, includeNullAsset, null)
    {
    }

    public EngineCollectionPopupAttribute(Type engineCollectionType, string engineCollectionName, string? parentfolder)
        : this(engineCollectionType, engineCollectionName, false, parentfolder)
    {
    }

    public EngineCollectionPopupAttribute(Type engineCollectionType, string engineCollectionName, bool includeNullAsset, string? parentfolder)
    {
        EngineCollectionType = engineCollectionType;
        EngineCollectionName = engineCollectionName;
        IncludeNullAsset = includeNullAsset;
        Parentfolder = parentfolder;
    }

    public Type EngineCollectionType { get; }

    public string EngineCollectionName { get; }

    public string? Parentfolder { get; }

    public bool IncludeNullAsset { get; }

    /// <summary>The collection asset for the authoring tools; the game has no loader for it.</summary>
    public EngineCollection? GetLoader() => null;
}
