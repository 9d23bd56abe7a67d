using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.RunnerCore.Themes;

/// <summary>
/// Maps asset types to the themed assets that dress the track. Themes chain through parents; a
/// theme may override or blank its parents' assets type by type. Lookups go through a cache that
/// flattens the chain: this theme's groups win over its overrides, which win over the parent's result.
/// </summary>
public class Theme : DataAsset
{
    public const int MaxParentDepth = 10;

    [SerializeField]
    internal Theme? _parent;

    /// <summary>Per-type overrides of the parents' assets.</summary>
    internal List<Entry> _parentOverride = new();

    /// <summary>This theme's own assets, grouped for editing.</summary>
    internal List<Group> _groups = new();

    internal readonly Dictionary<ThemedAssetType, List<ThemedAsset>> _cache = new();

    public Theme? Parent => _parent;

    public List<Group> Groups => _groups;

    /// <summary>The flattened cache as (type, assets) pairs, built first when empty.</summary>
    public IEnumerable<KeyValuePair<ThemedAssetType, List<ThemedAsset>>> Entries
    {
        get
        {
            if (_cache.Count == 0)
            {
                RefreshCache();
            }

            return _cache;
        }
    }

    /// <summary>The assets for <paramref name="type"/>: a new empty list without a type, none when the chain defines nothing for it.</summary>
    public List<ThemedAsset>? RequestAssets(ThemedAssetType? type)
    {
        if (type == null)
        {
            return new List<ThemedAsset>();
        }

        return _cache.TryGetValue(type, out List<ThemedAsset>? assets) ? assets : null;
    }

    /// <summary>Rebuilds the cache from the chain; chains longer than ten parents (cycles among them) are cut with an error.</summary>
    public void RefreshCache()
    {
        _cache.Clear();
        Fill(this, 0);
    }

    /// <summary>The ancestors' groups, nearest first, with this theme's override for each type: an editing aid.</summary>
    public List<Group> GetOverridenParentGroups()
    {
        var result = new List<Group>();
        Theme? ancestor = _parent;
        int walked = 0;
        while (ancestor != null && walked <= MaxParentDepth)
        {
            walked++;
            foreach (Group group in ancestor._groups)
            {
                var copy = new Group { Name = group.Name };
                foreach (Entry entry in group.Entries)
                {
                    Entry? over = _parentOverride.Find(o => o.Type == entry.Type);
                    copy.Entries.Add(new Entry
                    {
                        Type = entry.Type,
                        InheritParentAssets = over == null || over.InheritParentAssets,
                        Prefabs = over != null ? new List<ThemedAsset?>(over.Prefabs) : new List<ThemedAsset?>(),
                    });
                }

                result.Add(copy);
            }

            ancestor = ancestor._parent;
        }

        if (walked > MaxParentDepth)
        {
            LogTooManyParents();
        }

        return result;
    }

    /// <summary>Keeps as overrides every entry that lists assets or blanks its type.</summary>
    public void SaveParentOverrideList(List<Group> groups)
    {
        _parentOverride = new List<Entry>();
        foreach (Group group in groups)
        {
            foreach (Entry entry in group.Entries)
            {
                if (entry.Prefabs.Count > 0 || !entry.InheritParentAssets)
                {
                    _parentOverride.Add(entry);
                }
            }
        }
    }

    protected override void OnEnable() => RefreshCache();

    private void Fill(Theme theme, int depth)
    {
        if (depth > MaxParentDepth)
        {
            LogTooManyParents();
            return;
        }

        if (theme._parent != null)
        {
            Fill(theme._parent, depth + 1);
        }

        foreach (Entry entry in theme._parentOverride)
        {
            if (entry.Type != null && (entry.Prefabs.Count > 0 || !entry.InheritParentAssets))
            {
                _cache[entry.Type] = Clean(entry.Prefabs, entry.Type);
            }
        }

        foreach (Group group in theme._groups)
        {
            foreach (Entry entry in group.Entries)
            {
                if (entry.Type != null && entry.Prefabs.Count > 0)
                {
                    _cache[entry.Type] = Clean(entry.Prefabs, entry.Type);
                }
            }
        }
    }

    private void LogTooManyParents() =>
        Log.Meta.LogErrorFormat(this, "More than 10 parents in Theme {0}. This is most likely an infinite loop. Breaking out", Name);

    private List<ThemedAsset> Clean(List<ThemedAsset?> prefabs, ThemedAssetType type)
    {
        var result = new List<ThemedAsset>(prefabs.Count);
        bool hasEmpty = false;
        foreach (ThemedAsset? asset in prefabs)
        {
            if (asset == null)
            {
                hasEmpty = true;
            }
            else
            {
                result.Add(asset);
            }
        }

        if (hasEmpty)
        {
            Log.Meta.LogErrorFormat(this, ToString() + ": Null ThemeAsset found for asset type " + type);
        }

        return result;
    }

    /// <summary>The assets of one type; in an override, <see cref="InheritParentAssets"/> false blanks the type unless assets are listed.</summary>
    [Serializable]
    public class Entry
    {
        public ThemedAssetType? Type;
        public bool InheritParentAssets = true;
        public List<ThemedAsset?> Prefabs = new();
    }

    /// <summary>A named group of entries, for editing.</summary>
    [Serializable]
    public class Group
    {
        public string Name = string.Empty;
        public List<Entry> Entries = new();
    }
}
