using Engine;

namespace ZOMA.Components.EngineCollections;

/// <summary>
/// A data asset listing assets of one type, found by name (ordinal, case-sensitive; the first match
/// wins). A name not found yields <see cref="DefaultAsset"/>. The content is the stored list.
/// </summary>
public class EngineCollection<T> : EngineCollection where T : DataAsset
{
    internal List<T?> _loadedAssets = new();

    public T? DefaultAsset;

    public EngineCollectionConfiguration Configuration = new();

    public IReadOnlyList<T?> LoadedAssets => _loadedAssets;

    public Type GetAssetType() => typeof(T);

    public int Count() => _loadedAssets.Count;

    public virtual T? GetAsset(string? name)
    {
        T? found = Find(name);
        return found is not null ? found : DefaultAsset;
    }

    public virtual bool TryGetAsset(string? name, out T? asset)
    {
        T? found = Find(name);
        if (found is not null)
        {
            asset = found;
            return true;
        }

        asset = DefaultAsset;
        return false;
    }

    private T? Find(string? name)
    {
        if (name is null)
        {
            return null;
        }

        foreach (T? entry in _loadedAssets)
        {
            if (entry && string.Equals(entry!.Name, name, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }
}
