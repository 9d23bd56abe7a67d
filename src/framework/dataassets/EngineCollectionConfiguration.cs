using Engine;

namespace ZOMA.Components.EngineCollections;

/// <summary>What the authoring tools gather into a collection; the game only stores it.</summary>
[Serializable]
public class EngineCollectionConfiguration
{
    public List<EngineObject> IncludeAssets = new();

    public List<string> IncludeFolders = new();

    public List<string> ExcludeFolders = new();

    public bool ClearOnReload;

    public bool SortOnReload = true;

    public bool UseIncludeAndExcludeFolders = true;

    /// <summary>The assets the configuration names; in the game, where no asset database exists, none.</summary>
    public T[] FindConfiguredAssetsOfType<T>() where T : DataAsset => Array.Empty<T>();
}
